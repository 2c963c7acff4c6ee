using PencilPairs.Game.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Content;

public sealed class SplashPicturesTests
{
    /// <summary>
    /// Start-up draws the listed pictures before the engine exists; a picture the splash shows
    /// but the list leaves out would be drawn late, inside the first frame.
    /// </summary>
    [Fact]
    public void The_splash_lists_exactly_the_pictures_its_first_frame_shows()
    {
        var h = new GameHarness();
        h.Engine.Scenes.LoadImmediately(SplashScene.Path);
        var list = new DrawList();
        list.Build(h.Engine.Scenes);

        var shown = list.Items.Select(i => i.Renderable).OfType<Image>().Select(i => i.Sprite?.Name).OfType<string>().Distinct().Order(StringComparer.Ordinal);
        Assert.Equal(SplashScene.Pictures.Order(StringComparer.Ordinal), shown);
    }
}
