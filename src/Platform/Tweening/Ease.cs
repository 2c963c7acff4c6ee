namespace PencilPairs.Platform.Tweening;

/// <summary>How a tween's progress maps to its value; see <see cref="EaseFunctions.Evaluate"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Flicks between the start and the end value, landing on the end.</summary>
    Flash,
}
