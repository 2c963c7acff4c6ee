/*
 * Exercises the static ad state of admobManager and AdCall without a host or scene. The single
 * test writes one flag of each pair, reads both back, then resets and reads everything again.
 * Because the state is static it outlives any one test, so the order reset, write, check, reset,
 * check matters.
 */
using PencilPairs.Game.Ads;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>The class-wide flags are faces of the run's slots: a pair cannot disagree, and a new run starts every slot over.</summary>
public sealed class AdSlotsTests
{
    [Fact]
    public void Setting_one_flag_of_a_pair_moves_the_other_and_a_new_run_puts_every_slot_back()
    {
        // Clears whatever an earlier test left in the static state, so the checks below depend
        // only on these writes.
        admobManager.ResetForNewRun();
        // Two pairs are written through the low-price flag and two through the high or medium one,
        // so the link is proven in both directions: UnityAds = true must read back as
        // Interstitial_HighEcpm = false.
        admobManager.UnityAds = true;
        admobManager.RewardVideo_High_Ecpm = false;
        admobManager.FirstBanner_Low_Ecpm = true;
        admobManager.MediumBanner_Medium_Ecpm = false;
        admobManager.isSmallBannerLoadedSecond = true;
        AdCall.iAdStatus = AdsLoadingStatus.Loading;
        AdCall.mediumBannerStatus = AdsLoadingStatus.NoInventory;
        admobManager.Int_Unity += Nothing;
        admobManager.PendingReward = Nothing;

        Assert.Equal((false, true), (admobManager.Interstitial_HighEcpm, admobManager.UnityAds));
        Assert.Equal((false, true), (admobManager.RewardVideo_High_Ecpm, admobManager.UnityRewarded));
        Assert.Equal((false, true), (admobManager.FirstBanner_Medium_Ecpm, admobManager.FirstBanner_Low_Ecpm));
        Assert.Equal((false, true), (admobManager.MediumBanner_Medium_Ecpm, admobManager.MediumBanner_Low_Ecpm));

        admobManager.ResetForNewRun();

        Assert.Equal((true, false), (admobManager.Interstitial_HighEcpm, admobManager.UnityAds));
        Assert.Equal((true, false), (admobManager.RewardVideo_High_Ecpm, admobManager.UnityRewarded));
        Assert.Equal((true, false), (admobManager.FirstBanner_Medium_Ecpm, admobManager.FirstBanner_Low_Ecpm));
        Assert.Equal((true, false), (admobManager.MediumBanner_Medium_Ecpm, admobManager.MediumBanner_Low_Ecpm));
        Assert.False(admobManager.isSmallBannerLoadedSecond);
        Assert.Equal((AdsLoadingStatus.NotLoaded, AdsLoadingStatus.NotLoaded), (AdCall.iAdStatus, AdCall.mediumBannerStatus));
        Assert.Equal(0, admobManager.IntUnityList.Count);
        Assert.Null(admobManager.PendingReward);
    }

    private static void Nothing()
    {
    }
}
