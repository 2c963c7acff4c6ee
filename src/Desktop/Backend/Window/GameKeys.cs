using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Hands the game each frame's key presses (raylib's key numbers are the ones
/// <see cref="KeyCodes"/> names) and the pads' buttons, and the left stick as the d-pad, to
/// <see cref="Engine.Input"/>, which maps them through the player's bindings. Enter with Alt held
/// is fullscreen, not a press. Call after <see cref="InputActions.BeginFrame"/>, on the frame loop.
/// </summary>
internal sealed class GameKeys
{
    /// <summary>Pads raylib can tell apart.</summary>
    private const int MostPads = 4;

    private static readonly (GamepadButton Raw, PadButton Button)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
    ];

    private readonly StickRepeat[] _sticks = [new(), new(), new(), new()];

    /// <returns>Whether a back key came this frame, for the host's own listeners.</returns>
    public bool Sample(Engine engine, double now)
    {
        var back = false;
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        for (var typed = Raylib.GetCharPressed(); typed != 0 && !ctrl; typed = Raylib.GetCharPressed())
        {
            engine.Text.Type(char.ConvertFromUtf32(typed));
        }
        var keys = InputActions.PressedKeys;
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            // A chord is the scene's shortcut, never a bound key: Ctrl+S must not also press.
            if (ctrl && key is >= (int)KeyboardKey.A and <= (int)KeyboardKey.Z)
            {
                engine.Text.Chord((char)key, shift);
                continue;
            }
            if (key == KeyCodes.Backspace)
            {
                engine.Text.Erase();
            }
            if (alt && key is KeyCodes.Enter or KeyCodes.KeypadEnter)
            {
                continue;
            }
            back |= !engine.Input.Capturing && engine.Input.Bindings.ActionOf(key, shift) == GameAction.Back;
            engine.Input.Key(key, shift);
        }
        for (var pad = 0; pad < MostPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                continue;
            }
            foreach (var (raw, button) in Buttons)
            {
                if (Raylib.IsGamepadButtonPressed(pad, raw))
                {
                    back |= button == PadButton.East;
                    engine.Input.Pad(button);
                }
            }
            var x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
            var y = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
            if (_sticks[pad].Next(x, y, now) is { } moved)
            {
                engine.Input.Pad(moved);
            }
        }
        return back;
    }
}
