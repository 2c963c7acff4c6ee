namespace PencilPairs.Game.Content.Daily;

/// <summary>
/// One idea a daily puzzle is made from (sums, clocks an hour later, find the crying face...): it
/// makes a level of its kind from a seeded source and says which pictures answer which, so the
/// checks can prove the level has its one right answer.
/// </summary>
public abstract class DailyIdea(string name, LevelKind kind)
{
    /// <summary>How the bench and the log name the idea.</summary>
    public string Name { get; } = name;

    public LevelKind Kind { get; } = kind;

    /// <summary>A level of this idea; the same source state makes the same level.</summary>
    public abstract LevelData Make(DailyRandom random, DailyDifficulty difficulty);

    /// <summary>
    /// Whether the picture <paramref name="right"/> answers <paramref name="left"/> by this idea's
    /// rule, read from the picture names alone; null for kinds whose answer is a picture itself.
    /// </summary>
    public virtual bool? Matches(string left, string right) => null;

    public override string ToString() => Name;
}
