/*
 * Checks how ad-log values, free text and level operations become analytics events and debug
 * lines. The senders are static and take no engine, so they reach whichever one GameRun.Begin was
 * last given; the constructor therefore begins a run on recording services before each test case.
 * Most tests then send and compare what the two recorders hold, event names on one side and log
 * lines on the other. The last test swaps in a real SQLite analytics and reads its file back once
 * it is closed.
 */
using PencilPairs.Game.Ads;
using PencilPairs.Game.Analytics;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Game.Tests.Analytics;

public sealed class SenderTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, each table row included, so
    /// both recorders start empty and the tests can compare their whole contents.
    /// </summary>
    private readonly MemoryAnalytics _analytics = new();
    private readonly MemoryLog _log = new();

    /// <summary>
    /// Begin has to come before any send, because the senders look up the current run. It also sets
    /// admobManager.Logs back to false, so a test that leaves the flag at true does not silence the
    /// next one.
    /// </summary>
    public SenderTests() => GameRun.Begin(new Engine(new EngineServices { Analytics = _analytics, Log = _log }));

    /// <summary>Every value: its enumerator's spelling and the event it sends (null: nothing).</summary>
    public static TheoryData<int, string, string?> Values => new()
    {
        { 0, "Initializing", "VKR-AdmobInitializing" },
        { 1, "Initialized", "VKR-AAdmobInitialized" },
        { 2, "LoadInterstitial_High_Ecpm", "VKR-AAdmob_iAd_LoadRequest_H_Ecpm" },
        { 3, "LoadInterstitial_Medium_Ecpm", "VKR-AAdmob_iAd_LoadRequest_M_Ecpm" },
        { 4, "LoadIntersitiatial_Low_Ecpm", "VKR-AAdmob_iAd_LoadRequest_L_Ecpm" },
        { 5, "ShowInterstitial_High_Ecpm", "VKR-AAdmob_iAd_ShowCall_H_Ecpm" },
        { 6, "ShowInterstitial_Medium_Ecpm", "VKR-AAdmob_iAd_ShowCall_M_Ecpm" },
        { 7, "ShowIntersititial_Low_Ecpm", "VKR-AAdmob_iAd_ShowCall_L_Ecpm" },
        { 8, "Interstitial_WillDisplay_High_Ecpm", "VKR-AAdmob_iAd_WillDisplay_H_Ecpm" },
        { 9, "Interstitial_WillDisplay_Medium_Ecpm", "VKR-AAdmob_iAd_WillDisplay_M_Ecpm" },
        { 10, "Interstitial_WillDisplay_Low_Ecpm", "VKR-AAdmob_iAd_WillDisplay_L_Ecpm" },
        { 11, "Interstitial_Displayed_High_Ecpm", "VKR-AAdmob_iAd_Displayed_H_Ecpm" },
        { 12, "Interstilial_Displayed_Medium_Ecpm", "VKR-AAdmob_iAd_Displayed_M_Ecpm" },
        { 13, "Interstital_Displayed_Low_Ecpm", "VKR-AAdmob_iAd_Displayed_L_Ecpm" },
        { 14, "Interstitial_NoInventory_High_Ecpm", "VKR-AAdmob_iAd_NoInventery_H_Ecpm" },
        { 15, "Interstilial_NoInventory_Medium_Ecpm", "VKR-AAdmob_iAd_NoInventery_M_Ecpm" },
        { 16, "Interstitial_NoInventory_Low_Ecpm", "VKR-AAdmob_iAd_NoInventery_L_Ecpm" },
        { 17, "Interstitial_Closed_High_Ecpm", "VKR-AAdmob_iAd_Closed_H_Ecpm" },
        { 18, "Interstitial_Closed_Medium_Ecpm", "VKR-AAdmob_iAd_Closed_M_Ecpm" },
        { 19, "Interstitial_Closed_Low_Ecpm", "VKR-AAdmob_iAd_Closed_L_Ecpm" },
        { 20, "Interstitial_Loaded_High_Ecpm", "VKR-AAdmob_iAd_Loaded_H_Ecpm" },
        { 21, "Interstitial_Loaded_Medium_Ecpm", "VKR-AAdmob_iAd_Loaded_M_Ecpm" },
        { 22, "Interstitial_Loaded_Low_Ecpm", "VKR-AAdmob_iAd_Loaded_L_Ecpm" },
        { 23, "SmallBanner_Load_HighEcpm", "VKR-AAdmob_AB_LoadRequest_H_Ecpm" },
        { 24, "SmallBanner_Load_MediumEcpm", "VKR-AAdmob_AB_LoadRequest_M_Ecpm" },
        { 25, "SmallBanner_Load_LowEcpm", "VKR-AAdmob_AB_LoadRequest_L_Ecpm" },
        { 26, "SmallBanner_Show_HighEcpm", "VKR-AAdmob_AB_ShowCall_H_Ecpm" },
        { 27, "SmallBanner_Show_MediumEcpm", "VKR-AAdmob_AB_ShowCall_M_Ecpm" },
        { 28, "SmallBanner_Show_LowEcpm", "VKR-AAdmob_AB_ShowCall_L_Ecpm" },
        { 29, "SmallBanner_Loaded_HighEcpm", "VKR-AAdmob_AB_Loaded_H_Ecpm" },
        { 30, "SmallBannner_Loaded_MediumEcpm", "VKR-AAdmob_AB_Loaded_M_Ecpm" },
        { 31, "SmallBanner_Loaded_LowEcpm", "VKR-AAdmob_AB_Loaded_L_Ecpm" },
        { 32, "SmallBanner_Displayed_HighEcpm", "VKR-AAdmob_AB_Displayed_H_Ecpm" },
        { 33, "SmallBanner_Displayed_MediumEcpm", "VKR-AAdmob_AB_Displayed_M_Ecpm" },
        { 34, "SmallBanner_Displayed_LowEcpm", "VKR-AAdmob_AB_Displayed_L_Ecpm" },
        { 35, "SmallBanner_NoInventory_HighEcpm", "VKR-AAdmob_AB_NoInventory_H_Ecpm" },
        { 36, "SmallBanner_NoInventory_MediumEcpm", "VKR-AAdmob_AB_NoInventory_M_Ecpm" },
        { 37, "SmallBanner_NoInventory_LowEcpm", "VKR-AAdmob_AB_NoInventory_L_Ecpm" },
        { 38, "MediumBanner_Load_HighEcpm", "VKR-AAdmob_MB_LoadRequest_H_Ecpm" },
        { 39, "MediumBanner_Load_MediumEcpm", "VKR-AAdmob_MB_LoadRequest_M_Ecpm" },
        { 40, "MediumBanner_Load_LowEcpm", "VKR-AAdmob_MB_LoadRequest_L_Ecpm" },
        { 41, "MediumBanner_Show_HighEcpm", "VKR-AAdmob_MB_ShowCall_H_Ecpm" },
        { 42, "MediumBanner_Show_MediumEcpm", "VKR-AAdmob_MB_ShowCall_M_Ecpm" },
        { 43, "MediumBanner_Show_LowEcpm", "VKR-AAdmob_MB_ShowCall_L_Ecpm" },
        { 44, "MediumBanner_Loaded_HighEcpm", "VKR-AAdmob_MB_Loaded_H_Ecpm" },
        { 45, "MediumBanner_Loaded_MediumEcpm", "VKR-AAdmob_MB_Loaded_M_Ecpm" },
        { 46, "MediumBanner_Loaded_LowEcpm", "VKR-AAdmob_MB_Loaded_L_Ecpm" },
        { 47, "MediumBanner_Displayed_HighEcpm", "VKR-AAdmob_MB_Displayed_H_Ecpm" },
        { 48, "MediumBanner_Displayed_MediumEcpm", "VKR-AAdmob_MB_Displayed_M_Ecpm" },
        { 49, "MediumBanner_Displayed_LowEcpm", "VKR-AAdmob_MB_Displayed_L_Ecpm" },
        { 50, "MediumBanner_NoInventory_HighEcpm", "VKR-AAdmob_MB_NoInventory_H_Ecpm" },
        { 51, "MediumBanner_NoInventory_MediumEcpm", "VKR-AAdmob_MB_NoInventory_M_Ecpm" },
        { 52, "MediumBanner_NoInventory_LowEcpm", "VKR-AAdmob_MB_NoInventory_L_Ecpm" },
        { 53, "LoadRewardedVideo_High_Ecpm", "VKR-AAdmob_rAd_LoadRequest_H_Ecpm" },
        { 54, "LoadRewardedVideo_Medium_Ecpm", "VKR-AAdmob_rAd_LoadRequest_M_Ecpm" },
        { 55, "LoadRewardedVideo_Low_Ecpm", "VKR-AAdmob_rAd_LoadRequest_L_Ecpm" },
        { 56, "ShowRewardedVideo_High_Ecpm", "VKR-AAdmob_rAd_ShowCall_H_Ecpm" },
        { 57, "ShowRewardedVideo_Medium_Ecpm", "VKR-AAdmob_rAd_ShowCall_M_Ecpm" },
        { 58, "ShowRewardedVideo_Low_Ecpm", "VKR-AAdmob_rAd_ShowCall_L_Ecpm" },
        { 59, "RewardedVideo_WillDisplay_High_Ecpm", "VKR-AAdmob_rAd_WillDisplay_H_Ecpm" },
        { 60, "RewardedVideo_WillDisplay_Medium_Ecpm", "VKR-AAdmob_rAd_WillDisplay_M_Ecpm" },
        { 61, "RewardedVideo_WillDisplay_Low_Ecpm", "VKR-AAdmob_rAd_WillDisplay_L_Ecpm" },
        { 62, "RewardedVideo_Displayed_High_Ecpm", "VKR-AAdmob_rAd_Displayed_H_Ecpm" },
        { 63, "RewardedVideo_Displayed_Medium_Ecpm", "VKR-Admob_rAd_Displayed_M_Ecpm" },
        { 64, "RewardedVideo_Displayed_Low_Ecpm", "VKR-Admob_rAd_Displayed_L_Ecpm" },
        { 65, "RewardedVideo_NoInventory_High_Ecpm", "VKR-Admob_rAd_NoInventery_H_Ecpm" },
        { 66, "RewardedVideo_NoInventory_Medium_Ecpm", "VKR-Admob_rAd_NoInventery_M_Ecpm" },
        { 67, "RewardedVideo_NoInventory_Low_Ecpm", "VKR-Admob_rAd_NoInventery_L_Ecpm" },
        { 68, "RewardedVideo_Closed_High_Ecpm", "VKR-Admob_rAd_Closed_H_Ecpm" },
        { 69, "RewardedVideo_Closed_Medium_Ecpm", "VKR-Admob_rAd_Closed_M_Ecpm" },
        { 70, "RewardedVideo_Closed_Low_Ecpm", "VKR-Admob_rAd_Closed_L_Ecpm" },
        { 71, "RewardedVideo_Loaded_High_Ecpm", "VKR-Admob_rAd_Loaded_H_Ecpm" },
        { 72, "RewardedVideo_Loaded_Medium_Ecpm", "VKR-Admob_rAd_Loaded_M_Ecpm" },
        { 73, "RewardedVideo_Loaded_Low_Ecpm", "VKR-Admob_rAd_Loaded_L_Ecpm" },
        { 74, "RewardedAdReward_H_ECPM", null },
        { 75, "RewardedAdReward_M_ECPM", null },
        { 76, "RewardedAdReward_L_ECPM", null },
        { 77, "LoadRewardedInterstitialAd_H_ECPM", "VKR-Admob_riAd_LoadRequest_H_Ecpm" },
        { 78, "LoadRewardedInterstitialAd_M_ECPM", "VKR-Admob_riAd_LoadRequest_M_Ecpm" },
        { 79, "LoadRewardedInterstitialAd_L_ECPM", "VKR-Admob_riAd_LoadRequest_L_Ecpm" },
        { 80, "ShowRewardedInterstitialAd_H_ECPM", "VKR-Admob_riAd_ShowCall_H_Ecpm" },
        { 81, "ShowRewardedInterstitialAd_M_ECPM", "VKR-Admob_riAd_ShowCall_M_Ecpm" },
        { 82, "ShowRewardedInterstitialAd_L_ECPM", "VKR-Admob_riAd_ShowCall_L_Ecpm" },
        { 83, "RewardedInterstitialNoInventory_H_ECPM", "VKR-Admob_riAd_NoInventery_H_Ecpm" },
        { 84, "RewardedInterstitialNoInventory_M_ECPM", "VKR-Admob_riAd_NoInventery_M_Ecpm" },
        { 85, "RewardedInterstitialNoInventory_L_ECPM", "VKR-Admob_riAd_NoInventery_L_Ecpm" },
        { 86, "RewardedInterstitialAdDisplayed_H_ECPM", "VKR-Admob_riAd_Displayed_H_Ecpm" },
        { 87, "RewardedInterstitialAdClosed_H_ECPM", "VKR-Admob_riAd_Closed_H_Ecpm" },
        { 88, "RewardedInterstitialAdReward_H_ECPM", null },
        { 89, "RewardedInterstitialAdDisplayed_M_ECPM", "VKR-Admob_riAd_Displayed_M_Ecpm" },
        { 90, "RewardedInterstitialAdClosed_M_ECPM", "VKR-Admob_riAd_Closed_M_Ecpm" },
        { 91, "RewardedInterstitialAdReward_M_ECPM", null },
        { 92, "RewardedInterstitialAdDisplayed_L_ECPM", "VKR-Admob_riAd_Displayed_L_Ecpm" },
        { 93, "RewardedInterstitialAdClosed_L_ECPM", "VKR-Admob_riAd_Closed_L_Ecpm" },
        { 94, "RewardedInterstitialAdReward_L_ECPM", null },
    };

    /// <summary>
    /// Runs once for each row of the table above. Spellings are compared character for character,
    /// the irregular ones too: value 12 must stay "Interstilial_Displayed_Medium_Ecpm", and the
    /// events change from "VKR-AAdmob" to "VKR-Admob" between values 62 and 63. Tidying a name on
    /// either side fails its row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values))]
    public void Each_value_has_its_name_and_sends_its_event_with_one_debug_line_or_nothing_at_all(int value, string enumerator, string? eventName)
    {
        // Ties the number to the name, so reordering the enumeration fails here even if the events
        // still follow the names.
        Assert.Equal(enumerator, Enum.GetName((admobLogs)value));

        admobLog_Handling.LogSender((admobLogs)value);

        // The null rows are the six reward values: 74, 75, 76, 88, 91 and 94. For these a debug
        // line on its own would be a failure too.
        if (eventName is null)
        {
            Assert.Empty(_analytics.Events);
            Assert.Empty(_log.Lines);
        }
        else
        {
            // Comparing with a one-item list also rules out a second event from the same call.
            Assert.Equal([eventName], _analytics.Names);
            // The line puts "VKR- " before the event name even where the name already starts that
            // way: value 0 logs "VKR- VKR-AdmobInitializing".
            Assert.Equal([(LogLevel.Debug, "VKR- " + eventName)], _log.Lines);
        }
    }

    [Fact]
    public void The_enumeration_has_exactly_the_95_values_of_the_table()
    {
        // Enum.GetValues returns the values in order and repeats a number that two names share, so
        // equality with 0 to 94 rules out gaps, duplicates and strays at once.
        Assert.Equal(Enumerable.Range(0, 95), Enum.GetValues<admobLogs>().Select(v => (int)v));
        // Catches a value added to the enumeration, with the count above raised to match, but
        // without a row in the table.
        Assert.Equal(95, Values.Count);
    }

    /// <summary>
    /// -1 and 95 lie just outside the range 0 to 94, and the other two are the ends of int. A C#
    /// cast to an enum does not check that the value is defined, so such numbers do reach the
    /// sender, which must neither throw nor send.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(95)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_number_outside_the_enumeration_sends_nothing(int value)
    {
        admobLog_Handling.LogSender((admobLogs)value);

        Assert.Empty(_analytics.Events);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_switch_silences_the_debug_line_but_never_the_event()
    {
        // The flag works in reverse of its name: true silences the debug lines, false lets them
        // through.
        admobManager.Logs = true;
        // One call through each kind of sender, then one through plain logging, to show that the
        // same flag governs them all.
        admobLog_Handling.LogSender(admobLogs.Initializing);
        admobLog_Handling.LogGAEvent("Interstitial ad was clicked.");
        admobLog_Handling.MissionOrLevelStartedEventLog("Classic", 3);
        Logging.Log("quiet");

        // "quiet" is missing because Logging.Log writes to the log only and sends no event.
        Assert.Equal(["VKR-AdmobInitializing", "Interstitial ad was clicked.", "LevelStarted_Classic_Level_3"], _analytics.Names);
        Assert.Empty(_log.Lines);

        // With the flag back at false a line arrives, so the silence above came from the flag. It
        // is the only line, so the earlier ones were dropped and not held back, and plain logging
        // adds no "VKR- ".
        admobManager.Logs = false;
        Logging.Log(12.5);
        Assert.Equal([(LogLevel.Debug, "12.5")], _log.Lines);
    }

    [Fact]
    public void A_new_run_turns_debug_logging_back_on_and_reaches_the_new_engine()
    {
        // Set first so that the reset made by Begin can be seen; the constructor has already left
        // the flag at false.
        admobManager.Logs = true;
        var analytics = new MemoryAnalytics();
        var log = new MemoryLog();
        GameRun.Begin(new Engine(new EngineServices { Analytics = analytics, Log = log }));

        admobLog_Handling.LogGAEvent("unity_advertisement_initialized_done");

        Assert.False(admobManager.Logs);
        // The engine from the constructor must receive nothing once a second run has begun.
        Assert.Empty(_analytics.Events);
        Assert.Equal(["unity_advertisement_initialized_done"], analytics.Names);
        Assert.Equal([(LogLevel.Debug, "VKR- unity_advertisement_initialized_done")], log.Lines);
    }

    [Fact]
    public void Free_text_names_reach_the_service_unchanged()
    {
        // Includes line breaks, quotes and a name of 5000 characters, so trimming, escaping or
        // cutting a name would show.
        string[] names = ["Interstitial ad paid 120 USD.", "", "Interstitial ad loaded with response : {\n \"id\": 1 }", new string('x', 5000)];
        foreach (var name in names)
        {
            admobLog_Handling.LogGAEvent(name);
        }

        Assert.Equal(names, _analytics.Names);
    }

    [Fact]
    public void Level_operations_send_their_events_without_the_prefix_and_the_fail_line_says_level_number()
    {
        admobLog_Handling.MissionOrLevelStartedEventLog("Classic", 7);
        admobLog_Handling.MissionOrLevelFailEventLog("Classic", 7);
        admobLog_Handling.MissionOrLevelCompletedEventLog("Time Attack", 12345);

        Assert.Equal(["LevelStarted_Classic_Level_7", "LevelFail_Classic_Level_7", "LevelComplete_Time Attack_Level_12345"], _analytics.Names);
        // Only the fail line differs from its event: the event ends in "Level_7", the line in
        // "Level_Number_7". Building both from one string would break this.
        Assert.Equal(
            ["VKR- LevelStarted_Classic_Level_7", "VKR- LevelFail_Classic_Level_Number_7", "VKR- LevelComplete_Time Attack_Level_12345"],
            _log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Events_sent_from_many_threads_at_once_all_reach_the_analytics_file()
    {
        const int threads = 8;
        const int perThread = 2000;
        var folder = Directory.CreateTempSubdirectory("pencilpairs-sender-").FullName;
        try
        {
            // The block disposes of the analytics before the file is read, so the counts below
            // include events sent right up to the close.
            using (var analytics = new SqliteAnalytics(folder, _log))
            {
                GameRun.Begin(new Engine(new EngineServices { Analytics = analytics, Log = _log }));
                // Holds every thread until all 8 have arrived, so the sends overlap; without it
                // the first could finish before the last had started.
                using var start = new Barrier(threads);
                var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
                {
                    start.SignalAndWait();
                    for (var i = 0; i < perThread; i++)
                    {
                        // Each name is unique, from t0-0 to t7-1999, which lets the checks below
                        // tell a lost event from a repeated one.
                        admobLog_Handling.LogGAEvent($"t{t}-{i}");
                    }
                })).ToList();
                workers.ForEach(w => w.Start());
                // All threads must end before the barrier and the analytics are disposed of at the
                // end of the block.
                workers.ForEach(w => w.Join());
            }

            var names = AnalyticsFile.ReadLast(folder, int.MaxValue).Select(e => e.Name).ToList();
            Assert.Equal(threads * perThread, names.Count);
            // The count alone could hide a loss: one event lost and another written twice still
            // gives 16000 rows, but only 15999 distinct names.
            Assert.Equal(threads * perThread, names.Distinct().Count());
            Assert.Equal(threads * perThread, _log.Lines.Count(l => l.Message.StartsWith("VKR- t", StringComparison.Ordinal)));
            // The SQLite analytics writes to this same log, so a warning or error of its own fails
            // the test as well.
            Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Debug);
        }
        finally
        {
            // Runs after a failed check too. The analytics is closed by then, which matters on
            // Windows, where an open file can block the delete.
            Directory.Delete(folder, recursive: true);
        }
    }
}
