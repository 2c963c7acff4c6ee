namespace PencilPairs.Platform.Timing;

/// <summary>
/// Hands work from any thread to the main thread. Work enqueued before a frame's queue phase
/// runs in that phase, in the order it was enqueued; work enqueued during or after it (from the
/// work itself, say) waits for the next frame. Draining holds the queue's own lock.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private List<Action> _pending = [];
    private List<Action> _running = [];

    public void Enqueue(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate)
        {
            _pending.Add(work);
        }
    }

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count;
            }
        }
    }

    internal void Drain(Action<Exception> onError)
    {
        lock (_gate)
        {
            (_pending, _running) = (_running, _pending);
            var ran = 0;
            try
            {
                foreach (var work in _running)
                {
                    ran++;
                    try
                    {
                        work();
                    }
                    catch (Exception e)
                    {
                        onError(e);
                    }
                }
            }
            finally
            {
                // When a failure stops the drain (tests rethrow), the work after it is not lost:
                // it goes back to the front of the queue for the next frame.
                if (ran < _running.Count)
                {
                    _pending.InsertRange(0, _running.GetRange(ran, _running.Count - ran));
                }
                _running.Clear();
            }
        }
    }
}
