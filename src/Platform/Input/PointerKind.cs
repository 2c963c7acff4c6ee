namespace PencilPairs.Platform.Input;

/// <summary>What happened to a pointer in one <see cref="PointerSample"/>.</summary>
public enum PointerKind
{
    /// <summary>A finger touched or a mouse button went down.</summary>
    Down,

    /// <summary>The pointer moved, pressed or not (a mouse moving with no button down hovers).</summary>
    Move,

    /// <summary>The finger lifted or the button was released.</summary>
    Up,

    /// <summary>The mouse wheel turned; <see cref="PointerSample.ScrollDelta"/> says how far. Presses and drags go on as they were.</summary>
    Scroll,
}
