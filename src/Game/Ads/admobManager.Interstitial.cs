using System.Globalization;
using PencilPairs.Game.Analytics;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The interstitial chain: the primary network's unit, with the secondary network's unit as the
/// fallback once a primary ad fails to open or to load. The slot never reloads after a show; the
/// scenes ask again 0.5 s later.
/// </summary>
/// <remarks>
/// Threads: the load completion arrives on the main thread and acts at once. An ad's events
/// arrive on the primary network's event thread: each handler sends its text there and hands
/// every change of state, of the serving flags and of <see cref="Int_Unity"/>, and every destroy,
/// to the network's main-thread executor, which runs it in the next frame's queue phase.
/// </remarks>
public sealed partial class admobManager
{
    private static FullScreenSlot<IInterstitialAd, InterstitialUnity> InterstitialSlot => AdSlots.Current.Interstitial;

    public override bool IsInterstitialAdReady() => Interstitial_High_Ecpm is { } ad && ad.CanShow();

    public override void LoadInterstitialAd()
    {
        if (!isAdmobInitialized
            || IsInterstitialAdReady()
            || InterstitialSlot.Status == AdsLoadingStatus.Loading
            || !PreferenceManager.GetAdsStatus()
            || !isNetworkReachable())
        {
            return;
        }
        if (InterstitialSlot.OnPrimary)
        {
            Int_Unity += LoadInterstitialAd;
            admobLog_Handling.LogSender(admobLogs.LoadInterstitial_High_Ecpm);
            var request = new AdRequest();
            InterstitialSlot.Status = AdsLoadingStatus.Loading;
            _primary.LoadInterstitial(ADMOB_ID.Intersitial, request, OnInterstitialLoaded);
        }
        else
        {
            admobLog_Handling.LogGAEvent("Load_Unity_Int");
            _secondary.Load(ADMOB_ID.Unity_Interstitial_ID, this);
        }
    }

    public override void ShowInterstitialAd()
    {
        if (!PreferenceManager.GetAdsStatus() || !isAdmobInitialized || FullScreenAdUp)
        {
            return;
        }
        if (InterstitialSlot.OnPrimary)
        {
            if (Interstitial_High_Ecpm is { } ad && ad.CanShow())
            {
                MarkAdShowing();
                admobLog_Handling.LogSender(admobLogs.Interstitial_WillDisplay_High_Ecpm);
                ad.Show();
            }
        }
        else
        {
            MarkAdShowing();
            admobLog_Handling.LogGAEvent("unity_interstitial_loaded");
            _secondary.Show(ADMOB_ID.Unity_Interstitial_ID, this);
        }
    }

    // Main thread, from the network's load completion.
    private void OnInterstitialLoaded(IInterstitialAd? ad, AdError? error)
    {
        if (error is not null)
        {
            admobLog_Handling.LogGAEvent("Interstitial ad failed to load an ad with error : " + error);
            InterstitialLoadFailed();
            return;
        }
        if (ad is null)
        {
            admobLog_Handling.LogGAEvent("Unexpected error: Interstitial load event fired with null ad and null error.");
            InterstitialLoadFailed();
            return;
        }
        admobLog_Handling.LogGAEvent("Interstitial ad loaded with response : " + ad.GetResponseInfo());
        Interstitial_High_Ecpm = ad;
        BindIntersititialHighEcpmEvents();
    }

    // Left as it was, the slot would stay Loading and no interstitial would load again this run.
    // A failed primary load is taken as no inventory, and falls back as a failure to open does;
    // the failed request's own subscription is spent by its fallback load, so a run of failures
    // does not pile up subscriptions that would each send a secondary load at the next fallback.
    private void InterstitialLoadFailed()
    {
        if (!InterstitialSlot.OnPrimary)
        {
            // The slot moved to the secondary network while this load was out; it holds its own state.
            // The request's subscription is spent all the same: kept, it would send one more
            // secondary load at the next fallback.
            if (InterstitialSlot.Status == AdsLoadingStatus.Loading)
            {
                InterstitialSlot.Status = AdsLoadingStatus.NotLoaded;
            }
            Int_Unity -= LoadInterstitialAd;
            return;
        }
        InterstitialSlot.FailedOnPrimary();
        admobLog_Handling.LogSender(admobLogs.Interstitial_NoInventory_High_Ecpm);
        RaiseIntUnity();
        Int_Unity -= LoadInterstitialAd;
    }

    private void BindIntersititialHighEcpmEvents()
    {
        var ad = Interstitial_High_Ecpm!;
        ad.Paid += value => admobLog_Handling.LogGAEvent(
            string.Format(CultureInfo.InvariantCulture, "Interstitial ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.ImpressionRecorded += () =>
        {
            admobLog_Handling.LogGAEvent("Interstitial ad recorded an impression.");
            SecondHalf(() =>
            {
                if (InterstitialSlot.OnPrimary)
                {
                    InterstitialSlot.BackOnPrimary(AdsLoadingStatus.Loaded);
                    admobLog_Handling.LogSender(admobLogs.Interstitial_Loaded_High_Ecpm);
                    Int_Unity -= LoadInterstitialAd;
                }
            });
        };
        ad.Clicked += () => admobLog_Handling.LogGAEvent("Interstitial ad was clicked.");
        ad.FullScreenOpened += () =>
        {
            admobLog_Handling.LogGAEvent("Interstitial ad full screen content opened.");
            SecondHalf(() =>
            {
                InterstitialSlot.Status = AdsLoadingStatus.NotLoaded;
                if (InterstitialSlot.OnPrimary)
                {
                    admobLog_Handling.LogSender(admobLogs.Interstitial_Displayed_High_Ecpm);
                    Int_Unity -= LoadInterstitialAd;
                }
            });
        };
        ad.FullScreenClosed += () =>
        {
            admobLog_Handling.LogGAEvent("Interstitial ad full screen content closed.");
            SecondHalf(() =>
            {
                admobLog_Handling.LogSender(admobLogs.Interstitial_Closed_High_Ecpm);
                InterstitialSlot.Status = AdsLoadingStatus.NotLoaded;
                if (InterstitialSlot.OnPrimary)
                {
                    // The ad that closed, not whatever the field holds now: the scenes' reload
                    // 0.5 s after the show may have stored a fresh ad while this one was up.
                    ad.Destroy();
                    Int_Unity -= LoadInterstitialAd;
                    InterstitialSlot.BackOnPrimary(AdsLoadingStatus.NotLoaded);
                }
            });
        };
        ad.FullScreenFailedToOpen += error =>
        {
            admobLog_Handling.LogGAEvent("Interstitial ad failed to open full screen content with error : " + error);
            SecondHalf(() =>
            {
                if (InterstitialSlot.OnPrimary)
                {
                    InterstitialSlot.FailedOnPrimary();
                    admobLog_Handling.LogSender(admobLogs.Interstitial_NoInventory_High_Ecpm);
                    RaiseIntUnity();
                }
            });
        };
    }

    // Each subscription runs the load once more; with the secondary flag set, each goes there.
    private static void RaiseIntUnity()
    {
        foreach (var subscription in IntUnityList.Subscriptions)
        {
            subscription();
        }
    }

    // The second half of a full-screen ad's handler: handed to the network's main-thread executor,
    // it runs in the next frame's queue phase; the count of any that ran elsewhere is for tests.
    private void SecondHalf(Action work) => _primary.RunOnMainThread(() =>
    {
        if (Environment.CurrentManagedThreadId != _mainThreadId)
        {
            OffMainThreadSecondHalves++;
        }
        work();
    });

    // Before every full-screen show, so the resume that follows the ad shows no app-open ad.
    private static void MarkAdShowing()
    {
        if (appOpenCalling.instance is { IsDestroyed: false } appOpen)
        {
            appOpen.AdShowing = true;
        }
    }
}
