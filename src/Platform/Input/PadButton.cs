namespace PencilPairs.Platform.Input;

/// <summary>A gamepad button by its place, as the window library's mapping names them (south is A on one maker's pads, cross on another's).</summary>
public enum PadButton
{
    Up,
    Down,
    Left,
    Right,
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
}
