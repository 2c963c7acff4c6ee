/*
 * Plays one level from a seeded record, declines its reward by tapping the button, and checks the
 * celebration's visibility, its two texts and the stored round count. Level is a zero-based index,
 * so 39 is the fortieth level and 38 must end without a celebration.
 */
using PencilPairs.Game.Play;
using PencilPairs.Game.State;
using PencilPairs.Platform.Input;

namespace PencilPairs.Game.Tests.Play;

/// <summary>The ending of a round, as a decline of the level's reward leads to it.</summary>
public sealed class RoundCelebrationTests
{
    [Theory]
    [InlineData(38, 0, false, "", "")]
    [InlineData(39, 0, true, "All 40 levels done!", "")]
    [InlineData(39, 1, true, "All 40 levels done twice!", "80 levels finished in all")]
    [InlineData(39, 6, true, "All 40 levels done 7 times!", "280 levels finished in all")]
    public void A_decline_celebrates_only_the_fortieth_and_counts_the_rounds_saying_each_figure_once(int level, int roundsBefore, bool shown, string title, string record)
    {
        var h = new GameHarness();
        // The record is seeded before the level loads and agrees with itself: six rounds and index
        // 39 give 6 × 40 + 39 = 279 levels, which the win raises to 280 in seven rounds.
        h.Store.SetInt(PlayerRecord.RoundsKey, roundsBefore);
        h.Store.SetInt(PlayerRecord.LevelsKey, roundsBefore * 40 + level);
        GlobalValues.LevelCompleted = level;
        h.LoadGameplay();
        h.Win(MechanicMoves.Data(level));
        h.Host.Run(1.7f);

        h.Host.Tap(h.Game.uiManager.noThanks.GameObject);
        h.Host.Run(GameManager.RoundCelebrationDelay + 0.05f);

        Assert.Equal(shown, h.Game.roundCelebration!.ActiveSelf);
        Assert.Equal((title, record), (h.Game.roundCelebrationText!.Content, h.Game.roundRecordText!.Content));
        PencilPairs.Game.Tests.Menus.Figures.AreEachSaidOnce(title, record);
        Assert.Equal(roundsBefore + (shown ? 1 : 0), PlayerRecord.RoundsFinished);
    }
}
