using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>
/// The rewarded video's slot never stays Loading with no load on its way. A press that finds no
/// primary video plays the one the secondary network holds, and the slot goes with it in whatever
/// state it was; what was still on its way from the primary network then fails there.
/// </summary>
public sealed class StuckLoadingTests
{
    [Theory]
    [InlineData("the primary load fails")]
    [InlineData("the primary video fails to open")]
    public void A_press_played_on_the_secondary_network_while_the_primary_was_on_its_way_leaves_the_slot_able_to_load(string failure)
    {
        // Closed before it pays, the secondary show completes as skipped, which changes nothing.
        var inventory = new ScriptedInventory { DefaultShow = new ShowPlan { ClosableAfter = 0, RewardAfter = 100 } };
        static bool PrimaryVideo(AdQuery q) => q.Network == AdNetworkKind.Primary && q.Format == AdFormat.Rewarded;
        if (failure == "the primary load fails")
        {
            inventory.LoadRule = q => PrimaryVideo(q) ? LoadPlan.Fail(delay: 2) : null;
        }
        else
        {
            inventory.ShowRule = q => PrimaryVideo(q) ? new ShowPlan { FailsToOpen = true, FailDelay = 1 } : null;
        }
        var h = new AdHarness(inventory, AdHarness.Settings()).Start(frames: 5);
        h.Settle(20);
        // The secondary network holds a video, as a fallback load (which tells no one) leaves it.
        h.Engine.Ads.Secondary.Load(h.Ads.ADMOB_ID.Unity_RewardedVideo);
        h.Settle(20);
        Assert.Equal(AdsLoadingStatus.Loading, AdCall.rAdStatus);
        if (failure == "the primary video fails to open")
        {
            h.Ads.ShowRewardedVideo(() => { });
            Assert.Equal(AdNetworkKind.Primary, h.Inventory.Shows[^1].Network);
        }

        h.Ads.ShowRewardedVideo(() => { });
        Assert.Equal(AdNetworkKind.Secondary, h.Inventory.Shows[^1].Network);
        h.Host.Run(2.5f);
        Assert.True(h.Engine.Ads.Overlay.PressCloseButton());
        h.Settle(60);

        Assert.NotEqual(AdsLoadingStatus.Loading, AdCall.rAdStatus);
        var loads = h.Inventory.Loads.Count;
        h.Ads.LoadRewardedVideo();
        Assert.True(h.Inventory.Loads.Count > loads, "the slot takes no load request");
    }
}
