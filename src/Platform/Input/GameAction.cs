namespace PencilPairs.Platform.Input;

/// <summary>What a bound key does: the focus's moves and press, and back. Listed in this order on the controls page.</summary>
public enum GameAction
{
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
    Press,
    Back,
}
