namespace PencilPairs.Platform.Timing;

/// <summary>
/// The frame's time, read from one place. The host advances it once at the start of each frame;
/// everything that runs in that frame sees the same values.
/// </summary>
public sealed class FrameClock
{
    /// <summary>The longest frame the game is told about, so a stall does not replay seconds of game at once.</summary>
    public const float MaxDelta = 1f / 3f;

    /// <summary>Scene seconds of this frame: the (capped) real delta times <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, capped at <see cref="MaxDelta"/>, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplies scene time; 0 freezes scene time while real-time work goes on.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scene seconds since the engine started, after this frame's delta.</summary>
    public double SceneTime { get; private set; }

    /// <summary>Real seconds since the engine started, after this frame's delta.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1, and 0 means none has run.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float rawDelta)
    {
        var delta = float.IsFinite(rawDelta) ? Math.Clamp(rawDelta, 0f, MaxDelta) : 0f;
        UnscaledDeltaTime = delta;
        DeltaTime = delta * Math.Max(0f, TimeScale);
        SceneTime += DeltaTime;
        RealTime += delta;
        FrameCount++;
    }
}
