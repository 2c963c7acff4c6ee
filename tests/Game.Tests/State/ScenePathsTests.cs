using PencilPairs.Game.State.Routes;

namespace PencilPairs.Game.Tests.State;

/// <summary>The one table of scenes is what the game registers, and each name a caller uses finds the scene its path names.</summary>
public sealed class ScenePathsTests
{
    [Fact]
    public void The_table_is_every_registered_scene()
    {
        var h = new GameHarness();
        string[] table = [ScenePaths.Splash, ScenePaths.Loading, ScenePaths.MainMenu, ScenePaths.Gameplay, ScenePaths.Levels, ScenePaths.YourLevels, ScenePaths.Editor];
        Assert.Equal(table.Order(StringComparer.Ordinal), h.Engine.Scenes.RegisteredPaths.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(ScenePaths.LoadingName, ScenePaths.Loading)]
    [InlineData(ScenePaths.LevelsName, ScenePaths.Levels)]
    public void A_bare_name_finds_the_scene_of_its_path(string name, string path)
    {
        var h = new GameHarness();
        Assert.Equal(path, h.Engine.Scenes.Resolve(name));
    }
}
