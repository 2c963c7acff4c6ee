/*
 * Gives the state of the ad slots under the manager's own member names. Nothing is stored here:
 * each getter goes through AdSlots.Current when it is called, so two reads can differ once a slot
 * has moved. The event accessors are the one way to change something through these members, as
 * they add to and remove from the slot's handler lists. The load and show methods read several of
 * these members themselves, so a change here alters what they do as well as what callers see.
 */
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The manager's named fields and class-wide flags, each a face of one slot of
/// <see cref="AdSlots.Current"/> that only reads it: a format's two serving flags are one value,
/// only the slot's own moves change it, and a new run's slots put every one back at once.
/// </summary>
public sealed partial class admobManager
{
    /// <summary>
    /// Null when the slot holds no ad. A held ad may still be unable to show, so ShowInterstitialAd
    /// also asks CanShow.
    /// </summary>
    public IInterstitialAd? Interstitial_High_Ecpm => AdSlots.Current.Interstitial.Ad;

    public static bool Interstitial_HighEcpm => AdSlots.Current.Interstitial.OnPrimary;

    /// <summary>
    /// The exact opposite of Interstitial_HighEcpm, so one of the two is true at any time; when
    /// this one is, loads and shows go to the secondary network.
    /// </summary>
    public static bool UnityAds => !AdSlots.Current.Interstitial.OnPrimary;

    /// <summary>
    /// The load completion fills the slot before it binds the ad's events, because the binding
    /// reads the ad back from here and counts on it not being null.
    /// </summary>
    public IRewardedAd? rewardBasedVideo => AdSlots.Current.RewardedVideo.Ad;

    public static bool RewardVideo_High_Ecpm => AdSlots.Current.RewardedVideo.OnPrimary;

    public static bool UnityRewarded => !AdSlots.Current.RewardedVideo.OnPrimary;

    public IRewardedInterstitialAd? rewardedInterstitialAd => AdSlots.Current.RewardedInterstitial.Ad;

    public bool rewardedInterstitialHighECPMLoaded => AdSlots.Current.RewardedInterstitial.AdLoaded;

    /// <summary>
    /// The SmallBanner_L views belong to the first slot and the SmallBanner_R views to the second.
    /// </summary>
    public IBannerView? SmallBanner_L_Medium_Ecpm => AdSlots.Current.FirstSmallBanner.MediumView;

    public IBannerView? SmallBanner_L_Low_ECPM => AdSlots.Current.FirstSmallBanner.LowView;

    public static bool isSmallBannerLoadedFirst => AdSlots.Current.FirstSmallBanner.Loaded;

    public static bool FirstBanner_Medium_Ecpm => !AdSlots.Current.FirstSmallBanner.OnLowUnit;

    public static bool FirstBanner_Low_Ecpm => AdSlots.Current.FirstSmallBanner.OnLowUnit;

    public IBannerView? SmallBanner_R_Medium_Ecpm => AdSlots.Current.SecondSmallBanner.MediumView;

    public IBannerView? SmallBanner_R_Low_ECPM => AdSlots.Current.SecondSmallBanner.LowView;

    public static bool isSmallBannerLoadedSecond => AdSlots.Current.SecondSmallBanner.Loaded;

    /// <summary>
    /// Each slot moves alone: the first banner can be on its low-price unit while this is still
    /// true for the second.
    /// </summary>
    public static bool SecondBanner_Medium_Ecpm => !AdSlots.Current.SecondSmallBanner.OnLowUnit;

    public static bool SecondBanner_Low_Ecpm => AdSlots.Current.SecondSmallBanner.OnLowUnit;

    public IBannerView? MediumBannerMediumEcpm => AdSlots.Current.MediumBanner.MediumView;

    public IBannerView? MediumBannerLowEcpm => AdSlots.Current.MediumBanner.LowView;

    public static bool isMediumBannerLoaded => AdSlots.Current.MediumBanner.Loaded;

    public static bool MediumBanner_Medium_Ecpm => !AdSlots.Current.MediumBanner.OnLowUnit;

    public static bool MediumBanner_Low_Ecpm => AdSlots.Current.MediumBanner.OnLowUnit;

    /// <summary>
    /// A handler joins the list of the slots current at that moment. Once AdSlots.Current is
    /// another set, it has to be added again, and a remove acts on the new list.
    /// </summary>
    public static event InterstitialUnity Int_Unity { add => AdSlots.Current.Interstitial.Reloads.Add(value); remove => AdSlots.Current.Interstitial.Reloads.Remove(value); }

    public static event SmallBannerFirstMediumEcpm First_Small_Banner_Medium_Ecpm { add => AdSlots.Current.FirstSmallBanner.MediumReloads.Add(value); remove => AdSlots.Current.FirstSmallBanner.MediumReloads.Remove(value); }

    /// <summary>
    /// A banner slot has two lists, Fallbacks here and MediumReloads for the medium-price event
    /// above; add and remove must name the same one, or a handler could not be taken off.
    /// </summary>
    public static event SmallFirstBannerLow First_Small_Banner_Low_Ecpm { add => AdSlots.Current.FirstSmallBanner.Fallbacks.Add(value); remove => AdSlots.Current.FirstSmallBanner.Fallbacks.Remove(value); }

    public static event SmallBanner2ndMediumEcpm Second_Small_banner_Medium_Ecpm { add => AdSlots.Current.SecondSmallBanner.MediumReloads.Add(value); remove => AdSlots.Current.SecondSmallBanner.MediumReloads.Remove(value); }

    public static event SmallBannr2ndLowEcmp Second_Small_banner_Low_Ecpm { add => AdSlots.Current.SecondSmallBanner.Fallbacks.Add(value); remove => AdSlots.Current.SecondSmallBanner.Fallbacks.Remove(value); }

    public static event MediumBannerMediumECPM MediumbannerMediumEcpm { add => AdSlots.Current.MediumBanner.MediumReloads.Add(value); remove => AdSlots.Current.MediumBanner.MediumReloads.Remove(value); }

    public static event MediumBannerLowECPM MediumbannerLowEcpm { add => AdSlots.Current.MediumBanner.Fallbacks.Add(value); remove => AdSlots.Current.MediumBanner.Fallbacks.Remove(value); }

    public static event RewardVideoUnity RewardVideo_Unity { add => AdSlots.Current.RewardedVideo.Reloads.Add(value); remove => AdSlots.Current.RewardedVideo.Reloads.Remove(value); }
}
