/*
 * Runs the real game on the headless host through AdHarness and checks the text lines AdInspector
 * builds from its ad state. Most tests start the harness, bring the ads to a known state, then
 * compare the lines with literal text, tabs and spacing included. Refresh and LinesFor both return
 * those lines, and the tests also hold the inspector to being read-only and current. The slot
 * statuses and flags are static members of AdCall and admobManager, while the logs, loads and
 * analytics belong to the harness.
 */
using PencilPairs.Game.Ads;
using PencilPairs.Game.Analytics;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Ads;

public sealed class AdInspectorTests
{
    /// <summary>
    /// Flattens the ad state into one string, so a single equality check covers it all. The counts
    /// of analytics events, log lines, loads and queued main-thread work are included, so an
    /// inspector that logged, requested an ad or queued a callback would change the string.
    /// </summary>
    private static string Snapshot(AdHarness h) => string.Join("|",
        AdCall.iAdStatus, AdCall.rAdStatus, AdCall.riAdStatus, AdCall.smallBannerStatus, AdCall.small2ndBannerStatus, AdCall.mediumBannerStatus,
        admobManager.Interstitial_HighEcpm, admobManager.UnityAds, admobManager.RewardVideo_High_Ecpm, admobManager.UnityRewarded,
        admobManager.FirstBanner_Medium_Ecpm, admobManager.SecondBanner_Medium_Ecpm, admobManager.MediumBanner_Medium_Ecpm,
        AdSlots.Current.Interstitial.Reloads.Count, admobManager.FallbacksWaiting(BannerSlot.First), admobManager.FallbacksWaiting(BannerSlot.Medium),
        string.Join(",", h.Primary.BannerViews.Select(v => $"{v.UnitId}:{v.IsVisible}:{v.Position}")),
        h.Analytics.Names.Count, h.Log.Lines.Count, h.Inventory.Loads.Count, h.Engine.MainThread.Count);

    [Fact]
    public void The_inspector_lists_every_slot_its_network_the_waiting_reloads_and_the_banner_units_and_changes_nothing()
    {
        var inventory = new ScriptedInventory();
        var settings = AdHarness.Settings();
        // With its medium-price unit failing, small banner 1 has to fall back, which gives the
        // low-price line and the "first 1" fallback expected below.
        inventory.FailLoads(settings.AndroidAdmob_ID.SmallBanner_1_Medium_Ecpm);
        var h = new AdHarness(inventory, settings).Start();
        h.Host.Run(4f);
        var inspector = new AdInspector();
        var before = Snapshot(h);

        var lines = inspector.Refresh(h.Engine);
        // A second refresh, its result dropped, lets the comparison also catch a change that only
        // a repeated call would make.
        inspector.Refresh(h.Engine);

        Assert.Equal(before, Snapshot(h));
        Assert.Equal(AdInspector.Title, lines[0]);
        Assert.Contains("isAdmobInitialized: yes   secondary started: yes   ads allowed: yes", lines);
        // The menu asked for an interstitial; loaded, it stays Loading until it records an impression,
        // and the inspector says it holds an ad to show.
        Assert.Contains("Interstitial\tLoading\tprimary, ad ready", lines);
        Assert.Contains("Rewarded video\tLoading\tprimary, ad ready", lines);
        Assert.Contains("Small banner 1\tLoaded\tprimary, low-price unit, shown", lines);
        Assert.Contains("Medium banner\tLoaded\tprimary, medium-price unit, hidden", lines);
        Assert.Contains($"  small 1: {settings.AndroidAdmob_ID.Small_banners_1_Low_Ecpm}", lines);
        Assert.Contains($"  medium: {settings.AndroidAdmob_ID.MediumBanner_Medium_Ecpm}", lines);
        Assert.Contains("Reloads waiting: interstitial 1, rewarded video 1; banner fallbacks: first 1, second 0, medium 0", lines);
        Assert.Contains(lines, l => l.StartsWith("App-open: ad held, shows until ", StringComparison.Ordinal));
        Assert.Contains($"Ad requests: {h.Inventory.Loads.Count} non-personalised, 0 personalised; latest non-personalised", lines);
    }

    [Fact]
    public void The_lines_drawn_in_a_frame_are_that_frame_s_state()
    {
        var inventory = new ScriptedInventory();
        // The shown ad must not close by itself, or the slot could move on before its lines are
        // read.
        inventory.DefaultShow = inventory.DefaultShow with { AutoCloseAfter = null, ClosableAfter = 0 };
        var h = new AdHarness(inventory, AdHarness.Settings()).Start();
        h.Settle(maxFrames: 30);
        var inspector = new AdInspector();
        Assert.Contains("Rewarded video\tLoading\tprimary, ad ready", inspector.LinesFor(h.Engine));

        h.Ads.ShowRewardedVideo(() => { });
        // The same inspector is asked again one frame later, so lines kept from the earlier call
        // would fail the check.
        h.Host.Frame();

        Assert.Contains(inspector.LinesFor(h.Engine), l => l.StartsWith("Rewarded video\t", StringComparison.Ordinal) && l.EndsWith("\tprimary, nothing to show", StringComparison.Ordinal));
    }

    [Fact]
    public void The_last_ten_analytics_events_show_oldest_first_as_they_are_sent()
    {
        var h = new AdHarness(settings: AdHarness.Settings()).Start();
        // Twelve events, numbered 0 to 11, overfill the list of ten: 0 and 1 drop out, as does
        // anything sent during start-up, leaving 2 to 11.
        for (var i = 0; i < 12; i++)
        {
            admobLog_Handling.LogGAEvent($"event {i}");
        }

        var lines = new AdInspector().Refresh(h.Engine);

        // Everything after the heading is taken, so the events must be the last section.
        var events = lines.SkipWhile(l => !l.StartsWith("Last analytics events", StringComparison.Ordinal)).Skip(1).ToList();
        Assert.Equal(Enumerable.Range(2, 10).Select(i => $"  event {i}"), events);
    }

    [Fact]
    public void Without_an_ad_manager_the_inspector_says_so()
    {
        // Start is not called, so no splash scene is loaded and no ad manager exists.
        var h = new AdHarness();
        var lines = new AdInspector().Refresh(h.Engine);
        Assert.Equal([AdInspector.Title, "No ad manager is alive: the game plays without ads.", "Last analytics events, oldest first:", "  (none yet)"], lines);
    }
}
