namespace PencilPairs.Game.Ads;

/// <summary>The rewarded interstitial; until it is built its operations are harmless and pay nothing.</summary>
public sealed partial class admobManager
{
    public override bool IsRewardedInterstitialAdReady() => false;

    public override void LoadRewardedInterstitial()
    {
    }

    public override void ShowRewardedInterstitialAd(RewardUserDelegate _delegate)
    {
    }
}
