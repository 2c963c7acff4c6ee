namespace PencilPairs.Game.Ads;

/// <summary>
/// A class-wide list of subscriptions that may hold the same callback more than once. Subscribing
/// and unsubscribing may happen on any thread: each builds a new list from the one it read and
/// stores it only if the field still holds that list, else it tries again, so no step is lost.
/// Raising walks the list as it stood when raising began.
/// </summary>
public sealed class ClassEvent<T> where T : Delegate
{
    // Never changed once stored: each change stores a new array, so a reader's array stays whole.
    private T[] _subscriptions = [];

    public IReadOnlyList<T> Subscriptions => Volatile.Read(ref _subscriptions);

    public int Count => Volatile.Read(ref _subscriptions).Length;

    public void Add(T? callback)
    {
        if (callback is null)
        {
            return;
        }
        while (true)
        {
            var current = Volatile.Read(ref _subscriptions);
            if (Interlocked.CompareExchange(ref _subscriptions, [.. current, callback], current) == current)
            {
                return;
            }
        }
    }

    /// <summary>Takes out the last subscription equal to <paramref name="callback"/> (same method on the same object); none, nothing.</summary>
    public void Remove(T? callback)
    {
        if (callback is null)
        {
            return;
        }
        while (true)
        {
            var current = Volatile.Read(ref _subscriptions);
            var at = Array.LastIndexOf(current, callback);
            if (at < 0)
            {
                return;
            }
            if (Interlocked.CompareExchange(ref _subscriptions, [.. current.AsSpan(0, at), .. current.AsSpan(at + 1)], current) == current)
            {
                return;
            }
        }
    }

    public void Clear() => Interlocked.Exchange(ref _subscriptions, []);
}
