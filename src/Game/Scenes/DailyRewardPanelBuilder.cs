using System.Globalization;
using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The daily-reward panel: seven day buttons, four on the first row and three on the second,
/// each showing its coins, its claimed mark (its first child) and, on the current day, the wait
/// or "Claim!". The controller that keeps the days lives outside the panel, so it wakes with the
/// menu while the panel is still hidden.
/// </summary>
public static class DailyRewardPanelBuilder
{
    private static readonly Color LaterTint = Color.White;
    private static readonly Color CurrentTint = Color.FromHex("#FFD66B");
    private static readonly Color ClaimedTint = Color.FromHex("#C9C4D8");

    public static GameObject Build(Transform root, MainMenu menu, DailyRewardController controller)
    {
        var (panel, card) = PanelBuilder.Build(root, "DailyRewardPanel", new Vector2(500, 640), 0f, () => Texts.Get("dailyreward.title"));
        var c = card.Transform;
        var close = Ui.IconButton(c, "Close", "button-red", "icon-close", new Vector2(206, 314), 68, () => menu.ClosePanel(panel));
        PanelBuilder.CloseOnBack(panel, close);

        var days = new List<DailyRewardButton>();
        var images = new List<Image>();
        for (var day = 1; day <= DailyRewardState.DaysInCycle; day++)
        {
            var row = day <= 4 ? 0 : 1;
            var column = row == 0 ? day - 1 : day - 5;
            var x = row == 0 ? (column - 1.5f) * 116f : (column - 1) * 116f;
            var (button, image) = BuildDay(c, day, new Vector2(x, 150 - row * 164), menu, controller);
            days.Add(button);
            images.Add(image);
        }
        controller.Buttons = days;
        menu.dailyRewardBtn = days;
        // Follows the statuses the controller writes, so the current day stands out.
        controller.Refreshed += () =>
        {
            for (var i = 0; i < days.Count; i++)
            {
                images[i].Color = days[i].Status switch
                {
                    DayStatus.Current => CurrentTint,
                    DayStatus.Claimed => ClaimedTint,
                    _ => LaterTint,
                };
            }
        };

        Ui.Label(c, "Hint", () => Texts.Get("dailyreward.come_back"), new Vector2(0, -124), new Vector2(440, 40), 24f, Ui.Ink, bold: false);
        // A start too, but after the day that is due in reading order: the focus lands here only when none is.
        Ui.Button(c, "Ok", "button-green", new Vector2(0, -226), new Vector2(220, 80), () => Texts.Get("dailyreward.ok"), () => menu.ClosePanel(panel)).GameObject.AddComponent<FocusStart>();
        return panel;
    }

    private static (DailyRewardButton Button, Image Image) BuildDay(Transform card, int day, Vector2 at, MainMenu menu, DailyRewardController controller)
    {
        var cell = Ui.Sliced(card, $"Day {day}", "panel", at, new Vector2(104, 148), raycast: true);
        var claimed = Ui.Image(cell.Transform, "Claimed", "icon-check", new Vector2(32, 52), new Vector2(34, 34), Color.FromHex("#2E9E4F"));
        claimed.GameObject.SetActive(false);
        Ui.Label(cell.Transform, "DayLabel", () => Texts.Get("dailyreward.day", ("day", day)), new Vector2(-12, 52), new Vector2(72, 32), 22f, Ui.Ink);
        Ui.Image(cell.Transform, "Coin", day == 7 ? "coin-stack" : "coin", new Vector2(0, 8), new Vector2(50, 50));
        var coins = MainMenu.DailyRewardCoins[day - 1].ToString(CultureInfo.InvariantCulture);
        Ui.Label(cell.Transform, "Amount", coins, new Vector2(0, -31), new Vector2(96, 30), 26f, Color.FromHex("#C07A00"));
        // The last line keeps clear of the tile's border: "Claim!" sat on its bottom edge.
        var countdown = Ui.Label(cell.Transform, "Countdown", "", new Vector2(0, -58), new Vector2(98, 24), 18f, Ui.Ink, bold: false);

        var dayButton = cell.GameObject.AddComponent<DailyRewardButton>();
        dayButton.Day = day;
        dayButton.CountdownText = countdown;
        // The menu pays the day while it still reports "current", and only inside a claim the
        // controller accepts, against the clock as it reads now, not as it read at the last
        // refresh; payment and record are one write. The tapped day shows its mark at once,
        // day 7 too, though the claim starts a new cycle in which no day is claimed yet.
        cell.GameObject.AddComponent<Button>().OnClick.Bind(() =>
        {
            if (!dayButton.Claimable)
            {
                return;
            }
            if (controller.Claim(menu.ClaimReward))
            {
                claimed.GameObject.SetActive(true);
            }
        });
        return (dayButton, cell);
    }
}
