namespace PencilPairs.Platform.Analytics;

/// <summary>
/// Passes every event on to the service behind it and keeps the names of the last few, for a
/// tester's view. Safe from any thread and allocation-free on the caller: a slot is claimed with
/// one atomic increment and the name's reference stored in it.
/// </summary>
public sealed class RecentAnalytics(IAnalytics inner, int capacity = RecentAnalytics.DefaultCapacity) : IAnalytics
{
    public const int DefaultCapacity = 10;

    private readonly string?[] _names = new string?[Math.Max(1, capacity)];
    private long _sent;

    public IAnalytics Inner { get; } = inner;

    /// <summary>How many events have passed through.</summary>
    public long Sent => Interlocked.Read(ref _sent);

    public int Capacity => _names.Length;

    public void LogEvent(string name)
    {
        var slot = Interlocked.Increment(ref _sent) - 1;
        Volatile.Write(ref _names[slot % _names.Length], name);
        Inner.LogEvent(name);
    }

    /// <summary>
    /// Copies the last names, oldest first, into <paramref name="into"/> and returns how many. An
    /// event sent on another thread while this runs may show in its slot a moment late.
    /// </summary>
    public int CopyRecent(Span<string?> into)
    {
        var sent = Sent;
        var count = (int)Math.Min(Math.Min(sent, _names.Length), into.Length);
        for (var i = 0; i < count; i++)
        {
            into[i] = Volatile.Read(ref _names[(sent - count + i) % _names.Length]);
        }
        return count;
    }
}
