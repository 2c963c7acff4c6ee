using System.Numerics;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// A modal panel as every scene uses it. Its first child is a sheet (a dimmer that catches the
/// pointer, holding the card) that carries the "MoveIn" and "MoveBack" animations. The whole sheet
/// slides, because "MoveBack" leaves the panel object active: a dimmer left behind would block
/// the scene.
/// </summary>
public static class PanelBuilder
{
    private const float OffScreen = 1100f;

    /// <summary>Builds the panel hidden with a title that follows the language; returns the panel object and its card.</summary>
    public static (GameObject Panel, Image Card) Build(Transform parent, string name, Vector2 cardSize, float cardY, Func<string> title, string headerSprite = "panel-header")
    {
        var (panel, card, text) = Make(parent, name, cardSize, cardY, "", headerSprite, titled: true);
        text!.Follow(title);
        return (panel, card);
    }

    /// <summary>Builds the panel hidden; returns the panel object and its card.</summary>
    public static (GameObject Panel, Image Card) Build(Transform parent, string name, Vector2 cardSize, float cardY = 0f, string title = "", string headerSprite = "panel-header")
    {
        var (panel, card, _) = Make(parent, name, cardSize, cardY, title, headerSprite, titled: title.Length > 0);
        return (panel, card);
    }

    private static (GameObject Panel, Image Card, Text? Title) Make(Transform parent, string name, Vector2 cardSize, float cardY, string title, string headerSprite, bool titled)
    {
        Text? text = null;
        var panel = Ui.Rect(parent, name, Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        var sheet = Ui.Dimmer(panel.Transform, "Sheet");
        sheet.RectTransform.AnchoredPosition = new Vector2(0, OffScreen);
        AddSlide(sheet.GameObject, "MoveIn", new Vector3(0, OffScreen, 0), Vector3.Zero, 0.55f, Ease.OutBack, activate: true);
        AddSlide(sheet.GameObject, "MoveBack", Vector3.Zero, new Vector3(0, OffScreen, 0), 0.4f, Ease.InBack, activate: false);
        var card = Ui.Sliced(sheet.Transform, "Card", "panel", new Vector2(0, cardY), cardSize);
        if (titled)
        {
            var header = Ui.Sliced(card.Transform, "Header", headerSprite, new Vector2(0, cardSize.Y / 2f - 6f), new Vector2(cardSize.X - 40f, 92f));
            text = Ui.Label(header.Transform, "Title", title, new Vector2(0, 4), new Vector2(cardSize.X - 80f, 70f), 40f, Color.White);
            text.ShadowColor = new Color(0, 0, 0, 0.25f);
        }
        panel.SetActive(false);
        return (panel, card, text);
    }

    /// <summary>Lets back (Esc) press <paramref name="close"/> while the panel is open.</summary>
    public static void CloseOnBack(GameObject panel, Button close) => panel.AddComponent<PanelBack>().closeButton = close;

    private static void AddSlide(GameObject card, string id, Vector3 from, Vector3 to, float seconds, Ease ease, bool activate)
    {
        var slide = card.AddComponent<TweenAnimation>();
        slide.Id = id;
        slide.Kind = TweenAnimationKind.AnchorPos;
        slide.From = from;
        slide.To = to;
        slide.Duration = seconds;
        slide.Ease = ease;
        slide.IgnoreTimeScale = true;
        slide.ActivateTargetOnPlay = activate;
    }
}
