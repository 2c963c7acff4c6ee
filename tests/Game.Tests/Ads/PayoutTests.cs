/*
 * Pins down when a rewarded show runs its callback and what the manager reports around it. The
 * primary video pays as it opens, the rewarded interstitial pays on close, and the secondary
 * network's video pays on a completed show. Each test starts an `AdHarness` on a scripted
 * inventory, asks for a show, steps frames so that the ad's events arrive, and then checks what
 * was paid. The last tests cover removed ads and the mark that a show leaves on the app-open
 * controller. Serving state is read from static members, so a harness has to be started before
 * they are checked.
 */
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Ads;

public sealed class PayoutTests
{
    // Shows as the networks play them by themselves; the close button is offered at once, the reward only after 100 s.
    private static AdHarness Started(bool removeAds = false)
    {
        // No test here runs for anything near 100 s, so a payment on this plan comes from the ad
        // opening or closing, not from the network granting the reward.
        var inventory = new ScriptedInventory { DefaultShow = new ShowPlan { ClosableAfter = 0, RewardAfter = 100 } };
        var h = new AdHarness(inventory, AdHarness.Settings());
        if (removeAds)
        {
            // Set before `Start`, so the manager comes up with ads already removed.
            PreferenceManager.SetAdsStatus(1);
        }
        h.Start(frames: 5);
        return h;
    }

    /// <summary>
    /// Closes the ad on screen long before its reward is due. The frames before the press let the
    /// card come up and open, and those after it let the close reach the manager. The assert stops
    /// a test whose press was not taken.
    /// </summary>
    private static void CloseEarly(AdHarness h)
    {
        h.Host.Frames(3);
        Assert.True(h.Engine.Ads.Overlay.PressCloseButton());
        h.Host.Frames(3);
    }

    [Fact]
    public void A_primary_video_pays_as_it_opens_and_keeps_the_reward_when_closed_before_earning_it()
    {
        var h = Started();
        var paid = 0;
        h.Ads.ShowRewardedVideo(() => paid++);
        h.Host.Frames(2);
        // Two frames are enough: the opening pays, with the network's reward still almost 100 s
        // away.
        Assert.Equal(1, paid);
        CloseEarly(h);

        Assert.Equal(1, paid);
        // Without a grant in the log, the single payment can only be the one made on opening. The
        // next line shows that the close was still handled.
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("VKR- Rewarded ad granted a reward", StringComparison.Ordinal));
        Assert.Contains("VKR- Admob:rad:Closed_H_Ecpm", h.Lines);
    }

    [Fact]
    public void A_rewarded_interstitial_pays_on_close_though_the_network_never_granted_the_reward()
    {
        var h = Started();
        var paid = 0;
        h.Ads.ShowRewardedInterstitialAd(() => paid++);
        h.Host.Frames(3);
        // Still unpaid after three frames, where the video had paid after two. This separates
        // paying on close from paying on open.
        Assert.Equal(0, paid);
        CloseEarly(h);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_pay_out_runs_the_callback_of_the_latest_rewarded_show_even_one_that_showed_nothing()
    {
        var ids = AdHarness.Settings().AndroidAdmob_ID;
        // With its unit failing to load, the rewarded interstitial asked for below has nothing to
        // show.
        var inventory = new ScriptedInventory().FailLoads(ids.RewardedInt);
        // The video's opened event comes late, after the viewer has already closed its card.
        inventory.ShowsByUnit[ids.RewardedVideo] = new ShowPlan { ClosableAfter = 0, RewardAfter = 100, OpenedDelay = 0.5 };
        var h = new AdHarness(inventory, AdHarness.Settings()).Start(frames: 5);
        var paid = new List<string>();
        h.Ads.ShowRewardedVideo(() => paid.Add("video"));
        // One frame puts the card up while its opened event, delayed by 0.5 s, is still pending.
        h.Host.Frame();
        Assert.True(h.Engine.Ads.Overlay.PressCloseButton());
        // No rewarded interstitial has loaded, so this show displays nothing, but its callback is the one stored now.
        h.Ads.ShowRewardedInterstitialAd(() => paid.Add("latest"));
        // One second carries the run past the 0.5 s delay. The video's late opening then pays the
        // callback stored last, so "latest" is paid and "video" never is.
        h.Host.Run(1f);
        Assert.Equal(["latest"], paid);
    }

    [Fact]
    public void A_video_show_with_nothing_ready_stores_the_callback_says_so_and_shows_nothing()
    {
        var h = Started();
        var paid = new List<string>();
        h.Ads.ShowRewardedVideo(() => paid.Add("first"));
        h.Host.Frames(2);
        // The close reloads, and the next video takes a second to come.
        h.Inventory.LoadsByUnit[h.Ads.ADMOB_ID.RewardedVideo] = LoadPlan.Fill(1.0);
        CloseEarly(h);
        // Drops the rows of the first show, so that the check below sees only those of the second.
        h.Analytics.Clear();

        // The video shown cannot be shown again and the next has not loaded.
        h.Ads.ShowRewardedVideo(() => paid.Add("second"));
        h.Host.Frames(2);
        Assert.Null(h.Engine.Ads.Overlay.FullScreen);
        // The request is reported even though nothing can be shown, and no other video row follows
        // it.
        Assert.Equal(["VKR-AAdmob_rAd_ShowCall_H_Ecpm"], h.Analytics.Names.Where(n => n.Contains("rAd", StringComparison.Ordinal)));
        Assert.Equal(["first"], paid);

        // The fresh video pays its own show.
        h.Host.Run(1f);
        // This show replaces the stored "second" callback, so the list goes from "first" straight
        // to "third".
        h.Ads.ShowRewardedVideo(() => paid.Add("third"));
        h.Host.Frames(2);
        Assert.Equal(["first", "third"], paid);
    }

    public static TheoryData<string> SecondaryEndings => new() { "completed", "skipped", "failed to show" };

    [Theory]
    [MemberData(nameof(SecondaryEndings))]
    public void A_repeated_secondary_completion_pays_nothing_once_the_show_has_ended(string ending)
    {
        var ids = AdHarness.Settings().AndroidAdmob_ID;
        // No primary fill: the video falls back to the secondary network, and a rewarded
        // interstitial show later finds nothing to put up and only stores its callback.
        var inventory = new ScriptedInventory().FailLoads(ids.RewardedVideo).FailLoads(ids.RewardedInt);
        // The three ways a show can end: finished with its reward at once, closed by the player
        // before the reward, or never opened. Only the first should pay.
        inventory.ShowsByUnit[ids.Unity_RewardedVideo] = ending switch
        {
            "completed" => new ShowPlan { ClosableAfter = 0, RewardAfter = 0, AutoCloseAfter = 0 },
            "skipped" => new ShowPlan { ClosableAfter = 0, RewardAfter = 100 },
            _ => new ShowPlan { FailsToOpen = true },
        };
        var h = new AdHarness(inventory, AdHarness.Settings()).Start(frames: 5);
        // Checks that the failed primary load has moved the video to the secondary network;
        // otherwise the endings above would not be the ones played.
        Assert.True(admobManager.UnityRewarded);
        var paid = new List<string>();

        h.Ads.ShowRewardedVideo(() => paid.Add("video"));
        h.Host.Frames(3);
        if (ending == "skipped")
        {
            Assert.True(h.Engine.Ads.Overlay.PressCloseButton());
            h.Host.Frames(3);
        }
        string[] once = ending == "completed" ? ["video"] : [];
        Assert.Equal(once, paid);

        // Stores a fresh callback and then repeats the completion by hand. If an ended show could
        // still pay, "later" would join the list, whichever ending came before.
        h.Ads.ShowRewardedInterstitialAd(() => paid.Add("later"));
        h.Ads.OnShowComplete(ids.Unity_RewardedVideo, ShowCompletionState.Completed);
        h.Host.Frames(3);
        Assert.Equal(once, paid);
    }

    [Fact]
    public void With_ads_removed_the_rewarded_formats_still_load_show_and_pay_while_interstitials_stay_off()
    {
        var h = Started(removeAds: true);
        var paid = 0;
        h.Ads.ShowRewardedVideo(() => paid++);
        h.Host.Frames(3);
        CloseEarly(h);
        h.Ads.ShowRewardedInterstitialAd(() => paid++);
        h.Host.Frames(3);
        CloseEarly(h);
        h.Ads.LoadInterstitialAd();
        h.Host.Frames(3);

        // One payment from the video as it opened and one from the rewarded interstitial as it
        // closed. The explicit interstitial request, by contrast, leaves its slot NotLoaded and
        // never reaches the inventory.
        Assert.Equal(2, paid);
        Assert.Equal(AdsLoadingStatus.NotLoaded, AdCall.iAdStatus);
        Assert.DoesNotContain(h.Inventory.Loads, q => q.Format == AdFormat.Interstitial);
    }

    [Fact]
    public void Only_a_show_that_puts_an_ad_up_tells_the_app_open_controller_first()
    {
        var h = Started();
        var appOpen = appOpenCalling.instance!;
        // No interstitial has been loaded yet, so this call puts nothing up and must leave the
        // mark unset.
        h.Ads.ShowInterstitialAd();
        Assert.False(appOpen.AdShowing);

        h.Ads.LoadInterstitialAd();
        h.Host.Frames(3);
        h.Ads.ShowInterstitialAd();
        // Read without stepping a frame, so the mark has to be set inside the show call itself.
        Assert.True(appOpen.AdShowing);
        CloseEarly(h);
        // The resume that followed the ad was the game's own: no app-open ad, and the mark is spent.
        Assert.False(appOpen.AdShowing);
        Assert.Null(h.Engine.Ads.Overlay.FullScreen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_show_on_either_network_marks_the_app_as_sent_away_by_its_own_ad(bool secondary)
    {
        var inventory = new ScriptedInventory { DefaultShow = new ShowPlan { ClosableAfter = 0, RewardAfter = 100 } };
        if (secondary)
        {
            // Failing the primary video's load makes the slot fall back to the secondary network
            // before the show.
            inventory.FailLoads(AdHarness.Settings().AndroidAdmob_ID.RewardedVideo);
        }
        var h = new AdHarness(inventory, AdHarness.Settings()).Start(frames: 5);
        h.Settle(20);
        Assert.Equal(secondary, admobManager.UnityRewarded);
        Assert.False(appOpenCalling.instance!.AdShowing);

        h.Ads.ShowRewardedVideo(() => { });

        // Again no frame has passed: the mark is set during the call, on either network.
        Assert.True(appOpenCalling.instance.AdShowing);
        Assert.Equal(secondary ? AdNetworkKind.Secondary : AdNetworkKind.Primary, h.Inventory.Shows[^1].Network);
    }
}
