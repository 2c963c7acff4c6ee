using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Platform.Ads;

/// <summary>
/// The thread on which the simulated networks raise their ad events, never the main thread.
/// </summary>
/// <remarks>
/// Events run one at a time in the order raised, on a pool thread that drains the queue and then
/// leaves, so an idle engine holds no thread. With <see cref="AdEventDelivery.Awaited"/> the
/// raising (main) thread waits for its event's handlers; with <see cref="AdEventDelivery.Posted"/>
/// it goes on at once. A handler's exception is logged, or, when the engine rethrows callback
/// exceptions (tests) and delivery is awaited, thrown again on the raising thread.
/// </remarks>
public sealed class AdEventThread(AdEventDelivery delivery, ILog log, bool rethrow = false)
{
    private readonly Lock _gate = new();
    private readonly Queue<Action> _queue = new();
    private bool _draining;
    private int _workerThreadId;

    public AdEventDelivery Delivery { get; } = delivery;

    /// <summary>True on the event thread while it runs an event.</summary>
    public bool IsCurrentThread => Environment.CurrentManagedThreadId == Volatile.Read(ref _workerThreadId);

    /// <summary>Raises <paramref name="ad"/>'s event on the event thread.</summary>
    public void Raise(Action ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        if (IsCurrentThread)
        {
            // Raised from a handler: waiting for the queue would wait for ourselves.
            ad();
            return;
        }
        if (Delivery == AdEventDelivery.Posted)
        {
            Post(() =>
            {
                try
                {
                    ad();
                }
                catch (Exception e)
                {
                    log.Error($"an ad event handler failed: {e}");
                }
            });
            return;
        }
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        Post(() =>
        {
            try
            {
                ad();
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        if (failure is null)
        {
            return;
        }
        if (rethrow)
        {
            throw new InvalidOperationException("an ad event handler failed on the event thread", failure);
        }
        log.Error($"an ad event handler failed: {failure}");
    }

    private void Post(Action work)
    {
        lock (_gate)
        {
            _queue.Enqueue(work);
            if (_draining)
            {
                return;
            }
            _draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    private void Drain()
    {
        Volatile.Write(ref _workerThreadId, Environment.CurrentManagedThreadId);
        while (true)
        {
            Action work;
            lock (_gate)
            {
                if (!_queue.TryDequeue(out work!))
                {
                    _draining = false;
                    Volatile.Write(ref _workerThreadId, 0);
                    return;
                }
            }
            work();
        }
    }
}
