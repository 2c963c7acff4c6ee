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
            var (from, to) = HintEveryKindTests.Watch(h, NewestHand(h));
            HintEveryKindTests.Follow(h, level.Kind, from, to);
            h.RunUntil(() => h.Game.IsDecided || button.Interactable, 30f);
        }
        h.Host.Run(1.1f);
        Assert.True(h.Game.uiManager.levelCompletePanel.ActiveSelf);
        Assert.False(h.Game.uiManager.levelFailedPanel.ActiveSelf);
    }
}
