/*
 * Checks when a daily win counts towards the streak and pays coins, with every date passed in as
 * an argument instead of read from the machine. DailyRecord is static and keeps its data in the
 * store behind Prefs, so the constructor wires a new memory store before each test. The tests then
 * feed it clock dates through See and wins through Win, and compare the result, the stored state
 * and the log.
 */
using System.Globalization;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Daily;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.State.Daily;

/// <summary>The streak, the stars and the coins of the daily puzzle, whatever the machine's clock says.</summary>
public sealed class DailyRecordTests
{
    private readonly MemoryPreferenceStore _store = new();
    private readonly MemoryLog _log = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the wins or the last seen
    /// date of another.
    /// </summary>
    public DailyRecordTests() => Prefs.Wire(_store);

    private static DateOnly D(string text) => DateOnly.ParseExact("2027-" + text, "yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Wins in order, each "date@clock" (the clock's date when opened and won) or "date@opened>won";
    /// then the streak the clock's last date shows, and the coins paid in all.
    /// </summary>
    [Theory]
    [InlineData("01-04@01-04 01-05@01-05 01-06@01-06", "01-06", 3, 90)]
    [InlineData("01-04@01-04 01-06@01-06", "01-06", 1, 60)]
    [InlineData("01-04@01-04 01-05@01-05", "01-06", 2, 60)]
    [InlineData("01-04@01-04 01-05@01-05", "01-07", 0, 60)]
    [InlineData("01-04@01-04 01-04@01-04", "01-04", 1, 30)]
    [InlineData("01-04@01-04 01-03@01-04", "01-04", 1, 30)]
    [InlineData("01-04@01-04 01-05@01-05>01-06", "01-06", 2, 60)]
    [InlineData("01-10@01-10 01-04@01-04", "01-04", 0, 30)]
    [InlineData("01-11@01-11 01-10@01-10", "01-11", 2, 60)]
    [InlineData("01-10@01-10 01-09@01-09", "01-09", 1, 60)]
    public void The_streak_counts_days_in_a_row_won_on_their_own_day(string wins, string today, int streak, int coins)
    {
        // In the row "01-04@01-04 01-05@01-05>01-06", the second puzzle is opened on its own day
        // and won after midnight; it still pays, giving 30 + 30 = 60 and a streak of 2.
        var paid = 0;
        foreach (var win in wins.Split(' '))
        {
            var (date, clock) = (win.Split('@')[0], win.Split('@')[1]);
            var (opened, won) = clock.Contains('>') ? (clock.Split('>')[0], clock.Split('>')[1]) : (clock, clock);
            // The clock's date is recorded before the win, because a win is judged against the
            // latest date seen: after 01-10, a win at 01-04 pays nothing, while one at 01-09 still
            // pays.
            DailyRecord.See(D(opened));
            paid += DailyRecord.Win(D(date), D(opened), D(won), _log).Coins;
        }
        // The streak depends on the date asked about: wins on 01-04 and 01-05 show 2 on 01-06,
        // which can still be won, but 0 on 01-07.
        Assert.Equal((streak, coins), (DailyRecord.Streak(D(today)), paid));
    }

    [Fact]
    public void A_clock_set_back_more_than_a_day_plays_but_pays_nothing_and_says_so_once()
    {
        DailyRecord.See(D("01-10"));
        var win = DailyRecord.Win(D("01-04"), D("01-04"), D("01-04"), _log);
        Assert.Equal(new DailyWin(true, 0, 0), win);
        Assert.True(DailyRecord.Won(D("01-04")));
        // The later date stays on record, so winning under the earlier clock does not make that
        // clock acceptable.
        Assert.Equal(D("01-10"), DailyRecord.LastSeen);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning
            && l.Message == "daily: the clock reads 2027-01-04, more than a day before 2027-01-10 seen already; the win of 2027-01-04 pays nothing");
    }

    [Fact]
    public void A_time_zone_a_day_behind_still_pays_a_date_not_yet_won()
    {
        // One day back is the limit that still pays: 01-05 after 01-06 passes without a warning.
        DailyRecord.See(D("01-06"));
        Assert.Equal(DailyRecord.Coins, DailyRecord.Win(D("01-05"), D("01-05"), D("01-05"), _log).Coins);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("01-04", "01-06", DailyDayState.Won)]
    [InlineData("01-05", "01-06", DailyDayState.Missed)]
    [InlineData("01-06", "01-06", DailyDayState.New)]
    [InlineData("01-07", "01-06", DailyDayState.Coming)]
    public void A_date_stands_won_missed_new_or_coming(string date, string today, DailyDayState state)
    {
        DailyRecord.Win(D("01-04"), D("01-04"), D("01-04"), _log);
        Assert.Equal(state, DailyRecord.StateOf(D(date), D(today)));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_date_edited_to_a_value_the_game_never_writes_counts_as_not_won_and_still_pays(int stored)
    {
        // Writes past DailyRecord straight into the store that the constructor wired, as an edited
        // preference file would.
        _store.SetInt(DailyRecord.WonKey(D("01-06")), stored);
        Assert.Equal(DailyDayState.New, DailyRecord.StateOf(D("01-06"), D("01-06")));
        Assert.Equal(new DailyWin(true, DailyRecord.Coins, 1), DailyRecord.Win(D("01-06"), D("01-06"), D("01-06"), _log));
    }
}
