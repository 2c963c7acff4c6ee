namespace PencilPairs.Desktop.Backend.Window;

/// <summary>The window's own keyboard actions, bound in <see cref="InputActions"/>; the game's are the player's bindings (<see cref="GameKeys"/>).</summary>
public enum InputAction
{
    /// <summary>Borderless fullscreen on and off: F11, or Alt+Enter.</summary>
    Fullscreen,

    /// <summary>The ad inspector on and off: F3.</summary>
    AdInspector,
}
