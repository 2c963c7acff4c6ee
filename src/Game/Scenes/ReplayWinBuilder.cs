using System.Numerics;
using PencilPairs.Game.Play;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The win panel of a request that plays again (a replay): the level's star where the coins
/// would be, and "Replay" and "Levels" in place of the reward's choices, which pay nothing here.
/// </summary>
public static class ReplayWinBuilder
{
    /// <param name="card">The win panel's card, built with its reward widgets.</param>
    /// <param name="game"></param>
    /// <param name="ui"></param>
    /// <param name="coin">The reward's coin, hidden here with the reward and the decline.</param>
    public static void Build(Transform card, GameManager game, UIManager ui, GameObject coin)
    {
        coin.SetActive(false);
        ui.levelCompleteText.GameObject.SetActive(false);
        ui.noThanks.GameObject.SetActive(false);

        var star = Ui.Image(card, "Star", "star-empty", new Vector2(0, 136), new Vector2(150, 150));
        var pop = star.GameObject.AddComponent<TweenAnimation>();
        pop.Kind = TweenAnimationKind.Scale;
        pop.From = new Vector3(0.3f, 0.3f, 1f);
        pop.To = Vector3.One;
        pop.Duration = 0.5f;
        pop.Delay = 0.35f;
        pop.Ease = Ease.OutBack;
        pop.IgnoreTimeScale = true;
        pop.AutoPlay = true;
        var caption = Ui.Label(card, "StarCaption", "", new Vector2(0, 34), new Vector2(420, 40), 26f, Ui.Ink, bold: false);

        var shadow = new Color(0, 0, 0, 0.25f);
        var again = Ui.Button(card, "Replay", "button-green", new Vector2(0, -84), new Vector2(300, 92), "", game.PlayAgain);
        again.GameObject.AddComponent<FocusStart>();
        Ui.Image(again.Transform, "Icon", "icon-retry", new Vector2(-96, 2), new Vector2(50, 50));
        Ui.Label(again.Transform, "Label", static () => Texts.Get("replay.again"), new Vector2(22, 3), new Vector2(190, 64), 38f, Color.White).ShadowColor = shadow;
        var levels = Ui.Button(card, "Levels", "button-blue", new Vector2(0, -196), new Vector2(300, 84), "", game.BackToLevels);
        Ui.Image(levels.Transform, "Icon", "icon-levels", new Vector2(-96, 2), new Vector2(46, 46));
        Ui.Label(levels.Transform, "Label", static () => Texts.Get("replay.levels"), new Vector2(22, 3), new Vector2(190, 60), 34f, Color.White).ShadowColor = shadow;

        var panel = card.GameObject.AddComponent<ReplayWinPanel>();
        panel.star = star;
        panel.caption = caption;
        panel.earnedSprite = new Sprite("star");
        panel.missingSprite = new Sprite("star-empty");
        game.replayWin = panel;
    }
}
