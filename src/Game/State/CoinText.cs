using System.Globalization;

namespace PencilPairs.Game.State;

/// <summary>
/// A coin balance as the coin pills write it: in full up to five digits, then in thousands,
/// millions or billions with at most one decimal ("100K", "1.2M", "2.1B"), so any balance the
/// store can hold fits beside the coin icon. Rounded down: a pill never shows coins the player
/// does not have.
/// </summary>
public static class CoinText
{
    private const int LongestInFull = 99_999;

    public static string Of(int coins)
    {
        if (coins <= LongestInFull)
        {
            return coins.ToString(CultureInfo.InvariantCulture);
        }
        var (unit, suffix) = coins switch
        {
            >= 1_000_000_000 => (1_000_000_000, "B"),
            >= 1_000_000 => (1_000_000, "M"),
            _ => (1_000, "K"),
        };
        var tenths = coins / (unit / 10);
        return tenths < 100 && tenths % 10 != 0
            ? string.Create(CultureInfo.InvariantCulture, $"{tenths / 10}.{tenths % 10}{suffix}")
            : string.Create(CultureInfo.InvariantCulture, $"{tenths / 10}{suffix}");
    }
}
