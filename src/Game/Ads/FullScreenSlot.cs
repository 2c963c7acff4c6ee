using PencilPairs.Game.Analytics;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>
/// One full-screen ad slot of a run: its load state, the network serving it, the primary ad it
/// holds and the loads that run again when it falls back, with every move between them. The
/// class-wide faces of <see cref="AdCall"/> and <see cref="admobManager"/> only read it.
/// </summary>
/// <remarks>
/// Threads: every move runs on the main thread. The load request and the show call them
/// directly, as do the load completion and the secondary network's listener (both delivered
/// there); a primary ad's events arrive on the network's event thread, and their handlers call
/// the moves from the second half they queue with <see cref="IPrimaryAdNetwork.RunOnMainThread"/>.
/// </remarks>
/// <param name="kind">The slot's line in <see cref="AdSlots"/>.</param>
/// <param name="run">Runs one waiting reload.</param>
public sealed class FullScreenSlot<TAd, TReload>(FullScreenFormat kind, Action<TReload> run) : IFullScreenSlot
    where TAd : class, IFullScreenAd
    where TReload : Delegate
{
    /// <summary>The slot's line: its name, its network's kind of ad, its fall-back and its pay words.</summary>
    public FullScreenFormat Kind { get; } = kind;

    public AdsLoadingStatus Status { get; private set; }

    public AdNetworkKind Serving { get; private set; } = AdNetworkKind.Primary;

    public bool OnPrimary => Serving == AdNetworkKind.Primary;

    /// <summary>The primary network's ad last loaded into the slot; it may be spent.</summary>
    public TAd? Ad { get; private set; }

    /// <summary>The held ad is loaded and not yet spent, for a format whose ad does not say so itself (the rewarded interstitial).</summary>
    public bool AdLoaded { get; private set; }

    /// <summary>Loads asked for from the primary network and not yet answered by an impression or a fall-back.</summary>
    public ClassEvent<TReload> Reloads { get; } = new();

    public int ReloadsWaiting => Reloads.Count;

    public bool HoldsReadyAd => Ad is { } ad && (Kind.ReadyWhileHeld ? AdLoaded : ad.CanShow());

    /// <summary>The secondary network's listener, or the rewarded show's choice of network, main thread: <paramref name="network"/> serves the slot now.</summary>
    public void ServeFrom(AdNetworkKind network) => Serving = network;

    /// <summary>The secondary network's listener, main thread: <paramref name="network"/> serves the slot, which records <paramref name="status"/>.</summary>
    public void ServeFrom(AdNetworkKind network, AdsLoadingStatus status)
    {
        Serving = network;
        Status = status;
    }

    /// <summary>The load request to the primary network, main thread: the slot waits, and <paramref name="reload"/> runs again if it falls back first.</summary>
    public void LoadingFromPrimary(TReload? reload)
    {
        Reloads.Add(reload);
        Status = AdsLoadingStatus.Loading;
    }

    /// <summary>The primary load completion with an ad, main thread: it is held, and the slot stays Loading until its impression.</summary>
    public void Filled(TAd ad)
    {
        Ad = ad;
        AdLoaded = true;
    }

    /// <summary>
    /// The primary load completion without an ad, main thread. Left as it was the slot would stay Loading and
    /// never load again this run: a format with a fallback takes it as no inventory and falls
    /// back as a failure to open does; one without returns to NotLoaded. The failed request's own
    /// reload is spent either way, so a run of failures does not pile up reloads that would each
    /// send a secondary load at the next fall-back.
    /// </summary>
    public void PrimaryLoadFailed(TReload? reload)
    {
        if (Kind.FellBack is null || !OnPrimary)
        {
            // Moved to the secondary network while this load was out, it holds its own state.
            AbandonLoad();
        }
        else
        {
            FallBack();
        }
        Reloads.Remove(reload);
    }

    /// <summary>A load that will not report back any more (its completion, or a failed show's queued second half; main thread): a slot still waiting on it may load again.</summary>
    public void AbandonLoad()
    {
        if (Status == AdsLoadingStatus.Loading)
        {
            Status = AdsLoadingStatus.NotLoaded;
        }
    }

    /// <summary>A primary ad's impression, in its handler's queued second half (main thread): on the primary network the slot is Loaded and its reload answered; false elsewhere, with nothing moved.</summary>
    public bool ImpressionOnPrimary(TReload reload)
    {
        if (!OnPrimary)
        {
            return false;
        }
        Reloads.Remove(reload);
        Status = AdsLoadingStatus.Loaded;
        return true;
    }

    /// <summary>A primary ad opened or closed, in its handler's queued second half (main thread): on the primary network the ad is spent and its reload answered; false elsewhere, with nothing moved.</summary>
    public bool SpentOnPrimary(TReload? reload)
    {
        if (!OnPrimary)
        {
            return false;
        }
        Reloads.Remove(reload);
        Status = AdsLoadingStatus.NotLoaded;
        return true;
    }

    /// <summary>An ad opened or closed whichever network serves the slot, in its handler's queued second half (main thread): it holds nothing ready now.</summary>
    public void Spent() => Status = AdsLoadingStatus.NotLoaded;

    /// <summary>The rewarded interstitial closed, or the one held failed to open, in its handler's queued second half (main thread): the held ad is spent and another may load.</summary>
    public void Emptied()
    {
        AdLoaded = false;
        Status = AdsLoadingStatus.NotLoaded;
    }

    /// <summary>
    /// A primary ad failed to open (its handler's queued second half) or to load (its completion),
    /// both on the main thread: a format with a fallback goes to the secondary
    /// network with no inventory, and every waiting reload runs once more, now there. Returns how
    /// many ran, or none when the slot was not on the primary network or has no fallback.
    /// </summary>
    public int? FallBack()
    {
        if (Kind.FellBack is not { } fellBack || !OnPrimary)
        {
            return null;
        }
        ServeFrom(AdNetworkKind.Secondary, AdsLoadingStatus.NoInventory);
        admobLog_Handling.LogSender(fellBack);
        var waiting = Reloads.Subscriptions;
        foreach (var reload in waiting)
        {
            run(reload);
        }
        return waiting.Count;
    }
}
