namespace PencilPairs.Platform.Timing;

/// <summary>Yielded by a timed sequence: resume after this many seconds of scene time (see <see cref="Deadline"/>).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
