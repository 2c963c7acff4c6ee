using System.Numerics;
using PencilPairs.Game.Play;
using PencilPairs.Game.State.Rounds;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The ending of a round: a panel of its own over the level, opened once the fortieth level's reward is
/// chosen, with the lifetime record, the round's stars, time and bonus, the coins the win paid, the
/// first round's gift and one button that starts the next round.
/// Everything on it moves in real time, so it plays whatever the game's time scale.
/// </summary>
public static class RoundCelebrationBuilder
{
    private static readonly Color[] ConfettiColours =
        [Color.FromHex("#FF5A5F"), Color.FromHex("#FFC233"), Color.FromHex("#3DDC84"), Color.FromHex("#4D8DFF"), Color.FromHex("#9B6BFF"), Color.FromHex("#FF7EB6")];

    public static void Build(Transform root, GameManager game, UIManager ui)
    {
        var panel = Ui.Rect(root, "RoundCelebration", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        Ui.Dimmer(panel.Transform, "Dimmer", 0.6f);
        Confetti(panel.Transform);

        var card = Ui.Sliced(panel.Transform, "Card", "panel", new Vector2(0, -10), new Vector2(480, 720));
        Pop(card.GameObject, 0.6f, 0f);
        var c = card.Transform;
        var header = Ui.Sliced(c, "Header", "panel-header", new Vector2(0, 354), new Vector2(440, 92));
        Ui.Label(header.Transform, "Title", () => Texts.Get("ending.title"), new Vector2(0, 4), new Vector2(400, 70), 40f, Color.White).ShadowColor = new Color(0, 0, 0, 0.25f);

        var star = Ui.Image(c, "Star", "star", new Vector2(0, 228), new Vector2(130, 130));
        var pulse = star.GameObject.AddComponent<TweenAnimation>();
        pulse.Kind = TweenAnimationKind.Scale;
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.12f, 1.12f, 1f);
        pulse.Duration = 0.7f;
        pulse.Ease = Ease.InOutSine;
        pulse.Loops = -1;
        pulse.LoopType = LoopType.Yoyo;
        pulse.IgnoreTimeScale = true;
        pulse.AutoPlay = true;

        game.roundCelebrationText = Ui.Label(c, "Done", "", new Vector2(0, 132), new Vector2(440, 56), 36f, Color.FromHex("#F2A516"));
        game.roundCelebrationText.ShadowColor = new Color(0.5f, 0.3f, 0, 0.25f);
        game.roundRecordText = Ui.Label(c, "Record", "", new Vector2(0, 88), new Vector2(440, 36), 24f, Ui.Ink, bold: false);

        var ending = panel.AddComponent<RoundEndPanel>();
        ending.starsText = Row(c, "Stars", "star", 34f, Ui.Ink);
        ending.timeText = Row(c, "Time", "icon-clock", -22f, Ui.Ink);
        ending.bonusText = Row(c, "Bonus", "coin", -78f, Color.FromHex("#F2A516"));
        ending.bonusText.Transform.Parent!.GetChild(0).GameObject.AddComponent<Rotate>();

        var coins = Ui.Rect(c, "Coins", new Vector2(0, -126), new Vector2(300, 40));
        game.roundCoinsText = Ui.Label(coins.Transform, "Earned", "", Vector2.Zero, new Vector2(300, 40), 24f, Ui.Ink, bold: false);

        var gift = Ui.Sliced(c, "Gift", "panel", new Vector2(0, -184), new Vector2(420, 70), Color.FromHex("#FFF4D6"));
        Ui.Image(gift.Transform, "Pencil", GameplayScene.Pencils[RoundGift.Cell - 1], new Vector2(-170, 0), new Vector2(60, 60));
        Ui.Label(gift.Transform, "Words", () => Texts.Get("ending.gift"), new Vector2(30, 2), new Vector2(340, 56), 24f, Ui.Ink);
        ending.gift = gift.GameObject;

        game.nextRoundButton = Ui.Button(c, "NextRound", "button-green", new Vector2(0, -280), new Vector2(330, 96), () => Texts.Get("ending.next"), game.NextRound, 36f);
        Pop(game.nextRoundButton.GameObject, 0.45f, 0.35f);

        panel.SetActive(false);
        game.roundCelebration = panel;
        // Built after the card, so the coins fly over it into the counter.
        ending.bonusFlight = CoinFlightBuilder.Build(root, new Vector2(0, -88), ui.coinsText, (RectTransform)ui.coinsText.Transform.Parent!);
    }

    // An icon and its line, read down the card as a list.
    private static Text Row(Transform card, string name, string icon, float y, Color colour)
    {
        var row = Ui.Rect(card, name, new Vector2(0, y), new Vector2(400, 52));
        Ui.Image(row.Transform, "Icon", icon, new Vector2(-150, 0), new Vector2(46, 46));
        return Ui.Label(row.Transform, "Words", "", new Vector2(50, 2), new Vector2(340, 48), 30f, colour, alignment: TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Grows the target from 0.3 of its size to full; OutBack carries it slightly past full size
    /// before it settles.
    /// </summary>
    private static void Pop(GameObject target, float seconds, float delay)
    {
        var pop = target.AddComponent<TweenAnimation>();
        pop.Kind = TweenAnimationKind.Scale;
        pop.From = new Vector3(0.3f, 0.3f, 1f);
        pop.To = Vector3.One;
        pop.Duration = seconds;
        pop.Delay = delay;
        pop.Ease = Ease.OutBack;
        pop.IgnoreTimeScale = true;
        pop.AutoPlay = true;
    }

    // Bits of paper that fall past the card for as long as it is open, each at its own pace.
    private static void Confetti(Transform parent)
    {
        for (var i = 0; i < 14; i++)
        {
            // Fourteen columns 37 apart run from -240 to 241, about the width of the card.
            var x = -240f + i * 37f;
            // The remainder cycles through 0, 3, 2, 1, giving widths of 14, 26, 22 and 18.
            var size = 14f + (i * 7 % 4) * 4f;
            var bit = Ui.Image(parent, $"Confetti {i}", "circle", new Vector2(x, 520), new Vector2(size, size * 0.6f), ConfettiColours[i % ConfettiColours.Length]);
            var fall = bit.GameObject.AddComponent<TweenAnimation>();
            fall.Kind = TweenAnimationKind.AnchorPos;
            fall.From = new Vector3(x, 520, 0);
            // Even bits drift 40 to the right as they fall, odd ones 40 to the left.
            fall.To = new Vector3(x + (i % 2 == 0 ? 40 : -40), -520, 0);
            // Falls last from 2.6 to 4.4 s; bit 1 takes 2.6 + 5 * 0.3 = 4.1 s. These repeat every
            // seven bits and the delays every five, so no two of the fourteen share both.
            fall.Duration = 2.6f + (i * 5 % 7) * 0.3f;
            fall.Delay = (i * 3 % 5) * 0.35f;
            fall.Ease = Ease.Linear;
            fall.Loops = -1;
            fall.IgnoreTimeScale = true;
            fall.AutoPlay = true;
        }
    }
}
