namespace PencilPairs.Game.Content.Chapters;

/// <summary>
/// A chapter of twenty levels after the forty: its number (1 for the first), the folder of its
/// files, and its levels, read and checked by the same reader and rules as the forty's. A level's
/// prompt (and an odd one's reason) is looked up in the text table when a scene is built, under
/// <c>chapters.level.ID.NN.prompt</c> and <c>.reason</c>; the file's own words are the English.
/// </summary>
public sealed record Chapter(int Number, string Id, IReadOnlyList<LevelData> Levels)
{
    public const int LevelCount = 20;

    /// <summary>The chapter's name as the player reads it.</summary>
    public string Title => Platform.Words.Texts.Get($"chapters.title.{Id}");

    public string PromptKey(int index) => $"chapters.level.{Id}.{index + 1:00}.prompt";

    public string ReasonKey(int index) => $"chapters.level.{Id}.{index + 1:00}.reason";

    /// <summary>The level at <paramref name="index"/> in the player's language.</summary>
    public LevelData Worded(int index)
    {
        var level = Levels[index];
        return level with
        {
            Prompt = Platform.Words.Texts.Get(PromptKey(index)),
            Reason = level.Reason is null ? null : Platform.Words.Texts.Get(ReasonKey(index)),
        };
    }
}
