using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Menus;

public sealed class LevelsSceneTests
{
    [Theory]
    [InlineData(0, 0, "0 of 40 levels done")]
    [InlineData(12, 12, "12 of 40 levels done")]
    [InlineData(39, 39, "39 of 40 levels done")]
    [InlineData(40, 0, "40 of 40 levels done")]
    public void The_grid_checks_the_finished_levels_highlights_the_next_and_writes_nothing(int completed, int current, string progress)
    {
        var store = new RecordingStore();
        store.SetInt("LevelCompleted", completed);
        var h = new MenuHarness(store);
        store.Writes.Clear();
        h.Engine.Scenes.LoadImmediately(LevelsScene.Path);
        h.Host.Frames(3);

        for (var i = 0; i < 40; i++)
        {
            var cell = h.Find($"Level {i + 1}");
            Assert.Equal(i < completed, cell.Transform.GetChild(0).GameObject.ActiveSelf);
            var sprite = i == current ? "button-orange" : i < completed ? "button-green" : "button-grey";
            Assert.Equal(sprite, cell.GetComponent<Image>()!.Sprite!.Name);
        }
        Assert.Same(h.Find($"Level {current + 1}").Transform, h.Find("Current").Transform.Parent);
        Assert.Equal(progress, h.Find("Progress").GetComponent<Text>()!.Content);
        Assert.Empty(store.Writes);
    }

    [Theory]
    [InlineData("Play", GameplayScene.Path)]
    [InlineData("Back", MainMenuScene.Path)]
    public void Its_buttons_leave_through_the_loading_scene(string button, string destination)
    {
        var h = new MenuHarness();
        GlobalValues.LevelCompleted = 5;
        h.Engine.Scenes.LoadImmediately(LevelsScene.Path);
        h.Host.Frame();
        h.Tap(button);
        h.Host.Frame();
        Assert.Equal(LoadingScene.Path, h.Scene.Path);
        h.RunUntilScene(destination);
        Assert.Equal(5, GlobalValues.LevelCompleted);
    }
}
