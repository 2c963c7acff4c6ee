/*
 * Checks the tutorial hand that appears by itself on level 1 until the player has made a first
 * link. Time is driven by Host.Run, and most checks come in pairs just before and just after a
 * limit: two seconds of pause, then five seconds of hand. The link is remembered in the store
 * under FirstLesson.LinkedKey, so it outlives a reload of the scene.
 */
using System.Numerics;
using PencilPairs.Game.Play;
using PencilPairs.Game.State;
using PencilPairs.Platform.Input;

namespace PencilPairs.Game.Tests.Play;

public sealed class FirstLessonTests
{
    /// <summary>
    /// Counts only hands whose object is still alive, so one already destroyed is not taken for a
    /// visible one.
    /// </summary>
    private static int Hands(GameHarness h) => h.Level.GameObject.GetComponentsInChildren<TutorialHand>().Count(t => t.GameObject.IsAlive);

    private static FirstLesson Lesson(GameHarness h) => h.Scene.RootObjects[0].GetComponent<FirstLesson>()!;

    [Fact]
    public void On_level_1_of_a_fresh_save_the_hand_shows_by_itself_for_free_repeats_until_the_first_link_and_never_again()
    {
        var h = new GameHarness();
        h.LoadGameplay();
        h.Host.Run(1.9f);
        Assert.Equal(0, Hands(h));
        // 1.9 s showed nothing and 2.1 s shows the hand, which puts the pause at about two
        // seconds.
        h.Host.Run(0.2f);
        Assert.Equal(1, Hands(h));
        Assert.Equal(2, GlobalValues.TotalHints);
        Assert.Equal("2", h.Game.totalHintsRemainText.Content);
        Assert.True(h.Game.uiManager.hintButton.Interactable);

        // Five passes of a second, then the pause again, then the hand again; the button is never touched.
        h.Host.Run(5.1f);
        Assert.Equal(0, Hands(h));
        // The first hand left at about 7 s; at 9.3 s the second pause is over too, so a second
        // hand is up.
        h.Host.Run(2.1f);
        Assert.Equal(1, Hands(h));
        Assert.Equal(2, Lesson(h).Shown);
        Assert.True(h.Game.uiManager.hintButton.Interactable);
        Assert.Equal(2, GlobalValues.TotalHints);

        var left = h.Level.nodes.First(n => n.CompareTag("LeftSide"));
        h.Draw(left, h.Level.nodes.Single(n => n.CompareTag("RightSide") && n.type == left.type));
        h.Host.Frame();
        Assert.Equal(0, Hands(h));
        h.Host.Run(8f);
        Assert.Equal(0, Hands(h));
        Assert.Equal(1, h.Store.GetInt(FirstLesson.LinkedKey, 0));

        // Goes back to level 1 with the store unchanged: the stored link alone must now keep the
        // hand away.
        GlobalValues.LevelCompleted = 0;
        h.LoadGameplay();
        h.Host.Run(8f);
        Assert.Equal(0, Hands(h));
        Assert.Equal(0, Lesson(h).Shown);
        Assert.Equal(2, GlobalValues.TotalHints);
    }

    [Fact]
    public void A_press_starts_the_two_seconds_again()
    {
        var h = new GameHarness();
        h.LoadGameplay();
        h.Host.Run(1.5f);
        h.Host.Press(new Vector2(0, -250));
        h.Host.Run(0.5f);
        h.Host.Release(new Vector2(0, -250));
        // The press came at 1.5 s and the release at 2.0 s. Nothing shows 1.9 s after the release,
        // so the pause counts from the release and not from the press.
        h.Host.Run(1.9f);
        Assert.Equal(0, Hands(h));
        h.Host.Run(0.2f);
        Assert.Equal(1, Hands(h));
    }

    /// <summary>
    /// Each row breaks one of the two conditions: a level other than the first, or a link already
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void Only_level_1_of_a_save_that_never_linked_gets_the_lesson(int level, bool linkedBefore)
    {
        var h = new GameHarness();
        if (linkedBefore)
        {
            h.Store.SetInt(FirstLesson.LinkedKey, 1);
        }
        GlobalValues.LevelCompleted = level;
        h.LoadGameplay();
        // Twice the usual pause, so a hand that was going to show would be up by now.
        h.Host.Run(4f);
        Assert.Equal(0, Hands(h));
    }
}
