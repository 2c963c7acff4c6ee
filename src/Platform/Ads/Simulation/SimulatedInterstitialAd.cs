/*
 * Shows an interstitial through the base's single-use path; the null reward leaves its overlay
 * card without one.
 */
namespace PencilPairs.Platform.Ads;

public sealed class SimulatedInterstitialAd : SimulatedFullScreenAd, IInterstitialAd
{
    internal SimulatedInterstitialAd(SimulatedPrimaryNetwork network, string unitId, AdResponseInfo response)
        : base(network, AdFormat.Interstitial, unitId, response)
    {
    }

    public void Show() => ShowOnScreen(null, null);
}
