using Raylib_cs;

namespace PencilPairs.Desktop.Backend;

/// <summary>Every key binding in one place; read once per frame after raylib has polled its events.</summary>
internal static class InputActions
{
    public static bool Pressed(InputAction action) => action switch
    {
        InputAction.Back => Raylib.IsKeyPressed(KeyboardKey.Escape),
        InputAction.Fullscreen => Raylib.IsKeyPressed(KeyboardKey.F11)
            || (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
                && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)),
        InputAction.AdInspector => Raylib.IsKeyPressed(KeyboardKey.F3),
        _ => false,
    };
}
