/*
 * Plays the first multi-tap level on the harness, tapping one right face MatchesToWin times and
 * then other right faces, to show that only distinct faces bring the tally to a win.
 */
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.State;

namespace PencilPairs.Game.Tests.Play;

/// <summary>A multi-tap level counts each right face once, however often it is tapped.</summary>
public sealed class RepeatedTapTests
{
    [Fact]
    public void Taps_on_a_face_already_counted_neither_count_again_nor_win()
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = GameHarness.Content.Levels.ToList().FindIndex(l => l.Kind == LevelKind.MultiTap);
        h.LoadGameplay();
        var stars = h.Items().Where(c => MechanicMoves.SpriteOf(c.GameObject) == Clickable.MultiMatchSprite).ToList();

        for (var i = 0; i < Clickable.MatchesToWin; i++)
        {
            h.Tap(stars[0]);
            h.Host.Frame();
        }
        h.Host.Run(1.05f);
        Assert.Equal(1, h.Game.matchSimilarItems);
        Assert.False(h.Game.uiManager.levelCompletePanel.ActiveSelf);
        Assert.False(h.Game.uiManager.levelFailedPanel.ActiveSelf);

        // The first star is skipped because it already holds one match, so MatchesToWin - 1 fresh
        // stars are just enough to complete the count.
        foreach (var star in stars.Skip(1).Take(Clickable.MatchesToWin - 1))
        {
            h.Tap(star);
        }
        h.Host.Run(1.05f);
        Assert.True(h.Game.uiManager.levelCompletePanel.ActiveSelf);
    }
}
