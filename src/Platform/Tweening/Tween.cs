using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Timing;

namespace PencilPairs.Platform.Tweening;

/// <summary>
/// A running value change, or a delayed call, and the caller's handle to it. A handle is never
/// reused for another tween, so one kept after its tween ended can only ever answer about that
/// tween. Settings return the tween so they chain: <c>t.DOScale(1f, 0.3f).SetDelay(0.1f).SetEase(Ease.OutBack)</c>.
/// </summary>
/// <remarks>
/// When things happen is decided by <see cref="TweenRunner"/> (see its remarks). A tween
/// plays its delay once, then <see cref="Loops"/> passes of <see cref="Duration"/>; its value is
/// read at the moment the delay is over, not when it is made. Without <see cref="SetEase"/> it
/// eases <see cref="Ease.OutQuad"/>. With a step rate (<see cref="SetStepRate"/>) the value
/// written each frame is the one at the start of the current step of 1 / rate seconds of
/// playing time, so it changes at most that often while the time, the loops and the
/// completion still count every frame, and the final value is exact.
/// </remarks>
public sealed class Tween
{
    /// <summary>The slack of <see cref="Deadline"/>: a tween is over when its time is within this of its end.</summary>
    internal const double Slack = 1e-6;

    private readonly FrameClock _clock;
    private readonly TweenRunner _runner;
    private readonly TweenDriver? _driver;
    private Action? _onComplete;
    private double _elapsed;
    private long _heldUntilFrame;
    private bool _started;
    private bool _killed;

    internal Tween(TweenRunner runner, FrameClock clock, TweenDriver? driver, float duration)
    {
        _runner = runner;
        _clock = clock;
        _driver = driver;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        _heldUntilFrame = clock.FrameCount;
    }

    /// <summary>The component whose value the tween changes; none for a delayed call.</summary>
    public Component? Target => _driver?.Target;

    /// <summary>A component the tween dies with, besides its target (see <see cref="SetOwner"/>).</summary>
    public Component? Owner { get; private set; }

    public string? Id { get; private set; }

    /// <summary>Seconds of one pass, after the delay.</summary>
    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Passes to play; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Value changes per second of playing time; 0 changes it every frame.</summary>
    public float StepRate { get; private set; }

    /// <summary>Counts real time (<see cref="FrameClock.UnscaledDeltaTime"/>), so it runs on at time scale 0.</summary>
    public bool IsRealTime { get; private set; }

    /// <summary>Neither complete, killed nor dead with its target or owner.</summary>
    public bool IsActive => !_killed && !IsComplete;

    /// <summary>Ended by <see cref="Kill"/>, or dead with its target or owner; such a tween never plays again.</summary>
    public bool IsKilled => _killed;

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds counted so far, the delay included; paused frames do not count.</summary>
    public double Elapsed => _elapsed;

    internal bool InRunner { get; set; }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <param name="loops">Passes to play; -1 (or any negative) forever, 0 counts as 1. A tween of no duration plays once.</param>
    /// <param name="type">What each new pass does: start over, or play back the way it came.</param>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Lets the value change only <paramref name="perSecond"/> times a second (0, or anything not positive: every frame), for motion that only decorates.</summary>
    public Tween SetStepRate(float perSecond)
    {
        StepRate = float.IsFinite(perSecond) && perSecond > 0f ? perSecond : 0f;
        return this;
    }

    /// <summary>Sets (replaces) the call made once the tween has played to its end.</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <param name="realTime">Count real seconds, unaffected by the time scale, instead of scene seconds.</param>
    public Tween SetUpdate(bool realTime)
    {
        IsRealTime = realTime;
        return this;
    }

    public Tween SetId(string id)
    {
        Id = id;
        return this;
    }

    /// <summary>Makes the tween die quietly, with no completion call, when <paramref name="owner"/> is destroyed or its scene unloaded.</summary>
    public Tween SetOwner(Component? owner)
    {
        Owner = owner;
        return this;
    }

    /// <summary>Stops counting time until <see cref="Play"/>.</summary>
    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>
    /// Ends the tween now. With <paramref name="complete"/> it first jumps to its final value and
    /// makes its completion call (unless its target is gone); without, it stops where it is.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            // A completed tween can still be restarted; once killed it cannot.
            _killed = true;
            return;
        }
        if (!complete || IsGone())
        {
            _killed = true;
            return;
        }
        Finish();
    }

    /// <summary>
    /// Puts a running or completed tween back to its start value and plays it again, delay
    /// included, counting from the next frame. A killed tween, or one whose target or owner is
    /// gone, stays dead.
    /// </summary>
    public Tween Restart()
    {
        if (_killed || IsGone())
        {
            _killed = true;
            return this;
        }
        if (_started)
        {
            _driver?.Apply(0f);
        }
        _elapsed = 0;
        _started = false;
        IsComplete = false;
        IsPaused = false;
        _heldUntilFrame = _clock.FrameCount;
        _runner.Add(this);
        return this;
    }

    /// <summary>One frame of the tween phase; see <see cref="TweenRunner"/>.</summary>
    internal void Step()
    {
        if (!IsActive)
        {
            return;
        }
        if (IsGone())
        {
            _killed = true;
            return;
        }
        if (IsPaused || _clock.FrameCount <= _heldUntilFrame)
        {
            return;
        }
        _elapsed += IsRealTime ? _clock.UnscaledDeltaTime : _clock.DeltaTime;
        var played = _elapsed - Delay;
        if (played < -Slack)
        {
            return;
        }
        if (!_started)
        {
            _started = true;
            _driver?.Capture();
        }
        if ((Loops > 0 || Duration <= 0f) && played >= PlayingTime - Slack)
        {
            Finish();
            return;
        }
        _driver?.Apply(EasedAt(StepRate > 0f ? Math.Floor((played + Slack) * StepRate) / StepRate : played));
    }

    private double PlayingTime => Duration <= 0f ? 0 : (double)Duration * Loops;

    private float EasedAt(double played)
    {
        if (Duration <= 0f)
        {
            return 1f;
        }
        var pass = Math.Floor((Math.Max(0, played) + Slack) / Duration);
        var progress = (float)Math.Clamp((played - (pass * Duration)) / Duration, 0, 1);
        if (LoopType == LoopType.Yoyo && pass % 2 == 1)
        {
            progress = 1f - progress;
        }
        return EaseFunctions.Evaluate(Ease, progress);
    }

    private void Finish()
    {
        if (!_started)
        {
            _started = true;
            _driver?.Capture();
        }
        var endsAtStart = Duration > 0f && LoopType == LoopType.Yoyo && Loops % 2 == 0;
        _driver?.Apply(endsAtStart ? 0f : 1f);
        // Marked before the call, so a callback that restarts or kills this tween sees it complete.
        IsComplete = true;
        _onComplete?.Invoke();
    }

    private bool IsGone() => (_driver is { } d && IsGone(d.Target)) || (Owner is { } o && IsGone(o));

    /// <summary>
    /// Destroyed, waiting to be destroyed at the end of this frame (it or any ancestor), or no
    /// longer in a loaded scene.
    /// </summary>
    internal static bool IsGone(Component component)
    {
        if (component.IsDestroyed)
        {
            return true;
        }
        for (var t = component.Transform; ; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.IsDestroyPending || go.IsDestroyed)
            {
                return true;
            }
            if (t.Parent is null)
            {
                return go.RootScene is not { IsLoaded: true };
            }
        }
    }
}
