/*
 * Starts the game from its splash scene and checks what the ad manager does before any player
 * action. The harness start runs both networks' initialisation, and the tests then read the
 * analytics names, log lines and load requests it left behind. Settings, adapter statuses and the
 * secondary outcome are scripted before the start, because they take effect during it.
 */
using PencilPairs.Game.Ads;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Game.Tests.Ads;

public sealed class StartupTests
{
    [Fact]
    public void The_splash_scene_creates_one_manager_for_the_run_that_starts_both_networks_and_survives_scene_loads()
    {
        var h = new AdHarness(settings: AdHarness.Settings()).Start();
        var ads = h.Ads;

        Assert.Equal(Engine.NeverSleep, h.Engine.ScreenSleepTimeout);
        Assert.True(ads.IsAdmobInitialized);
        Assert.True(h.Secondary.IsInitialized);
        Assert.Equal(["VKR-AdmobInitializing", "VKR-AAdmobInitialized"], h.Analytics.Names.Take(2));
        Assert.Same(ads, appOpenCalling.instance!.handler);

        // Four seconds carry the game past the splash scene, so the checks below see the manager
        // after a scene change.
        h.Host.Run(4f);
        Assert.Equal(GameSetup.FirstDestination, h.Engine.Scenes.ActiveScene!.Path);
        // Fails on a second manager as well as on a missing one.
        Assert.Same(ads, Assert.Single(h.Engine.Scenes.FindObjectsOfType<admobManager>()));
        Assert.Contains(h.Primary.BannerViews, v => v.IsVisible && v.Position == BannerPosition.Top);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_test_switch_picks_every_id_from_one_record_for_both_networks(bool testMode)
    {
        var settings = AdHarness.Settings(testMode);
        var h = new AdHarness(settings: settings).Start();
        var expected = testMode ? settings.TestAdmob_ID : settings.AndroidAdmob_ID;

        Assert.Same(expected, h.Ads.ADMOB_ID);
        Assert.Equal(expected.UnityId, h.Secondary.GameId);
        Assert.Equal(testMode, h.Secondary.TestMode);
        var record = testMode ? "pencilpairs-test/" : "pencilpairs-live/";
        // Needed because the check on every load below would pass on an empty list.
        Assert.NotEmpty(h.Inventory.Loads);
        Assert.All(h.Inventory.Loads, q => Assert.StartsWith(record, q.UnitId));
    }

    /// <summary>
    /// Columns: case name, adapters with their readiness, whether the primary network starts, and
    /// the number of initialized events. A name matches if it contains "ExampleClass" or
    /// "MobileAds", in that exact case. The event is sent for each ready adapter, matching or not:
    /// "neither" gives one event without a start, and "two matching" gives two.
    /// </summary>
    public static TheoryData<string, (string Name, bool Ready)[], bool, int> Adapters => new()
    {
        { "example class", [("com.example.ExampleClass", true)], true, 1 },
        { "mobile ads", [("sdk.MobileAdsAdapter", true)], true, 1 },
        { "both names in one", [("ExampleClass.MobileAds", true)], true, 1 },
        { "two matching", [("a.MobileAds", true), ("b.MobileAds", true)], true, 2 },
        { "neither", [("sdk.OtherAdapter", true)], false, 1 },
        { "case differs", [("sdk.mobileads", true)], false, 1 },
        { "not ready", [("sdk.MobileAdsAdapter", false)], false, 0 },
        { "none at all", [], false, 0 },
    };

    [Theory]
    [MemberData(nameof(Adapters))]
    public void Only_a_ready_adapter_whose_name_matches_starts_the_primary_network_and_its_first_loads(
        string _, (string Name, bool Ready)[] adapters, bool starts, int initializedEvents)
    {
        var inventory = new ScriptedInventory();
        // Emptied first so that only the adapters of the case are reported.
        inventory.AdapterStatuses = [];
        foreach (var (name, ready) in adapters)
        {
            inventory.AdapterStatuses[name] = new AdapterStatus(ready ? AdapterState.Ready : AdapterState.NotReady);
        }
        var h = new AdHarness(inventory, AdHarness.Settings()).Start();

        Assert.Equal(starts, h.Ads.IsAdmobInitialized);
        Assert.Equal(initializedEvents, h.Analytics.Names.Count(n => n == "VKR-AAdmobInitialized"));
        // Three banner loads even when two adapters match: the first loads are not repeated for
        // the second.
        Assert.Equal(starts ? 3 : 0, h.Inventory.Loads.Count(q => q.Format == AdFormat.Banner));
        Assert.Equal("VKR-AdmobInitializing", h.Analytics.Names[0]);
    }

    [Fact]
    public void The_first_loads_go_out_in_order_and_ask_for_no_interstitial()
    {
        var settings = AdHarness.Settings();
        var h = new AdHarness(settings: settings).Start();
        var ids = settings.AndroidAdmob_ID;
        string[] order = [ids.SmallBanner_1_Medium_Ecpm, ids.SmallBanner_2_Medium_Ecpm, ids.MediumBanner_Medium_Ecpm, ids.RewardedInt, ids.RewardedVideo];

        var primary = h.Inventory.Loads.Where(q => q.Network == AdNetworkKind.Primary).Select(q => q.UnitId).ToList();

        // The rewarded formats join the banners once they load for real; whichever went out, they went in this order.
        Assert.Equal(order[..3], primary.Take(3));
        // The filter keeps the expected order and drops ids that were not requested. If only the
        // rewarded video followed the banners, four ids would be expected. A repeated or unlisted
        // id still fails.
        Assert.Equal(order.Where(primary.Contains), primary);
        Assert.DoesNotContain(h.Inventory.Loads, q => q.Format == AdFormat.Interstitial);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_secondary_start_up_reports_its_outcome_in_its_own_words(bool fails)
    {
        var inventory = new ScriptedInventory { SecondaryStartUpFails = fails };
        var h = new AdHarness(inventory, AdHarness.Settings()).Start();

        Assert.Equal(!fails, h.Analytics.Names.Contains("unity_advertisement_initialized_done"));
        // The log line carries a prefix that the analytics name lacks.
        Assert.Equal(!fails, h.Log.Contains(LogLevel.Debug, "VKR- unity_advertisement_initialized_done"));
        Assert.Equal(fails, h.Lines.Contains("unity_advertisement_initialization_failed: InternalError - The network could not start."));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_debug_switch_is_copied_when_the_manager_is_created(bool disable)
    {
        var h = new AdHarness(settings: AdHarness.Settings(disableLogs: disable)).Start();

        // The flag reads opposite to its name: true means the manager's log lines are held back.
        Assert.Equal(disable, admobManager.Logs);
        Assert.Equal(!disable, h.Lines.Contains("VKR- VKR-AdmobInitializing"));
        // The analytics event goes out under both settings; the switch governs only the log.
        Assert.Contains("VKR-AdmobInitializing", h.Analytics.Names);
    }
}
