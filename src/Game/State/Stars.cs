namespace PencilPairs.Game.State;

/// <summary>
/// The star of each of the forty levels, one stored key a level ("LevelStar1" to "LevelStar40", by
/// the number the player sees), so earning one is a single write a kill keeps or loses whole.
/// A star once earned stays; nothing takes it back.
/// </summary>
public static class Stars
{
    public const int LevelCount = 40;

    /// <summary>The stored key of level <paramref name="number"/> (1 to 40).</summary>
    public static string Key(int number) => $"LevelStar{number}";

    public static bool Has(int number) => number > LevelCount
        ? ChapterRecord.HasStar(ChapterOf(number), (number - LevelCount - 1) % 20 + 1)
        : number >= 1 && Prefs.GetInt(Key(number), 0) == 1;

    /// <summary>Earns a star of the forty, or past them a chapter level's, kept under the chapter's own key.</summary>
    public static void Earn(int number)
    {
        if (number > LevelCount)
        {
            ChapterRecord.EarnStar(ChapterOf(number), (number - LevelCount - 1) % 20 + 1);
        }
        else if (number >= 1 && !Has(number))
        {
            Prefs.SetInt(Key(number), 1);
        }
    }

    private static int ChapterOf(int number) => (number - LevelCount - 1) / 20 + 1;

    /// <summary>How many of the forty levels have their star.</summary>
    public static int Count
    {
        get
        {
            var count = 0;
            for (var number = 1; number <= LevelCount; number++)
            {
                count += Has(number) ? 1 : 0;
            }

            return count;
        }
    }
}
