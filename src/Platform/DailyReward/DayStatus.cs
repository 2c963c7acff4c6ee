namespace PencilPairs.Platform.DailyReward;

/// <summary>Where a day of the seven-day cycle stands.</summary>
public enum DayStatus
{
    /// <summary>Taken in this cycle.</summary>
    Claimed,

    /// <summary>The next reward to take; it may be claimable now or still waiting for its date.</summary>
    Current,

    /// <summary>After the current day.</summary>
    Later,
}
