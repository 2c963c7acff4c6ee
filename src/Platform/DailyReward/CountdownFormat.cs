namespace PencilPairs.Platform.DailyReward;

/// <summary>Writes the wait before the next reward as "hh:mm:ss".</summary>
public static class CountdownFormat
{
    /// <summary>
    /// Rounds up to the whole second, so the text never reads "00:00:00" while the player still
    /// has to wait; hours run past 24 when the clock was set back by days.
    /// </summary>
    public static string Format(TimeSpan wait)
    {
        if (wait <= TimeSpan.Zero)
        {
            return "00:00:00";
        }
        var seconds = (long)Math.Ceiling(wait.TotalSeconds);
        return $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}";
    }
}
