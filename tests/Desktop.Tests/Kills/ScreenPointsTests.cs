namespace PencilPairs.Desktop.Tests.Kills;

/// <summary>The kill test's clicks land where the menu's controls are.</summary>
[Collection(GameStatics.Name)]
public sealed class ScreenPointsTests
{
    [Fact]
    public void The_kill_test_s_points_are_the_menu_s_controls() => Assert.Equal(ScreenPoints.Menu540x960, ScreenPoints.Find());
}
