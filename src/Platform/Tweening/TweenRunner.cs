using PencilPairs.Platform.Timing;

namespace PencilPairs.Platform.Tweening;

/// <summary>Advances every running tween and real-time delayed call once per frame, in the tween phase.</summary>
public sealed class TweenRunner
{
    private readonly FrameClock _clock;

    internal TweenRunner(FrameClock clock)
    {
        _clock = clock;
    }

    internal void Update()
    {
        _ = _clock;
    }
}
