namespace PencilPairs.Platform.Analytics;

/// <summary>One logged event: its name and when it was logged, in UTC.</summary>
public readonly record struct AnalyticsEvent(string Name, DateTime At);
