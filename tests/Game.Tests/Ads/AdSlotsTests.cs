/*
 * Drives the ad slots directly, without a harness or a running game, and reads the result through
 * the static members of admobManager and AdCall. One test moves the slots away from their starting
 * state, checks the paired flags, resets and checks them again; the other uses reflection to look
 * for public setters. Because the slots are reached through static state, the first test resets
 * before it starts as well as in the middle.
 */
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>The class-wide flags are faces of the run's slots: a pair cannot disagree, and a new run starts every slot over.</summary>
public sealed class AdSlotsTests
{
    [Fact]
    public void A_move_sets_both_flags_of_a_pair_and_a_new_run_puts_every_slot_back()
    {
        admobManager.ResetForNewRun();
        var slots = AdSlots.Current;
        // Each move is made once on the slot, yet must turn one flag of its pair off and the other
        // on: here Interstitial_HighEcpm becomes false and UnityAds true.
        slots.Interstitial.ServeFrom(AdNetworkKind.Secondary, AdsLoadingStatus.Loading);
        slots.RewardedVideo.ServeFrom(AdNetworkKind.Secondary);
        slots.FirstSmallBanner.FellToLowUnit();
        slots.MediumBanner.FellToLowUnit();
        // A failure after the fall changes the status only: the medium banner's flags must still
        // read low unit below.
        slots.MediumBanner.Failed(AdsLoadingStatus.NoInventory);
        slots.SecondSmallBanner.WaitForLowUnit(new admobManager());
        admobManager.Int_Unity += Nothing;
        admobManager.First_Small_Banner_Medium_Ecpm += Nothing;
        slots.AwaitReward(Nothing);

        Assert.Equal((false, true), (admobManager.Interstitial_HighEcpm, admobManager.UnityAds));
        Assert.Equal((false, true), (admobManager.RewardVideo_High_Ecpm, admobManager.UnityRewarded));
        Assert.Equal((false, true), (admobManager.FirstBanner_Medium_Ecpm, admobManager.FirstBanner_Low_Ecpm));
        Assert.Equal((false, true), (admobManager.MediumBanner_Medium_Ecpm, admobManager.MediumBanner_Low_Ecpm));
        Assert.Equal(1, admobManager.FallbacksWaiting(BannerSlot.Second));

        admobManager.ResetForNewRun();

        Assert.Equal((true, false), (admobManager.Interstitial_HighEcpm, admobManager.UnityAds));
        Assert.Equal((true, false), (admobManager.RewardVideo_High_Ecpm, admobManager.UnityRewarded));
        Assert.Equal((true, false), (admobManager.FirstBanner_Medium_Ecpm, admobManager.FirstBanner_Low_Ecpm));
        Assert.Equal((true, false), (admobManager.MediumBanner_Medium_Ecpm, admobManager.MediumBanner_Low_Ecpm));
        // These two were Loading and NoInventory before the reset.
        Assert.Equal((AdsLoadingStatus.NotLoaded, AdsLoadingStatus.NotLoaded), (AdCall.iAdStatus, AdCall.mediumBannerStatus));
        // Current is read again here, since the local variable was taken before the reset.
        Assert.Equal(0, AdSlots.Current.Interstitial.Reloads.Count);
        Assert.Equal(0, AdSlots.Current.FirstSmallBanner.MediumReloads.Count);
        Assert.Equal(0, admobManager.FallbacksWaiting(BannerSlot.Second));
        Assert.Null(AdSlots.Current.NotifyReward);
    }

    /// <summary>Only a slot's own moves change it: the faces and the slots' state take no writes from outside.</summary>
    [Fact]
    public void No_slot_state_and_no_face_has_a_public_setter()
    {
        Type[] slots = [typeof(FullScreenSlot<,>), typeof(BannerAdSlot), typeof(AdSlots), typeof(AdCall), typeof(admobManager)];
        // SetMethod also returns non-public setters, so IsPublic is what separates a private set
        // from an open one; a property with no setter gives null and is passed over.
        var open = slots
            .SelectMany(t => t.GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly))
            .Where(p => p.SetMethod is { IsPublic: true })
            .Select(p => p.DeclaringType!.Name + "." + p.Name);

        // The names are collected so that a failure shows which property is open.
        Assert.Empty(open);
    }

    private static void Nothing()
    {
    }
}
