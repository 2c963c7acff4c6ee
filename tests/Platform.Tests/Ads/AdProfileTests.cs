/*
 * Runs the ready-made inventories through a headless engine and pins how each one answers: whether
 * loads fill, how long they take and when a full-screen ad can be closed. Each test builds a host
 * on one inventory, issues its loads, then advances the host by frames or seconds so that the
 * answers arrive. The time limits are counted in the host's seconds, so a change to a profile's
 * delays has to be matched here.
 */
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Platform.Tests.Ads;

/// <summary>What each command-line inventory serves.</summary>
public sealed class AdProfileTests
{
    /// <summary>
    /// Taken from the inventory's own list, so a newly named profile joins the theory without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Profiles => [.. ProfileInventory.Names];

    private static HeadlessHost Host(IAdInventory inventory) =>
        new(new EngineServices { RethrowCallbackExceptions = true, AdInventory = inventory });

    [Theory]
    [MemberData(nameof(Profiles))]
    public void EveryProfileStartsTheOneAdapterTheAppNamesReady(string profile)
    {
        var host = Host(ProfileInventory.Create(profile));
        IReadOnlyDictionary<string, AdapterStatus>? adapters = null;
        host.Engine.Ads.Primary.Initialize("app.Adapter", a => adapters = a);
        host.Run(3f);

        // If the callback never ran, adapters is still null and this fails as well.
        var ready = Assert.Single(adapters!);
        Assert.Equal("app.Adapter", ready.Key);
        Assert.Equal(AdapterState.Ready, ready.Value.State);
    }

    [Fact]
    public void NoneFailsEveryLoadOfBothNetworks()
    {
        var host = Host(ProfileInventory.None());
        var ads = host.Engine.Ads;
        var outcomes = new List<string>();
        // Says "failed" only for a null ad that comes with an error. A null ad without one would
        // be written as "filled" and break the comparison below. It is generic because each format
        // has its own ad type.
        void Heard<T>(string what, T? ad, AdError? error) where T : class => outcomes.Add(ad is null && error is not null ? $"{what} failed" : $"{what} filled");
        ads.Primary.LoadInterstitial("i", new AdRequest(), (ad, e) => Heard("interstitial", ad, e));
        ads.Primary.LoadRewarded("r", new AdRequest(), (ad, e) => Heard("rewarded", ad, e));
        ads.Primary.LoadRewardedInterstitial("ri", new AdRequest(), (ad, e) => Heard("rewarded interstitial", ad, e));
        ads.Primary.LoadAppOpen("a", new AdRequest(), (ad, e) => Heard("app open", ad, e));
        var banner = ads.Primary.CreateBanner("b", BannerSize.Standard, BannerPosition.Bottom);
        banner.Loaded += () => outcomes.Add("banner filled");
        banner.LoadFailed += _ => outcomes.Add("banner failed");
        banner.Load(new AdRequest());
        var secondary = new SecondaryRecorder();
        ads.Secondary.Initialize("game", false, secondary);
        // Start-up has to finish before the secondary load, or the load would meet a network that
        // is not ready. The same second also delivers the primary answers.
        host.Run(1f);
        ads.Secondary.Load("video", secondary);
        host.Run(1f);

        // Sorted, so the order in which the formats answer does not matter.
        Assert.Equal(["app open failed", "banner failed", "interstitial failed", "rewarded failed", "rewarded interstitial failed"], outcomes.Order());
        // Start-up still completes under this inventory; it is the load that gets NoFill.
        Assert.Equal(["init complete", "load failed video NoFill"], secondary.Calls);
        Assert.False(AdOverlay.IsDrawn((SimulatedBannerView)banner));
    }

    [Fact]
    public void InstantFillsInTheNextFrameAndAFullScreenAdLeavesAfterOneFrameOnScreen()
    {
        var host = Host(ProfileInventory.Instant());
        var ads = host.Engine.Ads;
        IInterstitialAd? ad = null;
        ads.Primary.LoadInterstitial("i", new AdRequest(), (loaded, _) => ad = loaded);
        host.Frame();
        Assert.NotNull(ad);
        var closed = 0;
        ad!.FullScreenClosed += () => closed++;

        ad.Show();
        // Show puts the ad on the overlay at once, before a frame has run. The next frame takes it
        // off, and one more is run before the closed event is counted.
        Assert.NotNull(ads.Overlay.FullScreen);
        host.Frame();
        Assert.Null(ads.Overlay.FullScreen);
        host.Frame();
        Assert.Equal(1, closed);
        Assert.False(ad.CanShow());
    }

    [Fact]
    public void NormalAnswersLoadsBetweenAThirdOfASecondAndTwoSecondsAndFillsMost()
    {
        var host = Host(ProfileInventory.Normal(seed: 5));
        var primary = host.Engine.Ads.Primary;
        var filled = 0;
        var failed = 0;
        for (var i = 0; i < 40; i++)
        {
            primary.LoadRewarded($"r{i}", new AdRequest(), (ad, _) =>
            {
                if (ad is null)
                {
                    failed++;
                }
                else
                {
                    filled++;
                }
            });
        }
        // 0.28 s is short of the quickest answer, a third of a second. The 1.8 s that follow bring
        // the total to 2.08 s, past the slowest at two seconds, so all 40 must have answered by
        // then.
        host.Run(0.28f);
        Assert.Equal(0, filled + failed);
        host.Run(1.8f);

        Assert.Equal(40, filled + failed);
        // At least 30 of 40 is three quarters filled; the upper end allows a run with no failure.
        Assert.InRange(filled, 30, 40);
    }

    [Fact]
    public void NormalOffersTheCloseButtonOnlyAfterAFewSeconds()
    {
        var host = Host(ProfileInventory.Normal());
        var ads = host.Engine.Ads;
        IInterstitialAd? ad = null;
        ads.Primary.LoadInterstitial("i", new AdRequest(), (loaded, _) => ad = loaded);
        host.Run(2.1f);
        Assert.NotNull(ad);
        ad!.Show();
        // At 2 s the press is refused and the ad stays up; at 3.1 s it is accepted. The profile's
        // close delay has to lie between the two.
        host.Run(2f);
        Assert.False(ads.Overlay.PressCloseButton());
        host.Run(1.1f);

        Assert.True(ads.Overlay.PressCloseButton());
        Assert.Null(ads.Overlay.FullScreen);
    }

    [Fact]
    public void FlakyIsTheSameForTheSameSeed()
    {
        // Writes unit, frame number and result for each answer in order of arrival, so two runs
        // match only if both the fills and their timing match. An answer later than 7 s would be
        // missing from the text.
        static string Run(int seed)
        {
            var host = Host(ProfileInventory.Flaky(seed));
            var primary = host.Engine.Ads.Primary;
            var outcomes = new List<string>();
            for (var i = 0; i < 12; i++)
            {
                var unit = $"u{i}";
                primary.LoadInterstitial(unit, new AdRequest(), (ad, _) => outcomes.Add($"{unit}@{host.Engine.Clock.FrameCount}:{(ad is null ? "failed" : "filled")}"));
            }
            host.Run(7f);
            return string.Join(" ", outcomes);
        }

        var first = Run(11);
        Assert.Equal(first, Run(11));
        Assert.NotEqual(first, Run(12));
        // Seed 11 has to give both results, or the comparison would say nothing about how fills
        // are drawn.
        Assert.Contains("failed", first, StringComparison.Ordinal);
        Assert.Contains("filled", first, StringComparison.Ordinal);
    }
}
