using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests;

/// <summary>Stands in for the ad manager: records each call by name and keeps each rewarded show's reward until a test pays it.</summary>
public sealed class RecordingAdManager : admobManager
{
    public List<string> Calls { get; } = [];

    public List<AdCall.RewardUserDelegate> UnpaidRewards { get; } = [];

    /// <summary>Pays every reward shown so far, as a watched video would.</summary>
    public void PayAll()
    {
        var rewards = UnpaidRewards.ToList();
        UnpaidRewards.Clear();
        foreach (var reward in rewards)
        {
            reward();
        }
    }

    public override void ShowInterstitialAd() => Calls.Add(nameof(ShowInterstitialAd));

    public override void LoadInterstitialAd() => Calls.Add(nameof(LoadInterstitialAd));

    public override void ShowRewardedVideo(AdCall.RewardUserDelegate reward)
    {
        Calls.Add(nameof(ShowRewardedVideo));
        UnpaidRewards.Add(reward);
    }

    public override void LoadRewardedVideo() => Calls.Add(nameof(LoadRewardedVideo));

    public override void Show_SmallBanner1() => Calls.Add(nameof(Show_SmallBanner1));

    public override void Show_SmallBanner2() => Calls.Add(nameof(Show_SmallBanner2));

    public override void Hide_SmallBanner2Event() => Calls.Add(nameof(Hide_SmallBanner2Event));

    public override void ShowMediumBanner(BannerPosition position) => Calls.Add(nameof(ShowMediumBanner));

    public override void HideMediumBannerEvent() => Calls.Add(nameof(HideMediumBannerEvent));
}
