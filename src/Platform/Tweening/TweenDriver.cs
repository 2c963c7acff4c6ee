using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tweening;

/// <summary>What a <see cref="Tween"/> changes: it reads its start value once and writes the value for an eased progress.</summary>
internal abstract class TweenDriver
{
    protected TweenDriver(Component target)
    {
        Target = target;
    }

    /// <summary>The component written to; the tween dies quietly when it is gone.</summary>
    public Component Target { get; }

    /// <summary>Reads the start value; called once, in the frame the tween's delay is over.</summary>
    public abstract void Capture();

    /// <summary>Writes the value at <paramref name="eased"/> progress, 0 the start value and 1 the end value.</summary>
    public abstract void Apply(float eased);

    /// <summary>Exact at both ends (a + (b - a) * 1 can miss b by a rounding step).</summary>
    protected static float Lerp(float from, float to, float t) => (from * (1f - t)) + (to * t);

    protected static System.Numerics.Vector3 Lerp(System.Numerics.Vector3 from, System.Numerics.Vector3 to, float t) =>
        (from * (1f - t)) + (to * t);
}
