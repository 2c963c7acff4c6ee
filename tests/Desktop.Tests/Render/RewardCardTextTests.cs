/*
 * Puts a full-screen ad up on a headless host and checks what its card says about when the reward
 * is paid. Each row picks a network and format, and the test takes that network's own route:
 * initialise, load and show for the secondary one, or a load callback that hands over the ad for
 * the primary one. The host then runs for the row's time, and the text is read from the card on
 * the overlay at the overlay's own clock.
 */
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Desktop.Tests.Render;

public sealed class RewardCardTextTests
{
    // Columns: the network and format on the card, seconds it has been up, what it says. The
    // secondary video earns its reward after 5 s on screen.
    public static TheoryData<AdNetworkKind, AdFormat, float, string> Cards => new()
    {
        { AdNetworkKind.Primary, AdFormat.Rewarded, 0f, "Paid as the video opened" },
        { AdNetworkKind.Primary, AdFormat.Rewarded, 6f, "Paid as the video opened" },
        { AdNetworkKind.Primary, AdFormat.RewardedInterstitial, 0f, "Pays when you close it" },
        { AdNetworkKind.Secondary, AdFormat.Rewarded, 0f, "Pays if you watch 5 s more" },
        { AdNetworkKind.Secondary, AdFormat.Rewarded, 6f, "Earned: pays when you close it" },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_rewarded_card_says_when_the_game_pays(AdNetworkKind network, AdFormat format, float up, string expected)
    {
        // RewardAfter sets the 5 s the secondary rows count against: at 0 s the card still asks
        // for 5 s more, and at 6 s the reward is earned.
        var inventory = new ScriptedInventory { DefaultShow = new ShowPlan { ClosableAfter = 0, RewardAfter = 5 } };
        var host = new HeadlessHost(new EngineServices { AdInventory = inventory });
        var ads = host.Engine.Ads;
        if (network == AdNetworkKind.Secondary)
        {
            ads.Secondary.NameUnit("unity-reward", AdFormat.Rewarded);
            ads.Secondary.Initialize("game", testMode: true, new Listener());
            // Frames are run between the calls so that each request has been carried out before
            // the next one relies on it.
            host.Frames(2);
            ads.Secondary.Load("unity-reward");
            host.Frames(2);
            ads.Secondary.Show("unity-reward", new Listener());
        }
        else if (format == AdFormat.Rewarded)
        {
            IRewardedAd? ad = null;
            ads.Primary.LoadRewarded("video", new AdRequest(), (loaded, _) => ad = loaded);
            host.Frames(2);
            // The load callback has to have run within the two frames above, or the ad is still
            // null here and the row fails.
            ad!.Show(_ => { });
        }
        else
        {
            IRewardedInterstitialAd? ad = null;
            ads.Primary.LoadRewardedInterstitial("rewarded-interstitial", new AdRequest(), (loaded, _) => ad = loaded);
            host.Frames(2);
            ad!.Show(_ => { });
        }
        host.Run(up);

        var card = ads.Overlay.FullScreen!;
        // Checked before the text, so that a card of the wrong network or format is reported as
        // such and not as wrong wording.
        Assert.Equal((network, format), (card.Network, card.Format));
        Assert.Equal(expected, new RewardCardText().WhenPaid(card, ads.Overlay.Now));
    }

    private sealed class Listener : ISecondaryInitListener, ISecondaryShowListener
    {
        public void OnInitializationComplete() { }

        public void OnInitializationFailed(SecondaryInitError error, string message) { }

        public void OnShowFailed(string unitId, SecondaryShowError error, string message) { }

        public void OnShowStarted(string unitId) { }

        public void OnShowClicked(string unitId) { }

        public void OnShowComplete(string unitId, ShowCompletionState state) { }
    }
}
