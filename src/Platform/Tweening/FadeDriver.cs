/*
 * Fades opacity for a Tween, which calls Capture to settle the start alpha before Apply writes
 * blends between it and the end alpha.
 */
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Tweening;

/// <summary>Fades a canvas group's alpha or a graphic's colour alpha.</summary>
internal sealed class FadeDriver : TweenDriver
{
    private readonly float _to;
    private readonly float? _fixedFrom;
    private float _from;

    public FadeDriver(Component target, float to, float? from = null)
        : base(target)
    {
        if (target is not (CanvasGroup or Graphic))
        {
            throw new ArgumentException($"{target} has no alpha to fade", nameof(target));
        }
        _to = to;
        _fixedFrom = from;
    }

    /// <summary>
    /// A start given to the constructor wins over the target's current alpha; without one the alpha
    /// is read here, so changes made during a tween's delay count.
    /// </summary>
    public override void Capture() => _from = _fixedFrom ?? Target switch
    {
        CanvasGroup g => g.Alpha,
        Graphic g => g.Color.A,
        _ => 1f,
    };

    public override void Apply(float eased)
    {
        var alpha = Lerp(_from, _to, eased);
        switch (Target)
        {
            case CanvasGroup g:
                g.Alpha = alpha;
                break;
            case Graphic g:
                // Builds on the colour as it is now, so only alpha is replaced.
                g.Color = g.Color.WithAlpha(alpha);
                break;
        }
    }
}
