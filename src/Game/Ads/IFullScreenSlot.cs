namespace PencilPairs.Game.Ads;

/// <summary>What every full-screen slot says of itself, whatever its ad and its reload list; read on the main thread (the test card's drawer, the ad inspector).</summary>
public interface IFullScreenSlot
{
    FullScreenFormat Kind { get; }

    AdsLoadingStatus Status { get; }

    bool OnPrimary { get; }

    /// <summary>It holds a primary ad that can be shown now; the secondary network is not asked.</summary>
    bool HoldsReadyAd { get; }

    /// <summary>Loads asked for from the primary network and not yet answered.</summary>
    int ReloadsWaiting { get; }
}
