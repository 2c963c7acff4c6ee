namespace PencilPairs.Platform.Scenes;

/// <summary>
/// Runs the components' lifecycle calls and settles structural changes. This is the one place
/// that decides when each call happens:
/// <list type="bullet">
/// <item>A tree that becomes live (scene load, instantiate, activation, re-parenting into a live
/// tree, adding a component to a live object): Awake for every component of the tree that has not
/// woken, in tree order; then OnEnable for every enabled one; before the causing call returns.</item>
/// <item>Start: at the start of the update phase of the next frame, before any Update of that frame.
/// A component that is disabled then waits until it is enabled again.</item>
/// <item>Update: in the update phase of every frame after Start, while active and enabled, in the
/// order the components started. Components started this frame update this frame.</item>
/// <item>OnDisable: at once when the component stops being active and enabled.</item>
/// <item>Destroy: marked at the call (the object stays in its parent's children, gets no more
/// Update and no pointer events, and find-by-type skips it); at the end of the frame OnDisable and
/// OnDestroy run, in tree order, and the object leaves its parent. Destructions asked for while
/// settling settle in the same pass.</item>
/// <item>Scene load: after the frame's destructions (see <see cref="SceneManager"/>).</item>
/// </list>
/// </summary>
public sealed class Lifecycle
{
    private readonly ISceneHost _engine;
    private readonly List<Component> _pendingStarts = [];
    private readonly List<Component> _startsWorking = [];
    private readonly List<IUpdate> _updatables = [];
    private readonly List<Component> _updatableOwners = [];
    private readonly Queue<object> _destroyQueue = new();
    private readonly List<Component> _scratch = [];

    internal Lifecycle(ISceneHost engine)
    {
        _engine = engine;
    }

    /// <summary>Components whose Update runs each frame, for diagnostics and benchmarks.</summary>
    public int UpdatableCount => _updatables.Count;

    internal void Activate(GameObject root) => ActivateAll([root]);

    internal void ActivateAll(GameObject[] roots)
    {
        var batch = new List<Component>();
        foreach (var root in roots)
        {
            if (root.IsLive)
            {
                CollectLive(root, batch);
            }
        }
        foreach (var c in batch)
        {
            if (!c.Awoken && !c.IsDestroyed && c.GameObject.IsLive)
            {
                c.Awoken = true;
                if (c is IAwake a)
                {
                    Call(c, a, static x => x.Awake(), "Awake");
                }
            }
        }
        foreach (var c in batch)
        {
            Enable(c);
        }
    }

    internal void Deactivate(GameObject root)
    {
        var all = new List<Component>();
        CollectAll(root, all);
        foreach (var c in all)
        {
            Disable(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (!c.GameObject.IsLive)
        {
            return;
        }
        c.Awoken = true;
        if (c is IAwake a)
        {
            Call(c, a, static x => x.Awake(), "Awake");
        }
        Enable(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Awoken || !c.GameObject.IsLive)
        {
            return;
        }
        if (c.Enabled)
        {
            Enable(c);
        }
        else
        {
            Disable(c);
        }
    }

    internal void QueueDestroy(object target) => _destroyQueue.Enqueue(target);

    /// <summary>Update phase: pending Starts, then every Update.</summary>
    internal void RunStartsAndUpdates()
    {
        _startsWorking.AddRange(_pendingStarts);
        _pendingStarts.Clear();
        for (var i = 0; i < _startsWorking.Count; i++)
        {
            var c = _startsWorking[i];
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled)
            {
                continue;
            }
            c.Started = true;
            if (c is IStart s)
            {
                Call(c, s, static x => x.Start(), "Start");
            }
            if (c is IUpdate u)
            {
                _updatables.Add(u);
                _updatableOwners.Add(c);
            }
        }
        _startsWorking.Clear();

        var count = _updatables.Count;
        var removed = false;
        for (var i = 0; i < count; i++)
        {
            var owner = _updatableOwners[i];
            if (owner.IsDestroyed)
            {
                removed = true;
                continue;
            }
            if (!owner.IsActiveAndEnabled || owner.GameObject.IsGoingAway)
            {
                continue;
            }
            try
            {
                _updatables[i].Update();
            }
            catch (Exception e) when (!_engine.RethrowCallbackExceptions)
            {
                _engine.Log.Error($"{owner}: Update failed: {e}");
            }
        }
        if (removed)
        {
            Compact();
        }
    }

    /// <summary>End of frame: destructions, then a pending scene load, then what those destroyed.</summary>
    internal void SettleEndOfFrame()
    {
        SettleDestroys();
        if (_engine.Scenes.HasPendingLoad)
        {
            _engine.Scenes.SettlePendingLoad();
            SettleDestroys();
        }
    }

    internal void Unload(Scene scene)
    {
        var roots = scene.Roots.ToArray();
        foreach (var root in roots)
        {
            if (root.IsLive)
            {
                Deactivate(root);
            }
        }
        foreach (var root in roots)
        {
            DestroyTree(root);
        }
        scene.Roots.Clear();
        scene.IsLoaded = false;
    }

    internal void BroadcastPause(bool paused)
    {
        foreach (var c in _engine.Scenes.FindObjectsOfType<IApplicationPauseHandler>())
        {
            Call((Component)c, c, x => x.OnApplicationPause(paused), "OnApplicationPause");
        }
    }

    private void SettleDestroys()
    {
        while (_destroyQueue.TryDequeue(out var target))
        {
            switch (target)
            {
                case GameObject go when !go.IsDestroyed:
                    if (go.IsLive)
                    {
                        Deactivate(go);
                    }
                    DestroyTree(go);
                    if (go.Transform.Parent is not null)
                    {
                        go.Transform.DetachFromParentNow();
                    }
                    else
                    {
                        go.RootScene?.RemoveRoot(go);
                    }
                    break;
                case Component c when !c.GameObject.IsDestroyed:
                    Disable(c);
                    if (c.Awoken && c is IDestroyHandler d)
                    {
                        Call(c, d, static x => x.OnDestroy(), "OnDestroy");
                    }
                    c.GameObject.RemoveComponentNow(c);
                    break;
            }
        }
    }

    private void DestroyTree(GameObject root)
    {
        _scratch.Clear();
        CollectAll(root, _scratch);
        var components = _scratch.ToArray();
        foreach (var c in components)
        {
            if (c.Awoken && c is IDestroyHandler d && !c.GameObject.IsDestroyed)
            {
                Call(c, d, static x => x.OnDestroy(), "OnDestroy");
            }
        }
        MarkDestroyed(root);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        go.IsDestroyPending = false;
        foreach (var c in go.Components)
        {
            c.DestroyMarked = true;
        }
        foreach (var child in go.Transform.Children)
        {
            MarkDestroyed(child.GameObject);
        }
    }

    private void Enable(Component c)
    {
        if (c.EnableCalled || !c.Awoken || !c.IsActiveAndEnabled)
        {
            return;
        }
        c.EnableCalled = true;
        if (c is IEnableHandler e)
        {
            Call(c, e, static x => x.OnEnable(), "OnEnable");
        }
        if (!c.Started && !c.StartQueued && (c is IStart || c is IUpdate))
        {
            c.StartQueued = true;
            _pendingStarts.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.EnableCalled)
        {
            return;
        }
        c.EnableCalled = false;
        _engine.Scheduler.StopCoroutines(c);
        if (c is IDisableHandler d)
        {
            Call(c, d, static x => x.OnDisable(), "OnDisable");
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _updatables.Count; r++)
        {
            if (_updatableOwners[r].IsDestroyed)
            {
                continue;
            }
            _updatables[w] = _updatables[r];
            _updatableOwners[w] = _updatableOwners[r];
            w++;
        }
        _updatables.RemoveRange(w, _updatables.Count - w);
        _updatableOwners.RemoveRange(w, _updatableOwners.Count - w);
    }

    private static void CollectLive(GameObject go, List<Component> into)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }
        into.AddRange(go.Components);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectLive(children[i].GameObject, into);
        }
    }

    private static void CollectAll(GameObject go, List<Component> into)
    {
        into.AddRange(go.Components);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectAll(children[i].GameObject, into);
        }
    }

    private void Call<T>(Component owner, T target, Action<T> call, string name)
    {
        try
        {
            call(target);
        }
        catch (Exception e) when (!_engine.RethrowCallbackExceptions)
        {
            _engine.Log.Error($"{owner}: {name} failed: {e}");
        }
    }
}
