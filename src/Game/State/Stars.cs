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

    public static bool Has(int number) => number is >= 1 and <= LevelCount && Prefs.GetInt(Key(number), 0) == 1;

    public static void Earn(int number)
    {
        if (number is >= 1 and <= LevelCount && !Has(number))
        {
            Prefs.SetInt(Key(number), 1);
        }
    }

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
