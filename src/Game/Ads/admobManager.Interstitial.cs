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
/// every move of the slot, and every destroy, to the network's main-thread executor, which runs
/// it in the next frame's queue phase.
/// </remarks>
public sealed partial class admobManager
{
    private static FullScreenSlot<IInterstitialAd, InterstitialUnity> InterstitialSlot => Slots.Interstitial;

    public override bool IsInterstitialAdReady() => InterstitialSlot.HoldsReadyAd;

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
            InterstitialSlot.LoadingFromPrimary(LoadInterstitialAd);
            admobLog_Handling.LogSender(admobLogs.LoadInterstitial_High_Ecpm);
            _primary.LoadInterstitial(ADMOB_ID.Intersitial, new AdRequest(), OnInterstitialLoaded);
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
            InterstitialSlot.PrimaryLoadFailed(LoadInterstitialAd);
            return;
        }
        if (ad is null)
        {
            admobLog_Handling.LogGAEvent("Unexpected error: Interstitial load event fired with null ad and null error.");
            InterstitialSlot.PrimaryLoadFailed(LoadInterstitialAd);
            return;
        }
        admobLog_Handling.LogGAEvent("Interstitial ad loaded with response : " + ad.GetResponseInfo());
        InterstitialSlot.Filled(ad);
        BindIntersititialHighEcpmEvents();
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
                if (InterstitialSlot.ImpressionOnPrimary(LoadInterstitialAd))
                {
                    admobLog_Handling.LogSender(admobLogs.Interstitial_Loaded_High_Ecpm);
                }
            });
        };
        ad.Clicked += () => admobLog_Handling.LogGAEvent("Interstitial ad was clicked.");
        ad.FullScreenOpened += () =>
        {
            admobLog_Handling.LogGAEvent("Interstitial ad full screen content opened.");
            SecondHalf(() =>
            {
                InterstitialSlot.Spent();
                if (InterstitialSlot.SpentOnPrimary(LoadInterstitialAd))
                {
                    admobLog_Handling.LogSender(admobLogs.Interstitial_Displayed_High_Ecpm);
                }
            });
        };
        ad.FullScreenClosed += () =>
        {
            admobLog_Handling.LogGAEvent("Interstitial ad full screen content closed.");
            SecondHalf(() =>
            {
                admobLog_Handling.LogSender(admobLogs.Interstitial_Closed_High_Ecpm);
                InterstitialSlot.Spent();
                if (InterstitialSlot.SpentOnPrimary(LoadInterstitialAd))
                {
                    // The ad that closed, not whatever the slot holds now: the scenes' reload
                    // 0.5 s after the show may have stored a fresh ad while this one was up.
                    ad.Destroy();
                }
            });
        };
        ad.FullScreenFailedToOpen += error =>
        {
            admobLog_Handling.LogGAEvent("Interstitial ad failed to open full screen content with error : " + error);
            SecondHalf(() => InterstitialSlot.FallBack());
        };
    }
}
