namespace PencilPairs.Game.Content.Daily;

/// <summary>
/// The week's rhythm: an easy Monday of two plain pairs, days of taps, rows and drags between the
/// linking days, and a Sunday of four pairs that each need a second look (an hour later, one less,
/// the letter after, an equal pie).
/// </summary>
public static class DailyWeek
{
    public static (IReadOnlyList<DailyIdea> Ideas, DailyDifficulty Difficulty) Of(DayOfWeek day) => day switch
    {
        DayOfWeek.Monday => ([DailyIdeas.TallyNumbers, DailyIdeas.Letters, DailyIdeas.Shadows, DailyIdeas.FractionPies, DailyIdeas.ColourNames, DailyIdeas.RomanNumbers], new(2, 0)),
        DayOfWeek.Tuesday => ([DailyIdeas.FindCryingFace, DailyIdeas.FindStarStruckFaces, DailyIdeas.DragShape], new(2, 0)),
        DayOfWeek.Wednesday => ([DailyIdeas.Sums, DailyIdeas.Differences, DailyIdeas.ClockTimes, DailyIdeas.OppositePictures, DailyIdeas.InkColours, DailyIdeas.OrderNumbers], new(3, 1)),
        DayOfWeek.Thursday => ([DailyIdeas.RowSum, DailyIdeas.DragShadow, DailyIdeas.DragClock, DailyIdeas.FindStarStruckFaces], new(3, 1)),
        DayOfWeek.Friday => ([DailyIdeas.Products, DailyIdeas.RomanNumbers, DailyIdeas.Letters, DailyIdeas.InkColours, DailyIdeas.ClockTimes], new(3, 1)),
        DayOfWeek.Saturday => ([DailyIdeas.RowSum, DailyIdeas.DragClock, DailyIdeas.FindStarStruckFaces, DailyIdeas.FindCryingFace, DailyIdeas.CoinDigit, DailyIdeas.OddOneOut], new(3, 2)),
        _ => ([DailyIdeas.ClockHourLater, DailyIdeas.ClockQuarterLater, DailyIdeas.TallyOneLess, DailyIdeas.LetterAfter, DailyIdeas.EqualPies, DailyIdeas.Products], new(4, 2)),
    };
}
