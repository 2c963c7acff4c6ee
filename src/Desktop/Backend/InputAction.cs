namespace PencilPairs.Desktop.Backend;

/// <summary>The keyboard actions of the desktop game; their keys are bound in <see cref="InputActions"/>.</summary>
public enum InputAction
{
    /// <summary>The phone's back button: Esc. It never quits the game.</summary>
    Back,

    /// <summary>Borderless fullscreen on and off: F11, or Alt+Enter.</summary>
    Fullscreen,

    /// <summary>The ad inspector on and off: F3.</summary>
    AdInspector,
}
