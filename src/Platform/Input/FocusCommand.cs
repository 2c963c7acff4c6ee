namespace PencilPairs.Platform.Input;

/// <summary>What a key or a pad button asks of the <see cref="FocusNavigator"/>.</summary>
public enum FocusCommand
{
    Up,
    Down,
    Left,
    Right,

    /// <summary>The next control in reading order (Tab), round to the first after the last.</summary>
    Next,

    /// <summary>The control before in reading order (Shift+Tab).</summary>
    Previous,

    /// <summary>Press the focused control, as a tap on it would (Enter, Space, the pad's south button).</summary>
    Press,
}
