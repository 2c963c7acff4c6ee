/*
 * Plays chapter levels in the gameplay scene and checks their outcome and their records. The first
 * test takes its cases from EveryLevel and loops: wait for the hint button, tap it, watch the
 * newest hand, copy its gesture, until the level is decided. The second wins one level twice to
 * compare a first win with its replay. Chapter records and coins are static state, read after each
 * win.
 */
using PencilPairs.Game.Content.Chapters;
using PencilPairs.Game.Play;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Input;

namespace PencilPairs.Game.Tests.Play;

/// <summary>The chapters' levels in the real scene, played as a player who only follows the hint would.</summary>
public sealed class ChapterPlayTests
{
    public static TheoryData<int, int> EveryLevel()
    {
        var data = new TheoryData<int, int>();
        foreach (var chapter in Chapters.All)
        {
            for (var i = 0; i < Chapter.LevelCount; i++)
            {
                data.Add(chapter.Number, i);
            }
        }
        return data;
    }

    // The last hand of a level may still be leaving in the frame the next is made.
    private static TutorialHand NewestHand(GameHarness h) => h.Level.GameObject.GetComponentsInChildren<TutorialHand>()[^1];

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_chapter_level_is_won_by_doing_only_what_the_hint_shows(int chapter, int index)
    {
        var level = Chapters.Numbered(chapter).Levels[index];
        var h = new GameHarness();
        // More than the twelve tries the loop allows, so a failure means the hints did not lead to
        // a win, not that they ran out.
        GlobalValues.TotalHints = 30;
        h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, new ChapterPlay(chapter, index));
        h.Host.Frames(2);
        var button = h.Game.uiManager.hintButton;
        var used = 0;
        while (!h.Game.IsDecided)
        {
            Assert.True(used < 12, $"{used} hints did not win");
            h.RunUntil(() => button.Interactable, 10f);
            h.Host.Tap(button.GameObject);
            used++;
            // The gesture is read from the hand on screen, not from the level's answer, so a hint
            // that points wrong fails here.
            var (from, to) = HintEveryKindTests.Watch(h, NewestHand(h));
            HintEveryKindTests.Follow(h, level.Kind, from, to);
            // Ends the wait on a win or on the next hint being ready, whichever comes first.
            h.RunUntil(() => h.Game.IsDecided || button.Interactable, 30f);
        }
        h.Host.Run(1.1f);
        Assert.True(h.Game.uiManager.levelCompletePanel.ActiveSelf);
        Assert.False(h.Game.uiManager.levelFailedPanel.ActiveSelf);
    }

    [Fact]
    public void A_first_clean_win_pays_coins_earns_the_chapter_star_and_moves_on_and_its_replay_pays_nothing()
    {
        var h = new GameHarness();
        GlobalValues.TotalCoins = 100;
        h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, new ChapterPlay(1, 0));
        h.Host.Frames(2);
        h.Tap(h.Item("key"));
        h.Host.Run(1.7f);
        var reward = GlobalValues.ThisLevelReward;
        Assert.InRange(reward, 20, 30);
        // The record counts levels from one where the play request counts from zero: level 0 of
        // chapter 1 has star 1. The main game's star count stays at zero.
        Assert.True(ChapterRecord.HasStar(1, 1));
        Assert.Equal(0, Stars.Count);
        h.Host.Tap(h.Game.uiManager.noThanks.GameObject);
        // On to the chapter's next level, through the loading scene.
        h.RunUntil(() => GameManager.Instance?.request is ChapterPlay { Level: 1 }, 20f);
        Assert.Equal((1, 100 + reward), (ChapterRecord.Won(1), GlobalValues.TotalCoins));

        // The same level again: its win must add neither coins nor progress, and offers no reward
        // to claim.
        h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, new ChapterPlay(1, 0));
        h.Host.Frames(2);
        h.Tap(h.Item("key"));
        h.Host.Run(1.7f);
        Assert.Equal(0, GlobalValues.ThisLevelReward);
        Assert.False(h.Game.uiManager.claimButton.GameObject.ActiveInHierarchy);
        Assert.Equal((1, 100 + reward), (ChapterRecord.Won(1), GlobalValues.TotalCoins));
    }
}
