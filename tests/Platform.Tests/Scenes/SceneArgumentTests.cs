using PencilPairs.Platform.Hosting;

namespace PencilPairs.Platform.Tests.Scenes;

/// <summary>
/// A load says what the scene is to show, and its builder reads it: the argument belongs to that
/// one load, so a later plain load of the same scene must not inherit it, and of two loads asked
/// for in one frame the one that wins brings its own.
/// </summary>
public sealed class SceneArgumentTests
{
    [Fact]
    public void Each_build_sees_the_argument_of_the_load_that_made_it_and_no_other()
    {
        var host = new HeadlessHost();
        var scenes = host.Engine.Scenes;
        var seen = new List<object?>();
        scenes.Register("Scenes/Play", scene => seen.Add(scene.Argument));
        scenes.Register("Scenes/Other", _ => { });

        scenes.LoadImmediately("Play", "first");
        scenes.LoadScene("Scenes/Play");
        host.Frame();
        scenes.LoadScene("Scenes/Play", "dropped");
        scenes.LoadScene("Scenes/Play", "kept");
        host.Frame();
        scenes.LoadScene("Scenes/Play", "dropped with its load");
        scenes.LoadScene("Scenes/Other");
        host.Frame();
        var preview = scenes.Preview("Play", "looked at");

        Assert.Equal(["first", null, "kept", "looked at"], seen);
        Assert.Null(scenes.ActiveScene!.Argument);
        Assert.Equal("looked at", preview!.Argument);
    }
}
