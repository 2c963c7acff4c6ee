namespace PencilPairs.Platform.DailyReward;

/// <summary>The wall clock the daily reward reads its calendar dates from; tests swap in a <see cref="ManualClock"/>.</summary>
public interface IClock
{
    /// <summary>The local date and time now, in the player's time zone.</summary>
    DateTime Now { get; }
}
