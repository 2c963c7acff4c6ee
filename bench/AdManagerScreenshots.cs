using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Bench;

/// <summary>
/// The game's own ad manager at work, one picture each: the menu and a level with both small
/// banners, the loading scene with the medium banner, the app-open ad on coming back, a
/// full-screen test ad and the ad inspector. Part of <c>shots</c>, in portrait and landscape.
/// </summary>
public static class AdManagerScreenshots
{
    public static void Run(string folder, (int Width, int Height) size)
    {
        using var shots = new ShotRunner("PencilPairs ad manager shots", folder, size, sizeInNames: true, inventory: ShotRunner.ClosableAds(), consentAnswered: true);
        var engine = shots.Engine;

        // The splash scene creates the manager; its first loads fill at once.
        engine.Scenes.LoadImmediately(SplashScene.Path);
        shots.Step(1.4f);
        shots.Shot("core-loading-medium-banner");
        shots.Step(1.6f);
        shots.Shot("core-menu-banners");
        var ads = engine.Scenes.FindObjectOfType<admobManager>()!;
        ads.ShowInt(() => { }, IsTimeScaled: false);
        shots.Step(0.1f);
        shots.Shot("core-loading-overlay");
        shots.Step(0.5f);

        GlobalValues.LevelCompleted = 8;
        Loading.GoThrough(engine.Scenes, "Loading", GameplayScene.Path);
        shots.Step(1.5f);
        shots.Shot("core-level-banners");

        shots.AdTool.Toggle();
        shots.Step(0.3f);
        shots.Shot("core-ad-inspector");
        shots.AdTool.Toggle();

        // Leaving the game and coming back shows the app-open ad the loading bar asked for.
        engine.NotifyPause(true);
        shots.Step(0.1f);
        engine.NotifyPause(false);
        shots.Step(0.5f);
        shots.Shot("core-app-open");
        shots.Step(3f);
        engine.Ads.Overlay.PressCloseButton();
        shots.Step(0.5f);

        // A full-screen test ad straight from the network, as the interstitial chain will show it.
        IInterstitialAd? interstitial = null;
        engine.Ads.Primary.LoadInterstitial(AdSettingsLoader.Embedded.AndroidAdmob_ID.Intersitial, new AdRequest(), (ad, _) => interstitial = ad);
        shots.Step(0.2f);
        interstitial?.Show();
        shots.Step(1f);
        shots.Shot("core-full-screen-ad");
        shots.AdTool.Toggle();
        shots.Step(0.3f);
        shots.Shot("core-ad-inspector-over-full-screen");
    }
}
