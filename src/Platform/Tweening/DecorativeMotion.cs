namespace PencilPairs.Platform.Tweening;

/// <summary>
/// The rate of motion that only decorates (a nodding hand, a turning coin): each step is a frame
/// to draw and present, so it moves a third as often as a line under the player's finger.
/// </summary>
public static class DecorativeMotion
{
    public const float StepsPerSecond = 20f;

    /// <summary>The start of the step <paramref name="seconds"/> falls in.</summary>
    public static double StepStart(double seconds) => Math.Floor((seconds + 1e-6) * StepsPerSecond) / StepsPerSecond;
}
