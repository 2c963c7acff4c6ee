/*
 * Checks the steps that AdCall adds around its abstract operations, and the timing of the loading
 * overlay. The rotation test uses a subclass that records which show was asked for; the overlay
 * tests run the real manager through AdHarness and advance time in small frames. ShowInt brings
 * the overlay up, and the overlay's own countdown then runs the continuation and hides it. The
 * waiting continuation sits in the static LoadingAds.Notify, which is why a later ShowInt can
 * replace an earlier one.
 */
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Tests.Ads;

public sealed class FacadeTests
{
    /// <summary>A facade that only records which operation was asked for, so the facade's own steps show.</summary>
    private sealed class RecordingAdCall : AdCall
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Each readiness query in this class answers false, so the order found in Calls cannot
        /// depend on an ad being ready.
        /// </summary>
        public override bool IsInterstitialAdReady() => false;

        public override void ShowInterstitialAd() => Calls.Add("interstitial");

        public override void LoadInterstitialAd() { }

        public override bool IsSmallFirstBannerReady() => false;

        public override void Load_SmallBanner1() { }

        public override void Show_SmallBanner1() { }

        public override void Hide_SmallBanner1Event() { }

        public override bool IsSecondBannerReady() => false;

        public override void Load_SmallBanner2() { }

        public override void Show_SmallBanner2() { }

        public override void Hide_SmallBanner2Event() { }

        public override bool IsMediumBannerReady() => false;

        public override void LoadMediumBanner() { }

        public override void ShowMediumBanner(BannerPosition pos) { }

        public override void HideMediumBannerEvent() { }

        public override bool IsRewardedAdReady() => false;

        public override void LoadRewardedVideo() { }

        /// <summary>
        /// The delegate is dropped without being run, so no reward is paid and the turn has to pass
        /// on regardless.
        /// </summary>
        public override void ShowRewardedVideo(RewardUserDelegate _delegate) => Calls.Add("video");

        public override void LoadRewardedInterstitial() { }

        public override void ShowRewardedInterstitialAd(RewardUserDelegate _delegate) => Calls.Add("rewarded interstitial");

        public override bool IsRewardedInterstitialAdReady() => false;
    }

    [Fact]
    public void Rewarded_shows_take_turns_starting_with_the_video_whether_or_not_one_was_shown()
    {
        var log = new MemoryLog();
        var engine = new Engine(new EngineServices { Log = log });
        var go = new GameObject("Ads");
        var ads = new RecordingAdCall();
        go.AddComponent(ads);
        engine.Scenes.Register("Test", s => s.Add(go));
        // Loading the scene brings the component to life on its object before its methods are
        // called.
        engine.Scenes.LoadImmediately("Test");

        for (var i = 0; i < 3; i++)
        {
            ads.ShowRewardedAdsBoth(() => { });
        }
        // ShowRewardVideo takes its turn from the same rotation: after video, rewarded
        // interstitial, video, this fourth call asks for the rewarded interstitial.
        ads.ShowRewardVideo();

        Assert.Equal(["video", "rewarded interstitial", "video", "rewarded interstitial"], ads.Calls);
        ads.GiveReward();
        Assert.Contains((LogLevel.Debug, "RewardGiven"), log.Lines);
    }

    // A second ShowInt while the first waits replaces its continuation; one in the overlay's last
    // 0.1 s, after the first continuation ran and before the hide, starts the overlay over so its
    // own continuation runs too.
    [Theory]
    [InlineData(0.05f, "second")]
    [InlineData(0.35f, "first second")]
    public void ShowInt_with_nothing_ready_still_shows_the_overlay_hides_it_and_runs_the_latest_continuation(float secondAt, string expected)
    {
        var h = new AdHarness(settings: AdHarness.Settings()).Start();
        var overlay = h.Ads.Loading!;
        var ran = new List<string>();

        h.Ads.ShowInt(() => ran.Add("first"), IsTimeScaled: false);
        // At 0.05 s the first continuation is still waiting. At 0.35 s it has run, at 0.3 s, but
        // the overlay stays up until 0.4 s.
        h.Host.Run(secondAt, 0.05f);
        h.Ads.ShowInt(() => ran.Add("second"), IsTimeScaled: false);
        Assert.True(overlay.ActiveSelf);
        // Long enough for a restarted overlay, which needs 0.3 s to continue and 0.1 s more to
        // hide.
        h.Host.Run(0.6f, 0.05f);

        Assert.Equal(expected, string.Join(' ', ran));
        Assert.False(overlay.ActiveSelf);
    }

    /// <summary>
    /// Columns: time scaled, frame of the continuation, frame of the hide. With 0.05 s frames,
    /// frame 6 is 0.3 s and frame 8 is 0.4 s; the time-scaled overlay does both in frame 6.
    /// </summary>
    [Theory]
    [InlineData(false, 6, 8)]
    [InlineData(true, 6, 6)]
    public void The_overlay_runs_the_continuation_at_0_3_s_and_hides_at_once_or_0_1_s_later(bool timeScaled, int continuedFrame, int hiddenFrame)
    {
        var h = new AdHarness(settings: AdHarness.Settings()).Start();
        var overlay = h.Ads.Loading!;
        int? continued = null, hidden = null, hiddenWhenContinued = null;
        var frame = 0;
        h.Ads.ShowInt(() =>
        {
            // The lambda captures the variable, not its value, so it reads the frame that the loop
            // below has reached when the continuation runs.
            continued = frame;
            hiddenWhenContinued = overlay.ActiveSelf ? 0 : 1;
        }, timeScaled);

        // Frames of 0.05 s: frame n ends n * 0.05 s after the overlay came up.
        for (frame = 1; frame <= 12; frame++)
        {
            h.Host.Frame(0.05f);
            // The null check keeps the first frame in which the overlay is down; later frames
            // would overwrite it.
            if (hidden is null && !overlay.ActiveSelf)
            {
                hidden = frame;
            }
        }

        Assert.Equal(continuedFrame, continued);
        Assert.Equal(hiddenFrame, hidden);
        // Both happen in frame 6 when time scaled, so this settles their order: 1 means that the
        // overlay was already down when the continuation ran, 0 that it was still up.
        Assert.Equal(timeScaled ? 1 : 0, hiddenWhenContinued);
    }

    [Fact]
    public void The_overlay_with_no_continuation_only_hides()
    {
        var h = new AdHarness(settings: AdHarness.Settings()).Start();
        var overlay = h.Ads.Loading!;
        overlay.GetComponent<LoadingAds>()!.IsTimeScaled = true;
        // Activating the overlay directly bypasses ShowInt, so no continuation is registered. The
        // flag is set beforehand so that it holds from the start of the countdown, and the 0.4 s
        // below outlast the hide at 0.3 s.
        overlay.SetActive(true);
        h.Host.Run(0.4f);
        Assert.False(overlay.ActiveSelf);
        Assert.Null(LoadingAds.Notify);
    }
}
