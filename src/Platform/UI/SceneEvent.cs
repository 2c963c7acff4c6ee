using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>
/// Listeners a scene builder binds to a widget (a button's click, say), called in the order added.
/// </summary>
/// <remarks>
/// When the widget's tree is copied (<see cref="ObjectCloner"/>), the copy gets its own event: a
/// listener that is a method of a component inside the copied tree (<c>AddListener(cell.Select)</c>)
/// is bound to that component's copy; methods of outside objects and lambdas stay as they are, so
/// bind a method group, not a lambda, when the listener must follow the copy.
/// Listeners bound with <see cref="Bind"/> are the scene's own, as a scene editor would save them;
/// some widgets behave differently when the scene bound nothing (<see cref="PersistentListenerCount"/>).
/// </remarks>
public sealed class SceneEvent : ICloneRemappable
{
    private readonly List<Action> _listeners = [];
    private readonly List<Action> _persistent = [];

    public int ListenerCount => _listeners.Count;

    /// <summary>How many listeners the scene builder bound; listeners added while the game runs do not count.</summary>
    public int PersistentListenerCount => _persistent.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Binds a listener as part of the scene, called like any other.</summary>
    public void Bind(Action listener)
    {
        AddListener(listener);
        _persistent.Add(listener);
    }

    /// <summary>Removes the last binding equal to <paramref name="listener"/> (same method on the same target).</summary>
    public void RemoveListener(Action listener)
    {
        var at = _listeners.LastIndexOf(listener);
        if (at >= 0)
        {
            _listeners.RemoveAt(at);
        }
        var bound = _persistent.LastIndexOf(listener);
        if (bound >= 0)
        {
            _persistent.RemoveAt(bound);
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _persistent.Clear();
    }

    /// <summary>Calls the listeners bound when the call starts; bindings changed by a listener count from the next call.</summary>
    public void Invoke()
    {
        if (_listeners.Count == 0)
        {
            return;
        }
        foreach (var listener in _listeners.ToArray())
        {
            listener();
        }
    }

    object ICloneRemappable.CloneRemapped(Func<object?, object?> remap)
    {
        var copy = new SceneEvent();
        foreach (var listener in _listeners)
        {
            copy._listeners.Add((Action)remap(listener)!);
        }
        foreach (var listener in _persistent)
        {
            copy._persistent.Add((Action)remap(listener)!);
        }
        return copy;
    }
}
