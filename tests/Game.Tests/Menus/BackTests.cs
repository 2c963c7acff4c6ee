/*
 * Presses back on the menu and level scenes and judges it by what is left on screen, with the
 * click record, the handled and unhandled counts, the coins and the store as further evidence.
 * Menu tests run on MenuHarness, level tests on GameHarness. Panels slide, so a test lets time run
 * after a press before it asks whether a panel is shown. GlobalValues is static, so a test that
 * needs a certain level sets LevelCompleted before it loads the gameplay scene.
 */
using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>Esc as the scenes take it: the topmost open panel closes through its own button, a screen is left, a level opens its settings.</summary>
public sealed class BackTests
{
    /// <summary>Slid in and resting: the sheet (the panel's first child) is at the canvas centre.</summary>
    private static bool Shown(GameObject panel) =>
        panel.ActiveInHierarchy && ((RectTransform)panel.Transform.GetChild(0)).AnchoredPosition.Y == 0f;

    /// <summary>
    /// Copies the clip names in the order played, so a test can compare both which sounds came and
    /// how many.
    /// </summary>
    private static List<string> Plays(MenuHarness h) => [.. h.Audio.Played.Select(p => p.Clip)];

    [Fact]
    public void On_the_main_menu_with_nothing_open_back_does_nothing_and_never_quits()
    {
        var h = new MenuHarness().LoadMenu();
        for (var i = 0; i < 3; i++)
        {
            h.Host.Back();
        }
        h.Host.Run(1f);
        Assert.Equal(MainMenuScene.Path, h.Scene.Path);
        Assert.False(h.Engine.QuitRequested);
        // Each of the three presses must be counted as unhandled; a handled one would mean that
        // something on the menu took it.
        Assert.Equal((0, 3), (h.Engine.Back.Handled, h.Engine.Back.Unhandled));
    }

    [Theory]
    [InlineData("Settings", "SettingsPanel")]
    [InlineData("DailyReward", "DailyRewardPanel")]
    [InlineData("Shop", "ShopPanel")]
    [InlineData("OurGames", "PromoPanel")]
    public void Back_closes_the_open_menu_panel_with_its_own_click_and_a_second_back_does_nothing(string button, string panelName)
    {
        var h = new MenuHarness(withSounds: true);
        h.StartApp();
        h.Open(button);
        var panel = h.Find(panelName);
        Assert.True(Shown(panel));
        // Drops what starting the app and opening the panel played, so that the record holds just
        // what back causes.
        h.Audio.ClearRecord();

        h.Host.Back();
        h.Host.Run(0.5f);
        Assert.False(Shown(panel));
        Assert.Equal(["click"], Plays(h));

        h.Host.Back();
        h.Host.Run(0.5f);
        // Still the one click from the first press: with the panel closed, back finds no button to
        // press.
        Assert.Equal(["click"], Plays(h));
        Assert.Equal((1, 1), (h.Engine.Back.Handled, h.Engine.Back.Unhandled));
        Assert.Equal(MainMenuScene.Path, h.Scene.Path);
    }

    [Fact]
    public void The_purchase_panel_over_the_shop_closes_first_then_the_shop()
    {
        var h = new MenuHarness().LoadMenu();
        h.OpenShop();
        // Tapping this shop cell brings up the purchase panel, which puts two panels on top of
        // each other for back to sort out.
        h.Host.Tap(h.Cell(ScrollManager.ScrollerType.Bg, 4));
        h.Host.Run(0.6f);
        var shop = h.Find("ShopPanel");
        Assert.True(Shown(h.Menu.purchasePanel));

        h.Host.Back();
        h.Host.Run(0.5f);
        Assert.False(Shown(h.Menu.purchasePanel));
        Assert.True(Shown(shop));
        // The coins are untouched, so back left the purchase panel without buying.
        Assert.Equal(150, GlobalValues.TotalCoins);

        h.Host.Back();
        h.Host.Run(0.5f);
        Assert.False(Shown(shop));
    }

    [Fact]
    public void Back_on_the_settings_panel_is_cancel_the_moved_slider_is_not_saved()
    {
        var h = new MenuHarness().LoadMenu();
        h.Open("Settings");
        var settings = h.Find("SettingsPanel").GetComponent<SettingPanel>()!;
        // The fallback of -1 stands for a value that was not stored. If the volume is missing
        // before, it must be missing after as well, so a save of 0.25 shows in either case.
        var before = h.Store.GetFloat("SoundVolume", -1);
        settings.soundVolume!.Value = 0.25f;

        h.Host.Back();
        Assert.Equal(before, h.Store.GetFloat("SoundVolume", -1));
    }

    [Fact]
    public void Back_on_the_levels_screen_goes_through_loading_to_the_main_menu()
    {
        var h = new MenuHarness().LoadMenu();
        h.Tap("Levels");
        h.RunUntilScene(LevelsScene.Path);

        // Back starts a passage through the loading screen, so the test runs on until the menu's
        // scene is reached.
        h.Host.Back();
        h.RunUntilScene(MainMenuScene.Path);
    }

    [Fact]
    public void Back_in_a_level_opens_the_settings_and_back_again_cancels_them()
    {
        var h = new GameHarness();
        h.LoadGameplay();
        // The panel is inactive until it is opened, so a search without includeInactive would miss
        // it. Single also fails the test if the scene holds more than one settings panel.
        var panel = h.Scene.RootObjects[0].GetComponentsInChildren<SettingPanel>(includeInactive: true).Single().GameObject;
        Assert.False(panel.ActiveSelf);

        h.Host.Back();
        h.Host.Run(0.6f);
        Assert.True(Shown(panel));

        h.Host.Back();
        h.Host.Run(0.5f);
        Assert.False(Shown(panel));
        Assert.Equal(GameplayScene.Path, h.Scene.Path);

        // A third press shows that cancelling left the panel fit to be opened again.
        h.Host.Back();
        h.Host.Run(0.6f);
        Assert.True(Shown(panel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_on_a_level_s_result_panel_does_nothing_its_own_buttons_are_the_way_on(bool won)
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = 5;
        h.LoadGameplay();
        if (won)
        {
            h.Solve();
        }
        else
        {
            // Two of the three pairs are wrong, which loses the level: 2+3 is 5 but goes to 6, 4+2
            // is 6 but goes to 5, and 1+3 goes rightly to 4.
            h.Draw(h.Node("expr-2+3"), h.Node("num-6"));
            h.Draw(h.Node("expr-4+2"), h.Node("num-5"));
            h.Draw(h.Node("expr-1+3"), h.Node("num-4"));
        }
        // A loss is first revealed and then brings its panel; the same wait also covers the win.
        h.Host.Run(PencilPairs.Game.Play.GameManager.LossRevealSeconds + 1.6f);
        var result = won ? h.Game.uiManager.levelCompletePanel : h.Game.uiManager.levelFailedPanel;
        Assert.True(Shown(result));
        var settings = h.Scene.RootObjects[0].GetComponentsInChildren<SettingPanel>(includeInactive: true).Single().GameObject;

        // Pressed twice, so that a first press which merely clears the way for a second would show
        // up too.
        h.Host.Back();
        h.Host.Back();
        h.Host.Run(0.6f);
        Assert.False(settings.ActiveSelf);
        Assert.True(Shown(result));
        Assert.Equal(GameplayScene.Path, h.Scene.Path);
    }

    /// <summary>
    /// The reveal is there to be seen: the settings would cover it, and the result panel that
    /// follows would bury them where back no longer reaches.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void During_the_loss_reveal_neither_back_nor_the_gear_opens_the_settings(bool byBack)
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = 5;
        h.LoadGameplay();
        h.Draw(h.Node("expr-2+3"), h.Node("num-6"));
        h.Draw(h.Node("expr-4+2"), h.Node("num-5"));
        h.Draw(h.Node("expr-1+3"), h.Node("num-4"));
        // Half the reveal has passed, so the press below falls while it is still running.
        h.Host.Run(PencilPairs.Game.Play.GameManager.LossRevealSeconds / 2);
        var settings = h.Scene.RootObjects[0].GetComponentsInChildren<SettingPanel>(includeInactive: true).Single().GameObject;
        if (byBack)
        {
            h.Host.Back();
        }
        else
        {
            // The gear is tapped on screen like a player's press, so this checks the button's own
            // path and not back's.
            h.Host.Tap(h.Scene.RootObjects[0].GetComponentsInChildren<PencilPairs.Platform.UI.Button>().First(b => b.GameObject.Name == "Settings").GameObject);
        }
        h.Host.Run(0.5f);
        Assert.False(settings.ActiveSelf);

        // Runs past the end of the reveal: the refused press must not have stopped the result
        // panel from coming, nor left the settings waiting to open.
        h.Host.Run(PencilPairs.Game.Play.GameManager.LossRevealSeconds + 1.6f);
        Assert.True(Shown(h.Game.uiManager.levelFailedPanel));
        Assert.False(settings.ActiveSelf);
    }
}
