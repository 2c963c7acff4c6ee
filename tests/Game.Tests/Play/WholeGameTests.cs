/*
 * Plays the game end to end through the harness: once winning each level in isolation, once
 * following the game's own progression with ads on, and once making a wrong move on each mechanic
 * in Kinds. MechanicMoves.Data supplies a level's data by zero-based index, and the harness turns
 * it into moves. Progress lives in the static GlobalValues.LevelCompleted, which must be set
 * before LoadGameplay because it selects the level.
 */
using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Content;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Play;

public sealed class WholeGameTests
{
    [Fact]
    public void All_forty_levels_are_won_through_pointer_input_in_order()
    {
        var h = new GameHarness();
        for (var index = 0; index < 40; index++)
        {
            // Sets the progress by hand, so each level is tested without depending on the reward
            // flow to advance.
            GlobalValues.LevelCompleted = index;
            h.LoadGameplay();
            Assert.Equal($"level-{index + 1}", h.Game.currentLevelNoImage.Sprite!.Name);
            h.Win(MechanicMoves.Data(index));
            h.Host.Run(1.05f);
            Assert.True(h.Game.uiManager.levelCompletePanel.ActiveSelf, $"level {index + 1} was not won");
            Assert.False(h.Game.uiManager.levelFailedPanel.ActiveSelf);
        }
    }

    [Fact]
    public void With_ads_on_the_instant_profile_the_whole_game_plays_through_claiming_every_third_multiplier_with_a_rewarded_video()
    {
        var h = new GameHarness(adInventory: ProfileInventory.Instant()).WithAdManager();
        GlobalValues.LevelCompleted = 0;
        h.LoadGameplay();
        var claims = 0;
        for (var index = 0; index < 40; index++)
        {
            // Keeps this level's manager, because the next level brings a new instance and the
            // wait at the end of the loop compares against this one.
            var game = h.Game;
            Assert.Equal($"level-{index + 1}", game.currentLevelNoImage.Sprite!.Name);
            h.Win(MechanicMoves.Data(index));
            h.Host.Run(1.05f);
            Assert.True(game.uiManager.levelCompletePanel.ActiveSelf, $"level {index + 1} was not won");

            // Both are read before the choice, since a claim multiplies ThisLevelReward in place.
            var coins = GlobalValues.TotalCoins;
            var reward = GlobalValues.ThisLevelReward;
            if (index % 3 == 0)
            {
                game.ClaimedReward();
                claims++;
            }
            else
            {
                game.NoThanks();
            }
            h.Host.Run(2.2f);
            var credited = GlobalValues.TotalCoins - coins;
            if (index % 3 == 0)
            {
                // The video paid at once: the level advanced, and the needle's factor multiplied the reward.
                Assert.False(game.uiManager.noThanks.GameObject.ActiveSelf);
                Assert.Equal(GlobalValues.ThisLevelReward, credited);
                // The remainder check keeps integer division honest: with a reward of 20, a credit
                // of 65 would otherwise pass as factor 3.
                Assert.Equal(0, credited % reward);
                Assert.Contains(credited / reward, new[] { 2, 3, 5 });
            }
            else
            {
                Assert.Equal(reward, credited);
            }
            Assert.Equal(index + 1, GlobalValues.LevelCompleted);
            // After the fortieth level the game stops at the round celebration, and NextRound has
            // to be called to reach level 1 again.
            if (index == 39)
            {
                h.RunUntil(() => game.roundCelebration!.ActiveSelf, seconds: 2f);
                game.NextRound();
            }
            // Waits for a new manager, the gameplay scene and a loaded level together; with the
            // first alone, the next pass could read a level that is not there yet.
            h.RunUntil(() => GameManager.Instance != game && h.Engine.Scenes.ActiveScene!.Path == GameplayScene.Path && GameManager.Instance!.currentLevel is not null, seconds: 6f);
        }
        // Indices 0, 3, 6 up to 39 claim, which makes 14.
        Assert.Equal(14, claims);
        Assert.Equal("level-1", h.Game.currentLevelNoImage.Sprite!.Name);
    }

    public static TheoryData<LevelKind> Kinds => [LevelKind.Tap, LevelKind.MultiTap, LevelKind.Row, LevelKind.Drag];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_wrong_input_on_each_mechanic_shows_the_loss(LevelKind kind)
    {
        // Takes the first level that uses the mechanic, so the test doesn't depend on fixed level
        // numbers.
        var index = LevelFilesTests.Mechanics.First(p => p.Value == kind).Key;
        var level = MechanicMoves.Data(index);
        var h = new GameHarness();
        GlobalValues.LevelCompleted = index;
        h.LoadGameplay();

        switch (kind)
        {
            case LevelKind.Tap:
                h.Tap(h.Item(level.Items.First(i => i.Sprite != PictureNames.TapTarget).Sprite));
                break;
            case LevelKind.MultiTap:
                // A correct tap comes first, showing that a later wrong one still loses the level.
                h.Tap(h.Item(PictureNames.MultiTapTarget));
                h.Tap(h.Item(level.Items.First(i => i.Sprite != PictureNames.MultiTapTarget).Sprite));
                break;
            case LevelKind.Row:
                h.WaitForRest(level.Row!, 1);
                h.Tap(h.Row().clickable);
                h.Host.Run(level.Row!.Dwell + 0.05f);
                break;
            case LevelKind.Drag:
                var item = level.Items[0];
                // A slot with another sprite is a wrong target: it shows its cross, and within 0.3
                // seconds the item is back at its starting position.
                var wrong = level.Slots.First(s => s.Sprite != item.Sprite);
                h.Drop(item.Sprite, wrong.Sprite);
                Assert.True(h.Slot(wrong.Sprite).cross.ActiveSelf);
                h.Host.Run(0.3f);
                Assert.Equal(new Vector2(item.X, item.Y), MechanicMoves.Anchored(h.Draggable(item.Sprite)));
                break;
        }
        // Drag waits just as long as the others, so the missing failure panel below can't be a
        // matter of timing.
        h.Host.Run(GameManager.LossRevealSeconds + 1.05f);

        Assert.False(h.Game.uiManager.levelCompletePanel.ActiveSelf);
        // A wrong drop does not end the level, so for Drag neither panel may show; the other kinds
        // must show the failure panel.
        Assert.Equal(kind != LevelKind.Drag, h.Game.uiManager.levelFailedPanel.ActiveSelf);
    }
}
