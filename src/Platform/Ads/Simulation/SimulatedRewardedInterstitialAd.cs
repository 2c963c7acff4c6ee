/*
 * Shows a rewarded interstitial, whose callback runs only if the ad is still open at the planned
 * reward time.
 */
namespace PencilPairs.Platform.Ads;

public sealed class SimulatedRewardedInterstitialAd : SimulatedFullScreenAd, IRewardedInterstitialAd
{
    internal SimulatedRewardedInterstitialAd(SimulatedPrimaryNetwork network, string unitId, AdResponseInfo response, AdReward reward)
        : base(network, AdFormat.RewardedInterstitial, unitId, response)
    {
        // Taken when the load fills; setting RewardOffered later leaves it unchanged.
        Reward = reward;
    }

    public AdReward Reward { get; }

    public void Show(Action<AdReward> onRewardEarned)
    {
        ArgumentNullException.ThrowIfNull(onRewardEarned);
        ShowOnScreen(onRewardEarned, Reward);
    }
}
