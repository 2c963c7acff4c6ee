using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.DailyReward;

/// <summary>
/// The calendar rules of the seven-day reward, kept in a preference store: the current day of
/// the cycle and the local date of the last claim. The current day can be claimed when nothing
/// was ever claimed or when today's local date is later than the last claim's; a missed day
/// does not reset the cycle, and after day 7 it starts again at day 1. A last claim dated after
/// today (the clock was set forward for it, then back) counts as made today: the next day opens
/// at the coming local midnight, never later, and the stored date is pulled back to today the
/// first time it is seen, so the wait ends even while the clock stays behind the old date.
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
    private bool _warnedFuture;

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
    public bool IsClaimable(DateTime now)
    {
        var today = DateOnly.FromDateTime(now);
        return LastClaimSeenOn(today) is not { } last || today > last;
    }

    /// <summary>
    /// Records a claim made at <paramref name="now"/> if the current day is claimable then;
    /// returns whether it was. <paramref name="pay"/> runs first, while the current day still
    /// reports current, and its writes go into the store in one transaction with the claim's,
    /// so the reward is paid exactly for the claims recorded, even if the app dies in between.
    /// A date this state could not read back (the year 9999) is refused, or the reward would
    /// stay claimable for ever.
    /// </summary>
    public bool TryClaim(DateTime now, Action? pay = null)
    {
        var today = DateOnly.FromDateTime(now);
        if (!IsClaimable(now) || !TryDecodeDate(EncodeDate(today), out _))
        {
            return false;
        }
        var next = CurrentDay % DaysInCycle + 1;
        using (store.BeginTransaction())
        {
            pay?.Invoke();
            store.SetInt(LastClaimKey, EncodeDate(today));
            store.SetInt(DayKey, next);
        }
        return true;
    }

    /// <summary>The wait from <paramref name="now"/> to the local midnight that ends the last claim's date; zero when claimable.</summary>
    public TimeSpan TimeUntilClaimable(DateTime now)
    {
        var today = DateOnly.FromDateTime(now);
        if (LastClaimSeenOn(today) is not { } last || today > last)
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

    // The last claim as seen on today's date: one dated later is pulled back to today.
    private DateOnly? LastClaimSeenOn(DateOnly today)
    {
        var stored = LastClaimDate;
        if (stored is not { } last || last <= today)
        {
            return stored;
        }
        Warn(ref _warnedFuture, $"{LastClaimKey} holds {EncodeDate(last)}, after today; counting that claim as made today");
        store.SetInt(LastClaimKey, EncodeDate(today));
        return today;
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
