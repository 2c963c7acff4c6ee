namespace PencilPairs.Platform.Tweening;

/// <summary>
/// The ease curves. Each family has one ease-in function; its out form mirrors it
/// (1 - in(1 - t)) and its in-out form runs the in form over the first half and the out form
/// over the second, so the three can never drift apart.
/// </summary>
public static class EaseFunctions
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const int FlashSegments = 10;

    private enum Family
    {
        Quad,
        Cubic,
        Sine,
        Back,
        Elastic,
        Bounce,
    }

    /// <summary>
    /// The eased progress for <paramref name="t"/> clamped to 0..1. Every ease gives exactly 0 at
    /// 0 and exactly 1 at 1, so a tween lands on its end value; Back and Elastic leave 0..1 in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (float.IsNaN(t) || t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        return ease switch
        {
            Ease.InQuad => In(Family.Quad, t),
            Ease.OutQuad => Out(Family.Quad, t),
            Ease.InOutQuad => InOut(Family.Quad, t),
            Ease.InCubic => In(Family.Cubic, t),
            Ease.OutCubic => Out(Family.Cubic, t),
            Ease.InOutCubic => InOut(Family.Cubic, t),
            Ease.InSine => In(Family.Sine, t),
            Ease.OutSine => Out(Family.Sine, t),
            Ease.InOutSine => InOut(Family.Sine, t),
            Ease.InBack => In(Family.Back, t),
            Ease.OutBack => Out(Family.Back, t),
            Ease.InOutBack => InOut(Family.Back, t),
            Ease.InElastic => In(Family.Elastic, t),
            Ease.OutElastic => Out(Family.Elastic, t),
            Ease.InOutElastic => InOut(Family.Elastic, t),
            Ease.InBounce => In(Family.Bounce, t),
            Ease.OutBounce => Out(Family.Bounce, t),
            Ease.InOutBounce => InOut(Family.Bounce, t),
            Ease.Flash => (int)(t * FlashSegments) % 2 == 0 ? 0f : 1f,
            _ => t,
        };
    }

    private static float Out(Family family, float t) => 1f - In(family, 1f - t);

    private static float InOut(Family family, float t) =>
        t < 0.5f ? In(family, 2f * t) * 0.5f : 1f - (In(family, 2f - (2f * t)) * 0.5f);

    private static float In(Family family, float t) => family switch
    {
        Family.Quad => t * t,
        Family.Cubic => t * t * t,
        Family.Sine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        Family.Back => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot),
        Family.Elastic => t <= 0f ? 0f : t >= 1f ? 1f : -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((10f * t) - 10.75f) * ElasticPeriod),
        Family.Bounce => 1f - BounceSettle(1f - t),
        _ => t,
    };

    /// <summary>Rises to 1 in shrinking bounces, landing there at t = 1; the in form plays it mirrored.</summary>
    private static float BounceSettle(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        float drop;
        if (t < 1f / d)
        {
            drop = n * t * t;
        }
        else if (t < 2f / d)
        {
            t -= 1.5f / d;
            drop = (n * t * t) + 0.75f;
        }
        else if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            drop = (n * t * t) + 0.9375f;
        }
        else
        {
            t -= 2.625f / d;
            drop = (n * t * t) + 0.984375f;
        }
        return drop;
    }
}
