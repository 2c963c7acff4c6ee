/*
 * Plays the banner side of the ad manager on a headless host and checks which units are asked for,
 * what state each slot ends in and which views are visible. Each test gives a scripted inventory
 * its fills and failures, starts a harness on it, advances frames or seconds, then reads the
 * recorded loads, log lines and analytics names. Slot state is read from static members of the
 * manager and of AdCall, so it reflects the harness started last. Network events are raised on the
 * event thread and change state only in a later frame, so frames must run before the state is
 * checked.
 */
using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.Tests.Ads;

public sealed class BannerTests
{
    /// <summary>
    /// Ids reads this field, and static fields initialise in textual order, so Settings must stay
    /// above it. The harnesses get the same object, so the unit ids in the plans match those the
    /// manager requests.
    /// </summary>
    private static readonly AdSettings Settings = AdHarness.Settings();
    private static readonly ID_Of_Admob Ids = Settings.AndroidAdmob_ID;

    /// <summary>
    /// Columns: slot name, medium-price unit, low-price unit, status once both have failed, and the
    /// log lines in order: request and failure of the medium unit, then of the low one. The medium
    /// banner ends as NotLoaded where the small ones end as NoInventory.
    /// </summary>
    public static TheoryData<string, string, string, AdsLoadingStatus, string[]> Slots => new()
    {
        { "first", Ids.SmallBanner_1_Medium_Ecpm, Ids.Small_banners_1_Low_Ecpm, AdsLoadingStatus.NoInventory, ["FirstSmallBanner_M_Ecpm", "FirstSmallBanner_M_Fail_Ecpm", "FirstSmallBanner_L_Ecpm", "FirstSmallBanner_l_Fail_Ecpm"] },
        { "second", Ids.SmallBanner_2_Medium_Ecpm, Ids.Small_banners_2_Low_Ecpm, AdsLoadingStatus.NoInventory, ["SecondSmallBanner_M_Ecpm", "2ndSmallBanner_M_Failed_Ecpm", "SecondSmallBanner_L_Ecpm", "2ndSmallBanner_l_Fail_Ecpm"] },
        { "medium", Ids.MediumBanner_Medium_Ecpm, Ids.MediumBanner_Low_Ecpm, AdsLoadingStatus.NotLoaded, ["VKR- VKR-AAdmob_MB_LoadRequest_M_Ecpm", "VKR- VKR-AAdmob_MB_NoInventory_M_Ecpm", "VKR- VKR-AAdmob_MB_LoadRequest_L_Ecpm", "VKR- VKR-AAdmob_MB_NoInventory_L_Ecpm"] },
    };

    /// <summary>
    /// Any name but "first" and "second" gives the medium slot, so a row for another slot needs its
    /// own arm here.
    /// </summary>
    private static BannerSlot SlotOf(string name) => name switch
    {
        "first" => BannerSlot.First,
        "second" => BannerSlot.Second,
        _ => BannerSlot.Medium,
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_medium_price_failure_asks_once_for_the_low_price_unit_and_a_low_price_failure_stops_there_for_now(
        string slot, string medium, string low, AdsLoadingStatus failed, string[] lines)
    {
        var inventory = new ScriptedInventory().FailLoads(medium).FailLoads(low);
        var h = new AdHarness(inventory, Settings).Start();
        h.Host.Frames(10);

        // Comparing the whole filtered sequence proves both the order and that each unit was asked
        // just once within these frames.
        Assert.Equal([medium, low], inventory.Loads.Where(q => q.UnitId == medium || q.UnitId == low).Select(q => q.UnitId));
        Assert.Equal(failed, admobManager.StatusOf(SlotOf(slot)));
        Assert.True(admobManager.IsOnLowUnit(SlotOf(slot)));
        // Lines of the other slots are dropped, but repeats of this slot's lines are kept, so a
        // second request or failure would break the comparison.
        var slotLines = h.Lines.Where(lines.Contains).ToList();
        Assert.Equal(lines, slotLines);
    }

    // Once both units have failed, the slot asks for its low-price unit again 30 s later, then
    // after 60, 120, 240 s and every 300 s, each an ordinary load; the first fill ends it.
    [Theory]
    [MemberData(nameof(Slots))]
    public void A_slot_whose_units_both_failed_asks_again_after_a_wait_that_doubles_up_to_five_minutes(
        string slot, string medium, string low, AdsLoadingStatus failed, string[] lines)
    {
        // The rows are shared with the test above and a theory must accept every column; these two
        // aren't needed here.
        _ = (failed, lines);
        var inventory = new ScriptedInventory().FailLoads(medium).FailLoads(low);
        var h = new AdHarness(inventory, Settings).Start();
        int LowLoads() => inventory.Loads.Count(q => q.UnitId == low);
        // Seconds since start, and the low-price unit's loads by then. Each failure answers a frame
        // (a third of a second here) after its load, so the retries drift that much each.
        (float At, int Loads)[] expected = [(29, 1), (32, 2), (89, 2), (93, 3), (209, 3), (213, 4), (449, 4), (453, 5), (749, 5), (753, 6), (1049, 6), (1054, 7)];
        // The waits of 30, 60, 120, 240, 300 and 300 s add up to 30, 90, 210, 450, 750 and 1050 s.
        // Each pair of checks brackets one of these: one load at 29 s, two at 32 s.
        var elapsed = 0f;
        var seen = new List<(float, int)>();
        foreach (var (at, _) in expected)
        {
            // Run takes a duration, while the table holds times since the start, so only the
            // difference is played: 3 s from 29 to 32.
            h.Host.Run(at - elapsed, 1f / 3f);
            elapsed = at;
            seen.Add((at, LowLoads()));
        }
        Assert.Equal(expected.Select(e => (e.At, e.Loads)), seen);
        // The retries go to the low-price unit alone; the medium one is never asked again.
        Assert.Single(inventory.Loads, q => q.UnitId == medium);

        // Without its failing plan the unit fills at the next retry, the eighth load, due within
        // the following 300 s.
        inventory.LoadsByUnit.Remove(low);
        h.Host.Run(301, 1f / 3f);
        Assert.Equal(AdsLoadingStatus.Loaded, admobManager.StatusOf(SlotOf(slot)));
        // Long enough for two more waits of 300 s, so a retry left running after the fill would
        // raise the count above 8.
        h.Host.Run(600, 1f / 3f);
        Assert.Equal(8, LowLoads());
    }

    [Fact]
    public void The_medium_banner_reports_its_steps_to_analytics_and_the_small_ones_send_nothing()
    {
        var h = new AdHarness(settings: Settings).Start();
        h.Ads.ShowMediumBanner(BannerPosition.Bottom);
        h.Ads.Show_SmallBanner1();

        // The list must match exactly, so a repeated step or any other name holding one of the two
        // markers fails the test.
        Assert.Equal(
            ["VKR-AAdmob_MB_LoadRequest_M_Ecpm", "VKR-AAdmob_MB_Loaded_M_Ecpm", "VKR-AAdmob_MB_ShowCall_M_Ecpm"],
            h.Analytics.Names.Where(n => n.Contains("_MB_", StringComparison.Ordinal) || n.Contains("_AB_", StringComparison.Ordinal)));
        var view = h.Ads.MediumBannerMediumEcpm!;
        Assert.True(view.IsVisible);
        Assert.Equal(BannerPosition.Bottom, view.Position);
    }

    [Fact]
    public void A_medium_price_unit_that_loaded_once_and_fails_later_switches_without_a_request()
    {
        var inventory = new ScriptedInventory();
        var h = new AdHarness(inventory, Settings).Start();
        var view = (SimulatedBannerView)h.Ads.SmallBanner_L_Medium_Ecpm!;
        Assert.Equal(0, admobManager.FallbacksWaiting(BannerSlot.First));
        var loads = inventory.Loads.Count;

        // The failure comes after the fill has been handled, when no fallback waits any more; that
        // is why the slot moves to the low unit without loading it.
        h.Primary.RaiseOnEventThread(() => view.RaiseLoadFailed(new AdError(AdError.NoFill, "No fill.")));
        h.Host.Frames(3);

        Assert.True(admobManager.IsOnLowUnit(BannerSlot.First));
        Assert.False(admobManager.isSmallBannerLoadedFirst);
        Assert.Equal(AdsLoadingStatus.NoInventory, AdCall.smallBannerStatus);
        Assert.Equal(loads, inventory.Loads.Count);
        Assert.Null(h.Ads.SmallBanner_L_Low_ECPM);
        Assert.True(h.Log.Contains(LogLevel.Error, "Banner view failed to load an ad with error : "));
        // The slot now points at a low-price unit that has no view, so showing it leaves nothing
        // visible at the top.
        h.Ads.Show_SmallBanner1();
        Assert.DoesNotContain(h.Primary.BannerViews, v => v.IsVisible && v.Position == BannerPosition.Top);
    }

    [Fact]
    public void A_load_while_pending_or_after_loading_does_nothing_and_a_pending_slot_shows_anyway()
    {
        // The 2 s delay keeps the start's own loads pending through the first load and show calls
        // below; running 2.2 s then takes them past their fill.
        var inventory = new ScriptedInventory { DefaultLoad = LoadPlan.Fill(delay: 2) };
        var h = new AdHarness(inventory, Settings).Start();
        int BannerLoads() => inventory.Loads.Count(q => q.Format == AdFormat.Banner);
        // Counted after the start, so the manager's own first requests are in the baseline.
        var loads = BannerLoads();

        h.Ads.Load_SmallBanner1();
        Assert.Equal(AdsLoadingStatus.Loading, AdCall.smallBannerStatus);
        h.Ads.Show_SmallBanner1();
        Assert.True(h.Ads.SmallBanner_L_Medium_Ecpm!.IsVisible);
        h.Host.Run(2.2f);
        Assert.True(h.Ads.IsSmallFirstBannerReady());
        h.Ads.Load_SmallBanner1();

        Assert.Equal(loads, BannerLoads());
    }

    [Fact]
    public void With_ads_removed_nothing_loads_shows_or_sends_and_the_small_shows_still_hide_first()
    {
        var h = new AdHarness(settings: Settings).Start();
        h.Ads.Show_SmallBanner1();
        h.Ads.Show_SmallBanner2();
        PreferenceManager.SetAdsStatus(1);
        var loads = h.Inventory.Loads.Count;
        var sent = h.Analytics.Names.Count;
        // A loaded slot ignores a load anyway, so the slot is marked as failed first; otherwise
        // the unchanged load count would prove nothing about removed ads.
        AdSlots.Current.FirstSmallBanner.Failed(AdsLoadingStatus.NoInventory);

        h.Ads.Load_SmallBanner1();
        h.Ads.Show_SmallBanner1();
        h.Ads.Show_SmallBanner2();
        h.Ads.ShowMediumBanner(BannerPosition.Centre);

        Assert.Equal(loads, h.Inventory.Loads.Count);
        Assert.Equal(sent, h.Analytics.Names.Count);
        // Both small banners were visible before ads were removed, so the show calls themselves
        // must have hidden them.
        Assert.DoesNotContain(h.Primary.BannerViews, v => v.IsVisible);
    }

    [Fact]
    public void Before_the_primary_network_starts_a_show_hides_and_shows_nothing_while_a_load_still_goes_out()
    {
        var inventory = new ScriptedInventory { StartUpDelay = 60 };
        var h = new AdHarness(inventory, Settings).Start();
        Assert.False(h.Ads.IsAdmobInitialized);

        h.Ads.Load_SmallBanner1();
        h.Host.Frames(3);
        h.Ads.Show_SmallBanner1();

        // The single entry is the explicit load above: the start sends no banner request while the
        // network is still starting.
        Assert.Equal([Ids.SmallBanner_1_Medium_Ecpm], inventory.Loads.Where(q => q.Format == AdFormat.Banner).Select(q => q.UnitId));
        Assert.True(h.Ads.IsSmallFirstBannerReady());
        Assert.False(h.Ads.SmallBanner_L_Medium_Ecpm!.IsVisible);
        Assert.Contains("Admob:smallBanner:Hide_M_Ecpm", h.Lines);
    }

    [Fact]
    public void The_medium_banner_sends_its_show_value_with_no_view()
    {
        // Start is not called: the scene is loaded by hand so that the network can be reported
        // unreachable before the first frames run, which keeps the manager from creating any
        // banner view.
        var h = new AdHarness(settings: Settings);
        h.Engine.Scenes.LoadImmediately(Scenes.SplashScene.Path);
        h.Ads.isNetworkReachable = static () => false;
        h.Host.Frames(3);
        Assert.True(h.Ads.IsAdmobInitialized);
        Assert.Null(h.Ads.MediumBannerMediumEcpm);

        h.Ads.ShowMediumBanner(BannerPosition.Centre);

        Assert.Equal("VKR-AAdmob_MB_ShowCall_M_Ecpm", h.Analytics.Names[^1]);
        Assert.DoesNotContain(h.Inventory.Loads, q => q.Format == AdFormat.Banner);
    }

    [Fact]
    public void A_late_event_of_a_unit_the_slot_has_left_changes_nothing()
    {
        var inventory = new ScriptedInventory();
        // The medium unit fails during the start and the low one takes 5 s to fill, so the slot
        // has left the medium unit but is still loading when the late events arrive.
        inventory.LoadsByUnit[Ids.SmallBanner_1_Medium_Ecpm] = LoadPlan.Fail();
        inventory.LoadsByUnit[Ids.Small_banners_1_Low_Ecpm] = LoadPlan.Fill(delay: 5);
        var h = new AdHarness(inventory, Settings).Start();
        Assert.True(admobManager.IsOnLowUnit(BannerSlot.First));
        Assert.Equal(AdsLoadingStatus.Loading, AdCall.smallBannerStatus);
        var medium = (SimulatedBannerView)h.Ads.SmallBanner_L_Medium_Ecpm!;
        var lines = h.Log.Lines.Count;

        // Both outcomes are tried: a late fill must not mark the slot as loaded, and a late
        // failure must not end the low unit's pending load.
        h.Primary.RaiseOnEventThread(medium.RaiseLoaded);
        h.Primary.RaiseOnEventThread(() => medium.RaiseLoadFailed(new AdError(AdError.NoFill, "late")));
        h.Host.Frames(2);

        Assert.Equal(AdsLoadingStatus.Loading, AdCall.smallBannerStatus);
        Assert.False(admobManager.isSmallBannerLoadedFirst);
        Assert.Equal(1, admobManager.FallbacksWaiting(BannerSlot.First));
        // Only the first halves' lines: the second halves returned at once.
        Assert.All(h.Log.Lines.Skip(lines), l => Assert.StartsWith("Banner view ", l.Message));
        Assert.Equal(0, h.Ads.OffMainThreadSecondHalves);
    }
}
