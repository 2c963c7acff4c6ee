using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>
/// One full-screen ad slot of a run: its load state, the network serving it, the primary ad it
/// holds and the loads that run again when it falls back. The class-wide serving flags of
/// <see cref="admobManager"/> are views of <see cref="Serving"/>, so a format's two flags cannot
/// disagree. Main thread only.
/// </summary>
public sealed class FullScreenSlot<TAd, TReload>
    where TAd : class
    where TReload : Delegate
{
    public AdsLoadingStatus Status { get; set; }

    public AdNetworkKind Serving { get; private set; } = AdNetworkKind.Primary;

    public bool OnPrimary => Serving == AdNetworkKind.Primary;

    /// <summary>The primary network's ad last loaded into the slot; it may be spent.</summary>
    public TAd? Ad { get; set; }

    /// <summary>The held ad is loaded and not yet spent, for a format whose ad does not say so itself.</summary>
    public bool AdLoaded { get; set; }

    /// <summary>Loads asked for from the primary network and not yet answered by an impression or a fall-back.</summary>
    public ClassEvent<TReload> Reloads { get; } = new();

    /// <summary>Hands the slot to <paramref name="network"/> in the load state <paramref name="status"/>.</summary>
    public void ServeFrom(AdNetworkKind network, AdsLoadingStatus status)
    {
        Serving = network;
        Status = status;
    }

    public void ServeFrom(AdNetworkKind network) => Serving = network;

    /// <summary>The primary ad failed to load or to open: the secondary network serves the slot; the caller sends the waiting loads there.</summary>
    public void FailedOnPrimary() => ServeFrom(AdNetworkKind.Secondary, AdsLoadingStatus.NoInventory);

    /// <summary>An ad of the primary network was shown or closed: the slot stays with, or goes back to, that network.</summary>
    public void BackOnPrimary(AdsLoadingStatus status) => ServeFrom(AdNetworkKind.Primary, status);
}
