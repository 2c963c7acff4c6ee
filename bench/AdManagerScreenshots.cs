using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Backend;
using PencilPairs.Desktop.Sound;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Bench;

/// <summary>
/// The game's own ad manager at work, one picture each: the menu and a level with both small
/// banners, the loading scene with the medium banner, the app-open ad on coming back, a
/// full-screen test ad and the ad inspector. Part of <c>shots</c>, in portrait and landscape.
/// </summary>
public static class AdManagerScreenshots
{
    private const float Frame = 1f / 60f;

    public static void Run(string folder, (int Width, int Height) size)
    {
        Directory.CreateDirectory(folder);
        var log = new MemoryLog();
        var art = new SpriteArt();
        var content = new GameContent(LevelLoader.LoadAll(art.Has), SoundSynth.CreateAll());
        using var window = new RaylibWindow("PencilPairs ad manager shots", size);
        using var renderer = new Renderer(art, log, Path.Combine(AppContext.BaseDirectory, "Fonts"));
        var inventory = new ScriptedInventory { DefaultShow = new ShowPlan { ClosableAfter = 3, RewardAfter = 5 } };
        var engine = new Engine(new EngineServices { Log = log, Preferences = new MemoryPreferenceStore(), RandomSeed = 3, AdInventory = inventory });
        engine.MainCamera.SetScreenSize(window.Width, window.Height);
        GameSetup.Register(engine, content);
        var tag = $"-{size.Width}x{size.Height}";

        void Step(float seconds)
        {
            for (var t = 0f; t < seconds - 1e-4f; t += Frame)
            {
                engine.Step(Frame);
                RaylibWindow.BeginFrame();
                renderer.Draw(engine);
                RaylibWindow.EndFrame();
            }
        }
        void Shot(string name)
        {
            engine.Step(Frame);
            RaylibWindow.BeginFrame();
            renderer.Draw(engine);
            var path = Path.Combine(folder, name + tag + ".png");
            RaylibWindow.SaveScreenshot(path);
            RaylibWindow.EndFrame();
            Console.WriteLine(path);
        }

        // The splash scene creates the manager; its first loads fill at once.
        engine.Scenes.LoadImmediately(SplashScene.Path);
        Step(1.4f);
        Shot("core-loading-medium-banner");
        Step(1.6f);
        Shot("core-menu-banners");
        var ads = engine.Scenes.FindObjectOfType<admobManager>()!;
        ads.ShowInt(() => { }, IsTimeScaled: false);
        Step(0.1f);
        Shot("core-loading-overlay");
        Step(0.5f);

        GlobalValues.LevelCompleted = 8;
        Loading.GoThrough(engine.Scenes, "Loading", GameplayScene.Path);
        Step(1.5f);
        Shot("core-level-banners");

        renderer.ToggleAdInspector();
        Step(0.3f);
        Shot("core-ad-inspector");
        renderer.ToggleAdInspector();

        // Leaving the game and coming back shows the app-open ad the loading bar asked for.
        engine.NotifyPause(true);
        Step(0.1f);
        engine.NotifyPause(false);
        Step(0.5f);
        Shot("core-app-open");
        Step(3f);
        engine.Ads.Overlay.PressCloseButton();
        Step(0.5f);

        // A full-screen test ad straight from the network, as the interstitial chain will show it.
        IInterstitialAd? interstitial = null;
        engine.Ads.Primary.LoadInterstitial(AdSettingsLoader.Embedded.AndroidAdmob_ID.Intersitial, new AdRequest(), (ad, _) => interstitial = ad);
        Step(0.2f);
        interstitial?.Show();
        Step(1f);
        Shot("core-full-screen-ad");
        renderer.ToggleAdInspector();
        Step(0.3f);
        Shot("core-ad-inspector-over-full-screen");
    }
}
