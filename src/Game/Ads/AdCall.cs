using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The advertising facade the rest of the game calls. Every operation returns at once; loading
/// and showing finish later through the networks' callbacks, and a show with nothing ready does
/// nothing and tells nobody. The one concrete facade is <see cref="admobManager"/>.
/// </summary>
public abstract class AdCall : Component
{
    public delegate void RewardUserDelegate();

    public delegate void AfterLoading();

    // The load state of each slot, for the run of the app; never persisted. Only a slot's own
    // load request reads it, and holds back while it is Loading; only the slot's moves change it.
    public static AdsLoadingStatus rAdStatus => AdSlots.Current.RewardedVideo.Status;

    public static AdsLoadingStatus riAdStatus => AdSlots.Current.RewardedInterstitial.Status;

    public static AdsLoadingStatus iAdStatus => AdSlots.Current.Interstitial.Status;

    public static AdsLoadingStatus smallBannerStatus => AdSlots.Current.FirstSmallBanner.Status;

    public static AdsLoadingStatus small2ndBannerStatus => AdSlots.Current.SecondSmallBanner.Status;

    public static AdsLoadingStatus mediumBannerStatus => AdSlots.Current.MediumBanner.Status;

    public bool EnableTestModeAds;
    public bool DisableDebugLogs = true;

    /// <summary>The overlay shown around an interstitial; it carries a <see cref="LoadingAds"/>.</summary>
    public GameObject? Loading;

    // The rewarded format ShowRewardedAdsBoth uses next: 0 rewarded video, 1 rewarded interstitial.
    private int a;

    public abstract bool IsInterstitialAdReady();

    public abstract void ShowInterstitialAd();

    public abstract void LoadInterstitialAd();

    public abstract bool IsSmallFirstBannerReady();

    public abstract void Load_SmallBanner1();

    public abstract void Show_SmallBanner1();

    public abstract void Hide_SmallBanner1Event();

    public abstract bool IsSecondBannerReady();

    public abstract void Load_SmallBanner2();

    public abstract void Show_SmallBanner2();

    public abstract void Hide_SmallBanner2Event();

    public abstract bool IsMediumBannerReady();

    public abstract void LoadMediumBanner();

    public abstract void ShowMediumBanner(PencilPairs.Platform.Ads.BannerPosition pos);

    public abstract void HideMediumBannerEvent();

    public abstract bool IsRewardedAdReady();

    public abstract void LoadRewardedVideo();

    public abstract void ShowRewardedVideo(RewardUserDelegate _delegate);

    public abstract void LoadRewardedInterstitial();

    public abstract void ShowRewardedInterstitialAd(RewardUserDelegate _delegate);

    public abstract bool IsRewardedInterstitialAdReady();

    /// <summary>Shows an interstitial behind the loading overlay; the overlay hides and <paramref name="afterLoading"/> runs whether or not one was shown.</summary>
    public void ShowInt(AfterLoading afterLoading, bool IsTimeScaled)
    {
        var overlay = Loading!;
        var loading = overlay.GetComponent<LoadingAds>()!;
        loading.IsTimeScaled = IsTimeScaled;
        LoadingAds.Notify = afterLoading;
        if (overlay.ActiveSelf && loading.IsEnding)
        {
            loading.StartOver();
        }
        else
        {
            overlay.SetActive(true);
        }
    }

    /// <summary>Takes turns between the rewarded video and the rewarded interstitial; the turn passes whether or not the chosen one could be shown.</summary>
    public void ShowRewardedAdsBoth(RewardUserDelegate _delegate)
    {
        if (a == 1)
        {
            ShowRewardedInterstitialAd(_delegate);
            a = 0;
        }
        else
        {
            ShowRewardedVideo(_delegate);
            a = 1;
        }
    }

    public void ShowRewardVideo() => ShowRewardedAdsBoth(GiveReward);

    /// <summary>Written to the engine's log whatever the debug-log switch says.</summary>
    public void GiveReward() => Engine.Log.Debug("RewardGiven");
}
