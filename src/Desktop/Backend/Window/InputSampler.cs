using System.Numerics;
using PencilPairs.Platform.Input;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Turns raylib's mouse and touch state into pointer samples once per frame. The mouse is
/// pointer 0 (its left button presses; moving without it hovers), fed by a <see cref="MouseFeed"/>
/// that also hears the button's events between frames; touches are pointers 1 and up. Rows are
/// flipped once here to the bottom-left screen origin the camera uses.
/// </summary>
internal sealed class InputSampler
{
    private readonly HashSet<int> _touches = [];
    private readonly HashSet<int> _seen = [];
    private readonly List<int> _lifted = [];
    private readonly Dictionary<int, Vector2> _touchPositions = [];
    private readonly MouseFeed _mouse = new();

    /// <summary>Call with the window open: hooks the mouse button's events where that can be done.</summary>
    /// <returns>None when every press and release is heard, else why only the state at each frame is.</returns>
    public string? HookButtonEvents() => GlfwMouseHook.TryInstall(_mouse);

    public void Sample(PointerRouter router, int windowHeight)
    {
        _mouse.Frame(router, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsWindowFocused(), Raylib.IsCursorOnScreen(), windowHeight, Raylib.GetMouseWheelMoveV());
        SampleTouches(router, windowHeight);
    }

    private void SampleTouches(PointerRouter router, int windowHeight)
    {
        // On the desktop raylib reports the pressed mouse as touch point 0 as well; only further
        // points are real touches, so index 0 is left to the mouse.
        _seen.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 1; i < count; i++)
        {
            var id = 1 + Raylib.GetTouchPointId(i);
            var raw = Raylib.GetTouchPosition(i);
            var p = new Vector2(raw.X, windowHeight - raw.Y);
            _seen.Add(id);
            if (_touches.Add(id))
            {
                router.Feed(new PointerSample(id, PointerKind.Down, p));
            }
            else if (_touchPositions[id] != p)
            {
                router.Feed(new PointerSample(id, PointerKind.Move, p));
            }
            _touchPositions[id] = p;
        }
        // Sampled every frame: a reused list, not a capturing lambda, so no frame allocates.
        _lifted.Clear();
        foreach (var id in _touches)
        {
            if (!_seen.Contains(id))
            {
                _lifted.Add(id);
            }
        }
        foreach (var id in _lifted)
        {
            router.Feed(new PointerSample(id, PointerKind.Up, _touchPositions[id]));
            _touchPositions.Remove(id);
            _touches.Remove(id);
        }
    }
}
