/*
 * Puts one full-screen ad up, asks for a second over it, and checks that the second request leaves
 * no trace. Each case takes the counts of analytics events, shows and log lines between the two
 * requests and compares them afterwards. The first ad is then closed and the second format asked
 * for again, which proves its loaded ad was not used up.
 */
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>A full-screen show asked for while another full-screen ad is up is dropped: not tried, not a failure, its ad kept.</summary>
public sealed class FullScreenClashTests
{
    // Columns: the ad on screen, the one asked for over it.
    public static TheoryData<AdFormat, AdFormat> Clashes => new()
    {
        // The win panel's "Claim more" video, then the interstitial two seconds after the win.
        { AdFormat.Rewarded, AdFormat.Interstitial },
        { AdFormat.Interstitial, AdFormat.Rewarded },
        { AdFormat.RewardedInterstitial, AdFormat.Rewarded },
        { AdFormat.Rewarded, AdFormat.RewardedInterstitial },
        { AdFormat.Interstitial, AdFormat.AppOpen },
        { AdFormat.AppOpen, AdFormat.Interstitial },
    };

    [Theory]
    [MemberData(nameof(Clashes))]
    public void A_show_over_another_full_screen_ad_sends_nothing_falls_back_nowhere_and_keeps_its_ad(AdFormat up, AdFormat asked)
    {
        var inventory = new ScriptedInventory();
        // Without an automatic close the first ad stays up through the frames run below, and a
        // zero close delay lets the test dismiss it by button.
        inventory.DefaultShow = inventory.DefaultShow with { AutoCloseAfter = null, ClosableAfter = 0 };
        var h = new AdHarness(inventory, AdHarness.Settings()).Start();
        // Start-up requests no interstitial, so one is loaded by hand before the clash.
        h.Ads.LoadInterstitialAd();
        appOpenCalling.instance!.LoadAppOpenAd();
        h.Settle(maxFrames: 30);
        Show(h, up);
        h.Settle(maxFrames: 30);
        Assert.Equal(up, h.Engine.Ads.Overlay.FullScreen?.Format);
        var sent = h.Analytics.Names.Count;
        var shows = inventory.Shows.Count;
        var lines = h.Lines.Count;
        var paid = 0;

        Show(h, asked, () => paid++);
        h.Settle(maxFrames: 30);

        Assert.Equal(sent, h.Analytics.Names.Count);
        Assert.Equal(shows, inventory.Shows.Count);
        Assert.DoesNotContain(h.Lines.Skip(lines), l => l.Contains("failed to open", StringComparison.Ordinal));
        Assert.True(Ready(h, asked));
        // Either flag turning false would mean the dropped request had handed its slot to the
        // secondary network.
        Assert.True(admobManager.Interstitial_HighEcpm);
        Assert.True(admobManager.RewardVideo_High_Ecpm);
        Assert.Equal(0, paid);

        // The screen has to be free before the same request is repeated.
        Assert.True(h.Engine.Ads.Overlay.PressCloseButton());
        h.Settle(maxFrames: 30);
        Show(h, asked, () => paid++);
        Assert.Equal(asked, h.Engine.Ads.Overlay.FullScreen?.Format);
    }

    private static void Show(AdHarness h, AdFormat format, AdCall.RewardUserDelegate? pay = null)
    {
        if (format == AdFormat.AppOpen)
        {
            appOpenCalling.instance!.ShowAppOpenAd();
        }
        else
        {
            FormatCalls.Show(h.Ads, format, pay ?? (() => { }));
        }
    }

    /// <summary>
    /// The last arm answers for the app-open ad, which its own controller holds.
    /// </summary>
    private static bool Ready(AdHarness h, AdFormat format) => format switch
    {
        AdFormat.Interstitial => h.Ads.IsInterstitialAdReady(),
        AdFormat.Rewarded => h.Ads.IsRewardedAdReady(),
        AdFormat.RewardedInterstitial => h.Ads.IsRewardedInterstitialAdReady(),
        _ => appOpenCalling.instance!.IsAdAvailable,
    };
}
