/*
 * Shows an app-open ad through the base's single-use path, with no callback or reward to pay out.
 */
namespace PencilPairs.Platform.Ads;

public sealed class SimulatedAppOpenAd : SimulatedFullScreenAd, IAppOpenAd
{
    internal SimulatedAppOpenAd(SimulatedPrimaryNetwork network, string unitId, AdResponseInfo response)
        : base(network, AdFormat.AppOpen, unitId, response)
    {
    }

    public void Show() => ShowOnScreen(null, null);
}
