using System.Numerics;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Promo;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Builds "Scenes/MainMenu": top bar (settings, daily gift, coins), logo, play, levels and shop,
/// the row of rate us, more games and privacy policy, exit; then, above them, the shop, the
/// settings, the daily reward and the purchase panels, and the coin flight of the daily reward.
/// </summary>
public static class MainMenuScene
{
    public const string Path = ScenePaths.MainMenu;

    /// <summary>Coins the daily reward's coin flight adds on landing, on top of the day's own.</summary>
    public const int CoinFlightAmount = 10;

    public static void Build(Scene scene, GameContent content)
    {
        var canvas = Ui.Rect(null, "Canvas", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;
        // First on the canvas, so it starts before the daily-reward controller and hears its first report.
        var menu = canvas.AddComponent<MainMenu>();
        menu.links = content.Links ?? LinkSettingsLoader.Embedded;
        menu.openLink = content.OpenLink;

        // The panels are built last, to lie above the menu; the buttons that open them find them then.
        ScrollManager shop = null!;
        GameObject shopPanel = null!, settingsPanel = null!, dailyPanel = null!, promoPanel = null!;
        void Open(GameObject panel)
        {
            menu.Click();
            shop.ShowPanel(panel);
        }

        Ui.Image(root, "Background", "bg-0", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        Ui.IconButton(root, "Settings", "button-blue", "icon-settings", new Vector2(-206, 334), 84, () => Open(settingsPanel));
        var gift = Ui.IconButton(root, "DailyReward", "button-orange", "icon-gift", new Vector2(-110, 334), 84, () => Open(dailyPanel));
        var controller = gift.GameObject.AddComponent<DailyRewardController>();
        controller.Store = Prefs.Door;
        if (content.DailyRewardClock is { } clock)
        {
            controller.Clock = clock;
        }
        var pill = Ui.Sliced(root, "Coins", "pill", new Vector2(170, 334), new Vector2(180, 68));
        Ui.Image(pill.Transform, "CoinIcon", "coin", new Vector2(-56, 0), new Vector2(52, 52));
        menu.dailyRewardCoinText = Ui.Label(pill.Transform, "CoinsText", "0", new Vector2(20, 0), new Vector2(110, 52), 34f);

        Ui.Image(root, "Logo", "logo", new Vector2(0, 198), new Vector2(246, 168));
        // One slim line under the logo, narrow enough for a tile to sit on either side of it.
        var stars = Ui.Sliced(root, "Stars", "pill", new Vector2(0, 92), new Vector2(200, 34));
        Ui.Image(stars.Transform, "Icon", "star", new Vector2(-78, 1), new Vector2(28, 28));
        Ui.Label(stars.Transform, "Count", LevelsMenu.StarCount, new Vector2(12, 0), new Vector2(150, 28), 20f, Ui.Ink);
        var daily = DailyTileBuilder.BuildTile(root, menu, content.DailyRewardClock);
        BuildMainButtons(root, menu, () => Open(shopPanel));
        menu.hand = BuildHand(root, new Vector2(-96, 300));
        var promoCount = cpManager.instance?._links.Length ?? 0;
        if (promoCount > 0)
        {
            // Beside the logo, clear of every button and of the banner strips.
            Ui.IconButton(root, "OurGames", "button-green", "icon-games", new Vector2(208, 214), 84, () => Open(promoPanel));
        }

        (shopPanel, shop) = ShopBuilder.Build(root, menu);
        (settingsPanel, _) = SettingsPanelBuilder.Build(root);
        dailyPanel = DailyRewardPanelBuilder.Build(root, menu, controller);
        DailyTileBuilder.BuildPanel(root, daily);
        PurchasePanelBuilder.Build(root, menu);
        if (promoCount > 0)
        {
            promoPanel = PromoPanelBuilder.Build(root, menu, promoCount, content.OpenLink is { } opener ? url => opener.Open(url) : null);
        }
        menu.coinCollectibles = CoinFlightBuilder.Build(root, new Vector2(0, 60), menu.dailyRewardCoinText, pill.RectTransform, CoinFlightAmount).GameObject;
        menu.linkPanel = LinkPanelBuilder.Build(root, menu, content.Clipboard);
        // Over the shop's caption, between its items and its Done button: the unlock it answers closes the purchase panel onto the shop.
        menu.noVideoToast = ToastBuilder.Build(root, -225f);
        scene.Add(canvas);
        scene.Add(new GameObject("GDPR").AddComponent<GDPR_Manager>().GameObject);
    }

    private static void BuildMainButtons(Transform root, MainMenu menu, Action openShop)
    {
        var shadow = new Color(0, 0, 0, 0.25f);
        var play = Ui.Button(root, "Play", "button-green", new Vector2(0, 14), new Vector2(320, 112), "", menu.StartGame).Transform;
        play.GameObject.AddComponent<FocusStart>();
        Ui.Image(play, "Icon", "icon-play", new Vector2(-96, 2), new Vector2(60, 60));
        Ui.Label(play, "Label", static () => Texts.Get("menu.play"), new Vector2(26, 3), new Vector2(180, 80), 50f, Color.White).ShadowColor = shadow;

        var levels = Ui.Button(root, "Levels", "button-blue", new Vector2(0, -90), new Vector2(320, 88), "", menu.Levels).Transform;
        Ui.Image(levels, "Icon", "icon-levels", new Vector2(-110, 2), new Vector2(48, 48));
        Ui.Label(levels, "Label", static () => Texts.Get("menu.levels"), new Vector2(20, 3), new Vector2(200, 64), 36f, Color.White).ShadowColor = shadow;

        var shop = Ui.Button(root, "Shop", "button-orange", new Vector2(0, -188), new Vector2(320, 88), "", openShop);
        Ui.Image(shop.Transform, "Icon", "coin-stack", new Vector2(-110, 2), new Vector2(52, 52));
        Ui.Label(shop.Transform, "Label", static () => Texts.Get("menu.shop"), new Vector2(20, 3), new Vector2(200, 64), 36f, Color.White).ShadowColor = shadow;

        Ui.Button(root, "RateUs", "button-blue", new Vector2(-172, -282), new Vector2(160, 72), static () => Texts.Get("menu.rate"), menu.RateUs, 24f);
        Ui.Button(root, "MoreGames", "button-blue", new Vector2(0, -282), new Vector2(160, 72), static () => Texts.Get("menu.more_games"), menu.MoreGames, 24f);
        Ui.Button(root, "PrivacyPolicy", "button-grey", new Vector2(172, -282), new Vector2(160, 72), static () => Texts.Get("menu.privacy"), menu.PrivacyPolicy, 24f);
        Ui.Button(root, "Exit", "button-red", new Vector2(0, -352), new Vector2(200, 64), static () => Texts.Get("menu.exit"), menu.Exit, 30f);
    }

    /// <summary>A hand that nods at the daily gift; hidden until the daily reward says it can be taken.</summary>
    private static GameObject BuildHand(Transform root, Vector2 at)
    {
        var hand = Ui.Image(root, "Hand", "hand", at, new Vector2(64, 64));
        hand.RectTransform.Pivot = new Vector2(0.35f, 0.9f);
        var nod = hand.GameObject.AddComponent<TweenAnimation>();
        nod.Kind = TweenAnimationKind.Scale;
        nod.From = Vector3.One;
        nod.To = new Vector3(0.85f, 0.85f, 1f);
        nod.Duration = 0.5f;
        nod.Loops = -1;
        nod.LoopType = LoopType.Yoyo;
        nod.IgnoreTimeScale = true;
        nod.StepRate = DecorativeMotion.StepsPerSecond;
        nod.AutoPlay = true;
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }
}
