namespace PencilPairs.Game.State.Daily;

/// <summary>How a date of the daily puzzle stands for the player today.</summary>
public enum DailyDayState
{
    /// <summary>Today's puzzle, not yet won.</summary>
    New,

    /// <summary>Won, on its day or late: its star is earned.</summary>
    Won,

    /// <summary>A day gone by without a win.</summary>
    Missed,

    /// <summary>A date after today, as a clock set back shows the days it has already seen.</summary>
    Coming,
}
