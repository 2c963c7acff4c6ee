using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Every key binding in one place; read once per frame after raylib has polled its events, with
/// <see cref="BeginFrame"/> first. Static, as raylib's own input state is: one window a process.
/// </summary>
internal static class InputActions
{
    private static readonly KeyPresses Presses = new();

    // Made once: a method group passed each frame would allocate a fresh delegate every frame.
    private static readonly Func<int> NextPress = Raylib.GetKeyPressed;

    /// <summary>Takes this frame's key presses from raylib's queue.</summary>
    public static void BeginFrame() => Presses.Refill(NextPress);

    /// <summary>This frame's key presses in order, for the game's own bindings (<see cref="GameKeys"/>).</summary>
    public static IReadOnlyList<int> PressedKeys => Presses.InOrder;

    public static bool Pressed(InputAction action) => action switch
    {
        InputAction.Fullscreen => Hit(KeyboardKey.F11)
            || (Hit(KeyboardKey.Enter) || Hit(KeyboardKey.KpEnter))
                && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)),
        InputAction.AdInspector => Raylib.IsKeyPressed(KeyboardKey.F3),
        _ => false,
    };

    /// <summary>Pressed since the last frame, even if already released again.</summary>
    private static bool Hit(KeyboardKey key) => Presses.Contains((int)key) || Raylib.IsKeyPressed(key);
}
