namespace PencilPairs.Platform.Ads;

public interface IRewardedInterstitialAd : IFullScreenAd
{
    /// <summary>Puts the ad on screen; <paramref name="onRewardEarned"/> is called on the event thread once the viewer has earned the reward.</summary>
    void Show(Action<AdReward> onRewardEarned);

    AdReward Reward { get; }
}
