/*
 * Follows a replayed level from the levels screen through its win or loss, checking that stars and
 * replay wins are recorded while the main count, coins and player record stay put. Other tests
 * compare a replay with the main sequence in level events, the skip button and interstitials. The
 * main count is set before each scene load and read again afterwards, so a replay that moved it
 * would be caught.
 */
using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Play;

/// <summary>
/// A finished level played again from the levels screen: its win earns the star and offers
/// "Replay" and "Levels", pays nothing and moves no progress; its level events go out under the
/// game mode "Replay"; and its interstitials keep the rhythm of the main sequence.
/// </summary>
public sealed class ReplayTests
{
    /// <summary>
    /// Counted from zero: this is level 6 in the star's key and in the event names.
    /// </summary>
    private const int Played = 5;

    private static Button PanelButton(GameHarness h, string name) =>
        h.Game.uiManager.levelCompletePanel.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);

    /// <summary>
    /// Solves the replayed level and waits for its panel, so it only works when the level on screen
    /// is the one at Played.
    /// </summary>
    private static void WinAndSeePanel(GameHarness h)
    {
        h.Win(MechanicMoves.Data(Played));
        h.Host.Run(1.7f);
        Assert.True(h.Game.uiManager.levelCompletePanel.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(StoreKinds.Both), MemberType = typeof(StoreKinds))]
    public void Replays_from_the_levels_screen_leave_the_main_progress_and_the_coins_as_they_were(string kind)
    {
        using var stores = new StoreKinds();
        var h = new GameHarness(stores.Open(kind));
        GlobalValues.LevelCompleted = 12;
        GlobalValues.TotalCoins = 333;
        // Taken after the count is set and compared as a whole at the end, so no absolute numbers
        // are needed.
        var record = (PlayerRecord.LevelsFinished, PlayerRecord.RoundsFinished);
        h.Engine.Scenes.LoadImmediately(LevelsScene.Path);
        h.Host.Frame();
        h.Host.Tap(h.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<LevelTile>()).Single(t => t.index == Played).GameObject);
        h.RunUntil(() => h.Scene.Path == GameplayScene.Path, 4f);
        h.Host.Frame();
        Assert.Equal(new Replay(Played), h.Game.request);

        WinAndSeePanel(h);
        var ui = h.Game.uiManager;
        // Lists whichever coin controls are still visible; an empty list means the panel offers no
        // way to earn or collect coins.
        Assert.Equal([], new[] { ui.rewardBar, ui.claimButton.GameObject, ui.noThanks.GameObject, h.Game.collectibles.GameObject }.Where(o => o.ActiveInHierarchy));
        Assert.Equal("star", h.Game.replayWin!.star.Sprite!.Name);
        Assert.Equal("Star earned!", h.Game.replayWin.caption.Content);
        h.Host.Tap(PanelButton(h, "Replay").GameObject);
        h.RunUntil(() => h.Scene.Path == GameplayScene.Path && GameManager().request == new Replay(Played), 4f);
        h.Host.Frame();

        // Played again, with a hint: the star earned stays, the panel says so.
        h.Game.Hint();
        WinAndSeePanel(h);
        Assert.Equal(("star", "This level's star is yours"), (h.Game.replayWin!.star.Sprite!.Name, h.Game.replayWin.caption.Content));
        h.Host.Tap(PanelButton(h, "Levels").GameObject);
        h.RunUntil(() => h.Scene.Path == LevelsScene.Path, 4f);
        h.Host.Run(3f);

        Assert.Equal((12, 333, CoinsOwed.Amount), (GlobalValues.LevelCompleted, GlobalValues.TotalCoins, 0));
        Assert.Equal(record, (PlayerRecord.LevelsFinished, PlayerRecord.RoundsFinished));

        // As a restarted game reads the store.
        var store = stores.Open(kind);
        // The defaults stand for missing keys. Expected are the untouched count and coins, no
        // debt, two replay wins and one star, since the second win, with a hint, did not take the
        // star away.
        Assert.Equal((12, 333, false, 2, 1), (store.GetInt("LevelCompleted", 0), store.GetInt("TotalCoins", 150), store.HasKey(CoinsOwed.Key), store.GetInt(Replay.WinsKey, 0), store.GetInt(Stars.Key(Played + 1), 0)));
        var restart = new GameHarness(store);
        restart.Engine.Scenes.LoadImmediately(LevelsScene.Path);
        restart.Host.Frame();
        var tiles = restart.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<LevelTile>()).ToList();
        Assert.Equal([Played], tiles.Where(t => t.Starred).Select(t => t.index));
        // Twelve levels are finished, so the tile at index 12 is the next to play, whatever was
        // replayed.
        Assert.Equal(LevelTileState.Next, tiles[12].State);
    }

    /// <summary>
    /// Inside this class the bare name GameManager means this method, so the type has to be written
    /// in full.
    /// </summary>
    private static PencilPairs.Game.Play.GameManager GameManager() => PencilPairs.Game.Play.GameManager.Instance!;

    [Fact]
    public void A_replay_sends_its_level_events_under_the_mode_Replay_and_the_main_sequence_sends_none()
    {
        var analytics = new MemoryAnalytics();
        var h = new GameHarness(analytics: analytics);
        // Filters the names afresh at each call, so the same function serves both the empty check
        // and the final list.
        IEnumerable<string> LevelEvents() => analytics.Names.Where(n => n.StartsWith("Level", StringComparison.Ordinal));

        // Puts the main sequence on the very level replayed later, so the two halves differ only
        // in their request.
        GlobalValues.LevelCompleted = Played;
        h.LoadGameplay();
        StarTests.Lose(h);
        h.Game.Retry();
        h.Host.Frames(2);
        WinAndSeePanel(h);
        Assert.Empty(LevelEvents());

        h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, new Replay(Played));
        h.Host.Frame();
        StarTests.Lose(h);
        h.Game.Retry();
        h.Host.Frames(2);
        WinAndSeePanel(h);
        // One lost try and one won: the retry starts the level again, hence two LevelStarted
        // events.
        Assert.Equal(["LevelStarted_Replay_Level_6", "LevelFail_Replay_Level_6", "LevelStarted_Replay_Level_6", "LevelComplete_Replay_Level_6"], LevelEvents());
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the shows counted here
    /// start from zero every time.
    /// </summary>
    private readonly ScriptedInventory _inventory = new();

    private int Interstitials => _inventory.Shows.Count(q => q.Format == AdFormat.Interstitial);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_main_sequence_offers_a_skip_by_video(bool replay)
    {
        var h = new GameHarness(adInventory: _inventory).WithAdManager();
        // Makes the replayed level one that is already finished, as it would be on the levels
        // screen.
        GlobalValues.LevelCompleted = Played + 1;
        if (replay)
        {
            h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, new Replay(Played));
            h.Host.Frame();
        }
        else
        {
            h.LoadGameplay();
        }
        // Inactive buttons are included because a replay hides this one; without them Single would
        // throw instead of letting the visibility be checked.
        var skip = h.Scene.RootObjects.Single(r => r.Name == "Canvas").GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == "Skip");

        Assert.Equal(!replay, skip.GameObject.ActiveInHierarchy);
        if (replay)
        {
            // A skip reached anyway (a key, a script) costs no video: in a replay it would only lead back to the levels.
            h.Game.Skip();
            h.Host.Run(5f);
            Assert.Equal(Played + 1, GlobalValues.LevelCompleted);
            Assert.Equal(GameplayScene.Path, h.Scene.Path);
        }
    }

    /// <summary>
    /// Starts a replay with a chosen number of replay wins already stored, written before the load
    /// so the scene opens with them in place.
    /// </summary>
    private GameHarness Replaying(int winsBefore)
    {
        var h = new GameHarness(adInventory: _inventory).WithAdManager();
        // An odd main count, which after a main-sequence win would bring an interstitial: a replay keeps its own.
        GlobalValues.LevelCompleted = 11;
        h.Store.SetInt(Replay.WinsKey, winsBefore);
        h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, new Replay(Played));
        h.Host.Frames(3);
        return h;
    }

    /// <summary>
    /// The win being made is what counts: with 1 before, it is the second and brings an
    /// interstitial; with 2 before, it is the third and brings none. The main count stays at 11
    /// throughout.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void Every_second_replay_won_brings_an_interstitial_two_real_seconds_later(int winsBefore, int shows)
    {
        var h = Replaying(winsBefore);
        h.Game.LevelComplete();
        // Checks either side of the two seconds: nothing at 1.95, then the expected shows at 2.05.
        h.Host.Run(1.95f);
        Assert.Equal(0, Interstitials);
        h.Host.Run(0.1f);
        Assert.Equal((shows, winsBefore + 1, 11), (Interstitials, Replay.Wins, GlobalValues.LevelCompleted));
    }

    /// <summary>
    /// The same zero wins bring no interstitial after a win, so the one counted here comes from the
    /// loss, which must not add to the replay wins either.
    /// </summary>
    [Fact]
    public void A_lost_replay_brings_an_interstitial_after_the_reveal_as_any_loss_does()
    {
        var h = Replaying(0);
        StarTests.Lose(h);
        Assert.Equal((1, 0), (Interstitials, Replay.Wins));
    }
}
