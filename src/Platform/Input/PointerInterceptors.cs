namespace PencilPairs.Platform.Input;

/// <summary>Several layers above the scene, topmost first: a sample goes down them until one takes it.</summary>
public sealed class PointerInterceptors(params IPointerInterceptor[] layers) : IPointerInterceptor
{
    public bool Intercept(PointerSample sample)
    {
        foreach (var layer in layers)
        {
            if (layer.Intercept(sample))
            {
                return true;
            }
        }
        return false;
    }
}
