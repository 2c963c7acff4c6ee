namespace PencilPairs.Platform.Ads;

/// <summary>The kinds of ad the networks serve.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    Banner,
}
