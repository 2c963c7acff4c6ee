/*
 * Calls the ad manager's secondary-network callbacks by hand and checks that each one changes only
 * the slot of the unit it names. A row of `Cases` gives the callback, the unit, the serving state
 * before and after, the log lines expected and whether a secondary reload follows. The test
 * applies the first state, makes the call, and compares state and log before stepping a frame,
 * because a reload's answer would change them. The serving state is static and shared by both
 * slots' checks, so it is set only after the harness has started.
 */
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Ads;

public sealed class SecondaryListenerTests
{
    /// <summary>The serving state of the two formats the secondary network can take.</summary>
    public readonly record struct Serving(AdsLoadingStatus Inter, bool InterPrimary, bool InterSecondary, AdsLoadingStatus Rewarded, bool RewardedPrimary, bool RewardedSecondary)
    {
        /// <summary>
        /// Starting points for the rows: both slots Loading, served by the primary network here and
        /// by the secondary one below.
        /// </summary>
        public static readonly Serving Primary = new(AdsLoadingStatus.Loading, true, false, AdsLoadingStatus.Loading, true, false);
        public static readonly Serving Secondary = new(AdsLoadingStatus.Loading, false, true, AdsLoadingStatus.Loading, false, true);

        /// <summary>
        /// Reads both slots at once, so comparing the whole value also catches a callback that
        /// disturbs the other slot.
        /// </summary>
        public static Serving Now => new(AdCall.iAdStatus, admobManager.Interstitial_HighEcpm, admobManager.UnityAds,
            AdCall.rAdStatus, admobManager.RewardVideo_High_Ecpm, admobManager.UnityRewarded);

        /// <summary>
        /// Writes the state through the current slots. Only the primary flags choose the network,
        /// so in a row's starting state each secondary flag has to be the opposite of its primary
        /// one, or `Now` would not read back the same value.
        /// </summary>
        public void Apply()
        {
            AdSlots.Current.Interstitial.ServeFrom(InterPrimary ? AdNetworkKind.Primary : AdNetworkKind.Secondary, Inter);
            AdSlots.Current.RewardedVideo.ServeFrom(RewardedPrimary ? AdNetworkKind.Primary : AdNetworkKind.Secondary, Rewarded);
        }
    }

    /// <summary>
    /// Unknown stands for an id that belongs to neither slot; its callbacks must leave both as they
    /// were.
    /// </summary>
    public enum Unit
    {
        Interstitial,
        Rewarded,
        Unknown,
    }

    private const AdsLoadingStatus Loaded = AdsLoadingStatus.Loaded;
    private const AdsLoadingStatus Loading = AdsLoadingStatus.Loading;
    private const AdsLoadingStatus NotLoaded = AdsLoadingStatus.NotLoaded;

    /// <summary>
    /// `{unit}` in a line is replaced by the id under test. A failed load leaves its slot Loaded on
    /// the secondary network, just as a successful one does. A completed interstitial goes back to
    /// the primary network as NotLoaded, while a completed or failed video goes back as Loading.
    /// Skipped and unknown endings change nothing.
    /// </summary>
    public static TheoryData<string, Unit, Serving, Serving, string[], bool> Cases => new()
    {
        { "loaded", Unit.Interstitial, Serving.Primary, new(Loaded, false, true, Loading, true, false), ["Enter1"], false },
        { "loaded", Unit.Rewarded, Serving.Primary, new(Loading, true, false, Loaded, false, true), ["Enter1"], false },
        { "loaded", Unit.Unknown, Serving.Primary, Serving.Primary, ["Enter1"], false },
        { "failed to load", Unit.Interstitial, Serving.Primary, new(Loaded, false, true, Loading, true, false), ["Error loading Ad Unit: {unit} - NoFill - none"], false },
        { "failed to load", Unit.Rewarded, Serving.Primary, new(Loading, true, false, Loaded, false, true), ["Error loading Ad Unit: {unit} - NoFill - none", "Ad_Failed"], false },
        { "failed to load", Unit.Unknown, Serving.Primary, Serving.Primary, [], false },
        { "show failed", Unit.Interstitial, Serving.Secondary, new(Loaded, true, false, Loading, false, true), ["Error showing Ad Unit {unit}: NotReady - gone"], false },
        // Back on the primary network, whose video was spent, the slot loads a new one at once.
        { "show failed", Unit.Rewarded, Serving.Secondary, new(Loading, false, true, Loading, true, false), ["Error showing Ad Unit {unit}: NotReady - gone", "VKR- VKR-AAdmob_rAd_LoadRequest_H_Ecpm"], false },
        { "show failed", Unit.Unknown, Serving.Secondary, Serving.Secondary, [], false },
        { "show started", Unit.Interstitial, Serving.Secondary, Serving.Secondary, [], false },
        { "show clicked", Unit.Rewarded, Serving.Secondary, Serving.Secondary, [], false },
        { "show complete", Unit.Interstitial, Serving.Secondary, new(NotLoaded, true, false, Loading, false, true), ["Ad_completed"], false },
        { "show complete", Unit.Rewarded, Serving.Secondary, new(Loading, false, true, Loading, true, false), ["Unity Ads Rewarded Ad Completed", "paid", "Ad_completed"], true },
        { "show skipped", Unit.Rewarded, Serving.Secondary, Serving.Secondary, [], false },
        { "show unknown ending", Unit.Rewarded, Serving.Secondary, Serving.Secondary, [], false },
        { "show complete", Unit.Unknown, Serving.Secondary, Serving.Secondary, [], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_callback_moves_only_its_own_unit(string callback, Unit unit, Serving before, Serving after, string[] lines, bool reloads)
    {
        // A manual show stays on screen by itself, so the callback made by hand is what ends it.
        // Other networks keep the inventory's default plan.
        var inventory = new ScriptedInventory { ShowRule = q => q.Network == AdNetworkKind.Secondary ? new ShowPlan { Manual = true } : null };
        var h = new AdHarness(inventory, AdHarness.Settings()).Start();
        var ads = h.Ads;
        var id = unit switch
        {
            Unit.Interstitial => ads.ADMOB_ID.Unity_Interstitial_ID,
            Unit.Rewarded => ads.ADMOB_ID.Unity_RewardedVideo,
            _ => "someone-else/unit",
        };
        before.Apply();
        if (before == Serving.Secondary && unit == Unit.Rewarded)
        {
            // The callback ends a show the manager asked for, still on screen; the slot came to the
            // secondary network because its primary video was spent.
            ads.rewardBasedVideo!.Destroy();
            // Gives the secondary network a video to play; the frame after it lets the load
            // arrive.
            h.Secondary.Load(id);
            h.Host.Frame();
            // Sets the starting state again, since loading and stepping a frame may have moved the
            // slots.
            before.Apply();
            ads.ShowRewardedVideo(() => h.Log.Debug("paid"));
        }
        else
        {
            // Without a show in progress, a stored callback is still needed: a payment made by
            // mistake would write "paid" and break the comparison of lines.
            AdSlots.Current.AwaitReward(() => h.Log.Debug("paid"));
        }
        // Marks where the setup's log lines and loads end, so that only those caused by the
        // callback are compared.
        var written = h.Log.Lines.Count;
        var loads = h.Inventory.Loads.Count;

        // "show unknown ending" has no case of its own and is handled by the default branch.
        switch (callback)
        {
            case "loaded": ads.OnUnitLoaded(id); break;
            case "failed to load": ads.OnUnitFailedToLoad(id, SecondaryLoadError.NoFill, "none"); break;
            case "show failed": ads.OnShowFailed(id, SecondaryShowError.NotReady, "gone"); break;
            case "show started": ads.OnShowStarted(id); break;
            case "show clicked": ads.OnShowClicked(id); break;
            case "show complete": ads.OnShowComplete(id, ShowCompletionState.Completed); break;
            case "show skipped": ads.OnShowComplete(id, ShowCompletionState.Skipped); break;
            default: ads.OnShowComplete(id, ShowCompletionState.Unknown); break;
        }
        // Taken before the next frame. For a completed video the slot is Loading on the primary
        // network at this point, and one frame later it is Loaded on the secondary.
        var wrote = h.Log.Lines.Skip(written).Select(l => l.Message).ToList();
        Assert.Equal(after, Serving.Now);
        h.Host.Frame();

        Assert.Equal(lines.Select(l => l.Replace("{unit}", id)), wrote);
        // Counts only secondary loads. The primary load that follows a failed video show is
        // therefore not a reload here; its request line in the log covers it.
        var reloaded = h.Inventory.Loads.Skip(loads).Where(q => q.Network == AdNetworkKind.Secondary).ToList();
        Assert.Equal(reloads ? [id] : [], reloaded.Select(q => q.UnitId));
        if (reloads)
        {
            // The reload's answer hands the video back to the secondary network, filled or not.
            Assert.Equal((Loaded, false, true), (AdCall.rAdStatus, admobManager.RewardVideo_High_Ecpm, admobManager.UnityRewarded));
        }
    }
}
