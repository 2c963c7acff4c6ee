using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;
using static PencilPairs.Game.Ads.AdsLoadingStatus;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>Each format's transitions: the steps played from a started manager, then its state, serving network and reload subscriptions.</summary>
public sealed class FormatTransitionTests
{
    private static string[] S(string steps) => steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    // Columns: steps; then iAdStatus, served by the primary network, Int_Unity subscriptions, secondary loads sent.
    public static TheoryData<string, AdsLoadingStatus, bool, int, int> Interstitial => new()
    {
        { "load", Loading, true, 1, 0 },
        { "load show impression", Loaded, true, 0, 0 },
        { "load show opened", NotLoaded, true, 0, 0 },
        { "load show impression opened closed", NotLoaded, true, 0, 0 },
        // Failed to open: no inventory, the waiting subscription loads on the secondary network, whose fill selects it.
        { "load show failed", AdsLoadingStatus.Loaded, false, 1, 1 },
        { "secondary-no-fill load show failed", AdsLoadingStatus.Loaded, false, 1, 1 },
        { "load show failed show", NotLoaded, true, 1, 1 },
        { "secondary-no-fill load show failed show", AdsLoadingStatus.Loaded, true, 1, 1 },
        // Two subscriptions waiting at a failure to open: two loads along the secondary branch.
        { "secondary-no-fill load show failed show load show failed", AdsLoadingStatus.Loaded, false, 2, 3 },
        // A failed primary load falls back as a failure to open does, its own subscription spent.
        { "no-fill load", AdsLoadingStatus.Loaded, false, 0, 1 },
        { "no-fill load show fill load", Loading, true, 1, 1 },
        // Two failed loads in a row: each sends one secondary load, no subscription is left over.
        { "no-fill secondary-no-fill load show load", AdsLoadingStatus.Loaded, false, 0, 2 },
        // A primary load that fails after the slot moved to the secondary network spends its subscription too.
        { "load show impression slow-no-fill load failed", AdsLoadingStatus.Loaded, false, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Interstitial))]
    public void Interstitial_transitions(string steps, AdsLoadingStatus status, bool primary, int subscriptions, int secondaryLoads)
    {
        var d = new FormatDriver(AdFormat.Interstitial);
        d.Play(S(steps));

        Assert.Equal(status, AdCall.iAdStatus);
        Assert.Equal(primary, admobManager.Interstitial_HighEcpm);
        Assert.Equal(!primary, admobManager.UnityAds);
        Assert.Equal(subscriptions, AdSlots.Current.Interstitial.Reloads.Count);
        Assert.Equal(secondaryLoads, d.Count("Load_Unity_Int"));
        Assert.Equal(secondaryLoads, d.H.Inventory.Loads.Count(q => q.Network == AdNetworkKind.Secondary));
    }

    // From the manager's start, whose first loads already hold a video. Columns: steps; then
    // rAdStatus, served by the primary network, RewardVideo_Unity subscriptions, pay-outs.
    public static TheoryData<string, AdsLoadingStatus, bool, int, int> Rewarded => new()
    {
        { "", Loading, true, 1, 0 },
        { "show impression", AdsLoadingStatus.Loaded, true, 0, 0 },
        { "show opened", NotLoaded, true, 0, 1 },
        { "show opened opened", NotLoaded, true, 0, 1 },
        // An opened event of the fresh ad, never shown, changes and pays nothing.
        { "show opened closed stray-opened", Loading, true, 1, 1 },
        // The close only reloads: a fresh primary load with its subscription.
        { "show opened closed", Loading, true, 1, 1 },
        { "show impression opened closed", Loading, true, 1, 1 },
        // Failed to open pays nothing and loads the secondary unit without a listener: nothing reports back.
        { "show failed", NoInventory, false, 1, 0 },
        { "show failed show", AdsLoadingStatus.Loaded, false, 1, 1 },
        // The secondary show fails: back on the primary network, whose video was spent, a new one loads at once.
        { "secondary-no-fill show failed show", Loading, true, 2, 0 },
        { "secondary-no-fill show failed show show opened", NotLoaded, true, 1, 1 },
        // No reload waiting at the failure (the impression spent it): the secondary unit is loaded all the same.
        { "show impression failed show", AdsLoadingStatus.Loaded, false, 0, 1 },
        // A video that opens pays, though a reload that failed meanwhile moved the slot to the secondary network.
        { "show impression no-fill load opened", NoInventory, false, 0, 1 },
        { "show impression slow-no-fill load failed", NoInventory, false, 0, 0 },
        // A primary video loaded as the slot moved to the secondary network is the one the next show plays.
        { "show impression load failed show opened", NotLoaded, true, 0, 1 },
        // The secondary show came before its fallback load filled: back on the primary network, whose
        // load is still out, the video the secondary network then holds is the one the next show plays.
        { "slow-secondary show failed late-fill show show", Loading, true, 2, 1 },
        { "show failed secondary-skips show close-card", NoInventory, false, 1, 0 },
        { "show opened no-fill closed", NoInventory, false, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Rewarded))]
    public void Rewarded_video_transitions(string steps, AdsLoadingStatus status, bool primary, int subscriptions, int paid)
    {
        var d = new FormatDriver(AdFormat.Rewarded);
        d.Play(S(steps));

        Assert.Equal(status, AdCall.rAdStatus);
        Assert.Equal(primary, admobManager.RewardVideo_High_Ecpm);
        Assert.Equal(!primary, admobManager.UnityRewarded);
        Assert.Equal(subscriptions, AdSlots.Current.RewardedVideo.Reloads.Count);
        Assert.Equal(paid, d.Paid);
        Assert.Equal(0, d.PaidOffMainThread);
    }

    // From the manager's start, whose first loads already hold one. Columns: steps; then
    // riAdStatus, rewardedInterstitialHighECPMLoaded, pay-outs, primary loads of the format.
    public static TheoryData<string, AdsLoadingStatus, bool, int, int> RewardedInterstitial => new()
    {
        { "", Loading, true, 0, 1 },
        { "show opened", NotLoaded, true, 0, 1 },
        // Pays on close, whether or not the network reported the reward; then loads the next.
        { "show opened closed", Loading, true, 1, 2 },
        { "show opened closed closed", Loading, true, 1, 2 },
        // A close of the fresh ad, never shown, pays nothing.
        { "show opened closed stray-closed", Loading, true, 1, 2 },
        // A failure to open forgets the ad and loads anew, as a close does.
        { "show failed", Loading, true, 0, 2 },
        { "no-fill show failed", NotLoaded, false, 0, 2 },
        { "no-fill show opened closed fill load", Loading, true, 1, 3 },
    };

    [Theory]
    [MemberData(nameof(RewardedInterstitial))]
    public void Rewarded_interstitial_transitions(string steps, AdsLoadingStatus status, bool loaded, int paid, int loads)
    {
        var d = new FormatDriver(AdFormat.RewardedInterstitial);
        d.Play(S(steps));

        Assert.Equal(status, AdCall.riAdStatus);
        Assert.Equal(loaded, d.Ads.rewardedInterstitialHighECPMLoaded);
        Assert.Equal(loaded, d.Ads.IsRewardedInterstitialAdReady());
        Assert.Equal(paid, d.Paid);
        Assert.Equal(0, d.PaidOffMainThread);
        Assert.Equal(loads, d.H.Inventory.Loads.Count(q => q.Network == AdNetworkKind.Primary && q.Format == AdFormat.RewardedInterstitial));
    }

    [Fact]
    public void An_ad_event_writes_its_line_on_the_network_thread_at_once_and_changes_state_in_the_next_frames_queue_phase()
    {
        var d = new FormatDriver(AdFormat.Rewarded);
        d.Show();
        var ad = d.H.Primary.LastAd(AdFormat.Rewarded)!;
        var onEventThread = false;
        d.H.Primary.RaiseOnEventThread(() =>
        {
            onEventThread = d.H.Engine.Ads.Events.IsCurrentThread;
            ad.RaiseOpened();
        });

        Assert.True(onEventThread);
        Assert.Contains("Rewarded ad full screen content opened.", d.H.Lines);
        Assert.Equal(0, d.Paid);
        Assert.Equal(Loading, AdCall.rAdStatus);
        d.H.Host.Frame();
        Assert.Equal(1, d.Paid);
        Assert.Equal(NotLoaded, AdCall.rAdStatus);
        Assert.Equal(0, d.PaidOffMainThread);
        Assert.Equal(0, d.Ads.OffMainThreadSecondHalves);
    }
}
