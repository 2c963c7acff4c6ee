namespace PencilPairs.Platform.DailyReward;

/// <summary>A clock that stands still until a test sets or advances it, backwards too.</summary>
public sealed class ManualClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan by) => Now += by;
}
