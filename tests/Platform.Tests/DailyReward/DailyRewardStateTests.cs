/*
 * Tests the rules of DailyRewardState without a scene, passing the time into each call. The state
 * keeps two integers in the store: the day now due, from 1 to 7, and the date of the last claim
 * written as year, month and day digits. A claim moves the day on and closes the reward until the
 * next local midnight. The tests also cover clocks that were set wrong, unreadable stored values
 * and the order of payment and claim.
 */
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Tests.DailyReward;

public sealed class DailyRewardStateTests
{
    /// <summary>
    /// Noon puts the coming midnight exactly twelve hours away, which is where the 12-hour waits
    /// below come from.
    /// </summary>
    private static readonly DateTime March10Noon = new(2024, 3, 10, 12, 0, 0);

    private readonly MemoryPreferenceStore _store = new();
    private readonly MemoryLog _log = new();
    private readonly DailyRewardState _state;

    public DailyRewardStateTests()
    {
        _state = new DailyRewardState(_store, _log);
    }

    /// <summary>
    /// StatusOf is asked for days 1 to 7 in order, so index 0 of the result is day one.
    /// </summary>
    private DayStatus[] Statuses() => [.. Enumerable.Range(1, 7).Select(_state.StatusOf)];

    [Fact]
    public void A_first_run_offers_day_one_at_once()
    {
        Assert.Equal(1, _state.CurrentDay);
        Assert.Null(_state.LastClaimDate);
        Assert.True(_state.IsClaimable(March10Noon));
        Assert.Equal(TimeSpan.Zero, _state.TimeUntilClaimable(March10Noon));
        Assert.Equal([DayStatus.Current, .. Enumerable.Repeat(DayStatus.Later, 6)], Statuses());
    }

    /// <summary>
    /// Each row is a time at which a second claim is tried after one at noon on 10 March. Only the
    /// date counts, so midnight itself opens the day. The rows before the claim wait until the end
    /// of their own day: noon on 9 March gives 12 hours, not 36.
    /// </summary>
    [Theory]
    [InlineData("2024-03-10 12:00:01", false, 11 * 3600 + 59 * 60 + 59)]
    [InlineData("2024-03-10 19:00:00", false, 5 * 3600)]
    [InlineData("2024-03-10 23:59:59", false, 1)]
    [InlineData("2024-03-11 00:00:00", true, 0)]
    [InlineData("2024-03-15 08:00:00", true, 0)]
    [InlineData("2024-03-10 00:00:00", false, 24 * 3600)]
    [InlineData("2024-03-09 12:00:00", false, 12 * 3600)]
    [InlineData("2023-03-10 12:00:00", false, 12 * 3600)]
    public void After_a_claim_the_next_day_opens_at_the_following_local_midnight_and_never_earlier(string now, bool claimable, int waitSeconds)
    {
        Assert.True(_state.TryClaim(March10Noon));
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(claimable, _state.IsClaimable(at));
        Assert.Equal(TimeSpan.FromSeconds(waitSeconds), _state.TimeUntilClaimable(at));
        Assert.Equal(claimable, _state.TryClaim(at));
        // The first claim made day 2 current, so an accepted second claim gives 3 and a refused
        // one leaves 2.
        Assert.Equal(claimable ? 3 : 2, _state.CurrentDay);
    }

    [Fact]
    public void A_refused_claim_changes_nothing_in_the_store()
    {
        _state.TryClaim(March10Noon);
        var day = _store.GetInt(DailyRewardState.DayKey);
        var date = _store.GetInt(DailyRewardState.LastClaimKey);

        // These are 23:00 and 11:30 on the day of the claim, one later and one earlier than it;
        // both must be refused.
        Assert.False(_state.TryClaim(March10Noon.AddHours(11)));
        Assert.False(_state.TryClaim(March10Noon.AddMinutes(-30)));

        // After claiming day 1 the store holds 2, the day that comes next, and 10 March 2024 as
        // 20240310.
        Assert.Equal((2, 20240310), (day, date));
        Assert.Equal((day, date), (_store.GetInt(DailyRewardState.DayKey), _store.GetInt(DailyRewardState.LastClaimKey)));
    }

    [Fact]
    public void A_last_claim_dated_after_today_counts_as_made_today_so_the_wait_ends_at_the_coming_midnight()
    {
        // Claimed with the clock set years ahead, then the clock put right.
        Assert.True(_state.TryClaim(new DateTime(2031, 6, 1, 9, 0, 0)));
        Assert.False(_state.IsClaimable(March10Noon));
        Assert.Equal(TimeSpan.FromHours(12), _state.TimeUntilClaimable(March10Noon));
        Assert.Equal("12:00:00", CountdownFormat.Format(_state.TimeUntilClaimable(March10Noon)));
        // Asking about the wait has already rewritten the future date as today. Without that, the
        // 2031 date would count as today again on every new day and the reward would never open.
        Assert.Equal(20240310, _store.GetInt(DailyRewardState.LastClaimKey));
        Assert.Single(_log.Lines);

        var tomorrow = March10Noon.AddDays(1);
        Assert.True(_state.IsClaimable(tomorrow));
        Assert.True(_state.TryClaim(tomorrow));
        Assert.Equal(3, _state.CurrentDay);
        // The correction is logged once; later calls find a plausible date and add nothing.
        Assert.Single(_log.Lines);
    }

    /// <summary>
    /// Dates in year 9999 are not accepted when read back. A claim stored with one would be
    /// forgotten and could be repeated, so it is refused before the payment runs, although
    /// IsClaimable says true.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31 12:00:00")]
    [InlineData("9999-01-01 00:00:00")]
    public void A_claim_on_a_date_the_state_could_not_read_back_is_refused_and_changes_nothing(string now)
    {
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        var paid = 0;
        Assert.True(_state.IsClaimable(at));
        Assert.False(_state.TryClaim(at, () => paid++));
        Assert.False(_state.TryClaim(at, () => paid++));
        Assert.Equal(0, paid);
        Assert.False(_store.HasKey(DailyRewardState.LastClaimKey));
        Assert.Equal(1, _state.CurrentDay);
    }

    [Fact]
    public void The_payment_runs_inside_the_claim_while_the_day_still_reports_current_and_only_for_an_accepted_claim()
    {
        // The callback records the status it sees while it runs. Current for day 1 shows that it
        // runs before the day moves on; the refused claim adds no entry.
        var seen = new List<DayStatus>();
        Assert.True(_state.TryClaim(March10Noon, () => seen.Add(_state.StatusOf(1))));
        Assert.False(_state.TryClaim(March10Noon.AddHours(1), () => seen.Add(_state.StatusOf(2))));
        Assert.Equal([DayStatus.Current], seen);
    }

    [Fact]
    public void Missed_days_keep_the_cycle_where_it_was()
    {
        _state.TryClaim(March10Noon);
        _state.TryClaim(March10Noon.AddDays(1));

        // Claims fall on 10, 11 and 19 March, so three claims lead to day 4 however long the gap
        // was.
        Assert.True(_state.TryClaim(March10Noon.AddDays(9)));

        Assert.Equal(4, _state.CurrentDay);
        Assert.Equal(new DateOnly(2024, 3, 19), _state.LastClaimDate);
        Assert.Equal([DayStatus.Claimed, DayStatus.Claimed, DayStatus.Claimed, DayStatus.Current, DayStatus.Later, DayStatus.Later, DayStatus.Later], Statuses());
    }

    [Fact]
    public void The_claim_of_day_seven_starts_a_new_cycle_with_nothing_claimed()
    {
        for (var i = 0; i < 6; i++)
        {
            Assert.True(_state.TryClaim(March10Noon.AddDays(i)));
        }
        Assert.Equal(7, _state.CurrentDay);
        Assert.Equal([.. Enumerable.Repeat(DayStatus.Claimed, 6), DayStatus.Current], Statuses());

        // The seventh claim wraps the day from 7 to 1. Claimed marks are gone at once, but day one
        // still waits for midnight: 23:00 that day is too early, noon the next day is not.
        Assert.True(_state.TryClaim(March10Noon.AddDays(6)));

        Assert.Equal(1, _state.CurrentDay);
        Assert.Equal([DayStatus.Current, .. Enumerable.Repeat(DayStatus.Later, 6)], Statuses());
        Assert.False(_state.IsClaimable(March10Noon.AddDays(6).AddHours(11)));
        Assert.True(_state.IsClaimable(March10Noon.AddDays(7)));
    }

    [Fact]
    public void A_second_state_over_the_same_store_sees_the_claim()
    {
        _state.TryClaim(March10Noon);

        var restarted = new DailyRewardState(_store);

        Assert.Equal(2, restarted.CurrentDay);
        Assert.False(restarted.TryClaim(March10Noon.AddHours(1)));
    }

    /// <summary>
    /// Each row spoils one of the two values. A bad day falls back to 1 while the good date still
    /// blocks a claim at noon; a bad date counts as no claim, so day 4 stays and is open. 20240230
    /// fails because February has no 30th.
    /// </summary>
    [Theory]
    [InlineData(0, 20240310, 1, false)]
    [InlineData(8, 20240310, 1, false)]
    [InlineData(-3, 20240310, 1, false)]
    [InlineData(int.MaxValue, 20240310, 1, false)]
    [InlineData(4, 20240230, 4, true)]
    [InlineData(4, 20241310, 4, true)]
    [InlineData(4, 20240300, 4, true)]
    [InlineData(4, 0, 4, true)]
    [InlineData(4, -20240310, 4, true)]
    [InlineData(4, 310, 4, true)]
    [InlineData(4, 99991231, 4, true)]
    [InlineData(4, int.MinValue, 4, true)]
    public void A_corrupt_stored_value_falls_back_on_its_own_and_is_logged_once(int storedDay, int storedDate, int expectedDay, bool expectedClaimable)
    {
        _store.SetInt(DailyRewardState.DayKey, storedDay);
        _store.SetInt(DailyRewardState.LastClaimKey, storedDate);

        Assert.Equal(expectedDay, _state.CurrentDay);
        Assert.Equal(expectedClaimable, _state.IsClaimable(March10Noon));
        Assert.Equal(expectedClaimable ? TimeSpan.Zero : TimeSpan.FromHours(12), _state.TimeUntilClaimable(March10Noon));
        // Both values are read again so that the check below proves the warning is not repeated on
        // each read.
        _ = _state.CurrentDay;
        _ = _state.LastClaimDate;
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning);
        // Reading does not repair the store; the bad value stays until something is written over
        // it.
        Assert.Equal((storedDay, storedDate), (_store.GetInt(DailyRewardState.DayKey), _store.GetInt(DailyRewardState.LastClaimKey)));

        Assert.Equal(expectedClaimable, _state.TryClaim(March10Noon));
    }

    [Fact]
    public void A_value_stored_as_a_float_counts_as_corrupt_and_a_claim_repairs_it()
    {
        // The float is not cut down to 3: a value of the wrong type counts as unusable, so the day
        // is 1 and there is no last claim.
        _store.SetFloat(DailyRewardState.DayKey, 3.5f);
        _store.SetFloat(DailyRewardState.LastClaimKey, 20240309f);

        Assert.Equal(1, _state.CurrentDay);
        Assert.Null(_state.LastClaimDate);
        Assert.True(_state.TryClaim(March10Noon));

        Assert.Equal((2, 20240310), (_store.GetInt(DailyRewardState.DayKey), _store.GetInt(DailyRewardState.LastClaimKey)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void A_day_outside_the_cycle_is_refused(int day)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _state.StatusOf(day));
    }
}
