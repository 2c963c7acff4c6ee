using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tests.Tweening;

/// <summary>A headless engine with one loaded, empty scene, before its first frame.</summary>
internal sealed class TestScene
{
    public TestScene()
    {
        Host = new HeadlessHost();
        Engine.Scenes.Register("Scenes/Test", _ => { });
        Engine.Scenes.Register("Scenes/Other", _ => { });
        Engine.Scenes.LoadImmediately("Scenes/Test");
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public Scene Scene => Engine.Scenes.ActiveScene!;

    public long Frame => Engine.Clock.FrameCount;

    public GameObject Add(string name, bool rect = false, Transform? parent = null)
    {
        var go = new GameObject(name, rect);
        if (parent is null)
        {
            Scene.Add(go);
        }
        else
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }
        return go;
    }

    /// <summary>Runs <paramref name="action"/> in the update phase of every frame.</summary>
    public FrameProbe Probe(Action action)
    {
        var probe = Add("probe").AddComponent<FrameProbe>();
        probe.OnUpdate = action;
        return probe;
    }

    /// <summary>Steps frames until <paramref name="frame"/> has run.</summary>
    public void RunTo(long frame)
    {
        while (Frame < frame)
        {
            Host.Frame();
        }
    }
}
