/*
 * Builds the two views of one DailyCalendar component and connects their presses to it. BuildTile
 * comes first: it creates the component, gives it the menu and clock, and returns it; BuildPanel
 * then needs that same component to fill in its panel, streak text and day cells. Both leave the
 * date, state, streak and day texts empty and store the labels in the component.
 */
using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Game.State.Daily;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The main menu's DAILY tile, left of the logo as the promotion button is right of it, with the
/// calendar button on its corner; and the calendar panel, built with the other panels to lie above the menu.
/// </summary>
public static class DailyTileBuilder
{
    public static readonly Vector2 TileAt = new(-196, 206);
    public static readonly Vector2 TileSize = new(124, 150);

    /// <summary>
    /// The component goes on the root rather than on the tile, so it does not depend on the tile
    /// being active. A null clock leaves the component's own clock in place.
    /// </summary>
    public static DailyCalendar BuildTile(Transform root, MainMenu menu, IClock? clock)
    {
        var daily = root.GameObject.AddComponent<DailyCalendar>();
        daily.menu = menu;
        if (clock is not null)
        {
            daily.clock = clock;
        }

        var tile = Ui.Sliced(root, "Daily", "panel", TileAt, TileSize, raycast: true);
        tile.GameObject.AddComponent<Button>().OnClick.Bind(daily.PlayToday);
        var t = tile.Transform;
        daily.tileBadge = Ui.Sliced(t, "Badge", "pill", new Vector2(0, 46), new Vector2(108, 44), DailyCalendar.NewTint);
        Ui.Label(daily.tileBadge.Transform, "Label", () => Texts.Get("daily.tile"), new Vector2(0, 1), new Vector2(100, 36), 26f, Ui.Ink);
        daily.tileDate = Ui.Label(t, "Date", "", new Vector2(0, 2), new Vector2(112, 36), 26f, Ui.Ink);
        daily.tileState = Ui.Label(t, "State", "", new Vector2(0, -32), new Vector2(112, 28), 20f, Color.FromHex("#6A6485"), bold: false);
        // Centred at (50, -66) on a tile whose half size is 62 by 75, so with its size of 44 it
        // overhangs the corner by 10 to the right and 13 below.
        Ui.IconButton(t, "Calendar", "button-blue", "icon-levels", new Vector2(50, -66), 44, daily.OpenPanel);
        return daily;
    }

    public static void BuildPanel(Transform root, DailyCalendar daily)
    {
        var (panel, card) = PanelBuilder.Build(root, "DailyCalendarPanel", new Vector2(500, 520), 0f, () => Texts.Get("daily.calendar.title"));
        daily.panel = panel;
        var c = card.Transform;
        var close = Ui.IconButton(c, "Close", "button-red", "icon-close", new Vector2(206, 254), 68, () =>
        {
            // The menu is read from the component at the press, so it has to be set by then, not
            // when the panel is built.
            daily.menu.ClosePanel(panel);
        });
        PanelBuilder.CloseOnBack(panel, close);
        daily.streakText = Ui.Label(c, "Streak", "", new Vector2(0, 140), new Vector2(440, 44), 32f, Ui.Ink);

        const float cellWidth = 60f, gap = 4f;
        for (var i = 0; i < DailyRecord.Week; i++)
        {
            // Centres the row on the card whatever the length of Week. For a Week of 7 the step is
            // 64 and x runs from -192 to 192, with the middle cell at 0.
            var x = (i - (DailyRecord.Week - 1) / 2f) * (cellWidth + gap);
            var cell = Ui.Sliced(c, $"Day {i + 1}", "panel", new Vector2(x, 40), new Vector2(cellWidth, 108), raycast: true);
            var day = new DailyCalendarDay
            {
                cell = cell,
                weekday = Ui.Label(cell.Transform, "Weekday", "", new Vector2(0, 32), new Vector2(56, 24), 17f, Ui.Ink, bold: false),
                number = Ui.Label(cell.Transform, "Number", "", new Vector2(0, 4), new Vector2(56, 30), 26f, Ui.Ink),
                mark = Ui.Image(cell.Transform, "Mark", "icon-check", new Vector2(0, -30), new Vector2(28, 28)),
                button = cell.GameObject.AddComponent<Button>(),
            };
            // Days counted back from today: 0 for the last cell, -(Week - 1) for the first, so the
            // row reads from oldest to today. Declared inside the loop, it gives each handler its
            // own value, which i would not.
            var back = i - (DailyRecord.Week - 1);
            // Today is asked for at the press, so a panel left open past a change of day plays
            // dates counted from the new day.
            day.button.OnClick.Bind(() => daily.Play(daily.Today.AddDays(back)));
            daily.days.Add(day);
        }

        Ui.Label(c, "Late", () => Texts.Get("daily.calendar.late"), new Vector2(0, -48), new Vector2(440, 56), 21f, Ui.Ink, bold: false);
        // The panel is for playing: Enter plays today rather than closing it.
        Ui.Button(c, "PlayToday", "button-green", new Vector2(0, -150), new Vector2(260, 84), () => Texts.Get("daily.calendar.play"), daily.PlayToday, 30f).GameObject.AddComponent<FocusStart>();
    }
}
