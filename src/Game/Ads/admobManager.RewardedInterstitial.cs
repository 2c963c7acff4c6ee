using PencilPairs.Game.Analytics;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The rewarded interstitial: one unit of the primary network, no fallback. It pays when it
/// closes, whatever the network said about the reward, and then loads the next one.
/// </summary>
/// <remarks>
/// Threads: the load completion arrives on the main thread and acts at once. The ad's events
/// arrive on the network's event thread: each handler logs there and hands every move of the slot,
/// the pay-out and the reload to the network's main-thread executor, which runs them in the next frame's queue phase.
/// </remarks>
public sealed partial class admobManager
{
    private static FullScreenSlot<IRewardedInterstitialAd, Action> RewardedInterstitialSlot => Slots.RewardedInterstitial;

    // The rewarded interstitial last put on screen, until its close pays: one display pays once,
    // and a close of any other ad (repeated, late or stray) changes and pays nothing. Main thread only.
    private IRewardedInterstitialAd? _rewardedInterstitialOnScreen;

    public override bool IsRewardedInterstitialAdReady() => RewardedInterstitialSlot.HoldsReadyAd;

    public override void LoadRewardedInterstitial()
    {
        if (!isAdmobInitialized
            || IsRewardedInterstitialAdReady()
            || RewardedInterstitialSlot.Status == AdsLoadingStatus.Loading
            || !isNetworkReachable())
        {
            return;
        }
        admobLog_Handling.LogSender(admobLogs.LoadRewardedInterstitialAd_H_ECPM);
        RewardedInterstitialSlot.LoadingFromPrimary(null);
        _primary.LoadRewardedInterstitial(ADMOB_ID.RewardedInt, new AdRequest(), OnRewardedInterstitialLoaded);
    }

    public override void ShowRewardedInterstitialAd(RewardUserDelegate _delegate)
    {
        if (FullScreenAdUp)
        {
            return;
        }
        Slots.AwaitReward(_delegate);
        admobLog_Handling.LogSender(admobLogs.ShowRewardedInterstitialAd_H_ECPM);
        if (rewardedInterstitialAd is { } ad && RewardedInterstitialSlot.AdLoaded)
        {
            MarkAdShowing();
            _rewardedInterstitialOnScreen = ad;
            ad.Show(userEarnedRewardCallback);
        }
    }

    // Main thread, from the network's load completion.
    private void OnRewardedInterstitialLoaded(IRewardedInterstitialAd? ad, AdError? error)
    {
        if (error is not null)
        {
            Logging.Log("Rewarded interstitial ad failed to load an ad with error : " + error);
            RewardedInterstitialSlot.PrimaryLoadFailed(null);
            return;
        }
        if (ad is null)
        {
            Logging.Log("Unexpected error: Rewarded interstitial load event fired with null ad and null error.");
            RewardedInterstitialSlot.PrimaryLoadFailed(null);
            return;
        }
        Logging.Log("Rewarded interstitial ad loaded with response : " + ad.GetResponseInfo());
        RewardedInterstitialSlot.Filled(ad);
        RegisterEventHandlers(ad);
    }

    private void RegisterEventHandlers(IRewardedInterstitialAd ad)
    {
        ad.ImpressionRecorded += () => Logging.Log("Rewarded interstitial ad recorded an impression.");
        ad.Clicked += () => Logging.Log("Rewarded interstitial ad was clicked.");
        ad.FullScreenOpened += () =>
        {
            Logging.Log("Rewarded interstitial ad has presented.");
            SecondHalf(() =>
            {
                RewardedInterstitialSlot.Spent();
                admobLog_Handling.LogSender(admobLogs.RewardedInterstitialAdDisplayed_H_ECPM);
            });
        };
        ad.FullScreenClosed += () =>
        {
            Logging.Log("Rewarded interstitial ad has dismissed presentation.");
            SecondHalf(() =>
            {
                if (_rewardedInterstitialOnScreen != ad)
                {
                    return;
                }
                _rewardedInterstitialOnScreen = null;
                RewardedInterstitialSlot.Emptied();
                admobLog_Handling.LogSender(admobLogs.RewardedInterstitialAdClosed_H_ECPM);
                Slots.PayReward();
                LoadRewardedInterstitial();
            });
        };
        ad.FullScreenFailedToOpen += _ => SecondHalf(() =>
        {
            RewardedInterstitialSlot.Spent();
            Logging.Log("Admob:riad:FailedToShow:HCPM");
            // Left set, the slot would go on offering the ad that failed and never load another:
            // forget it and load anew, as a close does (only if it is still the ad held).
            if (rewardedInterstitialAd == ad)
            {
                RewardedInterstitialSlot.Emptied();
                LoadRewardedInterstitial();
            }
        });
    }

    private void userEarnedRewardCallback(AdReward reward)
    {
    }
}
