using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Backend;
using PencilPairs.Desktop.Sound;
using PencilPairs.Game.Content;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Bench;

/// <summary>
/// The simulated networks' ads drawn over the real game, one picture each:
/// <c>dotnet run --project bench -- adshots DIR [WIDTHxHEIGHT]</c> (under xvfb-run without a display).
/// </summary>
public static class AdScreenshots
{
    private const float Frame = 1f / 60f;

    public static void Run(string folder, (int Width, int Height) size)
    {
        Directory.CreateDirectory(folder);
        var log = new MemoryLog();
        var art = new SpriteArt();
        var content = new GameContent(LevelLoader.LoadAll(art.Has), SoundSynth.CreateAll());
        using var window = new RaylibWindow("PencilPairs ad shots", size);
        using var renderer = new Renderer(art, log, Path.Combine(AppContext.BaseDirectory, "Fonts"));
        var inventory = new ScriptedInventory { DefaultShow = new ShowPlan { ClosableAfter = 3, RewardAfter = 5 } };
        var engine = new Engine(new EngineServices { Log = log, Preferences = new MemoryPreferenceStore(), RandomSeed = 3, AdInventory = inventory });
        engine.MainCamera.SetScreenSize(window.Width, window.Height);
        GameSetup.Register(engine, content);
        var primary = engine.Ads.Primary;
        var secondary = engine.Ads.SimulatedSecondary;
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
        void CloseCard()
        {
            Step(3.1f);
            engine.Ads.Overlay.PressCloseButton();
            Step(0.2f);
        }

        GlobalValues.LevelCompleted = 3;
        engine.Scenes.LoadImmediately(MainMenuScene.Path);
        Step(0.5f);
        var top = primary.CreateBanner("banner-top", BannerSize.Standard, BannerPosition.Top);
        top.Load(new AdRequest());
        var bottom = primary.CreateBanner("banner-bottom", BannerSize.Standard, BannerPosition.Bottom);
        bottom.Load(new AdRequest());
        Step(0.3f);
        Shot("ad-banners");
        top.Hide();
        bottom.Hide();
        var medium = primary.CreateBanner("banner-medium", BannerSize.MediumRectangle, BannerPosition.Centre);
        medium.Load(new AdRequest());
        Step(0.3f);
        Shot("ad-medium-banner");
        medium.Hide();

        IInterstitialAd? interstitial = null;
        primary.LoadInterstitial("interstitial", new AdRequest(), (ad, _) => interstitial = ad);
        Step(0.1f);
        interstitial!.Show();
        Step(1f);
        Shot("ad-interstitial-countdown");
        Step(2.2f);
        Shot("ad-interstitial-closable");
        engine.Ads.Overlay.PressCloseButton();
        Step(0.2f);

        IRewardedAd? rewarded = null;
        primary.LoadRewarded("rewarded", new AdRequest(), (ad, _) => rewarded = ad);
        Step(0.1f);
        rewarded!.Show(_ => { });
        Step(1.5f);
        Shot("ad-rewarded");
        CloseCard();

        IAppOpenAd? appOpen = null;
        primary.LoadAppOpen("app-open", new AdRequest(), (ad, _) => appOpen = ad);
        Step(0.1f);
        appOpen!.Show();
        Step(3.2f);
        Shot("ad-app-open");
        CloseCard();

        secondary.Initialize("game", true, new Quiet());
        Step(0.1f);
        secondary.Load("rewardedVideo");
        Step(0.1f);
        secondary.Show("rewardedVideo", new Quiet());
        Step(0.5f);
        Shot("ad-secondary-rewarded");
        CloseCard();
    }

    private sealed class Quiet : ISecondaryInitListener, ISecondaryShowListener
    {
        public void OnInitializationComplete()
        {
        }

        public void OnInitializationFailed(SecondaryInitError error, string message)
        {
        }

        public void OnShowFailed(string unitId, SecondaryShowError error, string message)
        {
        }

        public void OnShowStarted(string unitId)
        {
        }

        public void OnShowClicked(string unitId)
        {
        }

        public void OnShowComplete(string unitId, ShowCompletionState state)
        {
        }
    }
}
