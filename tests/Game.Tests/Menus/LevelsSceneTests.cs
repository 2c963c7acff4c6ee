/*
 * Covers the levels screen as a whole and the end of a round that feeds its record line. Some
 * tests store progress and read back tiles, texts and layout; others win or skip the fortieth
 * level in the gameplay scene, go through the ending and its button, and look at the counts left
 * behind. Two kinds of count matter: LevelCompleted belongs to the current round and returns to 0
 * when the next begins, while the PlayerRecord totals carry on.
 */
using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Play;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>
/// Levels run from 1 to 40 in names and texts but from 0 in code, so LevelCompleted = 39 means that
/// the fortieth, index 39, is next.
/// </summary>
public sealed class LevelsSceneTests
{
    [Theory]
    [InlineData(0, 0, "0 of 40 levels done")]
    [InlineData(12, 12, "12 of 40 levels done")]
    [InlineData(39, 39, "39 of 40 levels done")]
    [InlineData(40, 0, "All 40 levels done")]
    public void The_tiles_show_the_finished_levels_the_next_and_the_locked_and_write_nothing(int completed, int current, string progress)
    {
        var store = new RecordingStore();
        store.SetInt("LevelCompleted", completed);
        var h = new MenuHarness(store);
        // Forgets the write made by the setup above, so that whatever is recorded at the end came
        // from showing the screen.
        store.Writes.Clear();
        h.Engine.Scenes.LoadImmediately(LevelsScene.Path);
        h.Host.Frames(3);

        for (var i = 0; i < 40; i++)
        {
            var tile = h.Find($"Level {i + 1}").GetComponent<LevelTile>()!;
            // The next level is tested before the finished ones because the two can overlap: with
            // 40 done, index 0 is below 40 yet must read Next. With 12 done, indexes 0 to 11 are
            // finished, 12 is next and 13 onwards are locked.
            var state = i == current ? LevelTileState.Next : i < completed ? LevelTileState.Finished : LevelTileState.Locked;
            Assert.Equal(state, tile.State);
            var sprite = state switch { LevelTileState.Next => "button-orange", LevelTileState.Finished => "button-green", _ => "button-grey" };
            Assert.Equal(sprite, tile.face.Sprite!.Name);
            var locked = state == LevelTileState.Locked;
            // Lock and star exclude one another, and the button works exactly when the lock is
            // hidden.
            Assert.Equal((locked, !locked, !locked), (tile.lockIcon.ActiveSelf, tile.star.GameObject.ActiveSelf, tile.button.Interactable));
        }
        Assert.Equal(progress, h.Find("Progress").GetComponent<Text>()!.Content);
        Assert.Empty(store.Writes);
    }

    [Fact]
    public void Winning_the_fortieth_opens_the_ending_whose_button_starts_the_next_round_and_the_record_stays_after_the_wrap()
    {
        var store = new MemoryPreferenceStore();
        var h = new GameHarness(store);
        GlobalValues.LevelCompleted = 39;
        h.LoadGameplay();
        h.Win(MechanicMoves.Data(39));
        h.Host.Run(1.7f);
        Assert.False(h.Game.roundCelebration!.ActiveSelf);
        h.Host.Tap(h.Game.uiManager.noThanks.GameObject);
        // The delay runs from the tap that declines the offer, not from the win. The checks
        // bracket it, 0.1 seconds before its end and 0.05 after.
        h.Host.Run(PencilPairs.Game.Play.GameManager.RoundCelebrationDelay - 0.1f);
        Assert.False(h.Game.roundCelebration.ActiveSelf);
        h.Host.Run(0.15f);

        Assert.True(h.Game.roundCelebration.ActiveSelf);
        Assert.False(h.Game.uiManager.levelCompletePanel.ActiveSelf);
        Assert.Equal("All 40 levels done!", h.Game.roundCelebrationText!.Content);
        Assert.Equal("", h.Game.roundRecordText!.Content);
        Assert.Equal($"+{GlobalValues.ThisLevelReward} coins", h.Game.roundCoinsText!.Content);
        // The round's count stays at 40 while the ending is up; it drops to 0 further down, once
        // the next round has started.
        Assert.Equal((40, 40, 1), (GlobalValues.LevelCompleted, PlayerRecord.LevelsFinished, PlayerRecord.RoundsFinished));

        // The ending waits for its button, however long the player looks at it.
        h.Host.Run(10f);
        Assert.True(h.Game.roundCelebration.ActiveSelf);
        h.Host.Tap(h.Game.nextRoundButton!.GameObject);
        // A second tap straight after the first must do no harm: the game still arrives in one
        // fresh round with the count at 0.
        h.Host.Tap(h.Game.nextRoundButton.GameObject);
        h.Host.Run(1.1f);
        Assert.Equal(GameplayScene.Path, h.Scene.Path);
        h.Host.Frame();
        Assert.Equal(0, GlobalValues.LevelCompleted);
        Assert.False(h.Game.roundCelebration.ActiveSelf);

        h.Engine.Scenes.LoadImmediately(LevelsScene.Path);
        h.Host.Frame();
        var canvas = h.Scene.RootObjects.Single(r => r.Name == "Canvas");
        // Searches hidden texts too, and Single fails if the name is missing or used twice under
        // the canvas.
        string Label(string name) => canvas.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.GameObject.Name == name).Content;
        Assert.Equal("0 of 40 levels done", Label("Progress"));
        // The round's count is back at 0, but one round and 40 levels stay on record.
        Assert.Equal("Once through every level, 40 levels in all", Label("Record"));
    }

    /// <summary>
    /// The record line is empty when it would add nothing, as with 29 levels in the round and 29 in
    /// all. With 12 and 20 the total appears. At 40, 40 and 1 the total is dropped, because the
    /// progress line already says 40.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "0 of 40 levels done", "")]
    [InlineData(29, 29, 0, "29 of 40 levels done", "")]
    [InlineData(1, 1, 0, "1 of 40 levels done", "")]
    [InlineData(12, 20, 0, "12 of 40 levels done", "20 levels finished in all")]
    [InlineData(5, 45, 1, "5 of 40 levels done", "Once through every level, 45 levels in all")]
    [InlineData(0, 80, 2, "0 of 40 levels done", "Twice through every level, 80 levels in all")]
    [InlineData(11, 131, 3, "11 of 40 levels done", "3 times through every level, 131 levels in all")]
    [InlineData(40, 40, 1, "All 40 levels done", "Once through every level")]
    public void The_levels_screen_says_each_figure_of_the_round_and_the_record_once(int completed, int levels, int rounds, string progress, string record)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("LevelCompleted", completed);
        store.SetInt(PlayerRecord.LevelsKey, levels);
        store.SetInt(PlayerRecord.RoundsKey, rounds);
        var h = new MenuHarness(store);
        h.Engine.Scenes.LoadImmediately(LevelsScene.Path);
        h.Host.Frame();

        var lines = (h.Find("Progress").GetComponent<Text>()!.Content, h.Find("Record").GetComponent<Text>()!.Content);
        Assert.Equal((progress, record), lines);
        // Guards the wording beyond the expected strings: "11 of 40" beside "3 times" and "131
        // levels" passes because 11, 40, 3 and 131 all differ.
        Figures.AreEachSaidOnce(lines.Item1, lines.Item2);
    }

    [Fact]
    public void A_skip_of_the_fortieth_counts_the_round_and_opens_the_ending_at_once_naming_no_coins()
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = 39;
        // Taken before the skip, so the comparison below shows that a skipped level pays nothing,
        // even when it ends the round.
        var coins = GlobalValues.TotalCoins;
        h.LoadGameplay();
        h.Game.SkipLevelReward();
        // One frame is enough here, whereas after a win the ending comes only when its delay has
        // passed.
        h.Host.Frame();

        Assert.Equal((40, 1), (PlayerRecord.LevelsFinished, PlayerRecord.RoundsFinished));
        Assert.True(h.Game.roundCelebration!.ActiveInHierarchy);
        Assert.Equal("All 40 levels done!", h.Game.roundCelebrationText!.Content);
        Assert.False(h.Game.roundCoinsText!.GameObject.ActiveInHierarchy);
        Assert.Equal(coins, GlobalValues.TotalCoins);

        // It stays for its button as a win's ending does, and the button starts the next round.
        h.Host.Run(4f);
        Assert.Equal(GameplayScene.Path, h.Scene.Path);
        Assert.True(h.Game.roundCelebration.ActiveInHierarchy);
        h.Host.Tap(h.Game.nextRoundButton!.GameObject);
        h.Host.Run(1.1f);
        h.Host.Frame();
        Assert.Equal(0, GlobalValues.LevelCompleted);
        Assert.False(h.Game.roundCelebration.ActiveSelf);
    }

    [Fact]
    public void A_record_stored_at_the_integer_s_end_stays_there_instead_of_wrapping_to_nothing()
    {
        var store = new MemoryPreferenceStore();
        // Adding one to int.MaxValue would wrap to a negative number in unchecked arithmetic, so
        // both totals have to stop there. Skipping the fortieth raises levels and rounds in one
        // go, which tests both limits together.
        store.SetInt(PlayerRecord.LevelsKey, int.MaxValue);
        store.SetInt(PlayerRecord.RoundsKey, int.MaxValue);
        var h = new GameHarness(store);
        GlobalValues.LevelCompleted = 39;
        h.LoadGameplay();
        h.Game.SkipLevelReward();
        Assert.Equal((int.MaxValue, int.MaxValue), (store.GetInt(PlayerRecord.LevelsKey, 0), store.GetInt(PlayerRecord.RoundsKey, 0)));
    }

    [Fact]
    public void Every_control_and_line_of_the_levels_screen_lies_clear_of_the_banner_strips()
    {
        var h = new MenuHarness();
        h.Engine.Scenes.LoadImmediately(LevelsScene.Path);
        h.Host.Frame();
        var canvas = h.Scene.RootObjects.Single(r => r.Name == "Canvas");
        // Heights are measured from the middle of the screen, so half the reference height less
        // one strip is the furthest a control may reach, upwards or downwards.
        var limit = PencilPairs.Platform.Scenes.Camera.ReferenceHeight / 2f - LevelsScene.BannerStrip;
        // Takes the canvas's direct children, without the Background. The cast throws if one of
        // them has no RectTransform, and the check for an empty list keeps the test from passing
        // with nothing to look at.
        var placed = canvas.Transform.Children.Where(c => c.GameObject.Name != "Background").Cast<PencilPairs.Platform.Scenes.RectTransform>().ToList();
        Assert.NotEmpty(placed);
        // The anchored position is taken as the middle of the control, so half its height either
        // way gives its top and bottom edges.
        Assert.All(placed, r => Assert.True(
            r.AnchoredPosition.Y + r.SizeDelta.Y / 2f <= limit && r.AnchoredPosition.Y - r.SizeDelta.Y / 2f >= -limit,
            $"{r.GameObject.Name} at y {r.AnchoredPosition.Y}, {r.SizeDelta.Y} tall, reaches into a banner strip"));
    }

    [Theory]
    [InlineData("Play", GameplayScene.Path)]
    [InlineData("Back", MainMenuScene.Path)]
    public void Its_buttons_leave_through_the_loading_scene(string button, string destination)
    {
        var h = new MenuHarness();
        // Five is short of a full round, so neither going on to play nor going back may change it.
        GlobalValues.LevelCompleted = 5;
        h.Engine.Scenes.LoadImmediately(LevelsScene.Path);
        h.Host.Frame();
        h.Tap(button);
        h.Host.Frame();
        // The loading scene must already be up one frame after the tap; the destination follows
        // from there.
        Assert.Equal(LoadingScene.Path, h.Scene.Path);
        h.RunUntilScene(destination);
        Assert.Equal(5, GlobalValues.LevelCompleted);
    }
}
