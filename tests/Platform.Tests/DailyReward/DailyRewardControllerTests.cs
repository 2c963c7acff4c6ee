/*
 * Drives a daily reward controller through `DailyRewardPanel`, under a headless host with a clock
 * set by hand. A test opens a panel, claims, moves the clock, runs frames and then reads the day
 * statuses, countdown texts and recorded offers. Two times are in play: `_clock` decides the date
 * and the countdown, while `Host.Run` passes the real seconds after which the panel looks at that
 * clock again. A test that moves the date must therefore also run the host before it reads the
 * panel.
 */
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Tests.DailyReward;

/// <summary>These tests share <see cref="DailyRewardController.Instance"/>, so they never run side by side.</summary>
[Collection(nameof(DailyRewardController))]
public sealed class DailyRewardControllerTests : IDisposable
{
    /// <summary>
    /// Entry 0 is day one. Exactly one day is `Current` in both arrays, whether it can be claimed
    /// now or is still waiting for midnight.
    /// </summary>
    private static readonly DayStatus[] DayOneOffered = [DayStatus.Current, DayStatus.Later, DayStatus.Later, DayStatus.Later, DayStatus.Later, DayStatus.Later, DayStatus.Later];
    private static readonly DayStatus[] DayTwoWaiting = [DayStatus.Claimed, DayStatus.Current, DayStatus.Later, DayStatus.Later, DayStatus.Later, DayStatus.Later, DayStatus.Later];

    /// <summary>
    /// The store and clock belong to the test, not to a panel, so a second `Open` in the same test
    /// acts as a restart over the same saved claims.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();
    /// <summary>
    /// Seven in the evening leaves five hours to midnight, which is where the "05:00:00" countdowns
    /// below come from.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2024, 3, 10, 19, 0, 0));

    public DailyRewardControllerTests()
    {
        // The instance is static and would otherwise carry over from an earlier test; `Dispose`
        // clears it again for the next one.
        DailyRewardController.ResetForNewRun();
    }

    public void Dispose() => DailyRewardController.ResetForNewRun();

    /// <summary>
    /// Loads the scene and runs one frame, so the start-up offer and the first texts are there when
    /// the caller reads them.
    /// </summary>
    private DailyRewardPanel Open()
    {
        var panel = new DailyRewardPanel(_store, _clock);
        panel.Host.Frame();
        return panel;
    }

    [Fact]
    public void A_controller_given_no_store_refuses_at_once_rather_than_keep_its_claims_in_the_engines_store()
    {
        // The engine does have a store here, and only the controller's own `Store` is left unset,
        // so falling back on the engine's store would show up as a missing fault.
        var host = new HeadlessHost(new EngineServices { Preferences = _store, RethrowCallbackExceptions = true });
        var root = new GameObject("DailyReward", rect: true);
        root.AddComponent<DailyRewardController>().Clock = _clock;
        host.Engine.Scenes.Register("Scenes/MainMenu", s => s.Add(root));

        var fault = Record.Exception(() => host.Engine.Scenes.LoadImmediately("Scenes/MainMenu"));

        // `ToString` includes the messages of inner exceptions, so the match holds even if the
        // scene load wraps the fault.
        Assert.Contains("DailyReward: the daily reward has no store", fault?.ToString() ?? "no fault", StringComparison.Ordinal);
    }

    [Fact]
    public void A_first_run_offers_day_one_on_start()
    {
        var panel = Open();

        Assert.Same(panel.Controller, DailyRewardController.Instance);
        Assert.Equal(DayOneOffered, panel.Statuses);
        Assert.Same(panel.Controller.Buttons[0], panel.Controller.CurrentButton);
        Assert.True(panel.Controller.CurrentButton!.Claimable);
        Assert.Equal(["Claim!", "", "", "", "", "", ""], panel.Texts);
        Assert.Equal([1], panel.Offers.Select(o => o.Day));

        // Five more seconds of looking at an unchanged clock must not repeat the offer.
        panel.Host.Run(5f);
        Assert.Single(panel.Offers);
    }

    [Fact]
    public void A_claim_makes_the_next_day_current_and_waits_for_midnight_showing_the_countdown()
    {
        var panel = Open();
        // Set after day one was already drawn, the label is first seen on day two, once midnight
        // makes it claimable.
        panel.Controller.ReadyLabel = "Take it";

        Assert.True(panel.Controller.Claim());

        Assert.Equal(DayTwoWaiting, panel.Statuses);
        Assert.False(panel.Controller.IsClaimable);
        Assert.False(panel.Controller.CurrentButton!.Claimable);
        Assert.Equal(["", "05:00:00", "", "", "", "", ""], panel.Texts);
        Assert.False(panel.Controller.Claim());
        Assert.Equal(DayTwoWaiting, panel.Statuses);
        Assert.Single(panel.Offers);

        // Ninety seconds off 05:00:00 leaves 04:58:30; the one-second run lets the panel look at
        // the clock and redraw.
        _clock.Advance(TimeSpan.FromSeconds(90));
        panel.Host.Run(1f);
        Assert.Equal("04:58:30", panel.Texts[1]);

        _clock.Now = new DateTime(2024, 3, 11, 0, 0, 0);
        panel.Host.Run(1f);
        Assert.Equal("Take it", panel.Texts[1]);
    }

    [Fact]
    public void A_waiting_day_is_not_offered_on_start_and_is_offered_once_when_midnight_passes_while_running()
    {
        // This first panel only writes the claim to the store; its host is not run again, so the
        // offers checked below come from the second panel.
        Open().Controller.Claim();
        _clock.Now = new DateTime(2024, 3, 10, 23, 59, 59);
        var panel = Open();
        var started = panel.Host.Engine.Clock.RealTime;
        Assert.Equal(DayTwoWaiting, panel.Statuses);
        Assert.Equal("00:00:01", panel.Texts[1]);

        // Running the host does not move `_clock`, so the date is still the tenth after these
        // three seconds.
        panel.Host.Run(3f);
        Assert.Empty(panel.Offers);

        _clock.Now = new DateTime(2024, 3, 11, 0, 0, 0);
        panel.Host.Run(3f);

        var offer = Assert.Single(panel.Offers);
        Assert.Equal(2, offer.Day);
        // The panel looks at the clock once per real second counted from its Start, so the offer
        // comes with the first look after midnight: 4 s after Start here, not the frame the date changed.
        Assert.InRange(offer.At - started, 4.0 - 1e-6, 4.0 + 1.0 / 60);
        Assert.Equal(["", "Claim!", "", "", "", "", ""], panel.Texts);
    }

    [Fact]
    public void A_restarted_panel_on_the_same_store_carries_on_the_cycle()
    {
        Open().Controller.Claim();

        // An hour on is 20:00 on the same date, so a restart must not reopen the claim.
        _clock.Now = _clock.Now.AddHours(1);
        var restarted = Open();
        Assert.Equal(DayTwoWaiting, restarted.Statuses);
        Assert.False(restarted.Controller.Claim());
        Assert.Empty(restarted.Offers);

        // Four days on, day two is still the one offered: missed days neither skip ahead nor
        // restart the cycle.
        _clock.Now = _clock.Now.AddDays(4);
        var later = Open();
        Assert.Equal([2], later.Offers.Select(o => o.Day));
        Assert.True(later.Controller.Claim());
        Assert.Equal(3, later.Controller.CurrentButton!.Day);
    }

    [Fact]
    public void Setting_the_clock_back_never_yields_a_second_claim_and_waits_only_until_the_coming_midnight()
    {
        var panel = Open();
        panel.Controller.Claim();

        // The clock now reads 19:00 on 8 March, before the stored claim of the 10th. Counting to
        // the end of the claim's day would show 53 hours; the panel shows the 5 left until the
        // coming midnight.
        _clock.Now = _clock.Now.AddDays(-2);
        panel.Host.Run(2f);

        Assert.False(panel.Controller.Claim());
        Assert.Equal(DayTwoWaiting, panel.Statuses);
        Assert.Equal("05:00:00", panel.Texts[1]);
        Assert.Single(panel.Offers);
    }

    [Fact]
    public void A_week_of_claims_starts_the_next_cycle_at_day_one()
    {
        var panel = Open();
        for (var day = 1; day <= 7; day++)
        {
            Assert.Equal(day, panel.Controller.CurrentButton!.Day);
            Assert.Equal(DayStatus.Current, panel.Controller.CurrentButton.Status);
            Assert.True(panel.Controller.Claim());
            // A full day always crosses one midnight, and the second of running lets the panel
            // notice it and make the next offer.
            _clock.Advance(TimeSpan.FromDays(1));
            panel.Host.Run(1f);
        }

        // Eight offers for seven claims: one on opening, then one after each midnight, the last
        // being day one again.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 1], panel.Offers.Select(o => o.Day));
        Assert.Equal(DayOneOffered, panel.Statuses);
    }

    [Fact]
    public void Corrupt_stored_values_fall_back_to_a_fresh_cycle_with_a_warning()
    {
        // Day 42 is outside the cycle of 1 to 7. Both keys are spoiled together, so neither can
        // rescue the other.
        _store.SetInt(DailyRewardState.DayKey, 42);
        _store.SetInt(DailyRewardState.LastClaimKey, 20241399);

        var panel = Open();

        Assert.Equal(DayOneOffered, panel.Statuses);
        Assert.Equal([1], panel.Offers.Select(o => o.Day));
        // The claim has to replace the bad values, or day two could not be waiting afterwards.
        Assert.True(panel.Controller.Claim());
        Assert.Equal(DayTwoWaiting, panel.Statuses);
    }

    [Fact]
    public void The_live_instance_is_cleared_only_by_its_own_destruction()
    {
        var first = Open();
        var second = new DailyRewardPanel(_store, _clock);
        // The newer controller takes over the instance as its scene loads, before its host has run
        // a frame.
        Assert.Same(second.Controller, DailyRewardController.Instance);

        // The older controller goes while the newer one is live; clearing the instance
        // unconditionally here would lose the live one.
        first.Controller.GameObject.Destroy();
        first.Host.Frame();
        Assert.Same(second.Controller, DailyRewardController.Instance);

        second.Controller.GameObject.Destroy();
        second.Host.Frame();
        Assert.Null(DailyRewardController.Instance);

        _ = Open();
        // Unlike destruction, the reset clears the instance while its controller still exists.
        DailyRewardController.ResetForNewRun();
        Assert.Null(DailyRewardController.Instance);
    }

    [Fact]
    public void A_day_button_refuses_a_day_outside_the_cycle()
    {
        // No panel is needed, as the setter itself checks the range; 0 and 8 are the nearest
        // values outside it.
        var button = new GameObject("Day").AddComponent<DailyRewardButton>();
        Assert.Throws<ArgumentOutOfRangeException>(() => button.Day = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => button.Day = 8);
    }
}
