using Microsoft.Data.Sqlite;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Menus;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.Tests.Storage;
using PencilPairs.Platform.UI;
using Xunit.Abstractions;
using static PencilPairs.Game.Menus.ScrollManager;

namespace PencilPairs.Game.Tests.Disk;

/// <summary>The data folder runs full in the middle of a purchase and of a burst of analytics: the game plays on, says so once, keeps what it had saved, and saves again once there is room.</summary>
public sealed class FullDiskTests(ITestOutputHelper output)
{
    [SmallDiskFact]
    public void A_disk_that_fills_in_a_purchase_and_an_analytics_burst_keeps_the_game_playing_says_so_once_and_loses_nothing_saved()
    {
        using var disk = new SmallDisk(1024 * 1024);
        var log = new MemoryLog();
        var prefs = Path.Combine(disk.Path, PreferenceStoreOpener.FileName);
        long savedEvents;
        using (var store = SqlitePreferenceStore.Open(prefs, log))
        using (var analytics = new SqliteAnalytics(disk.Path, log))
        {
            var h = new MenuHarness(store, services: s => s with { Log = log, Analytics = analytics }).StartApp();
            Buy(h, ScrollerType.Line, 2);
            Assert.Equal(150 - 60, GlobalValues.TotalCoins);
            WaitFor(() => analytics.Written > 0);
            savedEvents = analytics.Written;

            disk.Fill();
            Buy(h, ScrollerType.Bg, 2);
            for (var i = 0; i < 5000; i++)
            {
                analytics.LogEvent("burst");
            }
            WaitFor(() => analytics.Lost > 0);

            // The run goes on from memory: the coins spent stay spent, the item stays chosen, the game plays.
            Assert.Equal(150 - 60 - 50, GlobalValues.TotalCoins);
            Assert.Equal(1, GlobalValues.CurrentSelectedBg);
            h.Host.Back();
            h.Host.Run(0.6f);
            h.Tap("Play");
            h.RunUntilScene(GameplayScene.Path);
            h.Host.Run(2f);
            for (var i = 0; i < 1000; i++)
            {
                analytics.LogEvent("burst");
            }
            h.Host.Run(1f);

            // The player makes room: the next change is saved with every change kept only in
            // memory meanwhile, so the coins spent on the background never go without it.
            disk.Free();
            GlobalValues.LevelCompleted = 3;
            WaitFor(() => analytics.Written > savedEvents + 100);
        }

        log.Lines.Where(l => l.Level != LogLevel.Debug && l.Message.StartsWith("preferences", StringComparison.Ordinal) || l.Message.StartsWith("analytics", StringComparison.Ordinal)).ToList().ForEach(l => output.WriteLine($"{l.Level} {l.Message}"));
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Single(errors, e => e.StartsWith("preferences: could not save", StringComparison.Ordinal));
        Assert.Single(errors, e => e.StartsWith("analytics: writing to", StringComparison.Ordinal));
        Assert.Equal(2, errors.Count);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("preferences: saving to", StringComparison.Ordinal) && l.Message.EndsWith("works again", StringComparison.Ordinal));

        using var reopened = SqlitePreferenceStore.Open(prefs, new MemoryLog());
        Assert.Equal((150 - 60 - 50, true, true, 3), (reopened.GetInt("TotalCoins"), reopened.HasKey("22"), reopened.HasKey("02"), reopened.GetInt("LevelCompleted")));
        using var events = new SqliteConnection($"Data Source={AnalyticsFile.PathIn(disk.Path)};Mode=ReadOnly;Pooling=False");
        events.Open();
        using var count = events.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM events";
        Assert.InRange((long)count.ExecuteScalar()!, savedEvents, long.MaxValue);
    }

    [SmallDiskFact]
    public void The_player_is_told_once_per_outage_and_again_once_what_it_kept_is_saved_without_waiting_for_another_change()
    {
        using var disk = new SmallDisk(1024 * 1024);
        var log = new MemoryLog();
        var prefs = Path.Combine(disk.Path, PreferenceStoreOpener.FileName);
        using (var store = SqlitePreferenceStore.Open(prefs, log))
        {
            var h = new MenuHarness(store, services: s => s with { Log = log }).StartApp();
            Assert.Empty(Notices(h));

            disk.Fill();
            Buy(h, ScrollerType.Bg, 2);
            GlobalValues.TotalHints = 9;
            h.Host.Frame();
            Assert.Equal([SavingNotices.DiskFullText], Notices(h));
            // Tries on a full disk fail quietly: one notice for the whole outage.
            h.Host.Run(SavingNotices.RetrySeconds + 1f);
            Assert.Equal([SavingNotices.DiskFullText], Notices(h));

            // Room again, and no change made: the next try saves the purchase and says so.
            disk.Free();
            h.Host.Run(SavingNotices.RetrySeconds);
            Assert.Equal([SavingNotices.SavedAgainText], Notices(h));
            using (var meanwhile = SqlitePreferenceStore.Open(prefs, new MemoryLog()))
            {
                Assert.Equal((150 - 50, true, 9), (meanwhile.GetInt("TotalCoins"), meanwhile.HasKey("02"), meanwhile.GetInt("TotalHints")));
            }

            // A second outage is told again; what it kept is saved when the game closes.
            disk.Fill();
            GlobalValues.LevelCompleted = 5;
            h.Host.Frame();
            Assert.Equal([SavingNotices.DiskFullText], Notices(h));
            disk.Free();
        }

        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("preferences: could not save", StringComparison.Ordinal)));
        using var reopened = SqlitePreferenceStore.Open(prefs, new MemoryLog());
        Assert.Equal(5, reopened.GetInt("LevelCompleted"));
    }

    private static List<string> Notices(MenuHarness h) =>
        [.. h.Engine.Scenes.Persistent.RootObjects.Where(o => o.Name == NoticeBanner.Name && o.IsAlive).Select(o => o.GetComponentsInChildren<Text>().Single().Content)];

    private static void Buy(MenuHarness h, ScrollerType page, int cell)
    {
        h.OpenShop(page == ScrollerType.Line ? "Lines" : "Backgrounds");
        h.Host.Tap(h.Cell(page, cell));
        h.Host.Run(0.6f);
        h.Tap("PurchasePanel", "Buy");
        h.Host.Run(0.6f);
    }

    private static void WaitFor(Func<bool> done)
    {
        var end = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < end, "waited in vain");
            Thread.Sleep(20);
        }
    }
}
