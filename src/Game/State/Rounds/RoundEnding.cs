using PencilPairs.Platform.DailyReward;

namespace PencilPairs.Game.State.Rounds;

/// <summary>
/// What a round of the forty levels leaves behind, under keys of our own: when it began, and, once
/// it is over, its stars, its time and its bonus. The bonus is put in <see cref="CoinsOwed"/> in the
/// same write that finishes the round, so a kill before the ending's coins land has them paid at the
/// next start, and a round pays its bonus once whatever happens after.
/// </summary>
/// <remarks>
/// "The stars of the round" are the forty levels' stars as they stand when the round ends: a star
/// is kept per level for good, so a round is credited with every level it holds a star on.
/// </remarks>
public static class RoundEnding
{
    public const string StartedKey = "Round.StartedAt";
    public const string SecondsKey = "Round.LastSeconds";
    public const string StarsKey = "Round.LastStars";
    public const string BonusKey = "Round.LastBonus";
    public const string GiftKey = "Round.LastGaveGift";

    public const int BaseBonus = 100;
    public const int BonusPerStar = 5;

    // Seconds are counted from here so they fit the store's integers for decades.
    private static readonly DateTime Epoch = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The wall clock the round's time is read from; a run's start puts the system's back.</summary>
    public static IClock Clock { get; set; } = new SystemClock();

    public static int Bonus(int stars) => BaseBonus + BonusPerStar * Math.Max(stars, 0);

    /// <summary>The round in progress began now, unless its start is already kept (a kill and a restart on the first level keep it).</summary>
    public static void MarkStart()
    {
        if (KeptStart(Now()) is null)
        {
            Prefs.SetInt(StartedKey, Now());
        }
    }

    // A start the game wrote lies between the count's beginning and now; anything else (a real
    // number, a negative, a time still to come) would tell a round of years or of nothing, so it
    // is no start at all.
    private static int? KeptStart(int now)
    {
        if (!Prefs.HasKey(StartedKey))
        {
            return null;
        }
        var start = StoredIndex.Within(StartedKey, Prefs.GetInt(StartedKey, -1), 0, now, -1);
        return start < 0 ? null : start;
    }

    /// <summary>
    /// Records the round just finished, owes its bonus and gives the shop's gift if the player has
    /// it not yet (a save that finished rounds before the gift existed gets it with its next round);
    /// called inside the transaction that finishes it.
    /// </summary>
    internal static void Finish()
    {
        var stars = Stars.Count;
        var bonus = Bonus(stars);
        Prefs.SetInt(StarsKey, stars);
        Prefs.SetInt(BonusKey, bonus);
        var now = Now();
        if (KeptStart(now) is { } start)
        {
            Prefs.SetInt(SecondsKey, now - start);
        }
        else
        {
            // A round begun before its start was kept has no time to tell; a figure would be a guess.
            Prefs.DeleteKey(SecondsKey);
        }
        Prefs.DeleteKey(StartedKey);
        CoinsOwed.Owe(bonus);
        if (Prefs.HasKey(RoundGift.Key))
        {
            Prefs.DeleteKey(GiftKey);
        }
        else
        {
            Prefs.SetInt(RoundGift.Key, 1);
            Prefs.SetInt(GiftKey, 1);
        }
    }

    /// <summary>Whether the last finished round gave the shop's gift.</summary>
    public static bool LastGaveGift => Prefs.HasKey(GiftKey);

    /// <summary>The last finished round's stars, bonus and time in seconds (null when its start was not kept).</summary>
    public static (int Stars, int Bonus, int? Seconds) Last =>
        (Math.Max(Prefs.GetInt(StarsKey, 0), 0), Math.Max(Prefs.GetInt(BonusKey, 0), 0), Prefs.HasKey(SecondsKey) ? Math.Max(Prefs.GetInt(SecondsKey, 0), 0) : null);

    private static int Now() => (int)Math.Clamp((Clock.Now.ToUniversalTime() - Epoch).TotalSeconds, 0, int.MaxValue);
}
