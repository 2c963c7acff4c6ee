using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The ad manager as the scenes reach it: looked up among the live objects at each call. No scene
/// creates one yet, so every ad step of the game is skipped and play goes on without ads. Its
/// operations are virtual so tests can put a recording ad manager in its place.
/// </summary>
public class admobManager : Component
{
    /// <summary>True silences <see cref="Analytics.Logging.Log"/>; read from any thread without a lock.</summary>
    public static bool Logs;

    public virtual void ShowInterstitialAd()
    {
    }

    public virtual void LoadInterstitialAd()
    {
    }

    public virtual void ShowRewardedVideo(AdCall.RewardUserDelegate reward)
    {
        _ = reward;
    }

    public virtual void LoadRewardedVideo()
    {
    }

    public virtual void Show_SmallBanner1()
    {
    }

    public virtual void Show_SmallBanner2()
    {
    }

    public virtual void Hide_SmallBanner2Event()
    {
    }

    public virtual void ShowMediumBanner(AdPosition position)
    {
        _ = position;
    }

    public virtual void HideMediumBannerEvent()
    {
    }
}
