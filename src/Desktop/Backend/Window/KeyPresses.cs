namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// The keys pressed since the last frame, read from raylib's queue of key presses once per
/// frame: a key pressed and released between two frames is in it, though raylib's key state
/// never showed it down. The queue is raylib's own and emptied by its event poll, so it is read
/// only here.
/// </summary>
internal sealed class KeyPresses
{
    /// <summary>More presses than raylib queues in one frame.</summary>
    private const int MostPerFrame = 64;

    private readonly HashSet<int> _pressed = [];
    private readonly List<int> _inOrder = [];

    /// <summary>This frame's presses in the order they came.</summary>
    public IReadOnlyList<int> InOrder => _inOrder;

    /// <summary>Replaces the presses with those <paramref name="next"/> gives until it gives 0.</summary>
    public void Refill(Func<int> next)
    {
        _pressed.Clear();
        _inOrder.Clear();
        for (var i = 0; i < MostPerFrame; i++)
        {
            var key = next();
            if (key == 0)
            {
                return;
            }
            _pressed.Add(key);
            _inOrder.Add(key);
        }
    }

    public bool Contains(int key) => _pressed.Contains(key);
}
