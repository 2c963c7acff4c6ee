using System.Numerics;
using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Desktop.Backend.Window;
using PencilPairs.Desktop.Sound;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Bench;

/// <summary>
/// The game's own ad moments in a real window, one picture each: an interstitial after a loss, a
/// rewarded video paying a hint, the consent dialog and its options, the ad inspector during a
/// fallback to the secondary network: <c>dotnet run --project bench -- formatshots DIR</c>.
/// </summary>
public static class FormatScreenshots
{
    private const float Frame = 1f / 60f;

    public static void Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var log = new MemoryLog();
        var art = new SpriteArt();
        var content = new GameContent(LevelLoader.LoadAll(art.Has), SoundSynth.CreateAll());
        using var window = new RaylibWindow("PencilPairs format shots", (540, 960));
        using var renderer = new Renderer(art, log, Path.Combine(AppContext.BaseDirectory, "Fonts"));
        var inventory = new ScriptedInventory { DefaultShow = new ShowPlan { ClosableAfter = 3, RewardAfter = 5 } };
        var engine = new Engine(new EngineServices { Log = log, Preferences = new MemoryPreferenceStore(), RandomSeed = 3, AdInventory = inventory });
        engine.MainCamera.SetScreenSize(window.Width, window.Height);
        GameSetup.Register(engine, content);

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
            var path = Path.Combine(folder, name + ".png");
            RaylibWindow.SaveScreenshot(path);
            RaylibWindow.EndFrame();
            Console.WriteLine(path);
        }
        void Tap(Vector2 canvas)
        {
            engine.Pointer.Feed(new PointerSample(0, PointerKind.Down, engine.ScreenPointOf(canvas)));
            Step(Frame);
            engine.Pointer.Feed(new PointerSample(0, PointerKind.Up, engine.ScreenPointOf(canvas)));
            Step(Frame);
        }
        void CloseCard()
        {
            while (!engine.Ads.Overlay.PressCloseButton())
            {
                Step(0.1f);
            }
            Step(0.3f);
        }

        // The splash brings the run-long ad manager; the fresh save's menu then asks for consent.
        engine.Scenes.LoadImmediately(SplashScene.Path);
        Step(2.2f);
        Shot("consent-dialog");
        Tap(new Vector2(ConsentDialog.ManageOptionsButton.X, ConsentDialog.ManageOptionsButton.Y));
        Tap(new Vector2(ConsentDialog.PersonalisedAdsToggle.X, ConsentDialog.PersonalisedAdsToggle.Y));
        Step(0.1f);
        Shot("consent-options");
        Tap(new Vector2(ConsentDialog.SaveButton.X, ConsentDialog.SaveButton.Y));
        Step(0.3f);

        GlobalValues.LevelCompleted = 4;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        Step(0.5f);
        GameManager.Instance!.LevelFailed();
        Step(1.2f);
        Shot("interstitial-after-loss");
        CloseCard();

        engine.Scenes.LoadImmediately(GameplayScene.Path);
        Step(0.5f);
        GlobalValues.TotalHints = 0;
        GameManager.Instance!.totalHintsRemainText.Content = "Ad";
        GameManager.Instance.Hint();
        Step(1.5f);
        Shot("rewarded-hint-playing");
        CloseCard();
        Shot("rewarded-hint-paid");

        // The next interstitial fails to open: the slot moves to the secondary network.
        var ads = engine.Scenes.FindObjectOfType<admobManager>()!;
        inventory.ShowRule = q => q.Network == AdNetworkKind.Primary && q.Format == AdFormat.Interstitial ? new ShowPlan { FailsToOpen = true } : null;
        ads.ShowInterstitialAd();
        Step(0.3f);
        renderer.ToggleAdInspector();
        Step(0.3f);
        Shot("inspector-failed-to-open");
        // Nothing had loaded there, so the secondary show fails and hands the slot back; then a
        // primary load fails and falls back, and the secondary network fills.
        ads.ShowInterstitialAd();
        Step(0.3f);
        inventory.LoadRule = q => q.Network == AdNetworkKind.Primary && q.Format == AdFormat.Interstitial ? LoadPlan.Fail() : null;
        ads.LoadInterstitialAd();
        Step(0.4f);
        Shot("inspector-fallback-to-secondary");
        ads.ShowInterstitialAd();
        Step(0.6f);
        Shot("inspector-secondary-interstitial");
        CloseCard();
        renderer.ToggleAdInspector();
    }
}
