using System.Collections;

namespace PencilPairs.Platform.Timing;

/// <summary>
/// A timed sequence owned by a component: it ends with the sequence, when stopped, when its
/// owner is disabled or deactivated, or when the owner is destroyed. Yield <c>null</c> (next
/// frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, an <see cref="IAsyncOperation"/>, another routine or a
/// <see cref="Coroutine"/> to wait for it to end.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();
    private Deadline _deadline;
    private bool _hasDeadline;
    private long _yieldFrame;
    private object? _waitingOn;

    internal Coroutine(IScheduleOwner owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public IScheduleOwner Owner { get; }

    public bool IsFinished { get; private set; }

    public void Stop()
    {
        IsFinished = true;
        _stack.Clear();
    }

    /// <summary>Steps the routine if its wait is over; called in the sequences phase, and once when started.</summary>
    internal void Step(FrameClock clock, bool first)
    {
        if (IsFinished)
        {
            return;
        }
        if (Owner.IsDestroyed)
        {
            Stop();
            return;
        }
        if (!first && !WaitIsOver(clock))
        {
            return;
        }
        _waitingOn = null;
        _hasDeadline = false;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                // A nested routine runs at once, up to its first wait, as if it were inlined.
                _stack.Push(nested);
                continue;
            }
            BeginWait(yielded, clock);
            return;
        }
        IsFinished = true;
    }

    private void BeginWait(object? yielded, FrameClock clock)
    {
        _yieldFrame = clock.FrameCount;
        switch (yielded)
        {
            case WaitForSeconds w:
                _deadline = new Deadline(clock, TimeBase.Scene, w.Seconds);
                _hasDeadline = true;
                break;
            case WaitForSecondsRealtime w:
                _deadline = new Deadline(clock, TimeBase.Real, w.Seconds);
                _hasDeadline = true;
                break;
            default:
                _waitingOn = yielded;
                break;
        }
    }

    private bool WaitIsOver(FrameClock clock)
    {
        if (clock.FrameCount <= _yieldFrame)
        {
            return false;
        }
        if (_hasDeadline)
        {
            return _deadline.IsOver(clock);
        }
        return _waitingOn switch
        {
            null => true,
            WaitUntil u => u.Condition(),
            IAsyncOperation op => op.IsDone,
            Coroutine other => other.IsFinished,
            _ => true,
        };
    }
}
