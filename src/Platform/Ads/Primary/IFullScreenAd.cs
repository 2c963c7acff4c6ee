namespace PencilPairs.Platform.Ads;

/// <summary>
/// A loaded full-screen ad of the primary network. Its events are raised on the network's event
/// thread, never the main thread: a handler writes its line and hands the rest to
/// <see cref="IPrimaryAdNetwork.RunOnMainThread"/>.
/// </summary>
public interface IFullScreenAd
{
    string UnitId { get; }

    AdFormat Format { get; }

    /// <summary>True while the ad may be shown: loaded, not shown yet, not destroyed.</summary>
    bool CanShow();

    /// <summary>Lets the ad go; it can no longer be shown. Raises nothing.</summary>
    void Destroy();

    AdResponseInfo? GetResponseInfo();

    event Action<AdValue>? Paid;

    event Action? ImpressionRecorded;

    event Action? Clicked;

    event Action? FullScreenOpened;

    event Action? FullScreenClosed;

    event Action<AdError>? FullScreenFailedToOpen;
}
