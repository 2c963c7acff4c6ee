/*
 * Plays a row of step words through FormatDriver and compares everything sent to analytics with
 * the row's list, in order. A list mixes event names, looked up from admobLogs values by V, with
 * log texts cut off before their variable part. Interstitial rows begin with a load of their own,
 * while rewarded rows can show at once because the manager's start has already loaded those
 * formats.
 */
using PencilPairs.Game.Analytics;
using PencilPairs.Platform.Ads;
using static PencilPairs.Game.Analytics.admobLogs;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>What each format sends to analytics, in order, through a whole show; texts are matched up to their variable tail.</summary>
public sealed class FormatAnalyticsTests
{
    /// <summary>
    /// EventName can return null; the ! claims that each value used in the table has a name.
    /// </summary>
    private static string V(admobLogs value) => admobLog_Handling.EventName(value)!;

    /// <summary>
    /// Entries follow the steps, but a step may send several or none: "no-fill" only changes how
    /// later loads end. The Loaded value of an interstitial goes out with the impression, not with
    /// the load. Both interstitial failures end by loading the secondary network, while the
    /// rewarded failure sends no name for that. A rewarded close also sends the name of the next
    /// load.
    /// </summary>
    public static TheoryData<AdFormat, string, string[]> Shows => new()
    {
        {
            AdFormat.Interstitial, "load show paid impression clicked opened closed",
            [
                V(LoadInterstitial_High_Ecpm), "Interstitial ad loaded with response : {",
                V(Interstitial_WillDisplay_High_Ecpm),
                "Interstitial ad paid 1500 USD.",
                "Interstitial ad recorded an impression.", V(Interstitial_Loaded_High_Ecpm),
                "Interstitial ad was clicked.",
                "Interstitial ad full screen content opened.", V(Interstitial_Displayed_High_Ecpm),
                "Interstitial ad full screen content closed.", V(Interstitial_Closed_High_Ecpm),
            ]
        },
        {
            AdFormat.Interstitial, "load show failed",
            [
                V(LoadInterstitial_High_Ecpm), "Interstitial ad loaded with response : {",
                V(Interstitial_WillDisplay_High_Ecpm),
                "Interstitial ad failed to open full screen content with error : Code: 0, Message: The ad could not be shown.",
                V(Interstitial_NoInventory_High_Ecpm), "Load_Unity_Int",
            ]
        },
        {
            AdFormat.Interstitial, "no-fill load",
            [
                V(LoadInterstitial_High_Ecpm), "Interstitial ad failed to load an ad with error : Code: 3, Message: No fill.",
                V(Interstitial_NoInventory_High_Ecpm), "Load_Unity_Int",
            ]
        },
        {
            AdFormat.Rewarded, "show impression opened closed",
            [
                V(ShowRewardedVideo_High_Ecpm), V(RewardedVideo_WillDisplay_High_Ecpm),
                V(RewardedVideo_Loaded_High_Ecpm), V(RewardedVideo_Displayed_High_Ecpm),
                V(RewardedVideo_Closed_High_Ecpm), V(LoadRewardedVideo_High_Ecpm),
            ]
        },
        {
            AdFormat.Rewarded, "show failed",
            [V(ShowRewardedVideo_High_Ecpm), V(RewardedVideo_WillDisplay_High_Ecpm), V(RewardedVideo_NoInventory_High_Ecpm)]
        },
        {
            AdFormat.RewardedInterstitial, "show impression opened closed",
            [
                V(ShowRewardedInterstitialAd_H_ECPM), V(RewardedInterstitialAdDisplayed_H_ECPM),
                V(RewardedInterstitialAdClosed_H_ECPM), V(LoadRewardedInterstitialAd_H_ECPM),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void Each_format_sends_its_values_and_texts_in_order(AdFormat format, string steps, string[] expected)
    {
        var d = new FormatDriver(format);
        // The driver's constructor has started the manager and let its first loads settle, so
        // their names are dropped here to leave just those of the steps.
        d.H.Analytics.Clear();
        d.Play(steps.Split(' '));

        var sent = d.H.Analytics.Names;
        // Comparing the counts first catches extra or missing names, keeps the indexes below in
        // range, and prints the whole list on failure.
        Assert.True(sent.Count == expected.Length, string.Join("\n", sent));
        for (var i = 0; i < expected.Length; i++)
        {
            // The expected text is only a prefix, so the response details after "{" may vary.
            Assert.StartsWith(expected[i], sent[i], StringComparison.Ordinal);
        }
    }
}
