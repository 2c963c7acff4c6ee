namespace PencilPairs.Platform.Ads;

/// <summary>
/// A banner view of the simulated primary network; the overlay draws it while it is visible and
/// loaded. Raise methods raise on the calling thread, as on <see cref="SimulatedFullScreenAd"/>.
/// </summary>
public sealed class SimulatedBannerView : IBannerView
{
    private readonly SimulatedPrimaryNetwork _network;
    private int _loadGeneration;

    internal SimulatedBannerView(SimulatedPrimaryNetwork network, string unitId, BannerSize size, BannerPosition position)
    {
        _network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
        IsVisible = true;
    }

    public string UnitId { get; }

    public BannerSize Size { get; }

    public BannerPosition Position { get; private set; }

    public bool IsVisible { get; private set; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The response of the last load that filled; none before.</summary>
    public AdResponseInfo? Response { get; private set; }

    /// <summary>An impression was raised for the ad now in the view.</summary>
    internal bool ImpressionRaised { get; set; }

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenOpened;

    public event Action? FullScreenClosed;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            return;
        }
        var generation = ++_loadGeneration;
        _network.LoadBanner(this, generation);
    }

    public void Show() => IsVisible = !IsDestroyed;

    public void Hide() => IsVisible = false;

    public void SetPosition(BannerPosition position) => Position = position;

    public void Destroy()
    {
        IsDestroyed = true;
        IsVisible = false;
        _network.Forget(this);
    }

    public AdResponseInfo? GetResponseInfo() => Response;

    public void RaiseLoaded() => Loaded?.Invoke();

    public void RaiseLoadFailed(AdError error) => LoadFailed?.Invoke(error);

    public void RaisePaid(AdValue value) => Paid?.Invoke(value);

    public void RaiseImpression() => ImpressionRecorded?.Invoke();

    public void RaiseClicked() => Clicked?.Invoke();

    public void RaiseOpened() => FullScreenOpened?.Invoke();

    public void RaiseClosed() => FullScreenClosed?.Invoke();

    internal void ClickedByViewer() => _network.ViewerClicked(this);

    /// <summary>Applies a load's answer unless a later load of this view has superseded it.</summary>
    internal bool Settle(int generation, AdResponseInfo? filled)
    {
        if (generation != _loadGeneration || IsDestroyed)
        {
            return false;
        }
        if (filled is not null)
        {
            IsLoaded = true;
            Response = filled;
            ImpressionRaised = false;
        }
        return true;
    }
}
