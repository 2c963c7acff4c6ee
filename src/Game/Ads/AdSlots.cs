using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>
/// Every ad slot of the run. The class-wide fields of <see cref="AdCall"/> and
/// <see cref="admobManager"/> read and write through <see cref="Current"/>; a new run is a new set.
/// </summary>
public sealed class AdSlots
{
    public static AdSlots Current { get; private set; } = new();

    public FullScreenSlot<IInterstitialAd, admobManager.InterstitialUnity> Interstitial { get; } = new();

    public FullScreenSlot<IRewardedAd, admobManager.RewardVideoUnity> RewardedVideo { get; } = new();

    /// <summary>Served by the primary network alone, so nothing ever waits on its reload list.</summary>
    public FullScreenSlot<IRewardedInterstitialAd, Action> RewardedInterstitial { get; } = new();

    public BannerAdSlot FirstSmallBanner { get; } = new();

    public BannerAdSlot SecondSmallBanner { get; } = new();

    public BannerAdSlot MediumBanner { get; } = new();

    internal BannerAdSlot Banner(BannerSlot slot) => slot switch
    {
        BannerSlot.First => FirstSmallBanner,
        BannerSlot.Second => SecondSmallBanner,
        _ => MediumBanner,
    };

    /// <summary>The callback of the latest rewarded show, of either rewarded format: the next pay-out runs it.</summary>
    public AdCall.RewardUserDelegate? PendingReward { get; set; }

    /// <summary>Starts the run over with slots that hold nothing and serve from the primary network.</summary>
    public static void Renew() => Current = new AdSlots();
}
