namespace PencilPairs.Game.Ads;

/// <summary>The interstitial chain; until it is built its operations are harmless and show nothing.</summary>
public sealed partial class admobManager
{
    public override bool IsInterstitialAdReady() => false;

    public override void ShowInterstitialAd()
    {
    }

    public override void LoadInterstitialAd()
    {
    }
}
