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
/// network's event thread: its handler logs there and hands every move of the slot, the pay-out
/// and the reload to the network's main-thread executor, which runs them in the next frame's queue phase. So primary pay-outs run
/// on the main thread; the secondary one runs in its show-complete callback, on the main thread too.
/// </remarks>
public sealed partial class admobManager
{
    private static FullScreenSlot<IRewardedAd, RewardVideoUnity> VideoSlot => Slots.RewardedVideo;

    // The video last put on screen, until its opened event pays: one display pays once, and an
    // opened event of any other ad (repeated, late or stray) changes and pays nothing. Main thread only.
    private IRewardedAd? _videoOnScreen;

    public override bool IsRewardedAdReady() => VideoSlot.HoldsReadyAd;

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
            VideoSlot.LoadingFromPrimary(LoadRewardedVideo);
            admobLog_Handling.LogSender(admobLogs.LoadRewardedVideo_High_Ecpm);
            _primary.LoadRewarded(ADMOB_ID.RewardedVideo, new AdRequest(), OnRewardedVideoLoaded);
        }
        else
        {
            _secondary.Load(ADMOB_ID.Unity_RewardedVideo);
        }
    }

    public override void ShowRewardedVideo(RewardUserDelegate _delegate) => ShowVideo(_delegate, null, null);

    // Both shows, plain and paid, main thread. A paid show (noVideo set) hears when nothing goes
    // on screen or the video found fails to open, and names what it pays on the card.
    private void ShowVideo(RewardUserDelegate reward, Action? noVideo, Func<string>? paysFor)
    {
        if (FullScreenAdUp)
        {
            // Dropped, not a missing video: another full-screen ad is on screen.
            return;
        }
        VideoSlot.ServeFrom(RewardedShowNetwork());
        if (noVideo is not null)
        {
            // Set before the show: the secondary network may refuse it at once.
            _noSecondaryVideo = VideoSlot.OnPrimary ? null : noVideo;
        }
        if (VideoSlot.OnPrimary)
        {
            Slots.AwaitReward(reward);
            admobLog_Handling.LogSender(admobLogs.ShowRewardedVideo_High_Ecpm);
            if (rewardBasedVideo is { } ad && ad.CanShow())
            {
                MarkAdShowing();
                admobLog_Handling.LogSender(admobLogs.RewardedVideo_WillDisplay_High_Ecpm);
                _videoOnScreen = ad;
                // A plain show's video says nothing when it fails.
                _noPrimaryVideo = noVideo;
                ad.Show(earned => Logging.Log(
                    string.Format(CultureInfo.InvariantCulture, "Rewarded ad granted a reward: {0} {1}", earned.Amount, earned.Type)));
            }
            else
            {
                noVideo?.Invoke();
            }
        }
        else
        {
            MarkAdShowing();
            Slots.AwaitReward(reward);
            _secondaryRewardedShowsOpen++;
            _secondary.Show(ADMOB_ID.Unity_RewardedVideo, this);
        }
        // No card was up before the show, so a card up now is this show's own.
        if (paysFor is not null && _overlay?.FullScreen is { } card)
        {
            card.PaysFor = paysFor;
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
            VideoSlot.PrimaryLoadFailed(LoadRewardedVideo);
            return;
        }
        if (ad is null)
        {
            Logging.Log("Unexpected error: Rewarded load event fired with null ad and null error.");
            VideoSlot.PrimaryLoadFailed(LoadRewardedVideo);
            return;
        }
        Logging.Log("Rewarded ad loaded with response : " + ad.GetResponseInfo());
        VideoSlot.Filled(ad);
        BindRewardedEvents_H_Ecpm();
    }

    private void BindRewardedEvents_H_Ecpm()
    {
        var ad = rewardBasedVideo!;
        ad.ImpressionRecorded += () =>
        {
            Logging.Log("Rewarded ad recorded an impression.");
            SecondHalf(() =>
            {
                if (VideoSlot.ImpressionOnPrimary(LoadRewardedVideo))
                {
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
                VideoSlot.SpentOnPrimary(LoadRewardedVideo);
                Slots.PayReward();
                admobLog_Handling.LogSender(admobLogs.RewardedVideo_Displayed_High_Ecpm);
            });
        };
        ad.FullScreenClosed += () =>
        {
            Logging.Log("Rewarded ad full screen content closed.");
            SecondHalf(() =>
            {
                if (VideoSlot.SpentOnPrimary(LoadRewardedVideo))
                {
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
                if (wasOnScreen && !VideoSlot.OnPrimary)
                {
                    // A press made while this video was on its way played the secondary network's;
                    // left Loading, the slot would wait for an ad that is spent.
                    VideoSlot.AbandonLoad();
                }
                else if (VideoSlot.FallBack() == 0)
                {
                    // No reload was waiting (an impression had spent it): nothing would ask the
                    // secondary network for a video, and the next show would find it empty.
                    LoadRewardedVideo();
                }
            });
        };
    }
}
