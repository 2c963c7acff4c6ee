using System.Globalization;
using PencilPairs.Game.Analytics;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The rewarded video: the primary network's unit, with the secondary network's rewarded unit as
/// the fallback. A primary video pays when it opens (closing it early keeps the reward); a
/// secondary one when its show completes. Rewarded formats ignore the remove-ads switch.
/// </summary>
/// <remarks>
/// Threads: the load completion arrives on the main thread and acts at once, and the reward-earned
/// callback only logs where the network calls it. Every other event of an ad arrives on the
/// network's event thread: its handler logs there and hands every change of state, of the serving
/// flags and of <see cref="RewardVideo_Unity"/>, the pay-out and the reload to the network's
/// main-thread executor, which runs them in the next frame's queue phase. So primary pay-outs run
/// on the main thread; the secondary one runs in its show-complete callback, on the main thread too.
/// </remarks>
public sealed partial class admobManager
{
    private static FullScreenSlot<IRewardedAd, RewardVideoUnity> VideoSlot => AdSlots.Current.RewardedVideo;

    // The video last put on screen, until its opened event pays: one display pays once, and an
    // opened event of any other ad (repeated, late or stray) changes and pays nothing. Main thread only.
    private IRewardedAd? _videoOnScreen;

    public override bool IsRewardedAdReady() => rewardBasedVideo is { } ad && ad.CanShow();

    public override void LoadRewardedVideo()
    {
        if (!isAdmobInitialized
            || IsRewardedAdReady()
            || VideoSlot.Status == AdsLoadingStatus.Loading
            || !isNetworkReachable())
        {
            return;
        }
        if (VideoSlot.OnPrimary)
        {
            RewardVideo_Unity += LoadRewardedVideo;
            admobLog_Handling.LogSender(admobLogs.LoadRewardedVideo_High_Ecpm);
            var request = new AdRequest();
            VideoSlot.Status = AdsLoadingStatus.Loading;
            _primary.LoadRewarded(ADMOB_ID.RewardedVideo, request, OnRewardedVideoLoaded);
        }
        else
        {
            _secondary.Load(ADMOB_ID.Unity_RewardedVideo);
        }
    }

    public override void ShowRewardedVideo(RewardUserDelegate _delegate)
    {
        if (FullScreenAdUp)
        {
            return;
        }
        VideoSlot.ServeFrom(RewardedShowNetwork());
        if (VideoSlot.OnPrimary)
        {
            NotifyReward = PayOnce(_delegate);
            admobLog_Handling.LogSender(admobLogs.ShowRewardedVideo_High_Ecpm);
            if (rewardBasedVideo is { } ad && ad.CanShow())
            {
                MarkAdShowing();
                admobLog_Handling.LogSender(admobLogs.RewardedVideo_WillDisplay_High_Ecpm);
                _videoOnScreen = ad;
                // A plain show's video says nothing when it fails; the paid overload names its own after this.
                _noPrimaryVideo = null;
                ad.Show(reward => Logging.Log(
                    string.Format(CultureInfo.InvariantCulture, "Rewarded ad granted a reward: {0} {1}", reward.Amount, reward.Type)));
            }
        }
        else
        {
            MarkAdShowing();
            NotifyReward = PayOnce(_delegate);
            _secondaryRewardedShowsOpen++;
            _secondary.Show(ADMOB_ID.Unity_RewardedVideo, this);
        }
    }

    // The network a rewarded show plays from, whichever the slot points at: a ready video of
    // either network is never passed over for an empty one. A primary video that loaded as the
    // slot moved to the secondary network (the callers' reload 0.5 s after a show that then failed
    // to open) plays first. A video the secondary network holds plays when the primary has none:
    // a failed secondary show sends the slot back to the primary network with a load only under
    // way, while a fallback load, which tells no one, may still fill. With neither, the slot's own
    // network is asked, as before.
    private AdNetworkKind RewardedShowNetwork() =>
        IsRewardedAdReady() ? AdNetworkKind.Primary
        : !VideoSlot.OnPrimary || _secondary.IsLoaded(ADMOB_ID.Unity_RewardedVideo) ? AdNetworkKind.Secondary
        : AdNetworkKind.Primary;

    // Main thread, from the network's load completion.
    private void OnRewardedVideoLoaded(IRewardedAd? ad, AdError? error)
    {
        if (error is not null)
        {
            Logging.Log("Rewarded ad failed to load an ad with error : " + error);
            RewardedVideoLoadFailed();
            return;
        }
        if (ad is null)
        {
            Logging.Log("Unexpected error: Rewarded load event fired with null ad and null error.");
            RewardedVideoLoadFailed();
            return;
        }
        Logging.Log("Rewarded ad loaded with response : " + ad.GetResponseInfo());
        rewardBasedVideo = ad;
        BindRewardedEvents_H_Ecpm();
    }

    // Left as it was, the video would stay Loading for the rest of the run. A failed primary load
    // is taken as no inventory and falls back as a failure to open does; the failed request's own
    // subscription is spent by its fallback load, so failures do not pile up subscriptions.
    private void RewardedVideoLoadFailed()
    {
        if (!VideoSlot.OnPrimary)
        {
            if (VideoSlot.Status == AdsLoadingStatus.Loading)
            {
                VideoSlot.Status = AdsLoadingStatus.NotLoaded;
            }
            RewardVideo_Unity -= LoadRewardedVideo;
            return;
        }
        VideoSlot.FailedOnPrimary();
        admobLog_Handling.LogSender(admobLogs.RewardedVideo_NoInventory_High_Ecpm);
        RaiseRewardVideoUnity();
        RewardVideo_Unity -= LoadRewardedVideo;
    }

    private void BindRewardedEvents_H_Ecpm()
    {
        var ad = rewardBasedVideo!;
        ad.ImpressionRecorded += () =>
        {
            Logging.Log("Rewarded ad recorded an impression.");
            SecondHalf(() =>
            {
                if (VideoSlot.OnPrimary)
                {
                    RewardVideo_Unity -= LoadRewardedVideo;
                    VideoSlot.BackOnPrimary(AdsLoadingStatus.Loaded);
                    admobLog_Handling.LogSender(admobLogs.RewardedVideo_Loaded_High_Ecpm);
                }
            });
        };
        ad.Clicked += () => Logging.Log("Rewarded ad was clicked.");
        ad.FullScreenOpened += () =>
        {
            Logging.Log("Rewarded ad full screen content opened.");
            SecondHalf(() =>
            {
                // The pay-out belongs to the video on screen, not to the slot's flags: a reload
                // that failed while this one was coming up may have moved the slot to the
                // secondary network, and the video the player watches still pays.
                if (_videoOnScreen != ad)
                {
                    return;
                }
                _videoOnScreen = null;
                PrimaryRewardedShowEnded(failed: false);
                if (VideoSlot.OnPrimary)
                {
                    RewardVideo_Unity -= LoadRewardedVideo;
                    VideoSlot.Status = AdsLoadingStatus.NotLoaded;
                }
                NotifyReward?.Invoke();
                admobLog_Handling.LogSender(admobLogs.RewardedVideo_Displayed_High_Ecpm);
            });
        };
        ad.FullScreenClosed += () =>
        {
            Logging.Log("Rewarded ad full screen content closed.");
            SecondHalf(() =>
            {
                if (VideoSlot.OnPrimary)
                {
                    RewardVideo_Unity -= LoadRewardedVideo;
                    VideoSlot.Status = AdsLoadingStatus.NotLoaded;
                    Logging.Log("VKR- Admob:rad:Closed_H_Ecpm");
                    admobLog_Handling.LogSender(admobLogs.RewardedVideo_Closed_High_Ecpm);
                    LoadRewardedVideo();
                }
            });
        };
        ad.FullScreenFailedToOpen += error =>
        {
            Logging.Log("Rewarded ad failed to open full screen content with error : " + error);
            SecondHalf(() =>
            {
                var wasOnScreen = _videoOnScreen == ad;
                if (wasOnScreen)
                {
                    _videoOnScreen = null;
                    PrimaryRewardedShowEnded(failed: true);
                }
                if (wasOnScreen && !VideoSlot.OnPrimary && VideoSlot.Status == AdsLoadingStatus.Loading)
                {
                    // A press made while this video was on its way played the secondary network's;
                    // left Loading, the slot would wait for an ad that is spent.
                    VideoSlot.Status = AdsLoadingStatus.NotLoaded;
                }
                else if (VideoSlot.OnPrimary)
                {
                    VideoSlot.FailedOnPrimary();
                    admobLog_Handling.LogSender(admobLogs.RewardedVideo_NoInventory_High_Ecpm);
                    // With no reload waiting (an impression had spent it) nothing would ask the
                    // secondary network for a video, and the next show would find it empty.
                    var waiting = RewardVideoUnityList.Count;
                    RaiseRewardVideoUnity();
                    if (waiting == 0)
                    {
                        LoadRewardedVideo();
                    }
                }
            });
        };
    }

    // The callback stays stored after it ran, as a later pay-out runs the latest stored one; but
    // one show pays once, even when a late or repeated event of another display would pay it
    // again. Pay-outs all run on the main thread, so the flag needs no lock.
    private static RewardUserDelegate PayOnce(RewardUserDelegate reward)
    {
        var paid = false;
        return () =>
        {
            if (!paid)
            {
                paid = true;
                reward();
            }
        };
    }

    private static void RaiseRewardVideoUnity()
    {
        foreach (var subscription in RewardVideoUnityList.Subscriptions)
        {
            subscription();
        }
    }
}
