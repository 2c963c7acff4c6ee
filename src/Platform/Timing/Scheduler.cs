using System.Collections;

namespace PencilPairs.Platform.Timing;

/// <summary>
/// Delayed calls of a component's own operations and the components' timed sequences. Both are
/// stepped in the sequences phase of each frame (sequences first, then delayed calls, each in the
/// order they were made) and follow the <see cref="Deadline"/> rule. Delayed calls run in scene
/// time and are dropped when their component is destroyed, which includes its scene being left.
/// </summary>
public sealed class Scheduler
{
    private readonly FrameClock _clock;
    private readonly List<DelayedCall> _calls = [];
    private readonly List<Coroutine> _routines = [];

    internal Scheduler(FrameClock clock)
    {
        _clock = clock;
    }

    public int PendingCalls => _calls.Count;

    public int RunningRoutines => _routines.Count;

    internal Action<IScheduleOwner, Exception>? OnError { get; set; }

    public void Invoke(IScheduleOwner owner, Action action, float delaySeconds)
    {
        _calls.Add(new DelayedCall(owner, action, new Deadline(_clock, TimeBase.Scene, delaySeconds)));
    }

    public void CancelInvokes(IScheduleOwner owner)
    {
        // Marked, not removed: this may run from inside a delayed call while the list is being walked.
        for (var i = 0; i < _calls.Count; i++)
        {
            if (_calls[i].Owner == owner)
            {
                _calls[i] = _calls[i] with { Done = true };
            }
        }
    }

    /// <summary>
    /// Starts a sequence: it runs at once up to its first wait. An owner that is not active and
    /// enabled gets a sequence that has already ended, since a disabled owner stops its sequences.
    /// </summary>
    public Coroutine StartCoroutine(IScheduleOwner owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            co.Stop();
            return co;
        }
        try
        {
            co.Step(_clock, first: true);
        }
        catch (Exception e) when (OnError is not null)
        {
            co.Stop();
            OnError(owner, e);
        }
        if (!co.IsFinished)
        {
            _routines.Add(co);
        }
        return co;
    }

    public void StopCoroutines(IScheduleOwner owner)
    {
        foreach (var co in _routines)
        {
            if (co.Owner == owner)
            {
                co.Stop();
            }
        }
    }

    internal void Step()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _routines[i];
            try
            {
                co.Step(_clock, first: false);
            }
            catch (Exception e) when (OnError is not null)
            {
                co.Stop();
                OnError(co.Owner, e);
            }
        }
        _routines.RemoveAll(static co => co.IsFinished);

        count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Done || call.Owner.IsDestroyed)
            {
                continue;
            }
            if (call.Deadline.IsOver(_clock))
            {
                _calls[i] = call with { Done = true };
                try
                {
                    call.Action();
                }
                catch (Exception e) when (OnError is not null)
                {
                    OnError(call.Owner, e);
                }
            }
        }
        _calls.RemoveAll(static c => c.Done || c.Owner.IsDestroyed);
    }

    private readonly record struct DelayedCall(IScheduleOwner Owner, Action Action, Deadline Deadline, bool Done = false);
}
