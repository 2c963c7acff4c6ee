using System.Globalization;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.State.Daily;

/// <summary>
/// The player's record of the daily puzzle under keys of our own: the dates won (one key a date, so
/// a star is a single write a kill keeps or loses whole), the streak and the date it reached, and
/// the latest date the clock has shown. The machine's clock may lie: a date is paid once whatever
/// the clock does, and a clock that reads more than a day before the latest date seen pays nothing.
/// </summary>
public static class DailyRecord
{
    public const string WonPrefix = "Daily.Won.";
    public const string StreakKey = "Daily.Streak";
    public const string StreakDateKey = "Daily.StreakDate";
    public const string LastSeenKey = "Daily.LastSeen";

    /// <summary>Coins a puzzle pays when won on its own day.</summary>
    public const int Coins = 30;

    /// <summary>Days the calendar shows, today the last of them; the earlier ones can be played late for their star.</summary>
    public const int Week = 7;

    public static string WonKey(DateOnly date) => WonPrefix + Number(date).ToString(CultureInfo.InvariantCulture);

    /// <summary>The date as its keys write it: yyyymmdd.</summary>
    public static int Number(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    public static bool Won(DateOnly date) => Prefs.GetInt(WonKey(date), 0) == 1;

    public static DailyDayState StateOf(DateOnly date, DateOnly today) =>
        Won(date) ? DailyDayState.Won : date == today ? DailyDayState.New : date < today ? DailyDayState.Missed : DailyDayState.Coming;

    /// <summary>Whether <paramref name="date"/> may be played from <paramref name="today"/>: today or one of the calendar's days before it.</summary>
    public static bool Playable(DateOnly date, DateOnly today) => date <= today && date > today.AddDays(-Week);

    /// <summary>Days in a row won on their own day, up to yesterday or today; a streak whose last day is further back is broken.</summary>
    public static int Streak(DateOnly today) =>
        StoredDate(StreakDateKey) is { } last && last >= today.AddDays(-1) ? Math.Max(Prefs.GetInt(StreakKey, 0), 0) : 0;

    /// <summary>The latest date the clock has shown the daily puzzle; none before the first.</summary>
    public static DateOnly? LastSeen => StoredDate(LastSeenKey);

    /// <summary>Notes that the clock shows <paramref name="today"/>; a clock that went back leaves the latest date as it was.</summary>
    public static void See(DateOnly today)
    {
        if (LastSeen is not { } seen || today > seen)
        {
            Prefs.SetInt(LastSeenKey, Number(today));
        }
    }

    /// <summary>
    /// Records a win of <paramref name="date"/>'s puzzle, in one transaction: its star, and for a first
    /// win on its own day the streak. The coins it returns are the caller's to fly to the counter
    /// inside its own transaction around this one, so a kill keeps the win and the coins owed together.
    /// </summary>
    /// <param name="date">The puzzle's date.</param>
    /// <param name="openedOn">The date the clock showed when the puzzle was opened: the puzzle's own, unless played late.</param>
    /// <param name="now">The date the clock shows at the win.</param>
    /// <param name="log">Where a clock gone back is reported.</param>
    public static DailyWin Win(DateOnly date, DateOnly openedOn, DateOnly now, ILog log)
    {
        using (Prefs.Transaction())
        {
            if (Won(date))
            {
                return new DailyWin(false, 0, Streak(now));
            }
            Prefs.SetInt(WonKey(date), 1);
            var seen = LastSeen ?? now;
            See(now);
            if (now < seen.AddDays(-1))
            {
                log.Warning(string.Create(CultureInfo.InvariantCulture,
                    $"daily: the clock reads {now:yyyy-MM-dd}, more than a day before {seen:yyyy-MM-dd} seen already; the win of {date:yyyy-MM-dd} pays nothing"));
                return new DailyWin(true, 0, Streak(now));
            }
            if (date != openedOn)
            {
                return new DailyWin(true, 0, Streak(now));
            }

            // A puzzle opened before midnight and won after it still counts on its own day.
            var streak = Math.Max(Prefs.GetInt(StreakKey, 0), 0);
            var last = StoredDate(StreakDateKey);
            if (last is not { } end || date > end)
            {
                Prefs.SetInt(StreakKey, last is { } e && date == e.AddDays(1) ? streak + 1 : 1);
                Prefs.SetInt(StreakDateKey, Number(date));
            }
            return new DailyWin(true, Coins, Streak(now > date ? now : date));
        }
    }

    // A value that is no yyyymmdd date (an edited store) counts as none.
    private static DateOnly? StoredDate(string key) =>
        Prefs.HasKey(key) && DateOnly.TryParseExact(Prefs.GetInt(key, 0).ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : null;
}
