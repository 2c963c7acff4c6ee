/*
 * Forwards reads and writes of the manager's ads, banner views and flags to the slots in
 * AdSlots.Current, and stores nothing itself. The load and show code works on the same slots,
 * partly through these properties and partly directly, so a write here changes what its guards see
 * next. Paired flags are opposites of one value: setting either one also changes the other.
 */
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The manager's named fields and class-wide flags, each a view of one slot of
/// <see cref="AdSlots.Current"/>: a format's two serving flags are one value, and a new run's slots
/// put every one back at once.
/// </summary>
public sealed partial class admobManager
{
    /// <summary>
    /// A stored ad is not proof of a showable one, so IsInterstitialAdReady also asks CanShow.
    /// </summary>
    public IInterstitialAd? Interstitial_High_Ecpm { get => AdSlots.Current.Interstitial.Ad; set => AdSlots.Current.Interstitial.Ad = value; }

    /// <summary>
    /// Setting false does more than clear a flag: it points the slot at the secondary network, so
    /// UnityAds then reads true and the next load goes there.
    /// </summary>
    public static bool Interstitial_HighEcpm { get => AdSlots.Current.Interstitial.OnPrimary; set => AdSlots.Current.Interstitial.ServeFrom(value ? AdNetworkKind.Primary : AdNetworkKind.Secondary); }

    public static bool UnityAds { get => !AdSlots.Current.Interstitial.OnPrimary; set => AdSlots.Current.Interstitial.ServeFrom(value ? AdNetworkKind.Secondary : AdNetworkKind.Primary); }

    /// <summary>
    /// OnRewardedVideoLoaded must set this before BindRewardedEvents_H_Ecpm, which reads the ad
    /// back from here.
    /// </summary>
    public IRewardedAd? rewardBasedVideo { get => AdSlots.Current.RewardedVideo.Ad; set => AdSlots.Current.RewardedVideo.Ad = value; }

    public static bool RewardVideo_High_Ecpm { get => AdSlots.Current.RewardedVideo.OnPrimary; set => AdSlots.Current.RewardedVideo.ServeFrom(value ? AdNetworkKind.Primary : AdNetworkKind.Secondary); }

    /// <summary>
    /// ShowRewardedVideo calls ServeFrom before each show it goes on with, so a value set here may
    /// be replaced then.
    /// </summary>
    public static bool UnityRewarded { get => !AdSlots.Current.RewardedVideo.OnPrimary; set => AdSlots.Current.RewardedVideo.ServeFrom(value ? AdNetworkKind.Secondary : AdNetworkKind.Primary); }

    public IRewardedInterstitialAd? rewardedInterstitialAd { get => AdSlots.Current.RewardedInterstitial.Ad; set => AdSlots.Current.RewardedInterstitial.Ad = value; }

    public bool rewardedInterstitialHighECPMLoaded { get => AdSlots.Current.RewardedInterstitial.AdLoaded; set => AdSlots.Current.RewardedInterstitial.AdLoaded = value; }

    /// <summary>
    /// One callback serves both networks: a new show overwrites it, and it stays set after paying.
    /// Null until a first show stores one.
    /// </summary>
    private static RewardUserDelegate? NotifyReward { get => AdSlots.Current.PendingReward; set => AdSlots.Current.PendingReward = value; }

    public IBannerView? SmallBanner_L_Medium_Ecpm { get => AdSlots.Current.FirstSmallBanner.MediumView; set => AdSlots.Current.FirstSmallBanner.MediumView = value; }

    public IBannerView? SmallBanner_L_Low_ECPM { get => AdSlots.Current.FirstSmallBanner.LowView; set => AdSlots.Current.FirstSmallBanner.LowView = value; }

    /// <summary>
    /// While true, LoadBanner refuses another load for this slot.
    /// </summary>
    public static bool isSmallBannerLoadedFirst { get => AdSlots.Current.FirstSmallBanner.Loaded; set => AdSlots.Current.FirstSmallBanner.Loaded = value; }

    /// <summary>
    /// Negated on both sides: setting true calls AskLowUnit(false), and setting false asks for the
    /// low-price unit.
    /// </summary>
    public static bool FirstBanner_Medium_Ecpm { get => !AdSlots.Current.FirstSmallBanner.OnLowUnit; set => AdSlots.Current.FirstSmallBanner.AskLowUnit(!value); }

    public static bool FirstBanner_Low_Ecpm { get => AdSlots.Current.FirstSmallBanner.OnLowUnit; set => AdSlots.Current.FirstSmallBanner.AskLowUnit(value); }

    public IBannerView? SmallBanner_R_Medium_Ecpm { get => AdSlots.Current.SecondSmallBanner.MediumView; set => AdSlots.Current.SecondSmallBanner.MediumView = value; }

    public IBannerView? SmallBanner_R_Low_ECPM { get => AdSlots.Current.SecondSmallBanner.LowView; set => AdSlots.Current.SecondSmallBanner.LowView = value; }

    public static bool isSmallBannerLoadedSecond { get => AdSlots.Current.SecondSmallBanner.Loaded; set => AdSlots.Current.SecondSmallBanner.Loaded = value; }

    public static bool SecondBanner_Medium_Ecpm { get => !AdSlots.Current.SecondSmallBanner.OnLowUnit; set => AdSlots.Current.SecondSmallBanner.AskLowUnit(!value); }

    public static bool SecondBanner_Low_Ecpm { get => AdSlots.Current.SecondSmallBanner.OnLowUnit; set => AdSlots.Current.SecondSmallBanner.AskLowUnit(value); }

    /// <summary>
    /// The first Medium is the banner's size and the second its price, hence MediumView of the
    /// MediumBanner slot.
    /// </summary>
    public IBannerView? MediumBannerMediumEcpm { get => AdSlots.Current.MediumBanner.MediumView; set => AdSlots.Current.MediumBanner.MediumView = value; }

    public IBannerView? MediumBannerLowEcpm { get => AdSlots.Current.MediumBanner.LowView; set => AdSlots.Current.MediumBanner.LowView = value; }

    public static bool isMediumBannerLoaded { get => AdSlots.Current.MediumBanner.Loaded; set => AdSlots.Current.MediumBanner.Loaded = value; }

    public static bool MediumBanner_Medium_Ecpm { get => !AdSlots.Current.MediumBanner.OnLowUnit; set => AdSlots.Current.MediumBanner.AskLowUnit(!value); }

    /// <summary>
    /// Selects the unit only; the view for it is created by the next LoadMediumBanner that passes
    /// the guards.
    /// </summary>
    public static bool MediumBanner_Low_Ecpm { get => AdSlots.Current.MediumBanner.OnLowUnit; set => AdSlots.Current.MediumBanner.AskLowUnit(value); }
}
