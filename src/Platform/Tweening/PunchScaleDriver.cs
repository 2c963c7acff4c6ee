using System.Numerics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tweening;

/// <summary>
/// Shakes a scale around its start: out by the punch, back through the start, and so on, each
/// swing smaller, ending on the start scale exactly.
/// </summary>
internal sealed class PunchScaleDriver : TweenDriver
{
    private readonly Transform _transform;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    /// <summary>
    /// <paramref name="vibrato"/> half-waves over the tween (1 out and back; 2 out, through the
    /// start to the other side, and back); swings to the other side are scaled by <paramref name="elasticity"/>.
    /// </summary>
    public PunchScaleDriver(Transform transform, Vector3 punch, int vibrato, float elasticity)
        : base(transform)
    {
        _transform = transform;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = float.IsNaN(elasticity) ? 1f : Math.Clamp(elasticity, 0f, 1f);
    }

    public override void Capture() => _start = _transform.LocalScale;

    public override void Apply(float eased)
    {
        if (eased >= 1f || eased <= 0f)
        {
            _transform.LocalScale = _start;
            return;
        }
        var swing = MathF.Sin(eased * _vibrato * MathF.PI);
        if (swing < 0f)
        {
            swing *= _elasticity;
        }
        _transform.LocalScale = _start + (_punch * (swing * (1f - eased)));
    }
}
