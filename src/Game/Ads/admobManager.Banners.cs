/*
 * Loads, shows and hides the banners of the three slots, with the state of each kept in its entry
 * of AdSlots.Current. The public methods only pick a slot and pass it to LoadBanner,
 * ShowSmallBanner or HideBanner, while the medium banner has its own show because its caller
 * chooses the position. LoadBanner places a view and subscribes to it, and the event handlers
 * later mark the slot filled or failed. A failure on the medium-price unit brings the slot's
 * waiting load back through LoadBanner, which then reads the low-price unit. A show never starts a
 * load, so a load has to come first.
 */
using PencilPairs.Game.Analytics;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The three banner slots. Each starts on its medium-price unit and, on that unit's first load
/// failure, moves to its low-price unit for the rest of the run. Loading creates a view, asks
/// for an ad and hides the view; only a show puts it on screen.
/// </summary>
public sealed partial class admobManager
{
    /// <summary>
    /// True means the slot is marked loaded, the same flag that makes LoadBanner return early; it
    /// does not mean the banner is on screen.
    /// </summary>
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

    /// <summary>
    /// Works on the view of the unit the slot is on now. The position given here replaces the
    /// BottomLeft that CreateView starts the medium banner with.
    /// </summary>
    public override void ShowMediumBanner(BannerPosition pos)
    {
        if (!PreferenceManager.GetAdsStatus() || !isAdmobInitialized)
        {
            return;
        }
        try
        {
            var low = IsOnLowUnit(BannerSlot.Medium);
            // Sent before the view is looked up, so it counts requests to show, including those
            // that find no view.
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

    /// <summary>
    /// Read afresh on each call: the event handlers compare it with the unit their view was made
    /// for and drop events of a unit the slot has left.
    /// </summary>
    internal static bool IsOnLowUnit(BannerSlot slot) => AdSlots.Current.Banner(slot).OnLowUnit;

    internal static AdsLoadingStatus StatusOf(BannerSlot slot) => AdSlots.Current.Banner(slot).Status;

    internal IBannerView? ViewOf(BannerSlot slot, bool low) => AdSlots.Current.Banner(slot).View(low);

    /// <summary>
    /// The last two arms take any slot that is not First or Second, so a slot added to the enum
    /// would get the medium banner's units until it has arms of its own.
    /// </summary>
    internal string UnitOf(BannerSlot slot, bool low) => (slot, low) switch
    {
        (BannerSlot.First, false) => ADMOB_ID.SmallBanner_1_Medium_Ecpm,
        (BannerSlot.First, true) => ADMOB_ID.Small_banners_1_Low_Ecpm,
        (BannerSlot.Second, false) => ADMOB_ID.SmallBanner_2_Medium_Ecpm,
        (BannerSlot.Second, true) => ADMOB_ID.Small_banners_2_Low_Ecpm,
        (_, false) => ADMOB_ID.MediumBanner_Medium_Ecpm,
        _ => ADMOB_ID.MediumBanner_Low_Ecpm,
    };

    internal static int FallbacksWaiting(BannerSlot slot) => AdSlots.Current.Banner(slot).FallbacksWaiting;

    /// <summary>
    /// Also the target of the timed retry after a failure, so a retry can find the slot already
    /// loaded or loading and must pass the same guards as a scene's request.
    /// </summary>
    private void LoadBanner(BannerSlot slot)
    {
        var state = AdSlots.Current.Banner(slot);
        if (!PreferenceManager.GetAdsStatus() || state.Loaded || state.Status == AdsLoadingStatus.Loading)
        {
            return;
        }
        // A skipped load is not retried: the next scene's request is the retry.
        if (!isNetworkReachable())
        {
            return;
        }
        // Read once, so the view, its handlers and the log lines agree on one unit even if the
        // slot moves later.
        var low = state.OnLowUnit;
        IBannerView view;
        if (!low)
        {
            if (slot == BannerSlot.Medium)
            {
                // The fallback has to be waiting before the request goes out, since a failure of
                // the medium-price unit is what releases it.
                state.WaitForLowUnit(this);
                admobLog_Handling.LogSender(admobLogs.MediumBanner_Load_MediumEcpm);
                view = CreateView(slot, low);
            }
            else
            {
                view = CreateView(slot, low);
                state.WaitForLowUnit(this);
                Logging.Log(slot == BannerSlot.First ? "FirstSmallBanner_M_Ecpm" : "SecondSmallBanner_M_Ecpm");
            }
        }
        else
        {
            if (slot == BannerSlot.Medium)
            {
                admobLog_Handling.LogSender(admobLogs.MediumBanner_Load_LowEcpm);
            }
            // No fallback is registered here: a failure of the low-price unit has nowhere further
            // to fall and ends in the timed retry.
            view = CreateView(slot, low);
            if (slot != BannerSlot.Medium)
            {
                Logging.Log(slot == BannerSlot.First ? "FirstSmallBanner_L_Ecpm" : "SecondSmallBanner_L_Ecpm");
            }
        }
        // Handlers go on before Load, so no answer can arrive with nobody listening.
        Subscribe(view, slot, low);
        state.Requested();
        view.Load(new AdRequest());
        view.Hide();
    }

    /// <summary>
    /// Replaces only the view of the given unit; the slot's other view is not touched. The position
    /// is a starting one, as both shows set it again.
    /// </summary>
    private IBannerView CreateView(BannerSlot slot, bool low)
    {
        var (size, position) = slot switch
        {
            BannerSlot.First => (BannerSize.Standard, banner1),
            BannerSlot.Second => (BannerSize.Standard, banner2),
            _ => (BannerSize.MediumRectangle, BannerPosition.BottomLeft),
        };
        var state = AdSlots.Current.Banner(slot);
        // The view a new load replaces can no longer be reached to hide it; if it had been shown
        // it would stay on screen for the rest of the run, so it is taken down here.
        state.View(low)?.Destroy();
        var view = _primary.CreateBanner(UnitOf(slot, low), size, position);
        // The slot must hold the view before any event comes, because the loaded handler finds it
        // through ViewOf.
        state.Placed(low, view);
        return view;
    }

    private void ShowSmallBanner(BannerSlot slot)
    {
        // Runs ahead of the guards and covers both units, so a medium-price view cannot stay up
        // beside the low-price one, and a show refused below still leaves the slot hidden.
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
                // The request is dropped, not remembered: a view loaded later stays hidden until
                // the next show.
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

    /// <summary>
    /// Hides both units' views whichever one the slot is on. The views stay in the slot, so a later
    /// show can use them again without a load.
    /// </summary>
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
}
