using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tests.Scenes;

/// <summary>
/// A scene built only to look at what it holds, while another stands: the pictures of the scene a
/// loading bar leads to are prepared that way. Nothing in it may run, or the scene would act
/// twice: once looked at, once loaded.
/// </summary>
public sealed class ScenePreviewTests
{
    [Fact]
    public void A_previewed_scene_holds_its_objects_but_nothing_in_it_wakes_runs_or_becomes_active()
    {
        var host = new HeadlessHost();
        var journal = new Journal();
        var loaded = new List<string>();
        host.Engine.Scenes.Register("Scenes/Standing", _ => { });
        host.Engine.Scenes.Register("Scenes/Next", scene =>
        {
            var root = new GameObject("next");
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<Recorder>().Journal = journal;
            scene.Add(root);
        });
        host.Engine.Scenes.LoadImmediately("Scenes/Standing");
        host.Engine.Scenes.SceneLoaded += s => loaded.Add(s.Path);

        var preview = host.Engine.Scenes.Preview("Next");
        host.Frames(3);

        Assert.NotNull(preview);
        Assert.Equal("Scenes/Next", preview.Path);
        Assert.False(preview.IsLoaded);
        Assert.Equal("next", Assert.Single(preview.RootObjects).Name);
        Assert.Null(preview.RootObjects[0].Engine);
        Assert.Empty(journal.Entries);
        Assert.Empty(loaded);
        Assert.Equal("Scenes/Standing", host.Engine.Scenes.ActiveScene!.Path);
        Assert.Null(host.Engine.Scenes.FindObjectOfType<Recorder>());
        Assert.Null(host.Engine.Scenes.Preview("Scenes/Nowhere"));
    }
}
