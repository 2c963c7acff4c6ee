using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Ads;

/// <summary>How scene controllers reach the ad manager: its live object, looked up at each call; none means no ads.</summary>
public static class AdManagerLookup
{
    public static admobManager? FindAdManager(this Component caller) => caller.FindObjectOfType<admobManager>();

    public static void LoadInterstitial(this Component caller) => caller.FindAdManager()?.LoadInterstitialAd();

    /// <summary>
    /// Shows an interstitial if one is ready and asks for the next one 0.5 s later. The reload is
    /// the caller's own delayed call, so it goes with the caller's scene.
    /// </summary>
    public static void ShowInterstitialThenReload(this Component caller)
    {
        if (caller.FindAdManager() is { } ads)
        {
            ads.ShowInterstitialAd();
            caller.Invoke(caller.LoadInterstitial, 0.5f);
        }
    }
}
