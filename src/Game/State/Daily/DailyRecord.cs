using System.Globalization;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.State.Daily;

/// <summary>
/// The player's record of the daily puzzle under keys of our own: one key a date won, saying
/// whether it was won on its own day (so a star is a single write a kill keeps or loses whole), and
/// the latest date the clock has shown. The streak is counted from the dates, never stored, so no
/// clock can leave it out of step with them. The machine's clock may lie: a date is paid once
/// whatever the clock does, and a clock that reads more than a day before the latest date seen pays nothing.
/// </summary>
public static class DailyRecord
{
    public const string WonPrefix = "Daily.Won.";
    public const string LastSeenKey = "Daily.LastSeen";

    /// <summary>A date's stored value: won late, or with the clock set back, for the star alone.</summary>
    public const int WonLate = 1;

    /// <summary>A date's stored value: won on its own day, which counts for the streak.</summary>
    public const int WonOnDay = 2;

    /// <summary>Coins a puzzle pays when won on its own day.</summary>
    public const int Coins = 30;

    /// <summary>Days the calendar shows, today the last of them; the earlier ones can be played late for their star.</summary>
    public const int Week = 7;

    // A streak longer than this many years of days is not counted further back: the walk stays short.
    private const int LongestStreak = 3660;

    public static string WonKey(DateOnly date) => WonPrefix + Number(date).ToString(CultureInfo.InvariantCulture);

    /// <summary>The date as its keys write it: yyyymmdd.</summary>
    public static int Number(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    // Any other value (an edited store) counts as not won, so the date can still be played and paid.
    public static bool Won(DateOnly date) => Prefs.GetInt(WonKey(date), 0) is WonLate or WonOnDay;

    private static bool WonOnItsDay(DateOnly date) => Prefs.GetInt(WonKey(date), 0) == WonOnDay;

    public static DailyDayState StateOf(DateOnly date, DateOnly today) =>
        Won(date) ? DailyDayState.Won : date == today ? DailyDayState.New : date < today ? DailyDayState.Missed : DailyDayState.Coming;

    /// <summary>Whether <paramref name="date"/> may be played from <paramref name="today"/>: today or one of the calendar's days before it.</summary>
    public static bool Playable(DateOnly date, DateOnly today) => date <= today && date > today.AddDays(-Week);

    /// <summary>Days in a row won on their own day, up to today, or up to yesterday while today is still to play.</summary>
    public static int Streak(DateOnly today)
    {
        var day = WonOnItsDay(today) ? today : today.AddDays(-1);
        var streak = 0;
        while (streak < LongestStreak && day > DateOnly.MinValue && WonOnItsDay(day))
        {
            streak++;
            day = day.AddDays(-1);
        }
        return streak;
    }

    /// <summary>The latest date the clock has shown the daily puzzle; none before the first.</summary>
    public static DateOnly? LastSeen =>
        Prefs.HasKey(LastSeenKey) && DateOnly.TryParseExact(Prefs.GetInt(LastSeenKey, 0).ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : null;

    /// <summary>Notes that the clock shows <paramref name="today"/>; a clock that went back leaves the latest date as it was.</summary>
    public static void See(DateOnly today)
    {
        if (LastSeen is not { } seen || today > seen)
        {
            Prefs.SetInt(LastSeenKey, Number(today));
        }
    }

    /// <summary>
    /// Records a win of <paramref name="date"/>'s puzzle, in one transaction: its star, and whether it
    /// was won on its own day, which pays and counts for the streak. The coins it returns are the
    /// caller's to fly to the counter inside its own transaction around this one, so a kill keeps the
    /// win and the coins owed together.
    /// </summary>
    /// <param name="date">The puzzle's date.</param>
    /// <param name="openedOn">The date the clock showed when the puzzle was opened: the puzzle's own, unless played late. A puzzle opened before midnight and won after it counts on its own day.</param>
    /// <param name="now">The date the clock shows at the win.</param>
    /// <param name="log">Where a clock gone back is reported.</param>
    public static DailyWin Win(DateOnly date, DateOnly openedOn, DateOnly now, ILog log)
    {
        using (Prefs.Transaction())
        {
            var today = now > date ? now : date;
            if (Won(date))
            {
                return new DailyWin(false, 0, Streak(today));
            }
            var seen = LastSeen ?? now;
            See(now);
            var wentBack = now < seen.AddDays(-1);
            if (wentBack)
            {
                log.Warning(string.Create(CultureInfo.InvariantCulture,
                    $"daily: the clock reads {now:yyyy-MM-dd}, more than a day before {seen:yyyy-MM-dd} seen already; the win of {date:yyyy-MM-dd} pays nothing"));
            }
            var onDay = date == openedOn && !wentBack;
            Prefs.SetInt(WonKey(date), onDay ? WonOnDay : WonLate);
            return new DailyWin(true, onDay ? Coins : 0, Streak(today));
        }
    }
}
