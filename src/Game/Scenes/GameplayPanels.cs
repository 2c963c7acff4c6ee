/*
 * Builds the panels that end a round and connects them to the game and UI managers, which keep the
 * references and receive the button presses. On the win panel a looping clip sweeps a needle
 * across the reward bar, and its timed events pass the factor under the needle to the bar's
 * CollectReward. The loss panel offers only a retry or the way home. The coins counter and the
 * play request must already be set on the managers, since the build reads both.
 */
using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Play;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>The win panel (reward, reward bar, claim and decline), the loss panel, and the coin flight.</summary>
public static class GameplayPanels
{
    /// <summary>The reward bar's segments, left to right, with the factor each pays.</summary>
    public static readonly int[] Factors = [2, 3, 5, 3, 2];

    /// <summary>
    /// Sets both the picture's width and the needle's travel, so the two stay in step. The clip
    /// treats the bar as equal parts, one per factor: five of 80 units each.
    /// </summary>
    private const float BarWidth = 400f;

    /// <summary>Seconds the needle takes to sweep the bar one way.</summary>
    private const float SweepSeconds = 1.1f;

    public static void Build(Transform root, GameManager game, UIManager ui)
    {
        BuildWinPanel(root, game, ui);
        BuildFailPanel(root, game, ui);
        // Built before the coin flight, so the last level's coins fly over the ending into the counter.
        RoundCelebrationBuilder.Build(root, game, ui);
        // The counter's text must already have a parent, because the flight is given both the text
        // and the pill that holds it.
        game.collectibles = CoinFlightBuilder.Build(root, new Vector2(0, 170), ui.coinsText, (RectTransform)ui.coinsText.Transform.Parent!);
    }

    private static void BuildWinPanel(Transform root, GameManager game, UIManager ui)
    {
        var (panel, card) = PanelBuilder.Build(root, "LevelCompletePanel", new Vector2(470, 600), 10f, static () => Texts.Get("play.complete"), "panel-header");
        ui.levelCompletePanel = panel;
        panel.AddComponent<NoBack>();
        var c = card.Transform;

        var coin = Ui.Image(c, "SpinningCoin", "coin", new Vector2(-58, 160), new Vector2(96, 96));
        coin.GameObject.AddComponent<Rotate>();
        ui.levelCompleteCoin = coin.GameObject;
        ui.levelCompleteText = Ui.Label(c, "Reward", "0", new Vector2(52, 160), new Vector2(150, 90), 64f, Color.FromHex("#F2A516"));
        ui.levelCompleteText.ShadowColor = new Color(0.5f, 0.3f, 0, 0.25f);
        ui.rewardBar = BuildRewardBar(c, new Vector2(0, 10));
        // The bar's own child, so a declined reward takes the words away with the bar.
        Ui.Label(ui.rewardBar.Transform, "Hint", static () => Texts.Get("play.needle"), new Vector2(0, 74), new Vector2(420, 40), 24f, Ui.Ink, bold: false);
        // The button's own caption is empty because the ad icon and the words are added as
        // separate children, side by side.
        ui.claimButton = Ui.Button(c, "Claim", "button-green", new Vector2(0, -108), new Vector2(330, 96), "", game.ClaimedReward);
        ui.claimButton.GameObject.AddComponent<FocusStart>();
        Ui.Image(ui.claimButton.Transform, "AdIcon", "icon-ad", new Vector2(-112, 2), new Vector2(62, 46));
        Ui.Label(ui.claimButton.Transform, "Label", static () => Texts.Get("play.claim_more"), new Vector2(26, 3), new Vector2(220, 60), 34f, Color.White).ShadowColor = new Color(0, 0, 0, 0.25f);
        ui.noThanks = Ui.Button(c, "NoThanks", "button-grey", new Vector2(0, -222), new Vector2(250, 72), static () => Texts.Get("play.no_thanks"), game.NoThanks, 30f);
        // Runs after the controls above are in place, so the replay builder receives a ui that
        // already holds this panel's coin, bar and buttons.
        if (game.request.PlaysAgain)
        {
            ReplayWinBuilder.Build(c, game, ui, coin.GameObject);
        }
    }

    private static GameObject BuildRewardBar(Transform card, Vector2 at)
    {
        var bar = Ui.Image(card, "RewardBar", "reward-bar", at, new Vector2(BarWidth, 76));
        var needle = Ui.Image(bar.Transform, "Needle", "needle", new Vector2(-BarWidth / 2f, 34), new Vector2(40, 56));
        // The pivot is near the needle's top, so at height 34 it reaches about 40 at the top and
        // -16 at the tip, pointing down into the bar.
        needle.RectTransform.Pivot = new Vector2(0.5f, 0.9f);

        // There and back again, calling the factor of each segment as the needle crosses its middle.
        var clip = new AnimationClip(2 * SweepSeconds, loop: true);
        var half = BarWidth / 2f;
        // The last key repeats the first position, so the loop restarts without a jump. The event
        // times below match the needle's place only while it moves evenly between these keys.
        clip.AddKey(AnimationClipProperty.PositionX, 0f, -half)
            .AddKey(AnimationClipProperty.PositionX, SweepSeconds, half)
            .AddKey(AnimationClipProperty.PositionX, 2 * SweepSeconds, -half)
            .AddKey(AnimationClipProperty.PositionY, 0f, 34f);
        var reward = bar.GameObject.AddComponent<CollectReward>();
        for (var s = 0; s < Factors.Length; s++)
        {
            // Copied inside the loop so each event keeps its own factor; a lambda holding s would
            // see its final value, 5, which is past the end of the array.
            var factor = Factors[s];
            // The segment's middle as a share of the sweep. For the second segment it is 1.5 / 5 =
            // 0.3, where the needle is at x = -80: its factor 3 is called at 0.33 s going out and,
            // mirrored as 2 - 0.3, at 1.87 s coming back.
            var middle = (s + 0.5f) / Factors.Length;
            clip.AddEvent(middle * SweepSeconds, _ => reward.CollectRewardAtIndex(factor));
            clip.AddEvent((2 - middle) * SweepSeconds, _ => reward.CollectRewardAtIndex(factor));
        }
        var animator = bar.GameObject.AddComponent<Animator>();
        // The animator sits on the bar but moves the needle, so the bar and its hint stay still.
        animator.Clip = clip;
        animator.Target = needle.Transform;
        return bar.GameObject;
    }

    /// <summary>
    /// Only the panel itself is handed to ui, since nothing on it changes after the build.
    /// </summary>
    private static void BuildFailPanel(Transform root, GameManager game, UIManager ui)
    {
        var (panel, card) = PanelBuilder.Build(root, "LevelFailedPanel", new Vector2(470, 520), 10f, static () => Texts.Get("play.failed"), "button-red");
        ui.levelFailedPanel = panel;
        panel.AddComponent<NoBack>();
        var c = card.Transform;
        Ui.Image(c, "Face", "face-sad", new Vector2(0, 90), new Vector2(150, 150));
        Ui.Label(c, "Message", static () => Texts.Get("play.try_again"), new Vector2(0, -8), new Vector2(420, 44), 26f, Ui.Ink, bold: false);
        Ui.Button(c, "Retry", "button-green", new Vector2(0, -92), new Vector2(300, 92), static () => Texts.Get("play.retry"), game.Retry, 38f).GameObject.AddComponent<FocusStart>();
        Ui.Button(c, "Home", "button-blue", new Vector2(0, -196), new Vector2(300, 80), static () => Texts.Get("play.home"), game.Home, 32f);
    }
}
