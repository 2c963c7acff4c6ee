/*
 * Drives the ad overlay through a real engine with scripted ads, feeding pointer samples and
 * stepping frames by hand. A box covering the canvas logs a click whenever a press gets past the
 * overlay, so an empty log means the overlay kept it. Loads are answered during a frame, and the
 * close button and reward depend on time run since the show, so the order of frames, runs and taps
 * matters in these tests.
 */
using System.Numerics;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tests.Input;
using PencilPairs.Platform.Tests.Input.Recorders;

namespace PencilPairs.Platform.Tests.Ads;

/// <summary>The overlay above the scene: a full-screen ad pauses the app and keeps every press from the scene until it closes.</summary>
public sealed class AdOverlayTests
{
    /// <summary>
    /// Closable after one second and rewarded after two, so a test can stop between the two
    /// moments.
    /// </summary>
    private readonly ScriptedInventory _inventory = new() { DefaultShow = new ShowPlan { ClosableAfter = 1, RewardAfter = 2 } };
    private readonly UiFixture _ui;

    public AdOverlayTests()
    {
        _ui = new UiFixture(services: new EngineServices { RethrowCallbackExceptions = true, AdInventory = _inventory });
        // One box over the whole canvas: any press that reaches the scene clicks it.
        _ui.Record<ClickRecorder>(_ui.Box("scene", 0, 0, 540, 960));
    }

    private Engine Engine => _ui.Engine;

    private AdOverlay Overlay => Engine.Ads.Overlay;

    [Fact]
    public void AFullScreenAdPausesTheAppWhileUpAndResumesItAfterItCloses()
    {
        var pauses = _ui.Canvas.AddComponent<PauseRecorder>();
        var ad = LoadInterstitial();
        ad.Show();
        _ui.Host.Frame();
        Assert.Equal([true], pauses.Notices);
        Assert.True(Engine.IsPaused);

        // Reaches the one second of ClosableAfter; an earlier tap on the button would leave the
        // card up.
        _ui.Host.Run(1f);
        Tap(AdOverlayLayout.CloseButton(Engine.MainCamera));
        Assert.Null(Overlay.FullScreen);
        _ui.Host.Frame();

        Assert.Equal([true, false], pauses.Notices);
        Assert.False(Engine.IsPaused);
    }

    [Fact]
    public void EveryPressIsTheCardsUntilItClosesAndThenReachesTheSceneAgain()
    {
        var ad = LoadInterstitial();
        var clicks = 0;
        ad.Clicked += () => clicks++;
        ad.Show();
        var button = AdOverlayLayout.CloseButton(Engine.MainCamera);

        Tap(AdOverlayLayout.Card(Engine.MainCamera));
        Tap(new AdRect(2, 2, 4, 4));
        // The close button is not offered yet: pressing it keeps the card up.
        Tap(button);
        Assert.NotNull(Overlay.FullScreen);
        Assert.Empty(_ui.Log);
        // Three taps were made while the card was up, yet two count as clicks on the ad. They must
        // all fit within the first second, before the button starts to work.
        Assert.Equal(2, clicks);

        _ui.Host.Run(1f);
        Tap(button);
        Assert.Null(Overlay.FullScreen);
        Assert.Empty(_ui.Log);
        // The second tap of a hurried double tap on the close button is still the overlay's.
        Tap(button);
        Assert.Empty(_ui.Log);
        // Once the grace has run out, the same spot belongs to the scene again, which the next tap
        // proves.
        _ui.Host.Run((float)AdOverlay.AfterCloseGrace);
        Tap(button);
        Assert.Equal(["click:scene"], _ui.Log);
    }

    [Fact]
    public void APointerPassingOverTheCardLightsNothingUnderIt()
    {
        var hover = _ui.Box("hover", 0, 300, 200, 100);
        _ui.Record<HoverRecorder>(hover);
        // The centre of the hover box in screen coordinates, so the pointer rests on the box while
        // the card covers it.
        var over = Engine.MainCamera.WorldToScreenPoint(new Vector3(0, 300, 0));
        var ad = LoadInterstitial();
        ad.Show();
        Engine.Pointer.Feed(new PointerSample(0, PointerKind.Move, new Vector2(over.X, over.Y)));
        _ui.Host.Frames(2);
        Assert.Empty(_ui.Log);

        _ui.Host.Run(1f);
        // Closes the card without a pointer sample, which would move the pointer off the hover
        // box. No grace is waited out here: hovering returns on the next frame, unlike presses.
        Assert.True(Overlay.PressCloseButton());
        Engine.Pointer.Feed(new PointerSample(0, PointerKind.Move, new Vector2(over.X + 1, over.Y)));
        _ui.Host.Frame();
        Assert.Equal(["enter:hover"], _ui.Log);
    }

    [Fact]
    public void APressOnAShownBannerIsTheBannersAndOneBesideItIsTheScenes()
    {
        var banner = Engine.Ads.Primary.CreateBanner("banner", BannerSize.Standard, BannerPosition.Bottom);
        var clicks = 0;
        banner.Clicked += () => clicks++;
        var rect = AdOverlayLayout.Banner(Engine.MainCamera, banner.Size, banner.Position);
        // Not drawn before its ad has arrived, so the scene gets the press.
        Tap(rect);
        banner.Load(new AdRequest());
        _ui.Host.Frame();
        Tap(rect);
        // A strip from 20 to 10 pixels above the banner's top edge; its middle, where the tap
        // lands, is 15 pixels clear of the banner.
        Tap(new AdRect(rect.X, rect.Y - 20, rect.Width, 10));
        banner.Hide();
        Tap(rect);

        Assert.Equal(1, clicks);
        // The three scene clicks are the taps before loading, beside the banner and after hiding
        // it.
        Assert.Equal(["click:scene", "click:scene", "click:scene"], _ui.Log);
    }

    [Fact]
    public void ARewardedCardCountsDownToItsRewardAndItsCloseButton()
    {
        IRewardedAd? ad = null;
        Engine.Ads.Primary.LoadRewarded("r", new AdRequest(), (loaded, _) => ad = loaded);
        _ui.Host.Frame();
        ad!.Show(_ => { });
        var card = Overlay.FullScreen!;

        Assert.Equal(AdFormat.Rewarded, card.Format);
        Assert.Equal(Engine.Ads.SimulatedPrimary.RewardOffered, card.Reward);
        Assert.Equal((1, 2), (card.SecondsUntilClosable(Overlay.Now), card.SecondsUntilReward(Overlay.Now)));
        // At 1.5 seconds the close wait has passed and stays at 0 rather than going negative,
        // while the 0.5 seconds left to the reward round up to 1. The card can therefore be closed
        // before it has paid.
        _ui.Host.Run(1.5f);
        Assert.Equal((0, 1), (card.SecondsUntilClosable(Overlay.Now), card.SecondsUntilReward(Overlay.Now)));
        Assert.Equal("Close", card.ButtonLabel);
    }

    private IInterstitialAd LoadInterstitial()
    {
        IInterstitialAd? ad = null;
        // The callback fills the local during the next frame, so returning without that frame
        // would hand back null.
        Engine.Ads.Primary.LoadInterstitial("inter", new AdRequest(), (loaded, _) => ad = loaded);
        _ui.Host.Frame();
        return ad!;
    }

    /// <summary>A press and release in the middle of <paramref name="rect"/> (window pixels, top-left origin), one frame each.</summary>
    private void Tap(AdRect rect)
    {
        // AdRect counts down from the top while pointer samples count up from the bottom, so y is
        // flipped: on a screen 960 high, the rect (2, 2, 4, 4) is tapped at (4, 956).
        var p = new Vector2(rect.X + rect.Width / 2f, Engine.MainCamera.ScreenHeight - (rect.Y + rect.Height / 2f));
        Engine.Pointer.Feed(new PointerSample(0, PointerKind.Down, p));
        _ui.Host.Frame();
        Engine.Pointer.Feed(new PointerSample(0, PointerKind.Up, p));
        _ui.Host.Frame();
    }

    /// <summary>
    /// Keeps the notices in order, so a repeated pause or a missing resume changes the list and
    /// fails the comparison.
    /// </summary>
    private sealed class PauseRecorder : Component, IApplicationPauseHandler
    {
        public List<bool> Notices { get; } = [];

        public void OnApplicationPause(bool paused) => Notices.Add(paused);
    }
}
