using System.Globalization;
using PencilPairs.Game.State.Daily;
using PencilPairs.Game.State.Routes;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The main menu's daily puzzle: the tile with today's date and state, which plays today's puzzle,
/// and the calendar panel with the streak and the last seven days, where a day not won can be
/// played late for its star. The date is the clock's, read again each frame, so the tile turns
/// over at midnight while the menu stands.
/// </summary>
public sealed class DailyCalendar : Component, IStart, IUpdate
{
    public static readonly Color NewTint = Color.FromHex("#FFD66B");
    public static readonly Color WonTint = Color.FromHex("#BFE8C8");
    public static readonly Color MissedTint = Color.FromHex("#D5D2DE");

    public MainMenu menu = null!;
    public IClock clock = new SystemClock();
    public Text tileDate = null!;
    public Text tileState = null!;
    public Image tileBadge = null!;
    public GameObject panel = null!;
    public Text streakText = null!;
    public List<DailyCalendarDay> days = [];

    [NotCloned]
    private DateOnly _shown;

    /// <summary>The date the clock shows now.</summary>
    public DateOnly Today => DateOnly.FromDateTime(clock.Now);

    public void Start() => Refresh();

    public void Update()
    {
        if (Today != _shown)
        {
            Refresh();
        }
    }

    /// <summary>Bound to the tile and the panel's play button.</summary>
    public void PlayToday() => Play(Today);

    /// <summary>Plays <paramref name="date"/>'s puzzle when the calendar offers it: today, or a day of the week before not yet won.</summary>
    public void Play(DateOnly date)
    {
        var today = Today;
        if (!DailyRecord.Playable(date, today) || (date != today && DailyRecord.Won(date)))
        {
            return;
        }
        menu.Click();
        DailyRecord.See(today);
        Loading.GoThrough(Engine.Scenes, ScenePaths.LoadingName, new Route(ScenePaths.Gameplay, DailyPuzzlePlay.Of(date, clock, Engine.Log)));
    }

    public void OpenPanel()
    {
        menu.Click();
        Refresh();
        Panels.MoveIn(panel);
    }

    public void Refresh()
    {
        var today = _shown = Today;
        var state = DailyRecord.StateOf(today, today);
        tileDate.Follow(() => DailyWords.ShortDate(today));
        tileState.Follow(() => DailyWords.State(state));
        tileBadge.Color = Tint(state);
        var streak = DailyRecord.Streak(today);
        streakText.Follow(() => Texts.Count("daily.streak", streak));
        for (var i = 0; i < days.Count; i++)
        {
            var date = today.AddDays(i - (days.Count - 1));
            var day = days[i];
            var dayState = DailyRecord.StateOf(date, today);
            day.weekday.Follow(() => DailyWords.Weekday(date));
            day.number.Content = date.Day.ToString(CultureInfo.InvariantCulture);
            day.cell.Color = Tint(dayState);
            day.mark.Sprite = dayState == DailyDayState.Won ? new Sprite("icon-check") : new Sprite("icon-play");
            day.mark.Color = dayState == DailyDayState.Won ? Color.FromHex("#2E9E4F") : Color.FromHex("#8A84A3");
            day.mark.GameObject.SetActive(dayState is DailyDayState.Won or DailyDayState.New or DailyDayState.Missed);
            day.button.Interactable = dayState is DailyDayState.New or DailyDayState.Missed;
        }
    }

    private static Color Tint(DailyDayState state) => state switch
    {
        DailyDayState.Won => WonTint,
        DailyDayState.New => NewTint,
        _ => MissedTint,
    };
}
