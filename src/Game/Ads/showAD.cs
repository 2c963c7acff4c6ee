using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Ads;

/// <summary>
/// Entry points for ad buttons (the ad inspector's, F3). Each looks up the live ad facade first and
/// does nothing without one. Main thread, as every button is.
/// </summary>
public sealed class showAD : Component
{
    /// <summary>Shown when a rewarded ad of <see cref="showReward"/> pays.</summary>
    public GameObject reward = null!;

    public void showBanner()
    {
        if (FindObjectOfType<AdCall>() is { } ads)
        {
            ads.Show_SmallBanner1();
            ads.Show_SmallBanner2();
        }
    }

    public void loadInter() => FindObjectOfType<AdCall>()?.LoadInterstitialAd();

    /// <summary>Shows an interstitial directly, without the loading overlay.</summary>
    public void showInt() => FindObjectOfType<AdCall>()?.ShowInterstitialAd();

    public void showReward() => FindObjectOfType<AdCall>()?.ShowRewardedAdsBoth(rewardDone);

    public void rewardDone() => reward.SetActive(true);

    public void bigBanner() => FindObjectOfType<AdCall>()?.ShowMediumBanner(BannerPosition.Centre);
}
