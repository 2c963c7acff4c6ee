/*
 * Plays a whole round of forty levels through the win panel, the loading scene and the ending,
 * adding up each reward and comparing the sum with the final balance. Every pass must end in a
 * freshly loaded gameplay scene, because the next one starts by checking its level number there.
 * The waits follow the game's own delays, so a changed delay shows up as a wrong scene path.
 */
using System.Diagnostics;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Input;
using Xunit.Abstractions;

namespace PencilPairs.Game.Tests.Play;

public sealed class PanelFlowTests(ITestOutputHelper output)
{
    [Fact]
    public void Forty_levels_played_through_the_panels_credit_exactly_the_rewards_drawn()
    {
        var h = new GameHarness();
        h.LoadGameplay();
        var rewards = 0;
        var watch = Stopwatch.StartNew();
        // Holds the start time for now; after the loop it is replaced by the elapsed game time.
        var gameSeconds = h.Engine.Clock.RealTime;
        for (var index = 0; index < 40; index++)
        {
            Assert.Equal(index, GlobalValues.LevelCompleted);
            Assert.Equal($"level-{index + 1}", h.Game.currentLevelNoImage.Sprite!.Name);
            h.Win(MechanicMoves.Data(index));
            h.Host.Run(1.7f);
            var ui = h.Game.uiManager;
            Assert.True(ui.levelCompletePanel.ActiveSelf, $"level {index + 1} was not won");
            // Read while the panel is up, since the next level will set its own reward.
            rewards += GlobalValues.ThisLevelReward;

            h.Host.Tap(ui.noThanks.GameObject);
            // The count moves at the tap, before the scene changes. After the last level it reads
            // 40 here and returns to 0 only with the new round.
            Assert.Equal(index + 1, GlobalValues.LevelCompleted);

            // Three real seconds to the loading scene, about one to fill its bar; the ending waits for its button.
            if (index == 39)
            {
                h.Host.Run(PencilPairs.Game.Play.GameManager.RoundCelebrationDelay + 0.7f);
                Assert.True(h.Game.roundCelebration!.ActiveSelf);
                h.Host.Tap(h.Game.nextRoundButton!.GameObject);
                h.Host.Frame();
            }
            else
            {
                h.Host.Run(3.05f);
            }
            Assert.True(LoadingScene.Path == h.Scene.Path, $"after level {index + 1}: {h.Scene.Path}");
            h.Host.Run(1.1f);
            Assert.Equal(GameplayScene.Path, h.Scene.Path);
            // One more frame in the new scene before the next pass reads its level picture.
            h.Host.Frame();
        }
        gameSeconds = h.Engine.Clock.RealTime - gameSeconds;
        output.WriteLine($"40 levels: {gameSeconds:F0} s of game time in {watch.Elapsed.TotalSeconds:F2} s ({gameSeconds / watch.Elapsed.TotalSeconds:F0}x real time)");

        // The round's bonus came with its ending, for the stars the round held.
        Assert.Equal(150 + rewards + PencilPairs.Game.State.Rounds.RoundEnding.Bonus(Stars.Count), GlobalValues.TotalCoins);
        Assert.Equal(0, GlobalValues.LevelCompleted);
        Assert.Equal((40, 1), (PlayerRecord.LevelsFinished, PlayerRecord.RoundsFinished));
        Assert.Equal("level-1", h.Game.currentLevelNoImage.Sprite!.Name);
    }
}
