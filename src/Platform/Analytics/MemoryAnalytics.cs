namespace PencilPairs.Platform.Analytics;

/// <summary>Keeps every event in memory in the order logged, for tests and the headless host; safe from any thread.</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    private readonly List<AnalyticsEvent> _events = [];

    public IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            lock (_events)
            {
                return [.. _events];
            }
        }
    }

    public IReadOnlyList<string> Names => [.. Events.Select(e => e.Name)];

    public void LogEvent(string name)
    {
        var logged = new AnalyticsEvent(name ?? "", DateTime.UtcNow);
        lock (_events)
        {
            _events.Add(logged);
        }
    }

    public void Clear()
    {
        lock (_events)
        {
            _events.Clear();
        }
    }
}
