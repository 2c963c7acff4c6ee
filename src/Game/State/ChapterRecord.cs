using PencilPairs.Game.Content.Chapters;

namespace PencilPairs.Game.State;

/// <summary>
/// How far the player has come in each chapter and its stars: "Chapter{C}Won" counts the levels
/// won in order (the next one to play), "Chapter{C}Star{N}" is the star of level N. A chapter
/// opens once the one before is finished (the forty before the first: a round of them) or with
/// <see cref="StarsToOpen"/> stars of the levels before it.
/// </summary>
public static class ChapterRecord
{
    public const int StarsToOpen = 30;

    public static string WonKey(int chapter) => $"Chapter{chapter}Won";

    public static string StarKey(int chapter, int number) => $"Chapter{chapter}Star{number}";

    /// <summary>Levels of the chapter won in order, 0 to 20.</summary>
    public static int Won(int chapter) => Math.Clamp(Prefs.GetInt(WonKey(chapter), 0), 0, Chapter.LevelCount);

    public static bool Finished(int chapter) => Won(chapter) >= Chapter.LevelCount;

    /// <summary>A win of the level at <paramref name="index"/>; only the next one moves the count. True when it finished the chapter.</summary>
    public static bool Win(int chapter, int index)
    {
        if (index != Won(chapter))
        {
            return false;
        }
        Prefs.SetInt(WonKey(chapter), index + 1);
        return index + 1 == Chapter.LevelCount;
    }

    public static bool HasStar(int chapter, int number) => number is >= 1 and <= Chapter.LevelCount && Prefs.GetInt(StarKey(chapter, number), 0) == 1;

    public static void EarnStar(int chapter, int number)
    {
        if (number is >= 1 and <= Chapter.LevelCount && !HasStar(chapter, number))
        {
            Prefs.SetInt(StarKey(chapter, number), 1);
        }
    }

    public static int StarCount(int chapter) => Enumerable.Range(1, Chapter.LevelCount).Count(n => HasStar(chapter, n));

    /// <summary>Stars of the forty and of every chapter before <paramref name="chapter"/>.</summary>
    public static int StarsBefore(int chapter) => Stars.Count + Enumerable.Range(1, chapter - 1).Sum(StarCount);

    public static bool IsOpen(int chapter)
    {
        var before = chapter == 1 ? PlayerRecord.RoundsFinished > 0 : Finished(chapter - 1);
        return before || StarsBefore(chapter) >= StarsToOpen;
    }

    /// <summary>The star number a chapter level's win is kept under by <see cref="Stars"/>: past the forty, twenty a chapter.</summary>
    public static int StarNumber(int chapter, int index) => Stars.LevelCount + (chapter - 1) * Chapter.LevelCount + index + 1;
}
