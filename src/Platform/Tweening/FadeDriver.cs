using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tweening;

/// <summary>Fades the alpha of an <see cref="IFadeTarget"/>: a canvas group's alpha or a graphic's colour alpha.</summary>
internal sealed class FadeDriver : TweenDriver
{
    private readonly IFadeTarget _fading;
    private readonly float _to;
    private readonly float? _fixedFrom;
    private float _from;

    public FadeDriver(Component target, float to, float? from = null)
        : base(target)
    {
        _fading = target as IFadeTarget ?? throw new ArgumentException($"{target} has no alpha to fade", nameof(target));
        _to = to;
        _fixedFrom = from;
    }

    public override void Capture() => _from = _fixedFrom ?? _fading.Alpha;

    public override void Apply(float eased) => _fading.Alpha = Lerp(_from, _to, eased);
}
