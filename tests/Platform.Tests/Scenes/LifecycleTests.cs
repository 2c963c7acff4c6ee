/*
 * Checks when the engine calls Awake, OnEnable, Start, Update, OnDisable and OnDestroy as objects
 * are created, switched, destroyed and carried across scene loads. Recorders write their calls
 * into one journal per test, and the tests step the HeadlessHost frame by frame and compare the
 * entries. LoadEmpty has to come before anything that needs an active scene. Requests such as
 * Destroy and LoadScene are checked twice, right after the call and again after the next frame,
 * because they take effect only at the end of it.
 */
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tests.Scenes;

public sealed class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly Journal _log = new();

    /// <summary>
    /// The same list as the log's, not a copy, so clearing _log.Entries empties this view too.
    /// </summary>
    private List<string> _journal => _log.Entries;

    private Recorder Add(GameObject go, string label)
    {
        var r = go.AddComponent<Recorder>();
        r.Journal = _log;
        r.Label = label;
        return r;
    }

    private GameObject Tree(string rootLabel, string childLabel)
    {
        var root = new GameObject(rootLabel);
        Add(root, rootLabel);
        var child = new GameObject(childLabel);
        Add(child, childLabel);
        child.Transform.SetParent(root.Transform, false);
        return root;
    }

    private Scene LoadEmpty(string path = "Scenes/Test", Action<Scene>? build = null)
    {
        // A path is registered only once; for a path already known, the build argument is ignored
        // and the earlier registration is loaded.
        if (_host.Engine.Scenes.Resolve(path) is null)
        {
            _host.Engine.Scenes.Register(path, build ?? (_ => { }));
        }
        _host.Engine.Scenes.LoadImmediately(path);
        return _host.Engine.Scenes.ActiveScene!;
    }

    [Fact]
    public void A_created_tree_wakes_whole_before_any_start_and_starts_before_its_first_update()
    {
        LoadEmpty(build: s => s.Add(Tree("a", "b")));
        Assert.Equal(["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable"], _journal);

        _host.Frame();
        // The range skips the four wake entries checked above and looks only at what this frame
        // added.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update"], _journal[4..]);
    }

    [Fact]
    public void Instantiate_wakes_the_copy_at_once_and_starts_it_next_frame()
    {
        var scene = LoadEmpty();
        var template = Tree("t", "u");
        // The template was never added to the scene, so this frame writes nothing; the four
        // entries checked below are the copy's alone.
        _host.Frame();

        _host.Engine.Instantiate(template);
        Assert.Equal(["t.Awake", "u.Awake", "t.OnEnable", "u.OnEnable"], _journal);
        Assert.Single(scene.RootObjects);

        _host.Frame();
        Assert.Equal(["t.Start", "u.Start", "t.Update", "u.Update"], _journal[4..]);
    }

    [Fact]
    public void Activation_changes_call_enable_and_disable_and_a_disabled_component_starts_when_enabled()
    {
        var go = new GameObject("g");
        LoadEmpty(build: s => s.Add(go));
        // The live list, so the index expressions below see entries written later.
        var r = _journal;
        Add(go, "late").Enabled = false;
        _host.Frame();
        Assert.DoesNotContain("late.Start", r);

        // The object goes off and on while the component is still disabled. Only then is the
        // component enabled, and that must write OnEnable as the last entry.
        go.SetActive(false);
        go.SetActive(true);
        go.GetComponent<Recorder>()!.Enabled = true;
        Assert.Equal("late.OnEnable", r[^1]);
        _host.Frame();
        // Start was held back while the component was disabled; it now comes in the first enabled
        // frame, just before that frame's Update.
        Assert.Equal(["late.Start", "late.Update"], r[^2..]);

        go.SetActive(false);
        Assert.Equal("late.OnDisable", r[^1]);
        _host.Frame();
        // The last entry is unchanged after another frame, so an inactive object got no Update.
        Assert.Equal("late.OnDisable", r[^1]);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_find_sees_only_live_objects()
    {
        var doomed = new GameObject("doomed");
        var hidden = new GameObject("hidden");
        LoadEmpty(build: s =>
        {
            s.Add(doomed);
            s.Add(hidden);
        });
        var recorder = Add(doomed, "d");
        Add(hidden, "h");
        // This object has a Recorder too. Being inactive it is not found, which leaves the doomed
        // one as the only match and lets the search return null after Destroy.
        hidden.SetActive(false);
        _host.Frame();
        Assert.Same(recorder, _host.Engine.Scenes.FindObjectOfType<Recorder>());

        doomed.Destroy();
        // The search skips the object as soon as Destroy is called, while IsDestroyed and the
        // OnDestroy call wait for the end of the frame.
        Assert.Null(_host.Engine.Scenes.FindObjectOfType<Recorder>());
        Assert.False(doomed.IsDestroyed);
        Assert.DoesNotContain("d.OnDestroy", _journal);

        _host.Frame();
        Assert.True(doomed.IsDestroyed);
        Assert.Equal(["d.OnDisable", "d.OnDestroy"], _journal[^2..]);
        Assert.DoesNotContain("doomed", _host.Engine.Scenes.ActiveScene!.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void A_destroyed_object_gets_no_update_in_the_frame_after_the_call()
    {
        var go = new GameObject("g");
        LoadEmpty(build: s => s.Add(go));
        Add(go, "g");
        _host.Frame();
        go.Destroy();
        // Drops the Update of the frame before, which would otherwise fail the check below.
        _log.Entries.Clear();
        _host.Frame();
        Assert.DoesNotContain("g.Update", _journal);
    }

    [Fact]
    public void A_scene_load_replaces_the_scene_at_the_end_of_the_frame_and_kept_objects_survive()
    {
        var kept = new GameObject("kept");
        var local = new GameObject("local");
        LoadEmpty("Scenes/One", s =>
        {
            s.Add(kept);
            s.Add(local);
        });
        Add(kept, "k");
        Add(local, "l");
        _host.Engine.Scenes.DontDestroyOnLoad(kept);
        _host.Engine.Scenes.Register("Scenes/Two", s => s.Add(Tree("n", "m")));
        _host.Frame();
        _log.Entries.Clear();

        // The short name finds Scenes/Two. The call only asks for the load, so the old scene is
        // still active on the next line.
        _host.Engine.Scenes.LoadScene("Two");
        Assert.Equal("Scenes/One", _host.Engine.Scenes.ActiveScene!.Path);
        _host.Frame();

        Assert.Equal("Scenes/Two", _host.Engine.Scenes.ActiveScene!.Path);
        Assert.True(local.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Contains("l.OnDestroy", _journal);
        Assert.DoesNotContain("k.OnDisable", _journal);
        // The first wake of the new scene splits the journal. The old scene's OnDestroy and the
        // kept object's Update both lie before it, so the load came after the frame's updates and
        // after the old scene was torn down.
        var loadIndex = _journal.IndexOf("n.Awake");
        Assert.True(_journal.IndexOf("l.OnDestroy") < loadIndex);
        Assert.Contains("k.Update", _journal[..loadIndex]);

        _log.Entries.Clear();
        _host.Frame();
        // Both new objects start before any update runs, and the kept object updates ahead of the
        // new scene's.
        Assert.Equal(["n.Start", "m.Start", "k.Update", "n.Update", "m.Update"], _journal);
    }

    [Fact]
    public void The_last_load_asked_for_in_a_frame_wins()
    {
        LoadEmpty("Scenes/One");
        _host.Engine.Scenes.Register("Scenes/Two", _ => { });
        _host.Engine.Scenes.Register("Scenes/Three", _ => { });
        _host.Engine.Scenes.LoadScene("Scenes/Two");
        _host.Engine.Scenes.LoadScene("Three");
        _host.Frame();
        Assert.Equal("Scenes/Three", _host.Engine.Scenes.ActiveScene!.Path);
        // An unknown scene name fails at the call itself and not at the end of the frame.
        Assert.Throws<ArgumentException>(() => _host.Engine.Scenes.LoadScene("Nowhere"));
    }
}
