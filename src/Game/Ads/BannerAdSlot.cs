using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>
/// One banner slot of a run: its load state, whether it holds a loaded banner, which of its two
/// units it asks, the view of each unit and the loads that wait for its low-price unit, with
/// every move between them. The class-wide banner faces of <see cref="admobManager"/> and
/// <see cref="AdCall"/> only read it.
/// </summary>
/// <remarks>
/// Threads: every move runs on the main thread. Load, show and hide call them directly (the
/// first loads from the primary network's start-up answer, delivered there too); a view's events
/// arrive on the network's event thread, and their handlers call the moves from the second half
/// they queue with <see cref="IPrimaryAdNetwork.RunOnMainThread"/>.
/// </remarks>
public abstract class BannerAdSlot
{
    public AdsLoadingStatus Status { get; private set; }

    public bool Loaded { get; private set; }

    /// <summary>Set by the medium-price unit's first failure, for the rest of the run.</summary>
    public bool OnLowUnit { get; private set; }

    public IBannerView? MediumView { get; private set; }

    public IBannerView? LowView { get; private set; }

    /// <summary>How many loads wait for the low-price unit.</summary>
    public abstract int FallbacksWaiting { get; }

    public IBannerView? View(bool low) => low ? LowView : MediumView;

    /// <summary>The load, main thread, once it made <paramref name="view"/> for the unit <paramref name="low"/> names: it replaces the one before.</summary>
    public void Placed(bool low, IBannerView view)
    {
        if (low)
        {
            LowView = view;
        }
        else
        {
            MediumView = view;
        }
    }

    /// <summary>The load, main thread, as it asks the network: the slot waits until the unit answers.</summary>
    public void Requested() => Status = AdsLoadingStatus.Loading;

    /// <summary>A view's loaded event, in its queued second half (main thread): a banner arrived from the unit the slot asks, so <paramref name="ads"/>' load no longer waits for the low-price unit.</summary>
    public void Filled(admobManager ads)
    {
        Status = AdsLoadingStatus.Loaded;
        Loaded = true;
        if (!OnLowUnit)
        {
            StopWaiting(ads);
        }
    }

    /// <summary>A view's load-failed event, in its queued second half (main thread): the unit the slot asks failed; <paramref name="status"/> is what lets its next load pass.</summary>
    public void Failed(AdsLoadingStatus status)
    {
        Status = status;
        Loaded = false;
    }

    /// <summary>The medium-price unit's load-failed event, in its queued second half (main thread) after <see cref="Failed"/>: the slot asks the low-price unit from now on, and every waiting load runs again, now for it.</summary>
    public void FellToLowUnit()
    {
        OnLowUnit = true;
        RunFallbacks();
    }

    /// <summary>A load of the medium-price unit, main thread: <paramref name="ads"/>' load runs again if the unit fails before it fills.</summary>
    public abstract void WaitForLowUnit(admobManager ads);

    protected abstract void StopWaiting(admobManager ads);

    protected abstract void RunFallbacks();
}
