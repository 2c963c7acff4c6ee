/*
 * Builds the shop's purchase panel in one pass and leaves it hidden, since PanelBuilder hands back
 * an inactive panel. Widgets needed after the build are stored in fields of the MainMenu passed
 * in, and presses on close, buy and watch-ad call back into that menu. A refused press on buy goes
 * to a NotEnoughCoins component instead, which is given the hidden message line and the price tag.
 */
using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>The shop's purchase panel: the price, buy with coins, unlock with an ad, close.</summary>
public static class PurchasePanelBuilder
{
    public static GameObject Build(Transform root, MainMenu menu)
    {
        var (panel, card) = PanelBuilder.Build(root, "PurchasePanel", new Vector2(440, 520), 0f, () => Texts.Get("purchase.title"));
        var c = card.Transform;
        // The card is 440 by 520, so (176, 254) is its top right corner: 44 in from the right
        // edge, and level with the header, which PanelBuilder centres at 520 / 2 - 6 = 254.
        var close = Ui.IconButton(c, "Close", "button-red", "icon-close", new Vector2(176, 254), 64, () => menu.ClosePanel(panel));
        PanelBuilder.CloseOnBack(panel, close);
        Ui.Label(c, "Prompt", () => Texts.Get("purchase.unlock_for"), new Vector2(0, 150), new Vector2(380, 40), 28f, Ui.Ink, bold: false);
        // The coin and the price shake together when the balance does not cover it.
        var price = Ui.Rect(c, "PriceTag", new Vector2(0, 86), new Vector2(260, 80));
        Ui.Image(price.Transform, "Coin", "coin", new Vector2(-62, 0), new Vector2(72, 72));
        // Plain text rather than a function, so "0" stays until something writes the price through
        // this field.
        menu.coinBuyText = Ui.Label(price.Transform, "Price", "0", new Vector2(40, 0), new Vector2(150, 80), 56f, Color.FromHex("#F2A516"));
        // A child of the card, not of the price tag, so moving the tag leaves the message still.
        var line = Ui.Label(c, "NotEnoughCoins", () => NotEnoughCoins.Message, new Vector2(0, 20), new Vector2(380, 34), 26f, Color.FromHex("#E53935"));
        line.GameObject.SetActive(false);

        // The caption is empty because the coin and the label are added as children below.
        menu.buyIconButton = Ui.Button(c, "Buy", "button-green", new Vector2(0, -44), new Vector2(320, 92), "", menu.BuyItem);
        menu.buyIconButton.GameObject.AddComponent<FocusStart>();
        DimWhenUnavailable.On(menu.buyIconButton);
        // Sits on the panel because the line itself starts inactive.
        var refusal = panel.AddComponent<NotEnoughCoins>();
        refusal.line = line;
        refusal.price = price.RectTransform!;
        menu.buyIconButton.OnRefusedClick.Bind(refusal.Explain);
        var buy = menu.buyIconButton.Transform;
        Ui.Image(buy, "Coin", "coin", new Vector2(-96, 2), new Vector2(50, 50));
        Ui.Label(buy, "Label", () => Texts.Get("purchase.buy"), new Vector2(24, 3), new Vector2(180, 64), 40f, Color.White).ShadowColor = new Color(0, 0, 0, 0.25f);

        var ad = Ui.Button(c, "WatchAd", "button-orange", new Vector2(0, -152), new Vector2(320, 92), "", menu.WatchAd).Transform;
        // The menu keeps the whole object, so hiding it takes the icon and label along.
        menu.watchAdButton = ad.GameObject;
        Ui.Image(ad, "AdIcon", "icon-ad", new Vector2(-110, 2), new Vector2(58, 44));
        Ui.Label(ad, "Label", () => Texts.Get("purchase.free_with_ad"), new Vector2(26, 3), new Vector2(220, 60), 30f, Color.White).ShadowColor = new Color(0, 0, 0, 0.25f);
        menu.purchasePanel = panel;
        return panel;
    }
}
