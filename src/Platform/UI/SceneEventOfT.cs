using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>
/// Listeners of a widget event that carries a value (a slider's new value, say), called in the
/// order added; copied with its widget as <see cref="SceneEvent"/> is.
/// </summary>
public sealed class SceneEvent<T> : ICloneRemappable
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes the last binding equal to <paramref name="listener"/> (same method on the same target).</summary>
    public void RemoveListener(Action<T> listener)
    {
        var at = _listeners.LastIndexOf(listener);
        if (at >= 0)
        {
            _listeners.RemoveAt(at);
        }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners bound when the call starts; bindings changed by a listener count from the next call.</summary>
    public void Invoke(T value)
    {
        if (_listeners.Count == 0)
        {
            return;
        }
        foreach (var listener in _listeners.ToArray())
        {
            listener(value);
        }
    }

    object ICloneRemappable.CloneRemapped(Func<object?, object?> remap)
    {
        var copy = new SceneEvent<T>();
        foreach (var listener in _listeners)
        {
            copy._listeners.Add((Action<T>)remap(listener)!);
        }
        return copy;
    }
}
