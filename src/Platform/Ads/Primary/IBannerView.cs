namespace PencilPairs.Platform.Ads;

/// <summary>
/// A banner view of the primary network, created shown at a position (empty until an ad has
/// loaded into it), loaded with a request. Its events are raised on the network's event thread, never the main thread.
/// </summary>
public interface IBannerView
{
    string UnitId { get; }

    BannerSize Size { get; }

    BannerPosition Position { get; }

    bool IsVisible { get; }

    void Load(AdRequest request);

    void Show();

    void Hide();

    void SetPosition(BannerPosition position);

    /// <summary>Takes the view off the screen for good; raises nothing.</summary>
    void Destroy();

    AdResponseInfo? GetResponseInfo();

    event Action? Loaded;

    event Action<AdError>? LoadFailed;

    event Action<AdValue>? Paid;

    event Action? ImpressionRecorded;

    event Action? Clicked;

    event Action? FullScreenOpened;

    event Action? FullScreenClosed;
}
