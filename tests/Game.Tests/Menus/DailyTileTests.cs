/*
 * Drives the daily puzzle through the main menu under a hand-set clock, so a test chooses the
 * moment the game believes it is. Tests load the menu, read labels through Words, and enter play
 * through PlayFrom, which hands back the request the gameplay scene was opened with. After a win
 * the host is run on for 2.5 seconds, then coins, streak and stars are read from static state.
 * Loading the menu again shows how the result is displayed.
 */
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Daily;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>
/// The DAILY tile and the calendar panel on the real main menu: today's date and state, the tile
/// playing today's puzzle, the turn of the date at midnight, and a missed day played late for its
/// star alone. Monday 4 January 2027's puzzle is a line level.
/// </summary>
public sealed class DailyTileTests
{
    private static readonly DateTime Monday = new(2027, 1, 4, 10, 0, 0);

    private static string Words(MenuHarness h, params string[] names) => h.Find(names).GetComponent<Text>()!.Content;

    /// <summary>
    /// Waits until gameplay is the current scene before reading the request. Assert.IsType wants
    /// exactly DailyPuzzlePlay, so a play of another kind fails here and not later in the caller.
    /// </summary>
    private static DailyPuzzlePlay PlayFrom(MenuHarness h, params string[] tap)
    {
        h.Tap(tap);
        h.RunUntilScene(GameplayScene.Path);
        return Assert.IsType<DailyPuzzlePlay>(GameManager.Instance!.request);
    }

    [Fact]
    public void The_tile_shows_today_plays_its_puzzle_and_shows_it_won_with_the_streak_afterwards()
    {
        var h = new MenuHarness(clock: new ManualClock(Monday)).LoadMenu();
        Assert.Equal(("Jan 4", "New puzzle"), (Words(h, "Daily", "Date"), Words(h, "Daily", "State")));

        var play = PlayFrom(h, "Daily");
        Assert.Equal((new DateOnly(2027, 1, 4), new DateOnly(2027, 1, 4)), (play.Date, play.OpenedOn));
        h.Game.Solve();
        h.Host.Run(2.5f);
        // 150 is the balance before the win; the late play below ends on the same 150 because it
        // pays nothing.
        Assert.Equal(150 + DailyRecord.Coins, GlobalValues.TotalCoins);

        h.LoadMenu();
        Assert.Equal(("Won!", "Streak: 1 day"), (Words(h, "Daily", "State"), Words(h, "DailyCalendarPanel", "Streak")));
    }

    [Fact]
    public void The_tile_turns_to_the_new_date_at_midnight_while_the_menu_stands()
    {
        // One second before midnight: the two-second advance lands on 00:00:01 of the 5th, and a
        // single frame must be enough, with no reload.
        var clock = new ManualClock(Monday.Date.AddHours(23).AddMinutes(59).AddSeconds(59));
        var h = new MenuHarness(clock: clock).LoadMenu();
        Assert.Equal("Jan 4", Words(h, "Daily", "Date"));
        clock.Advance(TimeSpan.FromSeconds(2));
        h.Host.Frame();
        Assert.Equal(("Jan 5", "New puzzle"), (Words(h, "Daily", "Date"), Words(h, "Daily", "State")));
    }

    [Fact]
    public void A_missed_day_of_the_calendar_plays_late_for_its_star_without_coins_or_streak_and_a_won_day_plays_no_more()
    {
        var h = new MenuHarness(clock: new ManualClock(Monday.AddDays(1))).LoadMenu();
        h.Open("Calendar");
        // The clock stands on Tuesday 5 January and the week ends with today, so Day 7 is the 5th,
        // Day 6 Monday the 4th and Day 1 Wednesday 30 December.
        Assert.Equal(["Wed", "Thu", "Fri", "Sat", "Sun", "Mon", "Tue"],
            Enumerable.Range(1, DailyRecord.Week).Select(i => Words(h, "DailyCalendarPanel", $"Day {i}", "Weekday")));

        var play = PlayFrom(h, "DailyCalendarPanel", "Day 6");
        Assert.Equal((new DateOnly(2027, 1, 4), new DateOnly(2027, 1, 5)), (play.Date, play.OpenedOn));
        h.Game.Solve();
        h.Host.Run(2.5f);
        Assert.Equal((150, 0, true), (GlobalValues.TotalCoins, DailyRecord.Streak(new DateOnly(2027, 1, 5)), DailyRecord.Won(new DateOnly(2027, 1, 4))));

        h.LoadMenu();
        h.Open("Calendar");
        Assert.False(h.Find("DailyCalendarPanel", "Day 6").GetComponent<Button>()!.Interactable);
        h.Tap("DailyCalendarPanel", "Day 6");
        h.Host.Run(0.5f);
        Assert.Equal(MainMenuScene.Path, h.Scene.Path);
    }

    [Fact]
    public void The_calendar_opens_with_the_keys_on_play_today_so_enter_plays_rather_than_closes()
    {
        var h = new MenuHarness(clock: new ManualClock(Monday)).LoadMenu();
        h.Open("Calendar");

        // No tap or arrow key comes first, so Enter acts on whatever the panel focused as it
        // opened.
        h.Engine.Input.Key(KeyCodes.Enter);
        h.Host.Frame();

        h.RunUntilScene(GameplayScene.Path);
        Assert.Equal(new DateOnly(2027, 1, 4), Assert.IsType<DailyPuzzlePlay>(GameManager.Instance!.request).Date);
    }
}
