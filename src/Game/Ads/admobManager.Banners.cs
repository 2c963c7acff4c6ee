using System.Globalization;
using PencilPairs.Game.Analytics;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The three banner slots. Each starts on its medium-price unit and, on that unit's first load
/// failure, moves to its low-price unit for the rest of the run. Loading creates a view, asks
/// for an ad and hides the view; only a show puts it on screen.
/// </summary>
/// <remarks>
/// A view's event handler is split in two. The first half runs on the network's event thread and
/// writes only its debug line. The second half is queued with
/// <see cref="IPrimaryAdNetwork.RunOnMainThread"/>, runs in the next frame's queue phase on the
/// main thread, returns at once when the slot has moved off the view's unit since, and only then
/// changes flags, statuses, lists and sends analytics.
/// </remarks>
public sealed partial class admobManager
{
    private int _mainThreadId = -1;

    /// <summary>Second halves that ran off the main thread; the design keeps this at zero, and a test pins it.</summary>
    internal int OffMainThreadSecondHalves { get; private set; }

    public override bool IsSmallFirstBannerReady() => isSmallBannerLoadedFirst;

    public override bool IsSecondBannerReady() => isSmallBannerLoadedSecond;

    public override bool IsMediumBannerReady() => isMediumBannerLoaded;

    public override void Load_SmallBanner1() => LoadBanner(BannerSlot.First);

    public override void Load_SmallBanner2() => LoadBanner(BannerSlot.Second);

    public override void LoadMediumBanner() => LoadBanner(BannerSlot.Medium);

    public override void Show_SmallBanner1() => ShowSmallBanner(BannerSlot.First);

    public override void Show_SmallBanner2() => ShowSmallBanner(BannerSlot.Second);

    public void ShowBanner() => Show_SmallBanner1();

    public override void Hide_SmallBanner1Event() => HideBanner(BannerSlot.First);

    public override void Hide_SmallBanner2Event() => HideBanner(BannerSlot.Second);

    public override void HideMediumBannerEvent() => HideBanner(BannerSlot.Medium);

    public override void ShowMediumBanner(BannerPosition pos)
    {
        if (!PreferenceManager.GetAdsStatus() || !isAdmobInitialized)
        {
            return;
        }
        try
        {
            var low = IsOnLowUnit(BannerSlot.Medium);
            admobLog_Handling.LogSender(low ? admobLogs.MediumBanner_Show_LowEcpm : admobLogs.MediumBanner_Show_MediumEcpm);
            if (ViewOf(BannerSlot.Medium, low) is { } view)
            {
                view.Hide();
                view.Show();
                view.SetPosition(pos);
            }
        }
        catch (Exception e)
        {
            Logging.Log("Medium Banner Error: " + e.Message);
        }
    }

    internal static bool IsOnLowUnit(BannerSlot slot) => slot switch
    {
        BannerSlot.First => !FirstBanner_Medium_Ecpm,
        BannerSlot.Second => !SecondBanner_Medium_Ecpm,
        _ => !MediumBanner_Medium_Ecpm,
    };

    internal static AdsLoadingStatus StatusOf(BannerSlot slot) => StatusField(slot);

    internal IBannerView? ViewOf(BannerSlot slot, bool low) => ViewField(slot, low);

    internal string UnitOf(BannerSlot slot, bool low) => (slot, low) switch
    {
        (BannerSlot.First, false) => ADMOB_ID.SmallBanner_1_Medium_Ecpm,
        (BannerSlot.First, true) => ADMOB_ID.Small_banners_1_Low_Ecpm,
        (BannerSlot.Second, false) => ADMOB_ID.SmallBanner_2_Medium_Ecpm,
        (BannerSlot.Second, true) => ADMOB_ID.Small_banners_2_Low_Ecpm,
        (_, false) => ADMOB_ID.MediumBanner_Medium_Ecpm,
        _ => ADMOB_ID.MediumBanner_Low_Ecpm,
    };

    internal static int FallbacksWaiting(BannerSlot slot) => slot switch
    {
        BannerSlot.First => FirstSmallLowList.Count,
        BannerSlot.Second => SecondSmallLowList.Count,
        _ => MediumLowList.Count,
    };

    private void LoadBanner(BannerSlot slot)
    {
        if (!PreferenceManager.GetAdsStatus() || LoadedFlag(slot) || StatusField(slot) == AdsLoadingStatus.Loading)
        {
            return;
        }
        // A skipped load is not retried: the next scene's request is the retry.
        if (!isNetworkReachable())
        {
            return;
        }
        var low = IsOnLowUnit(slot);
        IBannerView view;
        if (!low)
        {
            if (slot == BannerSlot.Medium)
            {
                MediumLowList.Add(LoadMediumBanner);
                admobLog_Handling.LogSender(admobLogs.MediumBanner_Load_MediumEcpm);
                view = CreateView(slot, low);
            }
            else
            {
                view = CreateView(slot, low);
                AddFallback(slot);
                Logging.Log(slot == BannerSlot.First ? "FirstSmallBanner_M_Ecpm" : "SecondSmallBanner_M_Ecpm");
            }
        }
        else
        {
            if (slot == BannerSlot.Medium)
            {
                admobLog_Handling.LogSender(admobLogs.MediumBanner_Load_LowEcpm);
            }
            view = CreateView(slot, low);
            if (slot != BannerSlot.Medium)
            {
                Logging.Log(slot == BannerSlot.First ? "FirstSmallBanner_L_Ecpm" : "SecondSmallBanner_L_Ecpm");
            }
        }
        Subscribe(view, slot, low);
        StatusField(slot) = AdsLoadingStatus.Loading;
        view.Load(new AdRequest());
        view.Hide();
    }

    private IBannerView CreateView(BannerSlot slot, bool low)
    {
        var (size, position) = slot switch
        {
            BannerSlot.First => (BannerSize.Standard, banner1),
            BannerSlot.Second => (BannerSize.Standard, banner2),
            _ => (BannerSize.MediumRectangle, BannerPosition.BottomLeft),
        };
        ref var field = ref ViewField(slot, low);
        // The view a new load replaces can no longer be reached to hide it; if it had been shown
        // it would stay on screen for the rest of the run, so it is taken down here.
        field?.Destroy();
        field = _primary.CreateBanner(UnitOf(slot, low), size, position);
        return field;
    }

    private void ShowSmallBanner(BannerSlot slot)
    {
        HideBanner(slot);
        try
        {
            if (!PreferenceManager.GetAdsStatus() || !isAdmobInitialized)
            {
                return;
            }
            var low = IsOnLowUnit(slot);
            if (ViewOf(slot, low) is not { } view)
            {
                return;
            }
            var first = slot == BannerSlot.First;
            if (first && !low)
            {
                Logging.Log("VKR- FirstBanner_Medium_Ecpm_Show");
            }
            view.Hide();
            if (first && low)
            {
                Logging.Log("VKR- SmallBanner_First_ECPM_Show");
            }
            view.Show();
            view.SetPosition(first ? banner1 : banner2);
            if (!first)
            {
                Logging.Log(low ? "SecondBanner_Low_Ecpm_Show" : "SecondBanner_Medium__Ecpm_Show");
            }
        }
        catch (Exception e)
        {
            Logging.Log("Small Banner Error: " + e.Message);
        }
    }

    private void HideBanner(BannerSlot slot)
    {
        if (ViewOf(slot, false) is { } medium)
        {
            medium.Hide();
            Logging.Log(slot == BannerSlot.Medium ? "Admob:mediumBanner:Hide_M_Ecpm" : "Admob:smallBanner:Hide_M_Ecpm");
        }
        if (ViewOf(slot, true) is { } low)
        {
            low.Hide();
            if (slot != BannerSlot.Medium)
            {
                Logging.Log("Admob:smallBanner:Hide_L_Ecpm");
            }
        }
    }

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
        if (Environment.CurrentManagedThreadId != _mainThreadId)
        {
            OffMainThreadSecondHalves++;
        }
        return IsOnLowUnit(slot) == low;
    }

    private void OnBannerLoaded(BannerSlot slot, bool low)
    {
        if (!IsCurrentUnit(slot, low))
        {
            return;
        }
        StatusField(slot) = AdsLoadingStatus.Loaded;
        switch (slot, low)
        {
            case (BannerSlot.First, false):
                FirstSmallLowList.Remove(Load_SmallBanner1);
                Logging.Log("FirstSmallBanner_M_Loaded_Ecpm");
                break;
            case (BannerSlot.First, true):
                Logging.Log("FirstSmallBanner_l_Loaded_Ecpm");
                break;
            case (BannerSlot.Second, false):
                Logging.Log("2ndSmallBanner_M_Loaded_Ecpm");
                SecondSmallLowList.Remove(Load_SmallBanner2);
                break;
            case (BannerSlot.Second, true):
                Logging.Log("2ndSmallBanner_l_Loaded_Ecpm");
                break;
            case (_, false):
                admobLog_Handling.LogSender(admobLogs.MediumBanner_Loaded_MediumEcpm);
                MediumLowList.Remove(LoadMediumBanner);
                break;
            default:
                admobLog_Handling.LogSender(admobLogs.MediumBanner_Loaded_LowEcpm);
                break;
        }
        LoadedFlag(slot) = true;
    }

    private void OnBannerFailed(BannerSlot slot, bool low)
    {
        if (!IsCurrentUnit(slot, low))
        {
            return;
        }
        // The medium banner's failure leaves it NotLoaded, the small ones' NoInventory; either lets the next load pass.
        StatusField(slot) = slot == BannerSlot.Medium ? AdsLoadingStatus.NotLoaded : AdsLoadingStatus.NoInventory;
        LoadedFlag(slot) = false;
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
        SwitchToLowUnit(slot);
        RaiseFallback(slot);
    }

    private static void SwitchToLowUnit(BannerSlot slot)
    {
        switch (slot)
        {
            case BannerSlot.First:
                FirstBanner_Medium_Ecpm = false;
                FirstBanner_Low_Ecpm = true;
                break;
            case BannerSlot.Second:
                SecondBanner_Medium_Ecpm = false;
                SecondBanner_Low_Ecpm = true;
                break;
            default:
                MediumBanner_Medium_Ecpm = false;
                MediumBanner_Low_Ecpm = true;
                break;
        }
    }

    private void AddFallback(BannerSlot slot)
    {
        if (slot == BannerSlot.First)
        {
            FirstSmallLowList.Add(Load_SmallBanner1);
        }
        else
        {
            SecondSmallLowList.Add(Load_SmallBanner2);
        }
    }

    // Each subscription is a slot's load; after the switch it asks for the low-price unit.
    private static void RaiseFallback(BannerSlot slot)
    {
        switch (slot)
        {
            case BannerSlot.First:
                foreach (var load in FirstSmallLowList.Subscriptions)
                {
                    load();
                }
                break;
            case BannerSlot.Second:
                foreach (var load in SecondSmallLowList.Subscriptions)
                {
                    load();
                }
                break;
            default:
                foreach (var load in MediumLowList.Subscriptions)
                {
                    load();
                }
                break;
        }
    }

    private static ref AdsLoadingStatus StatusField(BannerSlot slot)
    {
        switch (slot)
        {
            case BannerSlot.First:
                return ref smallBannerStatus;
            case BannerSlot.Second:
                return ref small2ndBannerStatus;
            default:
                return ref mediumBannerStatus;
        }
    }

    private static ref bool LoadedFlag(BannerSlot slot)
    {
        switch (slot)
        {
            case BannerSlot.First:
                return ref isSmallBannerLoadedFirst;
            case BannerSlot.Second:
                return ref isSmallBannerLoadedSecond;
            default:
                return ref isMediumBannerLoaded;
        }
    }

    private ref IBannerView? ViewField(BannerSlot slot, bool low)
    {
        switch (slot)
        {
            case BannerSlot.First:
                return ref low ? ref SmallBanner_L_Low_ECPM : ref SmallBanner_L_Medium_Ecpm;
            case BannerSlot.Second:
                return ref low ? ref SmallBanner_R_Low_ECPM : ref SmallBanner_R_Medium_Ecpm;
            default:
                return ref low ? ref MediumBannerLowEcpm : ref MediumBannerMediumEcpm;
        }
    }
}
