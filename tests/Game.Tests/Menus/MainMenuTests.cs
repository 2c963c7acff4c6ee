/*
 * Takes the main menu through its buttons and follows each one to its effect: an opened address, a
 * quit request, a stored volume or another scene. Most tests load the menu directly, while those
 * that need what the splash brings, such as the sound manager, start the whole app. The choices
 * that must outlast the menu live in the static GlobalValues and SoundManager, so they are read
 * there after the tap or after the scene has changed.
 */
using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.UI;
using static PencilPairs.Game.Menus.ScrollManager;

namespace PencilPairs.Game.Tests.Menus;

public sealed class MainMenuTests
{
    [Fact]
    public void The_app_start_leads_through_splash_and_loading_to_the_menu_which_shows_the_balance()
    {
        var h = new MenuHarness().StartApp();
        Assert.Equal("150", h.Menu.dailyRewardCoinText.Content);
        // Once the menu stands, nothing may be left registered that a later loading scene would
        // run.
        Assert.Null(Loading.SceneLoadingCompleted);
    }

    [Fact]
    public void Without_an_ad_manager_the_owed_interstitial_stays_owed()
    {
        var h = new MenuHarness();
        // Set before the menu loads, so the menu's start meets it. With no ad manager to show the
        // interstitial the flag must stay true, or the debt would be lost.
        GlobalValues.PlayedMainMenuInterstitial = true;
        h.LoadMenu();
        Assert.True(GlobalValues.PlayedMainMenuInterstitial);
    }

    [Fact]
    public void The_three_links_open_the_pages_of_the_links_file_and_exit_asks_the_host_to_quit()
    {
        var h = new MenuHarness().LoadMenu();
        h.Tap("RateUs");
        h.Tap("MoreGames");
        h.Tap("PrivacyPolicy");
        var file = LinkSettingsLoader.LoadEmbedded();
        // The comparison is ordered, so each address is tied to its own button as well as to the
        // file.
        Assert.Equal([file.RateUsUrl, file.DeveloperPage, file.PrivacyPolicy], h.Opened);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.pencilpairs.game", file.RateUsUrl);

        Assert.False(h.Engine.QuitRequested);
        h.Tap("Exit");
        Assert.True(h.Engine.QuitRequested);
    }

    // The first style is a choice like the others, not the default look it may resemble.
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void A_line_style_chosen_in_the_shop_reaches_the_gameplay_lines_after_the_menu_is_gone(int cell)
    {
        var h = new MenuHarness().LoadMenu();
        h.OpenShop("Lines");
        h.Host.Tap(h.Cell(ScrollerType.Line, cell));
        // Cell 0 is the default, so styles start at cell 1: cell 3 is lineProperties[2] and stores
        // 2.
        var chosen = h.Shop.lineProperties[cell - 1];
        Assert.Equal(cell - 1, GlobalValues.LineSelected);
        var shop = h.Shop;
        h.Tap("ShopPanel", "Done");
        // Half a second lets the shop slide away; while open it covers the menu's buttons and
        // would take the tap meant for Play.
        h.Host.Run(0.5f);

        h.Tap("Play");
        h.RunUntilScene(GameplayScene.Path);
        // The shop dies with the menu's scene, but the static Instance still refers to it, so the
        // style has to reach the game without a living shop.
        Assert.True(shop.GameObject.IsDestroyed);
        Assert.Same(shop, ScrollManager.Instance);

        var game = GameManager.Instance!;
        Assert.Same(chosen, GlobalValues.CurrentSelectLineProperty);
        // A dotted line repeats its texture along its length, a solid one stretches it once.
        Assert.Equal(chosen.isDotted ? LineTextureMode.Tile : LineTextureMode.Stretch, game.lineRenderer.TextureMode);
        Assert.Same(chosen.isDotted ? game.dottedLineMaterial : game.simpleLineMaterial, game.lineRenderer.Material);
        Assert.Equal(chosen.color, game.lineRenderer.StartColor);
        var node = LevelHolder.Instance!.nodes[0];
        // Pressing a node and reading the line under it shows that the style reaches a line in
        // play, beyond the renderer GameManager holds.
        h.Host.Press(GameHarness.At(node));
        var line = node.Transform.GetChild(0).GameObject.GetComponent<LineRenderer>()!;
        Assert.Equal(chosen.isDotted ? LinePattern.Dotted : LinePattern.Solid, line.Material.Pattern);
        Assert.Equal(chosen.color, line.StartColor);
    }

    [Fact]
    public void The_settings_button_opens_a_panel_whose_save_stores_a_moved_volume()
    {
        var h = new MenuHarness().StartApp();
        h.Open("Settings");
        var settings = h.Find("SettingsPanel").GetComponent<SettingPanel>()!;
        Assert.True(settings.soundOn.ActiveSelf);
        Assert.Equal(1f, settings.soundVolume!.Value);

        // A tap on the slider's centre sets it to about half, hence 0.5 within 0.02. The sound
        // volume was not touched and must still be saved as 1.
        h.Host.Tap(PointerScript.CentreOf(settings.musicVolume!.GameObject));
        h.Tap("SettingsPanel", "Save");
        Assert.Equal(0.5f, SoundManager.MusicVolume, 0.02f);
        Assert.Equal(1f, SoundManager.SoundVolume);
    }

    [Fact]
    public void Levels_goes_through_the_loading_scene_to_the_levels_view()
    {
        var h = new MenuHarness().LoadMenu();
        h.Tap("Levels");
        h.Host.Frame();
        // One frame after the tap the loading scene is already active; the levels view comes only
        // after it.
        Assert.Equal(LoadingScene.Path, h.Scene.Path);
        h.RunUntilScene(LevelsScene.Path);
    }
}
