namespace PencilPairs.Platform.Scenes;

/// <summary>
/// A node of a scene tree: a name, an engine tag, an activation flag, a transform and components.
/// An object outside every scene (a template built by a scene builder, say) is inert: none of
/// its components wake until a copy of it, or the object itself, enters a loaded scene.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name, bool rect = false)
    {
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this, true);
        _components.Add(Transform);
    }

    public string Name { get; set; }

    /// <summary>The engine tag; "Untagged" until set.</summary>
    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>Set when the destruction has settled at the end of a frame; the object is then out of every scene.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set from the call of <see cref="Destroy"/> until the object is gone.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Neither destroyed nor waiting to be.</summary>
    public bool IsAlive => !IsDestroyed && !IsDestroyPending;

    /// <summary>This object or an ancestor waits to be destroyed at the end of the frame.</summary>
    internal bool IsGoingAway
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.IsDestroyPending || t.GameObject.IsDestroyed)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The scene of the root of this tree; for a root it is set when the object is added to a scene.</summary>
    public Scene? Scene
    {
        get
        {
            var t = Transform;
            while (t.Parent is { } p)
            {
                t = p;
            }
            return t.GameObject.RootScene;
        }
    }

    internal Scene? RootScene { get; set; }

    /// <summary>The engine when this object is in a loaded scene, else none.</summary>
    public ISceneHost? Engine => Scene is { IsLoaded: true } s ? s.Engine : null;

    internal Lifecycle? Lifecycle => Engine?.Lifecycle;

    /// <summary>In a loaded scene and active in hierarchy: its components receive their lifecycle calls.</summary>
    public bool IsLive => ActiveInHierarchy && Engine is not null && !IsDestroyed;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds an existing, unattached component; on a live object it wakes at once.</summary>
    public void AddComponent(Component component)
    {
        component.Attach(this, component.Enabled);
        _components.Add(component);
        Lifecycle?.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.DestroyMarked)
            {
                return t;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.DestroyMarked)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>The component on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Components of this object and its descendants, in tree order (pre-order).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            return;
        }
        GetComponents(into);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>Activation takes effect at once: Awake/OnEnable or OnDisable run before this returns.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        var wasLive = IsLive;
        _activeSelf = active;
        var lifecycle = Lifecycle;
        if (lifecycle is null)
        {
            return;
        }
        if (!wasLive && IsLive)
        {
            lifecycle.Activate(this);
        }
        else if (wasLive && !IsLive)
        {
            lifecycle.Deactivate(this);
        }
    }

    /// <summary>Marks the object; it and its subtree leave the scene at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyPending)
        {
            return;
        }
        var lifecycle = Lifecycle;
        if (lifecycle is null)
        {
            // A template outside every scene has nothing to settle; it simply stops existing.
            Transform.SetParent(null, false);
            IsDestroyed = true;
            return;
        }
        IsDestroyPending = true;
        lifecycle.QueueDestroy(this);
    }

    internal void DestroyComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("a transform goes only with its object");
        }
        if (component.DestroyMarked)
        {
            return;
        }
        component.DestroyMarked = true;
        var lifecycle = Lifecycle;
        if (lifecycle is null)
        {
            _components.Remove(component);
            return;
        }
        lifecycle.QueueDestroy(component);
    }

    internal void RemoveComponentNow(Component component) => _components.Remove(component);

    internal int IndexOfComponent(Component component) => _components.IndexOf(component);

    internal Component ComponentAt(int index) => _components[index];

    internal void SetActiveSilently(bool active) => _activeSelf = active;

    public override string ToString() => Name;
}
