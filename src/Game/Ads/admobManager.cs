using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The ad manager as the scenes reach it: looked up among the live objects at each call. No scene
/// creates one yet, so every ad step of the game is skipped and play goes on without ads.
/// </summary>
public sealed class admobManager : Component
{
    /// <summary>True silences <see cref="Analytics.Logging.Log"/>; read from any thread without a lock.</summary>
    public static bool Logs;

    public void ShowInterstitialAd()
    {
    }

    public void LoadInterstitialAd()
    {
    }

    public void ShowRewardedVideo(AdCall.RewardUserDelegate reward)
    {
        _ = reward;
    }

    public void LoadRewardedVideo()
    {
    }

    public void Show_SmallBanner1()
    {
    }

    public void Show_SmallBanner2()
    {
    }

    public void Hide_SmallBanner2Event()
    {
    }

    public void ShowMediumBanner(AdPosition position)
    {
        _ = position;
    }

    public void HideMediumBannerEvent()
    {
    }
}
