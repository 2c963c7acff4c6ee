namespace PencilPairs.Platform.Scenes;

/// <summary>One loaded scene: its root objects in order. Built by the builder registered for its path.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(ISceneHost engine, string path, object? argument = null)
    {
        Engine = engine;
        Path = path;
        Argument = argument;
    }

    public ISceneHost Engine { get; }

    /// <summary>The registered path, "Scenes/Gameplay" say.</summary>
    public string Path { get; }

    /// <summary>The last segment of the path, "Gameplay".</summary>
    public string Name => SceneManager.BareName(Path);

    /// <summary>What the load asked this scene to show, for its builder to read; none for a plain load.</summary>
    public object? Argument { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal List<GameObject> Roots => _roots;

    /// <summary>Adds a root object; in a loaded scene its tree wakes at once.</summary>
    public void Add(GameObject root)
    {
        if (root.Transform.Parent is not null)
        {
            root.Transform.SetParent(null, false);
        }
        if (root.RootScene == this)
        {
            return;
        }
        root.RootScene?.RemoveRoot(root);
        AddRootRaw(root);
        if (root.IsLive)
        {
            Engine.Lifecycle.Activate(root);
        }
    }

    internal void AddRootRaw(GameObject root)
    {
        root.RootScene = this;
        _roots.Add(root);
    }

    internal void RemoveRoot(GameObject root)
    {
        _roots.Remove(root);
        root.RootScene = null;
    }

    public override string ToString() => Path;
}
