/*
 * Loads one interstitial from a chosen network, then follows it through a show. The shared helper
 * steers the source by failing the primary unit, and each test continues from the harness it
 * returns. Between them the tests cover the removed-ads switch, the mark set on the app-open
 * controller and the disposal of a closed primary ad.
 */
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>An interstitial ready on either network: what removing ads, a show and a close do to it.</summary>
public sealed class InterstitialServingTests
{
    /// <summary>The ad manager with an interstitial loaded from <paramref name="secondary"/> or the primary network.</summary>
    private static AdHarness Ready(bool secondary)
    {
        var h = new AdHarness(settings: AdHarness.Settings()).Start();
        if (secondary)
        {
            h.Inventory.FailLoads(h.Ads.ADMOB_ID.Intersitial);
        }
        h.Ads.LoadInterstitialAd();
        h.Settle(20);
        Assert.Equal(secondary, admobManager.UnityAds);
        // Readiness is reported for the primary network alone, so it is false while the secondary
        // one holds the ad.
        Assert.Equal(!secondary, h.Ads.IsInterstitialAdReady());
        return h;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_ads_removed_a_loaded_interstitial_is_never_shown(bool secondary)
    {
        var h = Ready(secondary);
        var shows = h.Inventory.Shows.Count;
        // The switch is set after the load, so the show itself has to refuse.
        h.Store.SetInt(PreferenceManager.RemoveAds, 1);

        h.Ads.ShowInterstitialAd();
        h.Settle(20);

        Assert.Equal(shows, h.Inventory.Shows.Count);
        Assert.Null(h.Engine.Ads.Overlay.FullScreen);
        Assert.False(appOpenCalling.instance!.AdShowing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_show_on_either_network_marks_the_app_as_sent_away_by_its_own_ad(bool secondary)
    {
        var h = Ready(secondary);
        Assert.False(appOpenCalling.instance!.AdShowing);

        h.Ads.ShowInterstitialAd();

        // No frame runs in between: the mark has to be set inside the show call.
        Assert.True(appOpenCalling.instance.AdShowing);
        Assert.Equal(secondary ? AdNetworkKind.Secondary : AdNetworkKind.Primary, h.Inventory.Shows[^1].Network);
    }

    [Fact]
    public void A_primary_interstitial_that_closed_is_destroyed()
    {
        var h = Ready(secondary: false);
        // Taken before the show, so the check does not depend on what the manager's field holds
        // after the close.
        var ad = (SimulatedFullScreenAd)h.Ads.Interstitial_High_Ecpm!;

        h.Ads.ShowInterstitialAd();
        h.Settle(20);

        Assert.Null(h.Engine.Ads.Overlay.FullScreen);
        Assert.True(ad.IsDestroyed);
    }
}
