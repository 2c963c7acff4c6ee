namespace PencilPairs.Platform.Timing;

/// <summary>
/// The one rule for every delay of the engine (delayed calls, sequence waits, tween delays):
/// a delay of d seconds made during frame N is over in the first later frame M whose clock,
/// after M's delta is added, has advanced by at least d since frame N. Deltas of frame N itself
/// never count. A millionth of a second of slack absorbs float rounding, so at 60 frames per
/// second a 0.5 s delay made in frame N is over in frame N + 30.
/// </summary>
internal readonly struct Deadline
{
    private const double Slack = 1e-6;

    private readonly double _due;
    private readonly long _madeInFrame;

    public Deadline(FrameClock clock, TimeBase timeBase, float seconds)
    {
        TimeBase = timeBase;
        _due = Now(clock, timeBase) + Math.Max(0f, seconds);
        _madeInFrame = clock.FrameCount;
    }

    public TimeBase TimeBase { get; }

    public bool IsOver(FrameClock clock) => clock.FrameCount > _madeInFrame && Now(clock, TimeBase) >= _due - Slack;

    private static double Now(FrameClock clock, TimeBase timeBase) => timeBase == TimeBase.Real ? clock.RealTime : clock.SceneTime;
}
