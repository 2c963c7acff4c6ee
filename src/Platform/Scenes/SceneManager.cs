namespace PencilPairs.Platform.Scenes;

/// <summary>
/// Scenes registered by path, each with a builder that creates its objects. One scene is loaded
/// at a time, beside the persistent scene that holds objects kept across loads.
/// </summary>
/// <remarks>
/// <see cref="LoadScene"/> only records the request; <see cref="Lifecycle.SettleEndOfFrame"/>
/// carries it out at the end of the frame, after the frame's destructions: the old scene's
/// objects are disabled and destroyed, the new scene is built, and its objects wake (Awake, then
/// OnEnable) before the frame is drawn; their Start runs in the next frame. When several loads
/// are asked for in one frame, the last one wins.
/// </remarks>
public sealed class SceneManager
{
    private readonly ISceneHost _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pending;
    private object? _pendingArgument;

    internal SceneManager(ISceneHost engine)
    {
        _engine = engine;
        Persistent = new Scene(engine, "DontDestroyOnLoad") { IsLoaded = true };
    }

    /// <summary>The scene loaded now; none before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Holds the objects marked with <see cref="DontDestroyOnLoad"/>.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public IEnumerable<string> RegisteredPaths => _builders.Keys;

    public static string BareName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>Registers the builder of the scene at <paramref name="path"/>; the bare name finds it too.</summary>
    public void Register(string path, Action<Scene> builder)
    {
        if (_builders.Keys.Any(p => p != path && BareName(p) == BareName(path)))
        {
            throw new ArgumentException($"a scene named {BareName(path)} is registered already", nameof(path));
        }
        _builders[path] = builder;
    }

    /// <summary>The registered path for a path or a bare name, or none.</summary>
    public string? Resolve(string nameOrPath)
    {
        if (_builders.ContainsKey(nameOrPath))
        {
            return nameOrPath;
        }
        foreach (var path in _builders.Keys)
        {
            if (BareName(path) == nameOrPath)
            {
                return path;
            }
        }
        return null;
    }

    /// <summary>Asks for a single load that replaces the current scene at the end of this frame.</summary>
    /// <param name="nameOrPath">The scene's registered path or its bare name.</param>
    /// <param name="argument">What the scene is to show, handed to its builder as <see cref="Scene.Argument"/>; the engine never looks inside.</param>
    public void LoadScene(string nameOrPath, object? argument = null)
    {
        _pending = Resolve(nameOrPath) ?? throw new ArgumentException($"no scene is registered as \"{nameOrPath}\"", nameof(nameOrPath));
        _pendingArgument = argument;
    }

    public bool HasPendingLoad => _pending is not null;

    /// <summary>
    /// Builds the scene registered as <paramref name="nameOrPath"/> without loading it, to look at
    /// what it holds: it never becomes active, nothing in it wakes or runs, and it is garbage once
    /// dropped. None when no scene is registered by that name.
    /// </summary>
    public Scene? Preview(string nameOrPath, object? argument = null)
    {
        if (Resolve(nameOrPath) is not { } path)
        {
            return null;
        }
        var scene = new Scene(_engine, path, argument);
        _builders[path](scene);
        return scene;
    }

    /// <summary>Loads a scene before the first frame, outside the frame loop.</summary>
    public void LoadImmediately(string nameOrPath, object? argument = null)
    {
        LoadScene(nameOrPath, argument);
        SettlePendingLoad();
    }

    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform;
        while (root.Parent is { } p)
        {
            root = p;
        }
        var go = root.GameObject;
        if (go.RootScene == Persistent)
        {
            return;
        }
        go.RootScene?.RemoveRoot(go);
        Persistent.AddRootRaw(go);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active, live object, persistent scene first.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        return Find<T>(Persistent) ?? (ActiveScene is { } s ? Find<T>(s) : null);
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        Collect(Persistent, list);
        if (ActiveScene is { } s)
        {
            Collect(s, list);
        }
        return list;
    }

    private static T? Find<T>(Scene scene) where T : class
    {
        foreach (var root in scene.Roots)
        {
            if (FindIn<T>(root) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static T? FindIn<T>(GameObject go) where T : class
    {
        if (!go.ActiveSelf || !go.IsAlive)
        {
            return null;
        }
        foreach (var c in go.Components)
        {
            if (c is T t && !c.DestroyMarked)
            {
                return t;
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindIn<T>(children[i].GameObject) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static void Collect<T>(Scene scene, List<T> into) where T : class
    {
        foreach (var root in scene.Roots)
        {
            foreach (var c in root.GetComponentsInChildren<T>())
            {
                if (c is Component { GameObject.IsAlive: true })
                {
                    into.Add(c);
                }
            }
        }
    }

    internal void SettlePendingLoad()
    {
        if (_pending is not { } path)
        {
            return;
        }
        var argument = _pendingArgument;
        _pending = null;
        _pendingArgument = null;
        if (ActiveScene is { } old)
        {
            _engine.Lifecycle.Unload(old);
        }
        var scene = new Scene(_engine, path, argument);
        ActiveScene = scene;
        _builders[path](scene);
        scene.IsLoaded = true;
        var roots = scene.Roots.ToArray();
        _engine.Lifecycle.ActivateAll(roots);
        _engine.Log.Debug($"scene loaded: {path}");
        SceneLoaded?.Invoke(scene);
    }
}
