/*
 * Checks how a level is judged and what follows: line colours, reward, panels, retry, skip, home,
 * and the player's chosen background and pencil. Level and WithAds write the global choices first
 * and load the gameplay scene afterwards, because the scene reads them as it starts; WithAds also
 * returns the inventory that records ad loads and shows. The tests then draw links or call the
 * game manager and let the host run for a set time, since panels and scene changes come later than
 * the action that causes them.
 */
using PencilPairs.Game.Play;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Play;

public sealed class LevelControllerTests
{
    /// <summary>
    /// The before action runs after the level index is stored and ahead of the scene load, which is
    /// the moment for a test to set other global values that the start reads.
    /// </summary>
    private static GameHarness Level(int index, Action? before = null)
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = index;
        before?.Invoke();
        h.LoadGameplay();
        return h;
    }

    /// <summary>
    /// A line is the first child of the endpoint it was drawn from, so pass that endpoint and not
    /// its partner; an endpoint without a line makes this throw.
    /// </summary>
    private static Color LineColour(Node owner) => owner.Transform.GetChild(0).GameObject.GetComponent<LineRenderer>()!.StartColor;

    [Fact]
    public void All_linked_and_matched_wins_with_green_lines_a_reward_and_the_panel_a_real_second_later()
    {
        var h = Level(0);
        // With game time stopped, the panel can appear only if its delay counts real time.
        h.Engine.Clock.TimeScale = 0f;
        h.Solve();

        var ui = h.Game.uiManager;
        Assert.InRange(GlobalValues.ThisLevelReward, 20, 29);
        Assert.Equal(GlobalValues.ThisLevelReward.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.levelCompleteText.Content);
        Assert.Equal(GlobalValues.ThisLevelReward, h.Game.collectibles.coinsAmount);
        Assert.True(h.Game.levelCompleteVfx.ActiveSelf);
        Assert.All(h.Level.nodes.Where(n => n.CompareTag("LeftSide")), n => Assert.Equal(new Color(0, 1, 0, 1), LineColour(n)));
        Assert.False(ui.levelCompletePanel.ActiveSelf);

        // The two runs bracket the delay: at 0.95 seconds the panel is still hidden, and at 1.05
        // it must be up.
        h.Host.Run(0.95f);
        Assert.False(ui.levelCompletePanel.ActiveSelf);
        h.Host.Run(0.1f);
        Assert.True(ui.levelCompletePanel.ActiveSelf);
        // Winning alone neither moves the level on nor pays the coins: the exact total of 150
        // leaves no room for a reward of 20 to 29.
        Assert.Equal(0, GlobalValues.LevelCompleted);
        Assert.Equal(150, GlobalValues.TotalCoins);
    }

    [Fact]
    public void One_mismatch_loses_with_red_lines_and_one_free_endpoint_does_nothing()
    {
        var h = Level(5);
        var lefts = h.Level.nodes.Where(n => n.CompareTag("LeftSide")).ToList();
        var rights = h.Level.nodes.Where(n => n.CompareTag("RightSide")).ToList();
        Node Partner(Node l) => rights.Single(r => r.type == l.type);

        h.Draw(lefts[0], Partner(lefts[0]));
        // Crosses the second and third pairs. Two of the three pairs are now linked, one of them
        // wrongly, but the level is not judged while endpoints are free.
        h.Draw(lefts[1], Partner(lefts[2]));
        h.Host.Run(1.1f);
        Assert.False(h.Game.uiManager.levelFailedPanel.ActiveSelf);

        h.Draw(lefts[2], Partner(lefts[1]));
        // A loss is revealed later than a win, so the wait adds the reveal time to the panel's own
        // delay.
        h.Host.Run(GameManager.LossRevealSeconds + 1.1f);
        Assert.True(h.Game.uiManager.levelFailedPanel.ActiveSelf);
        Assert.False(h.Game.uiManager.levelCompletePanel.ActiveSelf);
        // The right link stays green; only the crossed pair turns red.
        Assert.Equal(new Color(0, 1, 0, 1), LineColour(lefts[0]));
        Assert.All(lefts.Skip(1), n => Assert.Equal(new Color(1, 0, 0, 1), LineColour(n)));
    }

    [Fact]
    public void A_second_win_keeps_the_first_one_s_draw_and_asks_for_no_second_panel()
    {
        var h = Level(0);
        h.Solve();
        var reward = GlobalValues.ThisLevelReward;
        // Counts the running tweens after the first win; an unchanged count after the repeated
        // calls shows that no further panel or effect was scheduled.
        var scheduled = h.Engine.Tweens.ActiveCount;
        for (var i = 0; i < 10; i++)
        {
            h.Game.LevelComplete();
        }
        Assert.Equal(reward, GlobalValues.ThisLevelReward);
        Assert.Equal(reward, h.Game.collectibles.coinsAmount);
        Assert.Equal(scheduled, h.Engine.Tweens.ActiveCount);
        Assert.Equal(0, GlobalValues.LevelCompleted);
    }

    [Fact]
    public void A_relink_pressed_and_released_within_one_frame_still_turns_the_new_line_green()
    {
        var h = Level(0);
        h.Solve();
        var first = h.Level.nodes.First(n => n.CompareTag("LeftSide"));
        var partner = first.connectedNode!;

        // Press the owner again and release on its partner, all in one frame: its old line is
        // still a child, waiting for the end of the frame, when the level is judged won again.
        var engine = h.Engine;
        var from = GameHarness.At(first);
        var to = GameHarness.At(partner);
        // Feeds the samples straight to the pointer, so that press, moves and release are all
        // waiting when the single frame below handles them. The stop halfway makes the gesture a
        // drag.
        engine.Pointer.Feed(new PointerSample(0, PointerKind.Down, engine.ScreenPointOf(from)));
        engine.Pointer.Feed(new PointerSample(0, PointerKind.Move, engine.ScreenPointOf((from + to) / 2)));
        engine.Pointer.Feed(new PointerSample(0, PointerKind.Move, engine.ScreenPointOf(to)));
        engine.Pointer.Feed(new PointerSample(0, PointerKind.Up, engine.ScreenPointOf(to)));
        h.Host.Frame();

        Assert.Same(partner, first.connectedNode);
        // The frame has ended, so the old line is gone and the child whose colour is read next is
        // the new line.
        Assert.Equal(1, first.Transform.ChildCount);
        Assert.Equal(new Color(0, 1, 0, 1), LineColour(first));
    }

    /// <summary>
    /// Starts a level with an ad manager and an inventory that records each load and show, so tests
    /// can compare counts before and after an action.
    /// </summary>
    private static (GameHarness H, ScriptedInventory Inventory) WithAds(int index)
    {
        var inventory = new ScriptedInventory();
        var h = new GameHarness(adInventory: inventory).WithAdManager();
        GlobalValues.LevelCompleted = index;
        h.LoadGameplay();
        h.Host.Frames(2);
        return (h, inventory);
    }

    private static int Interstitials(IReadOnlyList<AdQuery> queries) => queries.Count(q => q.Format == AdFormat.Interstitial);

    [Fact]
    public void Home_asks_for_the_next_interstitial_and_owes_the_main_menu_one_which_the_menu_shows_on_arrival_and_clears()
    {
        var (h, inventory) = WithAds(3);
        // A loss puts up the interstitial the level loaded; home then comes before the level's own
        // reload, so the slot is empty and home's request is the one that fills it.
        h.Game.LevelFailed();
        h.Host.Run(GameManager.LossRevealSeconds);
        h.Host.Frames(3);
        // Takes the counts after the loss has used its interstitial, so the differences below
        // belong to Home alone.
        var (loads, shows) = (Interstitials(inventory.Loads), Interstitials(inventory.Shows));

        h.Game.Home();
        // Home only sets the flag and requests a load. The show count must not move until the menu
        // has arrived, where one more frame shows the ad and clears the flag.
        Assert.True(GlobalValues.PlayedMainMenuInterstitial);
        Assert.Equal(loads + 1, Interstitials(inventory.Loads));
        Assert.Equal(shows, Interstitials(inventory.Shows));
        h.Host.Run(1.5f);
        Assert.Equal(PencilPairs.Game.Scenes.MainMenuScene.Path, h.Scene.Path);
        h.Host.Frame();
        Assert.False(GlobalValues.PlayedMainMenuInterstitial);
        Assert.Equal(shows + 1, Interstitials(inventory.Shows));
    }

    [Fact]
    public void Retry_reloads_the_gameplay_scene_at_once_on_the_same_level()
    {
        var (h, _) = WithAds(6);
        var before = h.Game;
        h.Game.Retry();
        h.Host.Frames(2);
        Assert.Equal(PencilPairs.Game.Scenes.GameplayScene.Path, h.Scene.Path);
        // A different game manager proves that the scene was loaded again and not just reset in
        // place.
        Assert.NotSame(before, h.Game);
        Assert.Equal(6, GlobalValues.LevelCompleted);
        // Stored indices start at 0 and picture names at 1, so index 6 shows level-7.
        Assert.Equal("level-7", h.Game.currentLevelNoImage.Sprite!.Name);
    }

    [Fact]
    public void Skipping_the_last_level_stores_forty_and_the_next_start_plays_the_first()
    {
        var h = Level(39);
        h.Game.SkipLevelReward();
        // Index 39 is the last of 40 levels, so the skip stores 40, which is past the end. The
        // index goes back to 0 only when the gameplay scene starts again.
        Assert.Equal(40, GlobalValues.LevelCompleted);
        // The round's ending comes first; its button goes on.
        h.Host.Run(1f);
        h.Host.Tap(h.Game.nextRoundButton!.GameObject);
        h.Host.Run(1.3f);
        Assert.Equal(0, GlobalValues.LevelCompleted);
        Assert.Equal("level-1", h.Game.currentLevelNoImage.Sprite!.Name);
    }

    [Fact]
    public void The_start_wraps_the_level_index_and_shows_Ad_without_hints()
    {
        // Stores the same past-the-end index directly, so the wrap to 0 is tested apart from the
        // skip that normally leads to it.
        var h = Level(40, () => GlobalValues.TotalHints = 0);
        Assert.Equal(0, GlobalValues.LevelCompleted);
        Assert.Equal("Level 01", h.Level.GameObject.Name);
        Assert.Equal("level-1", h.Game.currentLevelNoImage.Sprite!.Name);
        Assert.Equal("Ad", h.Game.totalHintsRemainText.Content);
        Assert.False(h.Engine.Pointer.MultiTouchEnabled);
    }

    [Fact]
    public void The_default_choices_reach_the_copies()
    {
        var h = Level(3);
        Assert.Equal("bg-0", h.Game.bgImage.Sprite!.Name);
        var style = GlobalValues.CurrentSelectLineProperty!;
        Assert.False(style.isDotted);
        Assert.Equal(new Color(132f, 0f, 255f, 255f), style.color);

        var node = h.Level.nodes[0];
        // The line and the pencil copy are created by the press, so neither can be examined before
        // it.
        h.Host.Press(GameHarness.At(node));
        var line = node.Transform.GetChild(0).GameObject.GetComponent<LineRenderer>()!;
        Assert.Equal(LineTextureMode.Stretch, line.TextureMode);
        Assert.Same(h.Game.simpleLineMaterial, line.Material);
        Assert.Equal(style.color, line.StartColor);
        // The default pencil has no Image on its top object, while a chosen one does; this is how
        // the test tells them apart.
        Assert.Null(node._pencil!.GetComponent<Image>());
    }

    // The shop's first background and pencil (index 0) are choices like the others, not the defaults.
    [Theory]
    [InlineData(2, 4, "bg-3", "pencil-4")]
    [InlineData(0, 0, "bg-1", "pencil-0")]
    public void A_chosen_background_and_pencil_reach_the_scene_and_every_pencil_copy(int bg, int pencil, string bgSprite, string pencilSprite)
    {
        // The two choices are numbered differently: background index 2 gives bg-3, because bg-0 is
        // the default, while pencil index 4 gives pencil-4. Index 0 is tested as well because it
        // could be mistaken for no choice.
        var h = Level(3, () =>
        {
            GlobalValues.CurrentSelectedBg = bg;
            GlobalValues.CurrentSelectPencil = pencil;
        });
        Assert.Equal(bgSprite, h.Game.bgImage.Sprite!.Name);
        var node = h.Level.nodes[0];
        h.Host.Press(GameHarness.At(node));
        Assert.Equal(pencilSprite, node._pencil!.GetComponent<Image>()!.Sprite!.Name);
        // The pencil copy must sit somewhere below the level object, so that it belongs to the
        // level's own hierarchy.
        Assert.True(node._pencil.Transform.IsChildOf(h.Level.Transform));
    }
}
