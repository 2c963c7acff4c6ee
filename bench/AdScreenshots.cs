/*
 * Draws simulated ads over the real main menu and saves a picture of each kind: banners,
 * interstitial, rewarded, app-open, then a rewarded ad from the secondary network. Run is one
 * fixed script on a single engine: each ad is requested, simulated time is stepped so it can
 * arrive and draw, the picture is taken, and the ad is hidden or closed before the next. Order and
 * step lengths matter, because nothing here waits for an ad to report that it is ready.
 */
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Bench;

/// <summary>
/// The simulated networks' ads drawn over the real game, one picture each:
/// <c>dotnet run --project bench -- adshots DIR [WIDTHxHEIGHT]</c> (under xvfb-run without a display).
/// </summary>
public static class AdScreenshots
{
    public static void Run(string folder, (int Width, int Height) size)
    {
        using var shots = new ShotRunner("PencilPairs ad shots", folder, size, sizeInNames: true, inventory: ShotRunner.ClosableAds(), consentAnswered: true);
        var engine = shots.Engine;
        var primary = engine.Ads.Primary;
        var secondary = engine.Ads.SimulatedSecondary;

        // Steps 3.1 seconds before pressing close, on top of the time the caller already spent on
        // its picture, so a rewarded card is up for 1.5 + 3.1 = 4.6 seconds.
        void CloseCard()
        {
            shots.Step(3.1f);
            engine.Ads.Overlay.PressCloseButton();
            shots.Step(0.2f);
        }

        GlobalValues.LevelCompleted = 3;
        engine.Scenes.LoadImmediately(MainMenuScene.Path);
        shots.Step(0.5f);
        var top = primary.CreateBanner("banner-top", BannerSize.Standard, BannerPosition.Top);
        top.Load(new AdRequest());
        var bottom = primary.CreateBanner("banner-bottom", BannerSize.Standard, BannerPosition.Bottom);
        bottom.Load(new AdRequest());
        shots.Step(0.3f);
        shots.Shot("ad-banners");
        // Both small banners go before the medium one loads, so its picture holds that banner
        // alone.
        top.Hide();
        bottom.Hide();
        var medium = primary.CreateBanner("banner-medium", BannerSize.MediumRectangle, BannerPosition.Centre);
        medium.Load(new AdRequest());
        shots.Step(0.3f);
        shots.Shot("ad-medium-banner");
        medium.Hide();

        IInterstitialAd? interstitial = null;
        primary.LoadInterstitial("interstitial", new AdRequest(), (ad, _) => interstitial = ad);
        // The load callback fills the variable; if it has not run by the end of this step, the
        // Show below throws on null.
        shots.Step(0.1f);
        interstitial!.Show();
        shots.Step(1f);
        shots.Shot("ad-interstitial-countdown");
        // Brings the card to 1 + 2.2 = 3.2 seconds on screen, so it is closed directly rather than
        // through CloseCard.
        shots.Step(2.2f);
        shots.Shot("ad-interstitial-closable");
        engine.Ads.Overlay.PressCloseButton();
        shots.Step(0.2f);

        IRewardedAd? rewarded = null;
        primary.LoadRewarded("rewarded", new AdRequest(), (ad, _) => rewarded = ad);
        shots.Step(0.1f);
        rewarded!.Show(_ => { });
        shots.Step(1.5f);
        shots.Shot("ad-rewarded");
        CloseCard();

        // As a paid press shows it: the card names what the press pays, the longest of those words here.
        primary.LoadRewarded("rewarded", new AdRequest(), (ad, _) => rewarded = ad);
        // The variable still holds the previous ad until this load's callback replaces it.
        shots.Step(0.1f);
        rewarded!.Show(_ => { });
        // Set after Show, which puts the card in FullScreen, and before the step that leads to the
        // picture.
        engine.Ads.Overlay.FullScreen!.PaysFor = () => "unlock this item";
        shots.Step(1.5f);
        shots.Shot("ad-rewarded-paid-press");
        CloseCard();

        IAppOpenAd? appOpen = null;
        primary.LoadAppOpen("app-open", new AdRequest(), (ad, _) => appOpen = ad);
        shots.Step(0.1f);
        appOpen!.Show();
        shots.Step(3.2f);
        shots.Shot("ad-app-open");
        CloseCard();

        secondary.NameUnit("rewardedVideo", AdFormat.Rewarded);
        secondary.Initialize("game", true, new Quiet());
        shots.Step(0.1f);
        secondary.Load("rewardedVideo");
        shots.Step(0.1f);
        secondary.Show("rewardedVideo", new Quiet());
        shots.Step(0.5f);
        shots.Shot("ad-secondary-rewarded");
        CloseCard();
    }

    /// <summary>
    /// Ignores every report from the secondary network; the script goes by stepped time instead.
    /// </summary>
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
