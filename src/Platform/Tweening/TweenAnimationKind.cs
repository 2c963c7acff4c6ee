namespace PencilPairs.Platform.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> moves; its From and To are read accordingly.</summary>
public enum TweenAnimationKind
{
    /// <summary>World position.</summary>
    Move,

    LocalMove,

    /// <summary>Anchored position of the object's rectangle: x and y of From and To.</summary>
    AnchorPos,

    /// <summary>Local scale.</summary>
    Scale,

    /// <summary>World Euler angles in degrees.</summary>
    Rotate,

    /// <summary>Alpha of the object's canvas group, or else of its graphic: x of From and To.</summary>
    Fade,
}
