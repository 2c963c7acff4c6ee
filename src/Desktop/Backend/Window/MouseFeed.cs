using System.Numerics;
using PencilPairs.Platform.Input;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Turns one frame of the mouse into pointer samples of pointer 0, without touching raylib. Its
/// left button's presses and releases arrive as <see cref="Edge"/>s, in the order they happened,
/// from <see cref="GlfwMouseHook"/>; so a click that began and ended between two frames still
/// makes a down and an up, in that order, at the points where they happened. The button's state
/// as raylib polled it has the last word only when it changed since the last frame and the edges
/// did not already say so: that is all there is where the hook is missing.
/// </summary>
/// <remarks>
/// Timing: <see cref="Edge"/> runs on the main thread inside raylib's event poll at the end of a
/// frame; <see cref="Frame"/> runs on the main thread before the next frame's step, which handles
/// what it fed. Positions are raw window points (origin top-left); rows are flipped here.
/// </remarks>
internal sealed class MouseFeed
{
    private readonly List<(bool Down, Vector2 Raw)> _edges = [];
    private Vector2? _last;
    private bool _down;
    private bool _polledDown;

    public bool IsDown => _down;

    public void Edge(bool down, Vector2 raw) => _edges.Add((down, raw));

    /// <param name="router">Where the samples go.</param>
    /// <param name="raw">Where the mouse is now.</param>
    /// <param name="polledDown">The left button's state as raylib polled it at the end of the last frame.</param>
    /// <param name="focused">Whether the window has the focus.</param>
    /// <param name="onScreen">Whether the cursor is over the window.</param>
    /// <param name="windowHeight">For the flip to the bottom-left screen origin.</param>
    /// <param name="wheel">The wheel's turn since the last frame, in notches (+y away from the player).</param>
    public void Frame(PointerRouter router, Vector2 raw, bool polledDown, bool focused, bool onScreen, int windowHeight, Vector2 wheel = default)
    {
        foreach (var (down, at) in _edges)
        {
            // A button event arrives inside the window, so its point is fed even with the cursor gone since.
            Move(router, Flip(at, windowHeight));
            if (down != _down)
            {
                Press(router, down, Flip(at, windowHeight));
            }
        }
        _edges.Clear();

        var p = Flip(raw, windowHeight);
        if (_last != p && (_down || onScreen))
        {
            Move(router, p);
        }
        var polledChanged = polledDown != _polledDown;
        _polledDown = polledDown;
        if (polledChanged && polledDown != _down)
        {
            Press(router, polledDown, p);
        }
        if (wheel != Vector2.Zero && onScreen)
        {
            // After the move, so the turn lands on what is under the cursor now.
            Move(router, p);
            router.Feed(new PointerSample(PointerRouter.MousePointerId, PointerKind.Scroll, p, wheel));
        }
        if (_down && !focused)
        {
            // A release outside an unfocused window may never arrive; end the press rather than leave it stuck.
            Press(router, false, p);
        }
    }

    private void Move(PointerRouter router, Vector2 p)
    {
        if (_last == p)
        {
            return;
        }
        router.Feed(new PointerSample(PointerRouter.MousePointerId, PointerKind.Move, p));
        _last = p;
    }

    private void Press(PointerRouter router, bool down, Vector2 p)
    {
        router.Feed(new PointerSample(PointerRouter.MousePointerId, down ? PointerKind.Down : PointerKind.Up, p));
        _last = p;
        _down = down;
    }

    private static Vector2 Flip(Vector2 raw, int windowHeight) => new(raw.X, windowHeight - raw.Y);
}
