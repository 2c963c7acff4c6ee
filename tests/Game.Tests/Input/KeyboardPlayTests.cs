/*
 * Plays the game through KeyPlayer, once by keyboard and once by pad, to show that levels can be
 * won without a pointer. One test goes from the splash through the menu and two levels; the other
 * loads each level directly. Both take the moves from the level's data and then let the host run
 * until the win panel is up. Progress lives in the static GlobalValues, which decides the level
 * the gameplay scene loads.
 */
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Play;

namespace PencilPairs.Game.Tests.Input;

public sealed class KeyboardPlayTests
{
    /// <summary>
    /// False plays by keyboard, true by pad.
    /// </summary>
    public static TheoryData<bool> Devices => [false, true];

    [Theory]
    [MemberData(nameof(Devices))]
    public void From_a_fresh_save_the_game_plays_to_level_3_by_keys_or_pad_alone(bool pad)
    {
        var h = new GameHarness();
        var player = new KeyPlayer(h, pad);
        h.StartApp();
        h.Host.Run(1f);

        var play = h.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Platform.UI.Button>()).Single(b => b.GameObject.Name == "Play").GameObject;
        player.Choose(play);
        h.RunUntil(() => h.Scene.Path == GameplayScene.Path && GameManager.Instance?.currentLevel is not null, seconds: 6f);

        for (var index = 0; index < 2; index++)
        {
            // Kept because the next level has the same scene path: only a different GameManager
            // instance tells the wait below that the new level has replaced this one.
            var game = h.Game;
            player.Win(MechanicMoves.Data(index));
            // The panel's second, then its slide in.
            h.Host.Run(1.6f);
            Assert.True(game.uiManager.levelCompletePanel.ActiveSelf, $"level {index + 1} was not won");
            player.Choose(game.uiManager.noThanks.GameObject);
            // Declining the offer is what counts the level as done: after index 0 the value must
            // be 1.
            Assert.True(GlobalValues.LevelCompleted == index + 1, $"level {index + 1} not declined: {string.Join(" ", player.Trail.TakeLast(14))} now {(h.Engine.Focus.Current as PencilPairs.Platform.Scenes.GameObject)?.Name}");
            h.RunUntil(() => GameManager.Instance != game && h.Scene.Path == GameplayScene.Path && GameManager.Instance!.currentLevel is not null, seconds: 8f);
        }
        Assert.Equal(2, GlobalValues.LevelCompleted);
        Assert.Equal("level-3", h.Game.currentLevelNoImage.Sprite!.Name);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Every_level_is_won_from_its_data_by_keys_or_pad_alone(bool pad)
    {
        var h = new GameHarness();
        var player = new KeyPlayer(h, pad);
        for (var index = 0; index < GameHarness.Content.Levels.Count; index++)
        {
            // Must be set before loading: with 4 levels completed, the scene opens level 5, which
            // is index 4 in the data.
            GlobalValues.LevelCompleted = index;
            h.LoadGameplay();
            player.Win(MechanicMoves.Data(index));
            h.Host.Run(1.05f);
            Assert.True(h.Game.uiManager.levelCompletePanel.ActiveSelf, $"level {index + 1} was not won");
            Assert.False(h.Game.uiManager.levelFailedPanel.ActiveSelf);
        }
    }
}
