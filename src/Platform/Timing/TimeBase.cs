namespace PencilPairs.Platform.Timing;

/// <summary>Which clock a delay counts: scene time (scaled) or real time (ignores the time scale).</summary>
public enum TimeBase
{
    Scene,
    Real,
}
