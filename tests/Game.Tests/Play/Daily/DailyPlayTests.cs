/*
 * Plays the daily puzzle in the gameplay scene under a clock set by hand and checks coins,
 * records, streak, warnings and event names. Run makes a game over a store, and a second Run over
 * the same stored data stands for the app started again. Play loads one date's puzzle, and the
 * harness's Solve wins it. A win first records the coins as owed and pays them later, so tests
 * either run the host for a few seconds or stop early to imitate a kill.
 */
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Daily;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.Play.Daily;

/// <summary>
/// The daily puzzle played in the real gameplay scene: a win pays once per date through a kill,
/// across midnight and across runs whose clocks disagree, and its level events name the mode "Daily".
/// These dates' puzzles are line levels, solved by drawing the links.
/// </summary>
public sealed class DailyPlayTests
{
    private static readonly DateOnly Monday = new(2027, 1, 4);

    /// <summary>
    /// The clock passed here also has to go to Play, or the game and the puzzle would disagree on
    /// the day.
    /// </summary>
    private static GameHarness Run(IPreferenceStore store, ManualClock clock, IAnalytics? analytics = null) =>
        new(store, content: c => c with { DailyRewardClock = clock }, analytics: analytics, consentAnswered: true);

    private static void Play(GameHarness h, DateOnly date, ManualClock clock)
    {
        h.Engine.Scenes.LoadImmediately(GameplayScene.Path, DailyPuzzlePlay.Of(date, clock, h.Engine.Log));
        h.Host.Frame();
    }

    /// <summary>
    /// The cast needs the harness's own in-memory log; with another log it would throw.
    /// </summary>
    private static IEnumerable<string> Warnings(GameHarness h) =>
        ((MemoryLog)h.Engine.Log).Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    [Theory]
    [MemberData(nameof(StoreKinds.Both), MemberType = typeof(StoreKinds))]
    public void A_day_s_win_pays_once_though_the_game_dies_in_its_coin_flight(string kind)
    {
        using var stores = new StoreKinds();
        var clock = new ManualClock(Monday.ToDateTime(new TimeOnly(10, 0)));
        var first = Run(stores.Open(kind), clock);
        Play(first, Monday, clock);
        // No time is run after the win, so the coins are still owed: the total stays at 150 while
        // the win is already recorded.
        first.Solve();
        // The process dies here, the coins still in flight.
        Assert.Equal((150, DailyRecord.Coins, true), (GlobalValues.TotalCoins, CoinsOwed.Amount, DailyRecord.Won(Monday)));

        var second = Run(stores.Open(kind), clock);
        // Starting the app pays what the killed run still owed.
        second.StartApp();
        Assert.Equal(150 + DailyRecord.Coins, GlobalValues.TotalCoins);
        Play(second, Monday, clock);
        // The date is won already, so this second win must leave total, debt and streak as they
        // were.
        second.Solve();
        second.Host.Run(3f);
        Assert.Equal((150 + DailyRecord.Coins, 0, 1), (GlobalValues.TotalCoins, CoinsOwed.Amount, DailyRecord.Streak(Monday)));
    }

    [Fact]
    public void A_day_s_win_and_the_coins_it_owes_are_one_write()
    {
        var store = new Menus.RecordingStore();
        var clock = new ManualClock(Monday.ToDateTime(new TimeOnly(10, 0)));
        var h = Run(store, clock);
        Play(h, Monday, clock);
        h.Solve();
        // Both keys in one transaction mean a kill cannot leave a day won with its coins lost, or
        // coins owed for a day not won.
        Assert.Contains(store.Transactions, t => t.Contains(DailyRecord.WonKey(Monday)) && t.Contains(CoinsOwed.Key));
    }

    /// <summary>
    /// A daily win has nothing to multiply, so its one button declines nothing: "No, thanks" would
    /// read as turning the day's coins down. A win that pays nothing shows no coin row with a 0.
    /// </summary>
    [Fact]
    public void A_day_s_win_panel_offers_a_way_on_and_shows_coins_only_when_it_pays_them()
    {
        var clock = new ManualClock(Monday.ToDateTime(new TimeOnly(10, 0)));
        var store = new MemoryPreferenceStore();
        var shown = new List<(string Button, bool Coins, string Reward)>();
        // The same date is won twice over one store: the first win pays 30, and the second pays 0
        // and hides the coin row.
        for (var play = 0; play < 2; play++)
        {
            var h = Run(store, clock);
            Play(h, Monday, clock);
            h.Solve();
            h.Host.Run(1.5f);
            var ui = h.Game.uiManager;
            Assert.True(ui.levelCompletePanel.ActiveSelf);
            shown.Add((ui.noThanks.GameObject.GetComponentsInChildren<PencilPairs.Platform.UI.Text>().Single().Content,
                ui.levelCompleteText.GameObject.ActiveSelf, ui.levelCompleteText.Content));
        }
        Assert.Equal([("Continue", true, "30"), ("Continue", false, "0")], shown);
    }

    [Fact]
    public void A_maker_s_look_at_a_date_s_puzzle_keeps_nothing_of_its_win()
    {
        var clock = new ManualClock(Monday.ToDateTime(new TimeOnly(10, 0)));
        var h = Run(new MemoryPreferenceStore(), clock);
        // Keeps is turned off on a copy of the ordinary request, so the puzzle is the same and
        // just its record is left out.
        h.Engine.Scenes.LoadImmediately(GameplayScene.Path, DailyPuzzlePlay.Of(Monday, clock, h.Engine.Log) with { Keeps = false });
        h.Host.Frame();
        h.Solve();
        h.Host.Run(2.5f);
        // Even the last-seen date stays unwritten, so such a look cannot affect how later clocks
        // are judged.
        Assert.Equal((150, false, false), (GlobalValues.TotalCoins, DailyRecord.Won(Monday), h.Store.HasKey(DailyRecord.LastSeenKey)));
    }

    [Fact]
    public void A_puzzle_opened_before_midnight_and_won_after_it_counts_on_its_own_day()
    {
        var clock = new ManualClock(Monday.ToDateTime(new TimeOnly(23, 59, 30)));
        var h = Run(new MemoryPreferenceStore(), clock);
        Play(h, Monday, clock);
        // From half a minute before midnight to half a minute past it, so the win falls on Tuesday
        // while the puzzle is Monday's.
        clock.Advance(TimeSpan.FromMinutes(1));
        h.Solve();
        h.Host.Run(2.5f);
        var tuesday = Monday.AddDays(1);
        // Asked on Tuesday, the streak still counts Monday's win, as Tuesday is yet to be played.
        Assert.Equal((150 + DailyRecord.Coins, 1), (GlobalValues.TotalCoins, DailyRecord.Streak(tuesday)));
        Assert.Equal((DailyDayState.Won, DailyDayState.New), (DailyRecord.StateOf(Monday, tuesday), DailyRecord.StateOf(tuesday, tuesday)));
    }

    [Fact]
    public void Runs_in_time_zones_a_day_apart_pay_each_date_and_a_clock_set_back_further_pays_nothing()
    {
        using var stores = new StoreKinds();
        var sunday = new DateOnly(2027, 1, 10);
        // Each step is the clock, the date played and the total expected after it. The second
        // clock is an hour behind the first but on the day before, which still pays; the third is
        // three days before the latest date seen and adds nothing.
        var steps = new (DateTime Clock, DateOnly Plays, int Coins)[]
        {
            (new DateTime(2027, 1, 11, 0, 30, 0), new DateOnly(2027, 1, 11), 150 + DailyRecord.Coins),
            // A time zone an hour west: the clock now reads the day before the one last seen.
            (new DateTime(2027, 1, 10, 23, 30, 0), sunday, 150 + 2 * DailyRecord.Coins),
            (new DateTime(2027, 1, 8, 12, 0, 0), new DateOnly(2027, 1, 8), 150 + 2 * DailyRecord.Coins),
        };
        var warnings = new List<string>();
        foreach (var (now, plays, coins) in steps)
        {
            var clock = new ManualClock(now);
            // A new game each time over the same database, so the latest date seen carries over
            // from step to step.
            var h = Run(stores.Open(StoreKinds.Sqlite), clock);
            h.StartApp();
            Play(h, plays, clock);
            h.Solve();
            h.Host.Run(2.5f);
            Assert.Equal(coins, GlobalValues.TotalCoins);
            // The win that pays nothing is recorded as a win all the same.
            Assert.True(DailyRecord.Won(plays));
            warnings.AddRange(Warnings(h).Where(w => w.StartsWith("daily:", StringComparison.Ordinal)));
        }
        Assert.Equal(["daily: the clock reads 2027-01-08, more than a day before 2027-01-11 seen already; the win of 2027-01-08 pays nothing"], warnings);
        // Sunday and Monday make two; Friday's win does not join them, because Saturday was not
        // played.
        Assert.Equal(2, DailyRecord.Streak(new DateOnly(2027, 1, 11)));
    }

    [Fact]
    public void Level_events_name_the_mode_Daily_and_the_date()
    {
        var clock = new ManualClock(Monday.ToDateTime(new TimeOnly(9, 0)));
        var analytics = new MemoryAnalytics();
        var h = Run(new MemoryPreferenceStore(), clock, analytics);
        Play(h, Monday, clock);
        var lefts = h.Level.nodes.Where(n => n.CompareTag("LeftSide")).ToList();
        // Every left endpoint is paired with a right one of another type, so drawing these links
        // fails the level.
        var wrong = lefts.Select(l => h.Level.nodes.First(n => n.CompareTag("RightSide") && n.type != l.type)).ToList();
        for (var i = 0; i < lefts.Count; i++)
        {
            h.Draw(lefts[i], wrong[i]);
        }
        // Loading the date again begins a new attempt, which logs a start of its own before the
        // win.
        Play(h, Monday, clock);
        h.Solve();

        Assert.Equal(["LevelStarted_Daily_Level_20270104", "LevelFail_Daily_Level_20270104", "LevelStarted_Daily_Level_20270104", "LevelComplete_Daily_Level_20270104"],
            analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("Level", StringComparison.Ordinal)));
    }
}
