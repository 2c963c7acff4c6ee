using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>The rewarded video's card names what the press pays, not what the network says its ad pays.</summary>
public sealed class RewardCardTests
{
    [Theory]
    [InlineData("hint", AdNetworkKind.Primary, "Reward: 1 hint")]
    [InlineData("hint", AdNetworkKind.Secondary, "Reward: 1 hint")]
    [InlineData("skip", AdNetworkKind.Primary, "Reward: skip this level")]
    [InlineData("skip", AdNetworkKind.Secondary, "Reward: skip this level")]
    [InlineData("claim", AdNetworkKind.Primary, "Reward: {0} coins")]
    [InlineData("unlock", AdNetworkKind.Primary, "Reward: unlock this item")]
    [InlineData("unlock", AdNetworkKind.Secondary, "Reward: unlock this item")]
    public void The_card_of_a_paid_press_names_what_the_press_pays(string path, AdNetworkKind network, string line)
    {
        // The card stays up until its button is pressed, and nothing pays meanwhile.
        var inventory = new ScriptedInventory { DefaultShow = new ShowPlan { Manual = true, ClosableAfter = 0 } };
        if (network == AdNetworkKind.Secondary)
        {
            inventory.LoadRule = q => q.Network == AdNetworkKind.Primary && q.Format == AdFormat.Rewarded ? LoadPlan.Fail() : null;
        }
        Func<FullScreenAdCard?> card;
        if (path == "unlock")
        {
            var m = PaidPress.Unlock(inventory);
            card = () => m.Engine.Ads.Overlay.FullScreen;
        }
        else
        {
            var h = PaidPress.InLevel(path, inventory);
            card = () => h.Engine.Ads.Overlay.FullScreen;
            if (path == "claim")
            {
                // The needle stops on its next segment while the video plays: the card follows the multiplied coins.
                var plain = GlobalValues.ThisLevelReward;
                h.Host.Run(1.5f);
                Assert.True(GlobalValues.ThisLevelReward > plain, "the needle did not stop");
                line = string.Format(System.Globalization.CultureInfo.InvariantCulture, line, GlobalValues.ThisLevelReward);
            }
        }

        var shown = card();
        Assert.NotNull(shown);
        Assert.Equal(network, shown.Network);
        Assert.Equal(AdFormat.Rewarded, shown.Format);
        Assert.Equal(line, shown.RewardLine(shown.PaysFor?.Invoke()));
    }
}
