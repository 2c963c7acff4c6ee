namespace PencilPairs.Platform.Tweening;

/// <summary>The transform value a <see cref="TransformDriver"/> moves.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    EulerAngles,
    LocalEulerAngles,
    LocalScale,

    /// <summary>x and y only; z is left as it is.</summary>
    AnchoredPosition,
}
