namespace PencilPairs.Platform.Analytics;

/// <summary>The analytics service: events by name, no parameters. Every implementation is safe to call from any thread and never throws at its caller.</summary>
public interface IAnalytics
{
    /// <summary>Logs one event; the name is kept as given, whatever its length or characters.</summary>
    void LogEvent(string name);
}
