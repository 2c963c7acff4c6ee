using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.DailyReward;

/// <summary>
/// The calendar rules of the seven-day reward, kept in a preference store: the current day of
/// the cycle and the local date of the last claim. The current day can be claimed when nothing
/// was ever claimed or when today's local date is later than the last claim's; a missed day
/// does not reset the cycle, and after day 7 it starts again at day 1.
/// </summary>
/// <remarks>
/// Every read goes to the store, so two states over one store (a restart, a second menu) agree.
/// A stored value that makes no sense falls back, each on its own: a bad day to day 1, a bad
/// date to "never claimed". The bad value is left in place (and logged once) until the next
/// claim overwrites it.
/// </remarks>
public sealed class DailyRewardState(IPreferenceStore store, ILog? log = null)
{
    public const int DaysInCycle = 7;

    /// <summary>Int, 1 to 7.</summary>
    public const string DayKey = "DailyReward.Day";

    /// <summary>Int, the local date of the last claim as yyyymmdd; absent before the first claim.</summary>
    public const string LastClaimKey = "DailyReward.LastClaim";

    private bool _warnedDay;
    private bool _warnedDate;

    /// <summary>The day whose reward is the next to be claimed, 1 to 7.</summary>
    public int CurrentDay
    {
        get
        {
            if (!store.HasKey(DayKey))
            {
                return 1;
            }
            var day = store.GetInt(DayKey);
            if (day is >= 1 and <= DaysInCycle)
            {
                return day;
            }
            Warn(ref _warnedDay, $"{DayKey} holds {day}, not a day of 1 to {DaysInCycle}; starting from day 1");
            return 1;
        }
    }

    /// <summary>The local date of the last accepted claim; none before the first one.</summary>
    public DateOnly? LastClaimDate
    {
        get
        {
            if (!store.HasKey(LastClaimKey))
            {
                return null;
            }
            var stored = store.GetInt(LastClaimKey);
            if (TryDecodeDate(stored, out var date))
            {
                return date;
            }
            Warn(ref _warnedDate, $"{LastClaimKey} holds {stored}, not a yyyymmdd date; treating the reward as never claimed");
            return null;
        }
    }

    /// <summary>
    /// Only a date later than the last claim's opens the next day, so setting the clock back
    /// never yields a second claim on the same or an earlier date.
    /// </summary>
    public bool IsClaimable(DateTime now) => LastClaimDate is not { } last || DateOnly.FromDateTime(now) > last;

    /// <summary>Records a claim made at <paramref name="now"/> if the current day is claimable then; returns whether it was.</summary>
    public bool TryClaim(DateTime now)
    {
        if (!IsClaimable(now))
        {
            return false;
        }
        var next = CurrentDay % DaysInCycle + 1;
        // The date goes first: if the app dies between the two writes, the player loses one
        // day's step rather than being able to claim twice today.
        store.SetInt(LastClaimKey, EncodeDate(DateOnly.FromDateTime(now)));
        store.SetInt(DayKey, next);
        return true;
    }

    /// <summary>The wait from <paramref name="now"/> to the local midnight that ends the last claim's date; zero when claimable.</summary>
    public TimeSpan TimeUntilClaimable(DateTime now)
    {
        if (LastClaimDate is not { } last || DateOnly.FromDateTime(now) > last)
        {
            return TimeSpan.Zero;
        }
        var opens = last.AddDays(1).ToDateTime(TimeOnly.MinValue);
        var wait = opens - now;
        return wait > TimeSpan.Zero ? wait : TimeSpan.Zero;
    }

    /// <summary>Days before the current one in this cycle are claimed, the current day is current, later days are later.</summary>
    public DayStatus StatusOf(int day)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(day, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(day, DaysInCycle);
        var current = CurrentDay;
        return day < current ? DayStatus.Claimed : day == current ? DayStatus.Current : DayStatus.Later;
    }

    internal static int EncodeDate(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>Years up to 9998 only, so the midnight after the date always exists.</summary>
    internal static bool TryDecodeDate(int value, out DateOnly date)
    {
        date = default;
        var year = value / 10000;
        var month = value / 100 % 100;
        var day = value % 100;
        if (year is < 1 or > 9998 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
        {
            return false;
        }
        date = new DateOnly(year, month, day);
        return true;
    }

    private void Warn(ref bool warned, string message)
    {
        if (!warned)
        {
            warned = true;
            log?.Warning(message);
        }
    }
}
