using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>
/// Hands the back action (Esc on the desktop, a phone's back key) to the topmost
/// <see cref="IBackHandler"/> that takes it. Topmost is draw order read backwards, as for a
/// pointer hit: roots of the active scene, then of the persistent scene, stably sorted by their
/// canvas's sort order; within a tree, children after their parent and later siblings
/// above earlier ones. Only handlers that are live and active in the hierarchy are asked. With no
/// handler taking it, the back action does nothing.
/// </summary>
/// <remarks>
/// The host calls <see cref="Press"/> between frames (from any thread); each press is handled in
/// the next frame's input phase, right after the pointer samples, on
/// the main thread. A handler's changes settle as any input's do, so a panel it starts to close
/// is already closing for the next press in the same frame.
/// </remarks>
public sealed class BackRouter
{
    private readonly SceneManager _scenes;
    private readonly IPointerTargets _order;
    private readonly List<GameObject> _roots = [];
    private readonly List<IBackHandler> _handlers = [];
    private int _pending;

    internal BackRouter(SceneManager scenes, IPointerTargets order)
    {
        _scenes = scenes;
        _order = order;
    }

    /// <summary>Presses handled since the router was made; for diagnostics and tests.</summary>
    public int Handled { get; private set; }

    /// <summary>Presses that no handler took.</summary>
    public int Unhandled { get; private set; }

    /// <summary>Queues one back action for the next frame's input phase; safe from any thread.</summary>
    public void Press() => Interlocked.Increment(ref _pending);

    internal void Process()
    {
        var presses = Interlocked.Exchange(ref _pending, 0);
        for (var i = 0; i < presses; i++)
        {
            if (Route())
            {
                Handled++;
            }
            else
            {
                Unhandled++;
            }
        }
    }

    private bool Route()
    {
        Collect();
        try
        {
            for (var i = _handlers.Count - 1; i >= 0; i--)
            {
                var handler = _handlers[i];
                // An earlier handler of this walk may have switched this one off.
                if (handler is Component c && !PointerHandlers.IsLive(c))
                {
                    continue;
                }
                if (handler.OnBack())
                {
                    return true;
                }
            }
            return false;
        }
        finally
        {
            _handlers.Clear();
        }
    }

    private void Collect()
    {
        _order.CollectRoots(_scenes, _roots);
        foreach (var root in _roots)
        {
            Walk(root);
        }
        _roots.Clear();
    }

    private void Walk(GameObject go)
    {
        if (!go.ActiveSelf || !go.IsAlive)
        {
            return;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IBackHandler handler && PointerHandlers.IsLive(components[i]))
            {
                _handlers.Add(handler);
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].GameObject);
        }
    }
}
