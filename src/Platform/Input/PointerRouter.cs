using PencilPairs.Platform.Hosting;

namespace PencilPairs.Platform.Input;

/// <summary>Routes pointer samples fed by the host to the objects under the pointer, in the input phase.</summary>
public sealed class PointerRouter
{
    private readonly Engine _engine;

    internal PointerRouter(Engine engine)
    {
        _engine = engine;
    }

    internal void Process()
    {
        _ = _engine;
    }
}
