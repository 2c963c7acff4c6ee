namespace PencilPairs.Platform.Ads;

public interface IInterstitialAd : IFullScreenAd
{
    /// <summary>Puts the ad on screen; what follows comes as events.</summary>
    void Show();
}
