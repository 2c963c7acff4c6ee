namespace PencilPairs.Platform.Input;

/// <summary>Layers above the scene, topmost first: a sample goes down them until one takes it. Main thread only.</summary>
public sealed class PointerInterceptors(params IPointerInterceptor[] layers) : IPointerInterceptor
{
    private readonly List<IPointerInterceptor> _layers = [.. layers];

    /// <summary>Puts <paramref name="layer"/> above every other (a host's own tools, drawn last).</summary>
    public void PutOnTop(IPointerInterceptor layer) => _layers.Insert(0, layer);

    /// <summary>The layers, topmost first.</summary>
    internal IReadOnlyList<IPointerInterceptor> Layers => _layers;

    public bool Intercept(PointerSample sample)
    {
        for (var i = 0; i < _layers.Count; i++)
        {
            if (_layers[i].Intercept(sample))
            {
                return true;
            }
        }
        return false;
    }
}
