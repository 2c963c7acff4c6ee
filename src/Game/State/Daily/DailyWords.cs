using PencilPairs.Platform.Words;

namespace PencilPairs.Game.State.Daily;

/// <summary>The daily puzzle's words that name a date or a day's state, for the tile, the calendar and the level's badge.</summary>
public static class DailyWords
{
    /// <summary>The month's short name and the day, "Jan 5".</summary>
    public static string ShortDate(DateOnly date) =>
        Texts.Get("daily.date", ("month", Texts.Get($"daily.month.{date.Month}")), ("day", date.Day));

    public static string Weekday(DateOnly date) => Texts.Get($"daily.weekday.{(int)date.DayOfWeek}");

    public static string State(DailyDayState state) => Texts.Get(state switch
    {
        DailyDayState.Won => "daily.state.won",
        DailyDayState.Missed => "daily.state.missed",
        _ => "daily.state.new",
    });

    /// <summary>What the level's badge says in place of a level number.</summary>
    public static string Badge(DateOnly date) => Texts.Get("daily.badge", ("date", ShortDate(date)));
}
