using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>The shop's purchase panel: the price, buy with coins, unlock with an ad, close.</summary>
public static class PurchasePanelBuilder
{
    public static GameObject Build(Transform root, MainMenu menu)
    {
        var (panel, card) = PanelBuilder.Build(root, "PurchasePanel", new Vector2(440, 520), 0f, "UNLOCK");
        var c = card.Transform;
        var close = Ui.IconButton(c, "Close", "button-red", "icon-close", new Vector2(176, 254), 64, () => menu.ClosePanel(panel));
        PanelBuilder.CloseOnBack(panel, close);
        Ui.Label(c, "Prompt", "Unlock this item for", new Vector2(0, 150), new Vector2(380, 40), 28f, Ui.Ink, bold: false);
        Ui.Image(c, "Coin", "coin", new Vector2(-62, 80), new Vector2(72, 72));
        menu.coinBuyText = Ui.Label(c, "Price", "0", new Vector2(40, 80), new Vector2(150, 80), 56f, Color.FromHex("#F2A516"));

        menu.buyIconButton = Ui.Button(c, "Buy", "button-green", new Vector2(0, -30), new Vector2(320, 92), "", menu.BuyItem);
        var buy = menu.buyIconButton.Transform;
        Ui.Image(buy, "Coin", "coin", new Vector2(-96, 2), new Vector2(50, 50));
        Ui.Label(buy, "Label", "BUY", new Vector2(24, 3), new Vector2(180, 64), 40f, Color.White).ShadowColor = new Color(0, 0, 0, 0.25f);

        var ad = Ui.Button(c, "WatchAd", "button-orange", new Vector2(0, -140), new Vector2(320, 92), "", menu.WatchAd).Transform;
        Ui.Image(ad, "AdIcon", "icon-ad", new Vector2(-110, 2), new Vector2(58, 44));
        Ui.Label(ad, "Label", "FREE WITH AD", new Vector2(26, 3), new Vector2(220, 60), 30f, Color.White).ShadowColor = new Color(0, 0, 0, 0.25f);
        menu.purchasePanel = panel;
        return panel;
    }
}
