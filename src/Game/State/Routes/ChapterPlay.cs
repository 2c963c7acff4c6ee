using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Chapters;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.State.Routes;

/// <summary>
/// A level of a chapter: the scene plays it alone, in the player's language, with its own star
/// ("Chapter{C}Star{N}"). Its first win pays level coins as a level of the forty does and moves the
/// chapter on to its next level; a level won before is a replay that pays nothing, so a chapter
/// cannot be farmed. The level events name the mode "Chapter" and number the level C*100 + N.
/// Finishing the chapter's last level leads to the levels screen, which shows the chapter's ending once.
/// </summary>
public sealed record ChapterPlay : PlayRequest
{
    public const string Mode = "Chapter";

    /// <exception cref="ArgumentOutOfRangeException">No such chapter or level.</exception>
    public ChapterPlay(int chapter, int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(chapter, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(chapter, ChapterLoader.Ids.Count);
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(level, Content.Chapters.Chapter.LevelCount);
        Chapter = chapter;
        Level = level;
        // Decided when the request is made: the win itself moves the count it reads.
        FirstWin = level >= ChapterRecord.Won(chapter);
    }

    public int Chapter { get; }

    public int Level { get; }

    /// <summary>The level was not won before: its win pays coins and moves the chapter on.</summary>
    public bool FirstWin { get; }

    public override IReadOnlyList<LevelData> Levels(IReadOnlyList<LevelData> gameLevels) => [Chapters.Numbered(Chapter).Worded(Level)];

    public override int LevelToPlay(int playable, ILog log) => 0;

    public override LevelData? UpcomingLevel(IReadOnlyList<LevelData> gameLevels) => Chapters.Numbered(Chapter).Levels[Level];

    public override int? StarNumber(int played) => ChapterRecord.StarNumber(Chapter, Level);

    public override int IndexAtWin(int played) => Level;

    public override string GameMode => Mode;

    public override int EventNumber(int played) => Chapter * 100 + Level + 1;

    public override bool PaysLevelCoins => FirstWin;

    public override bool PlaysAgain => !FirstWin;

    public override bool Finish()
    {
        if (FirstWin)
        {
            ChapterRecord.Win(Chapter, Level);
        }
        return false;
    }

    public override Route Next => FirstWin && Level + 1 < Content.Chapters.Chapter.LevelCount
        ? new(ScenePaths.Gameplay, new ChapterPlay(Chapter, Level + 1))
        : new(ScenePaths.Levels);

    // The way on names the next request, and that one the next: printing them all would walk the whole chapter.
    public override string ToString() => $"ChapterPlay {{ Chapter = {Chapter}, Level = {Level}, FirstWin = {FirstWin} }}";
}
