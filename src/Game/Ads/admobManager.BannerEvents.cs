using System.Globalization;
using PencilPairs.Game.Analytics;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Game.Ads;

/// <summary>The events of the banner views: what each slot does when its unit loads or fails.</summary>
/// <remarks>
/// A view's event handler is split in two. The first half runs on the network's event thread and
/// writes only its debug line. The second half is queued with
/// <see cref="IPrimaryAdNetwork.RunOnMainThread"/>, runs in the next frame's queue phase on the
/// main thread, returns at once when the slot has moved off the view's unit since, and only then
/// changes flags, statuses, lists and sends analytics.
/// </remarks>
public sealed partial class admobManager
{
    private readonly BannerBackoff[] _bannerRetries = [new(), new(), new()];

    // First halves: on the network's event thread, lines only.
    private void Subscribe(IBannerView view, BannerSlot slot, bool low)
    {
        view.Loaded += () =>
        {
            Logging.Log("Banner view loaded an ad with response : " + ViewOf(slot, low)?.GetResponseInfo());
            _primary.RunOnMainThread(() => OnBannerLoaded(slot, low));
        };
        view.LoadFailed += error =>
        {
            var line = "Banner view failed to load an ad with error : " + error;
            if (slot == BannerSlot.First && !low)
            {
                _log.Error(line);
            }
            else
            {
                Logging.Log(line);
            }
            _primary.RunOnMainThread(() => OnBannerFailed(slot, low));
        };
        if (slot != BannerSlot.Medium)
        {
            return;
        }
        view.Paid += value => Logging.Log(string.Format(CultureInfo.InvariantCulture, "Banner view paid {0} {1}.", value.Value, value.CurrencyCode));
        view.ImpressionRecorded += () => Logging.Log("Banner view recorded an impression.");
        view.Clicked += () => Logging.Log("Banner view was clicked.");
        view.FullScreenOpened += () =>
        {
            Logging.Log("Banner view full screen content opened.");
            _primary.RunOnMainThread(() =>
            {
                if (IsCurrentUnit(slot, low))
                {
                    admobLog_Handling.LogSender(low ? admobLogs.MediumBanner_Displayed_LowEcpm : admobLogs.MediumBanner_Displayed_MediumEcpm);
                }
            });
        };
        view.FullScreenClosed += () =>
        {
            Logging.Log("Banner view full screen content closed.");
            _primary.RunOnMainThread(() =>
            {
                if (IsCurrentUnit(slot, low) && low)
                {
                    Logging.Log("VKR- Admob:mediumBanner:Closed");
                }
            });
        };
    }

    // Second halves: main thread, next frame update.
    private bool IsCurrentUnit(BannerSlot slot, bool low)
    {
        CountOffMainThread();
        return IsOnLowUnit(slot) == low;
    }

    private void OnBannerLoaded(BannerSlot slot, bool low)
    {
        if (!IsCurrentUnit(slot, low))
        {
            return;
        }
        AdSlots.Current.Banner(slot).Filled(this);
        switch (slot, low)
        {
            case (BannerSlot.First, false):
                Logging.Log("FirstSmallBanner_M_Loaded_Ecpm");
                break;
            case (BannerSlot.First, true):
                Logging.Log("FirstSmallBanner_l_Loaded_Ecpm");
                break;
            case (BannerSlot.Second, false):
                Logging.Log("2ndSmallBanner_M_Loaded_Ecpm");
                break;
            case (BannerSlot.Second, true):
                Logging.Log("2ndSmallBanner_l_Loaded_Ecpm");
                break;
            case (_, false):
                admobLog_Handling.LogSender(admobLogs.MediumBanner_Loaded_MediumEcpm);
                break;
            default:
                admobLog_Handling.LogSender(admobLogs.MediumBanner_Loaded_LowEcpm);
                break;
        }
        _bannerRetries[(int)slot].Reset();
    }

    private void OnBannerFailed(BannerSlot slot, bool low)
    {
        if (!IsCurrentUnit(slot, low))
        {
            return;
        }
        FailBanner(slot, low);
        // Nothing asks for a banner again once both units have failed (or the medium-price unit
        // fails after its fallbacks were spent): the slot tries again itself, later.
        if (AdSlots.Current.Banner(slot).Status != AdsLoadingStatus.Loading)
        {
            RetryBannerLater(slot);
        }
    }

    // A retry is the slot's ordinary load, with its usual guards and analytics. Real time, owned
    // by the manager, which lives for the run.
    private void RetryBannerLater(BannerSlot slot)
    {
        var retry = _bannerRetries[(int)slot];
        if (retry.Waiting)
        {
            return;
        }
        retry.Waiting = true;
        Engine.Tweens.DelayedCall(retry.Take(), () =>
        {
            retry.Waiting = false;
            LoadBanner(slot);
        }, realTime: true, owner: this);
    }

    private void FailBanner(BannerSlot slot, bool low)
    {
        // The medium banner's failure leaves it NotLoaded, the small ones' NoInventory; either lets the next load pass.
        AdSlots.Current.Banner(slot).Failed(slot == BannerSlot.Medium ? AdsLoadingStatus.NotLoaded : AdsLoadingStatus.NoInventory);
        switch (slot, low)
        {
            case (BannerSlot.First, false):
                Logging.Log("FirstSmallBanner_M_Fail_Ecpm");
                break;
            case (BannerSlot.First, true):
                Logging.Log("FirstSmallBanner_l_Fail_Ecpm");
                return;
            case (BannerSlot.Second, false):
                Logging.Log("2ndSmallBanner_M_Failed_Ecpm");
                break;
            case (BannerSlot.Second, true):
                Logging.Log("2ndSmallBanner_l_Fail_Ecpm");
                return;
            case (_, false):
                admobLog_Handling.LogSender(admobLogs.MediumBanner_NoInventory_MediumEcpm);
                break;
            default:
                admobLog_Handling.LogSender(admobLogs.MediumBanner_NoInventory_LowEcpm);
                return;
        }
        // Each waiting load is the slot's own; after the switch it asks for the low-price unit.
        AdSlots.Current.Banner(slot).FellToLowUnit();
    }
}
