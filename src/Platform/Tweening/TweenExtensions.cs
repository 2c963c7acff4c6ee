using System.Numerics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tweening;

/// <summary>
/// Starts tweens on scene objects. Each finds the engine through the target's scene, so the
/// target must be in a loaded scene; the tween dies with the target (see <see cref="TweenRunner"/>).
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position.</summary>
    public static Tween DOMove(this Transform transform, Vector3 to, float duration) =>
        Start(transform, new TransformDriver(transform, TweenProperty.Position, to), duration);

    public static Tween DOLocalMove(this Transform transform, Vector3 to, float duration) =>
        Start(transform, new TransformDriver(transform, TweenProperty.LocalPosition, to), duration);

    /// <summary>Turns the world Euler angles (degrees), number by number: 0 to 360 is a full turn.</summary>
    public static Tween DORotate(this Transform transform, Vector3 eulerTo, float duration) =>
        Start(transform, new TransformDriver(transform, TweenProperty.EulerAngles, eulerTo), duration);

    public static Tween DOLocalRotate(this Transform transform, Vector3 eulerTo, float duration) =>
        Start(transform, new TransformDriver(transform, TweenProperty.LocalEulerAngles, eulerTo), duration);

    /// <summary>Changes the local scale.</summary>
    public static Tween DOScale(this Transform transform, Vector3 to, float duration) =>
        Start(transform, new TransformDriver(transform, TweenProperty.LocalScale, to), duration);

    /// <summary>Changes the local scale to <paramref name="to"/> on all three axes.</summary>
    public static Tween DOScale(this Transform transform, float to, float duration) =>
        transform.DOScale(new Vector3(to), duration);

    /// <summary>
    /// Shakes the local scale around where it is when the tween starts, by up to
    /// <paramref name="punch"/>, and ends exactly on that scale. <paramref name="vibrato"/> counts
    /// the swings: 1 goes out and back once, each further one crosses the start scale again.
    /// <paramref name="elasticity"/> says how far the swings to the other side of the start go,
    /// 0 not at all to 1 as far as the punch.
    /// </summary>
    public static Tween DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Start(transform, new PunchScaleDriver(transform, punch, vibrato, elasticity), duration);

    public static Tween DOAnchorPos(this RectTransform transform, Vector2 to, float duration) =>
        Start(transform, new TransformDriver(transform, TweenProperty.AnchoredPosition, new Vector3(to, 0f)), duration);

    /// <summary>Fades the alpha: a canvas group's, or that of a graphic's colour.</summary>
    public static Tween DOFade<T>(this T target, float to, float duration)
        where T : Component, IFadeTarget =>
        Start(target, new FadeDriver(target, to), duration);

    /// <summary>Kills the tweens that change <paramref name="target"/>; returns how many.</summary>
    public static int DOKill(this Component target, bool complete = false) =>
        target.GameObject.Engine is { } engine ? engine.Tweens.KillTweensOf(target, complete) : 0;

    /// <summary>Restarts every <see cref="TweenAnimation"/> on <paramref name="target"/> with this id; returns how many.</summary>
    public static int DORestartById(this GameObject target, string id) => TweenAnimation.RestartById(target, id);

    internal static TweenRunner RunnerOf(Component target) =>
        (target.GameObject.Engine ?? throw new InvalidOperationException($"{target.GameObject.Name} is not in a loaded scene, so nothing would run its tween")).Tweens;

    private static Tween Start(Component target, TweenDriver driver, float duration) =>
        RunnerOf(target).Start(driver, duration);
}
