/*
 * Shows a rewarded ad, passing both callback and reward because the network schedules the payout
 * only when neither is null.
 */
namespace PencilPairs.Platform.Ads;

public sealed class SimulatedRewardedAd : SimulatedFullScreenAd, IRewardedAd
{
    internal SimulatedRewardedAd(SimulatedPrimaryNetwork network, string unitId, AdResponseInfo response, AdReward reward)
        : base(network, AdFormat.Rewarded, unitId, response)
    {
        Reward = reward;
    }

    public AdReward Reward { get; }

    public void Show(Action<AdReward> onRewardEarned)
    {
        // Throws before the ad is marked shown.
        ArgumentNullException.ThrowIfNull(onRewardEarned);
        ShowOnScreen(onRewardEarned, Reward);
    }
}
