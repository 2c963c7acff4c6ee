using PencilPairs.Game.State;

namespace PencilPairs.Game.Tests.Play;

public sealed class WholeGameTests
{
    [Fact]
    public void All_forty_levels_are_won_through_pointer_input_in_order()
    {
        var h = new GameHarness();
        for (var index = 0; index < 40; index++)
        {
            GlobalValues.LevelCompleted = index;
            h.LoadGameplay();
            Assert.Equal($"level-{index + 1}", h.Game.currentLevelNoImage.Sprite!.Name);
            h.Solve();
            h.Host.Run(1.05f);
            Assert.True(h.Game.uiManager.levelCompletePanel.ActiveSelf, $"level {index + 1} was not won");
            Assert.False(h.Game.uiManager.levelFailedPanel.ActiveSelf);
        }
    }
}
