using PencilPairs.Game.Content;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;

namespace PencilPairs.Game.Tests.Play;

/// <summary>
/// A level's star comes with a win that took no hint, no skip and no loss since the level was
/// opened, in the main sequence or a replay. A retry goes on with the same opening; coming back to
/// the level from elsewhere opens it afresh. A star once earned stays.
/// </summary>
public sealed class StarTests
{
    // Level 3 (index 2) and the next are line levels, where a hint, a loss and a win are plain
    // moves; level 8 (index 7) is a tap level, whose hint points at the item to tap.

    [Theory]
    [InlineData(2, "main win", "3")]
    [InlineData(2, "main hint win", "")]
    [InlineData(2, "main lose retry win", "")]
    [InlineData(2, "main hint lose retry win", "")]
    [InlineData(2, "main lose main win", "3")]
    [InlineData(2, "main skip win", "4")]
    [InlineData(2, "replay win", "3")]
    [InlineData(2, "replay hint win", "")]
    [InlineData(2, "replay lose retry win", "")]
    [InlineData(2, "replay lose retry lose retry win", "")]
    [InlineData(2, "main hint win replay win", "3")]
    [InlineData(2, "main win replay hint win", "3")]
    [InlineData(2, "replay hint lose main win", "3")]
    [InlineData(7, "main win", "8")]
    [InlineData(7, "main hint win", "")]
    [InlineData(7, "main hint win replay win", "8")]
    public void A_clean_win_since_the_level_was_opened_earns_its_star(int level, string moves, string stars)
    {
        var h = new GameHarness();
        var index = level;
        foreach (var move in moves.Split(' '))
        {
            switch (move)
            {
                case "main":
                    index = level;
                    GlobalValues.LevelCompleted = level;
                    h.LoadGameplay();
                    break;
                case "replay":
                    index = level;
                    h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, new Replay(level));
                    h.Host.Frame();
                    break;
                case "hint":
                    var hints = GlobalValues.TotalHints;
                    h.Game.Hint();
                    Assert.Equal(hints - 1, GlobalValues.TotalHints);
                    h.Host.Run(5.5f);
                    break;
                case "lose":
                    Lose(h);
                    Assert.True(h.Game.uiManager.levelFailedPanel.ActiveSelf);
                    break;
                case "retry":
                    h.Game.Retry();
                    h.Host.Frames(2);
                    break;
                case "skip":
                    h.Game.SkipLevelReward();
                    h.RunUntil(() => h.Scene.Path == ScenePaths.Gameplay && h.Game.currentLevelNoImage.Sprite!.Name == $"level-{level + 2}", 4f);
                    index = level + 1;
                    break;
                case "win":
                    h.Win(MechanicMoves.Data(index));
                    h.Host.Frame();
                    Assert.True(h.Game.levelCompleteVfx.ActiveSelf);
                    break;
            }
        }

        var expected = stars.Length == 0 ? [] : stars.Split(',').Select(int.Parse).ToArray();
        Assert.Equal(expected, Enumerable.Range(1, Stars.LevelCount).Where(Stars.Has).ToArray());
        Assert.Equal(expected.Length, Stars.Count);
    }

    [Fact]
    public void A_level_from_a_file_earns_no_star_and_a_win_there_leaves_the_forty_s_stars_alone()
    {
        var h = new GameHarness();
        var json = """
            {"kind":"line","prompt":"Made at home","nodes":[
            {"sprite":"num-1","type":0,"side":"LeftSide","x":-170,"y":100},
            {"sprite":"num-2","type":1,"side":"LeftSide","x":-170,"y":-100},
            {"sprite":"dots-1","type":0,"side":"RightSide","x":170,"y":-100},
            {"sprite":"dots-2","type":1,"side":"RightSide","x":170,"y":100}]}
            """;
        var level = LevelLoader.ParseOutside("mine.json", json, PictureNames.IsKnown);
        h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, new LevelFile("mine.json", level));
        h.Host.Frame();
        h.Win(level);
        h.Host.Frame();
        Assert.True(h.Game.levelCompleteVfx.ActiveSelf);
        Assert.Equal(0, Stars.Count);
    }

    /// <summary>Links every left endpoint of a line level to a right one of another kind, and waits for the failure panel.</summary>
    internal static void Lose(GameHarness h)
    {
        var lefts = h.Level.nodes.Where(n => n.CompareTag("LeftSide")).ToList();
        for (var i = 0; i < lefts.Count; i++)
        {
            var wrong = lefts[(i + 1) % lefts.Count].type;
            h.Draw(lefts[i], h.Level.nodes.Single(n => n.CompareTag("RightSide") && n.type == wrong));
        }
        // The reveal, then the panel's second.
        h.Host.Run(PencilPairs.Game.Play.GameManager.LossRevealSeconds + 1.1f);
    }
}
