/*
 * Animates position, rotation or scale for a Tween, with the property chosen once at construction.
 * Capture must come before Apply: it settles the start vector, and Apply then writes a blend of
 * start and end to the chosen property. Apply keeps no progress of its own, so a pass can be
 * replayed or run backwards just by passing another eased value.
 */
using System.Numerics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tweening;

/// <summary>
/// Moves one vector value of a transform from its start to <c>to</c>. Angles are interpolated as
/// plain numbers, so a turn from 0 to 360 degrees is a full turn, not none.
/// </summary>
internal sealed class TransformDriver : TweenDriver
{
    private readonly Transform _transform;
    private readonly TweenProperty _property;
    private readonly Vector3 _to;
    private readonly Vector3? _fixedFrom;
    private Vector3 _from;

    public TransformDriver(Transform transform, TweenProperty property, Vector3 to, Vector3? from = null)
        : base(transform)
    {
        // Checked up front because Read and Apply cast to RectTransform for this property and
        // would otherwise fail in mid-tween.
        if (property == TweenProperty.AnchoredPosition && transform is not RectTransform)
        {
            throw new ArgumentException($"{transform.GameObject.Name} has no rectangle to move by its anchored position", nameof(transform));
        }
        _transform = transform;
        _property = property;
        _to = to;
        _fixedFrom = from;
    }

    /// <summary>
    /// Without a fixed start, a tween that is restarted reads the transform afresh here.
    /// </summary>
    public override void Capture() => _from = _fixedFrom ?? Read();

    public override void Apply(float eased)
    {
        var value = Lerp(_from, _to, eased);
        switch (_property)
        {
            case TweenProperty.Position:
                _transform.Position = value;
                break;
            case TweenProperty.LocalPosition:
                _transform.LocalPosition = value;
                break;
            case TweenProperty.EulerAngles:
                _transform.EulerAngles = value;
                break;
            case TweenProperty.LocalEulerAngles:
                _transform.LocalEulerAngles = value;
                break;
            case TweenProperty.LocalScale:
                _transform.LocalScale = value;
                break;
            // Only X and Y are used: a value of (10, 20, 5) writes (10, 20).
            case TweenProperty.AnchoredPosition:
                ((RectTransform)_transform).AnchoredPosition = new Vector2(value.X, value.Y);
                break;
        }
    }

    /// <summary>
    /// The last arm serves AnchoredPosition, with Z filled in as 0.
    /// </summary>
    private Vector3 Read() => _property switch
    {
        TweenProperty.Position => _transform.Position,
        TweenProperty.LocalPosition => _transform.LocalPosition,
        TweenProperty.EulerAngles => _transform.EulerAngles,
        TweenProperty.LocalEulerAngles => _transform.LocalEulerAngles,
        TweenProperty.LocalScale => _transform.LocalScale,
        _ => new Vector3(((RectTransform)_transform).AnchoredPosition, 0f),
    };
}
