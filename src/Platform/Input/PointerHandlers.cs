using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>
/// Finds and calls handler components. A handler counts only while it is enabled, its object is
/// live and neither it, its object nor any ancestor is destroyed or waiting to be.
/// </summary>
internal sealed class PointerHandlers(ILog log, bool rethrow)
{
    private readonly List<Component> _scratch = [];

    /// <summary>The nearest object at or above <paramref name="start"/> that has a live <typeparamref name="T"/>.</summary>
    public static GameObject? Find<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (Has<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>The nearest live <typeparamref name="T"/> component at or above <paramref name="start"/>.</summary>
    public static T? FindComponent<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && IsLive(components[i]))
                {
                    return handler;
                }
            }
        }
        return null;
    }

    public static bool Has<T>(GameObject go) where T : class
    {
        // Indexed, not foreach: the list is seen as an interface here and its enumerator would be boxed.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                return true;
            }
        }
        return false;
    }

    public static bool IsLive(Component c)
    {
        if (!c.IsActiveAndEnabled || c.IsDestroyed || !c.GameObject.IsLive)
        {
            return false;
        }
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.IsAlive)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Calls every live <typeparamref name="T"/> on <paramref name="target"/> in component order;
    /// one that a previous call disabled or destroyed is skipped.
    /// </summary>
    public void Send<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call, string name) where T : class
    {
        if (target is null)
        {
            return;
        }
        // Copied first: a handler may add or remove components while we go.
        var start = _scratch.Count;
        _scratch.AddRange(target.Components);
        var end = _scratch.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var c = _scratch[i];
                if (c is T handler && IsLive(c))
                {
                    Call(c, handler, data, call, name);
                }
            }
        }
        finally
        {
            _scratch.RemoveRange(start, end - start);
        }
    }

    private void Call<T>(Component owner, T handler, PointerEventData data, Action<T, PointerEventData> call, string name)
    {
        if (rethrow)
        {
            call(handler, data);
            return;
        }
        try
        {
            call(handler, data);
        }
        catch (Exception e)
        {
            log.Error($"{owner}: {name} failed: {e}");
        }
    }
}
