using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>The ad manager's load and show calls and a network's events, chosen by format and name, for tests that play sequences over every format.</summary>
internal static class FormatCalls
{
    public static void Load(admobManager ads, AdFormat format)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                ads.LoadInterstitialAd();
                break;
            case AdFormat.Rewarded:
                ads.LoadRewardedVideo();
                break;
            default:
                ads.LoadRewardedInterstitial();
                break;
        }
    }

    /// <summary>Shows <paramref name="format"/>; <paramref name="pay"/> is the pay-out of a rewarded format, and an interstitial pays nothing.</summary>
    public static void Show(admobManager ads, AdFormat format, AdCall.RewardUserDelegate pay)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                ads.ShowInterstitialAd();
                break;
            case AdFormat.Rewarded:
                ads.ShowRewardedVideo(pay);
                break;
            default:
                ads.ShowRewardedInterstitialAd(pay);
                break;
        }
    }

    /// <summary>What raises the event named <paramref name="event"/> on <paramref name="ad"/>.</summary>
    public static Action Raiser(SimulatedFullScreenAd ad, string @event) => @event switch
    {
        "impression" => ad.RaiseImpression,
        "opened" => ad.RaiseOpened,
        "closed" => ad.RaiseClosed,
        "failed" => () => ad.RaiseFailedToOpen(new AdError(AdError.InternalError, "The ad could not be shown.")),
        "clicked" => ad.RaiseClicked,
        "paid" => () => ad.RaisePaid(new AdValue(1500, "USD")),
        _ => throw new ArgumentException($"no step '{@event}'"),
    };
}
