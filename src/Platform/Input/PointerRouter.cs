using System.Numerics;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Platform.Input;

/// <summary>Routes pointer samples fed by the host to the objects under the pointer, in the input phase.</summary>
/// <remarks>
/// Stand-in until routing lands: samples are queued by <see cref="Feed"/> and, in the input phase,
/// only update each pointer's position and pressed state.
/// </remarks>
public sealed class PointerRouter
{
    private readonly Engine _engine;
    private readonly Lock _feedLock = new();
    private readonly Queue<PointerSample> _fed = new();
    private readonly Dictionary<int, (Vector2 Position, bool Pressed)> _pointers = [];

    internal PointerRouter(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>Whether the most recently moved pointer is over something that takes a press or click and would act on it now.</summary>
    public bool IsOverInteractable => false;

    /// <summary>Pointers pressed now.</summary>
    public int PressedCount => _pointers.Values.Count(p => p.Pressed);

    /// <summary>Queues a sample for the next frame's input phase; safe from any thread.</summary>
    public void Feed(PointerSample sample)
    {
        lock (_feedLock)
        {
            _fed.Enqueue(sample);
        }
    }

    /// <summary>The screen point of <paramref name="pointerId"/>'s last processed sample.</summary>
    public bool TryGetPointerPosition(int pointerId, out Vector2 screen)
    {
        var found = _pointers.TryGetValue(pointerId, out var p);
        screen = p.Position;
        return found;
    }

    internal void Process()
    {
        _ = _engine;
        lock (_feedLock)
        {
            while (_fed.TryDequeue(out var s))
            {
                _pointers[s.PointerId] = (s.ScreenPosition, s.Kind switch
                {
                    PointerKind.Down => true,
                    PointerKind.Up => false,
                    _ => _pointers.TryGetValue(s.PointerId, out var old) && old.Pressed,
                });
            }
        }
    }
}
