using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Content;

/// <summary>What the ending of a round says of its stars and its time.</summary>
public static class RoundWords
{
    public static string Stars(int stars, int total) => Texts.Count("ending.stars", stars, ("total", total));

    /// <summary>The round's time in its two largest units, so a long round does not read as a stopwatch.</summary>
    public static string Time(int seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(seconds, 0));
        var span = t.TotalDays >= 1
            ? Texts.Get("ending.time.days", ("d", (int)t.TotalDays), ("h", t.Hours))
            : t.TotalHours >= 1
                ? Texts.Get("ending.time.hours", ("h", (int)t.TotalHours), ("m", t.Minutes))
                : t.TotalMinutes >= 1
                    ? Texts.Get("ending.time.minutes", ("m", (int)t.TotalMinutes), ("s", t.Seconds))
                    : Texts.Get("ending.time.seconds", ("s", t.Seconds));
        return Texts.Get("ending.time", ("time", span));
    }
}
