using System.Numerics;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Consent;

namespace PencilPairs.Bench;

/// <summary>
/// The game's own ad moments in a real window, one picture each: an interstitial after a loss, a
/// rewarded video paying a hint, the consent dialog and its options, the ad inspector during a
/// fallback to the secondary network: <c>dotnet run --project bench -- formatshots DIR</c>.
/// </summary>
public static class FormatScreenshots
{
    public static void Run(string folder)
    {
        var inventory = ShotRunner.ClosableAds();
        using var shots = new ShotRunner("PencilPairs format shots", folder, (540, 960), inventory: inventory);
        var engine = shots.Engine;

        void CloseCard()
        {
            while (!engine.Ads.Overlay.PressCloseButton())
            {
                shots.Step(0.1f);
            }
            shots.Step(0.3f);
        }

        // The splash brings the run-long ad manager; the fresh save's menu then asks for consent.
        engine.Scenes.LoadImmediately(SplashScene.Path);
        shots.Step(2.2f);
        shots.Shot("consent-dialog");
        shots.Tap(new Vector2(ConsentDialog.ManageOptionsButton.X, ConsentDialog.ManageOptionsButton.Y));
        shots.Tap(new Vector2(ConsentDialog.PersonalisedAdsToggle.X, ConsentDialog.PersonalisedAdsToggle.Y));
        shots.Step(0.1f);
        shots.Shot("consent-options");
        shots.Tap(new Vector2(ConsentDialog.SaveButton.X, ConsentDialog.SaveButton.Y));
        shots.Step(0.3f);

        GlobalValues.LevelCompleted = 4;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        shots.Step(0.5f);
        GameManager.Instance!.LevelFailed();
        // The interstitial comes once the loss has shown what was wrong.
        shots.Step(GameManager.LossRevealSeconds + 0.3f);
        shots.Shot("interstitial-after-loss");
        CloseCard();

        engine.Scenes.LoadImmediately(GameplayScene.Path);
        shots.Step(0.5f);
        GlobalValues.TotalHints = 0;
        GameManager.Instance!.totalHintsRemainText.Content = "Ad";
        GameManager.Instance.Hint();
        shots.Step(1.5f);
        shots.Shot("rewarded-hint-playing");
        CloseCard();
        shots.Shot("rewarded-hint-paid");

        // The next interstitial fails to open: the slot moves to the secondary network.
        var ads = engine.Scenes.FindObjectOfType<admobManager>()!;
        inventory.ShowRule = q => q.Network == AdNetworkKind.Primary && q.Format == AdFormat.Interstitial ? new ShowPlan { FailsToOpen = true } : null;
        ads.ShowInterstitialAd();
        shots.Step(0.3f);
        shots.AdTool.Toggle();
        shots.Step(0.3f);
        shots.Shot("inspector-failed-to-open");
        // Nothing had loaded there, so the secondary show fails and hands the slot back; then a
        // primary load fails and falls back, and the secondary network fills.
        ads.ShowInterstitialAd();
        shots.Step(0.3f);
        inventory.LoadRule = q => q.Network == AdNetworkKind.Primary && q.Format == AdFormat.Interstitial ? LoadPlan.Fail() : null;
        ads.LoadInterstitialAd();
        shots.Step(0.4f);
        shots.Shot("inspector-fallback-to-secondary");
        ads.ShowInterstitialAd();
        shots.Step(0.6f);
        shots.Shot("inspector-secondary-interstitial");
        CloseCard();
        shots.AdTool.Toggle();
    }
}
