/*
 * Holds the once-only state and the events that the full-screen formats share. A subclass's Show
 * calls ShowOnScreen, which either refuses through the network's FailToOpen or marks the ad shown
 * and hands it to Present. The network then calls back the Raise methods as the planned delays
 * pass.
 */
namespace PencilPairs.Platform.Ads;

/// <summary>
/// A full-screen ad of the simulated primary network. The Raise methods raise each event on the
/// calling thread; the network calls them on its event thread, and a test may too
/// (<see cref="SimulatedPrimaryNetwork.RaiseOnEventThread"/>).
/// </summary>
public abstract class SimulatedFullScreenAd : IFullScreenAd
{
    private readonly SimulatedPrimaryNetwork _network;

    private protected SimulatedFullScreenAd(SimulatedPrimaryNetwork network, AdFormat format, string unitId, AdResponseInfo response)
    {
        _network = network;
        Format = format;
        UnitId = unitId;
        Response = response;
    }

    public string UnitId { get; }

    public AdFormat Format { get; }

    public AdResponseInfo Response { get; }

    public bool IsDestroyed { get; private set; }

    public bool WasShown { get; private set; }

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenOpened;

    public event Action? FullScreenClosed;

    public event Action<AdError>? FullScreenFailedToOpen;

    public bool CanShow() => !IsDestroyed && !WasShown;

    /// <summary>
    /// Only bars later shows: a card already on screen stays up and scheduled events are still
    /// raised.
    /// </summary>
    public void Destroy() => IsDestroyed = true;

    public AdResponseInfo? GetResponseInfo() => Response;

    public void RaisePaid(AdValue value) => Paid?.Invoke(value);

    public void RaiseImpression() => ImpressionRecorded?.Invoke();

    public void RaiseClicked() => Clicked?.Invoke();

    public void RaiseOpened() => FullScreenOpened?.Invoke();

    public void RaiseClosed() => FullScreenClosed?.Invoke();

    public void RaiseFailedToOpen(AdError error) => FullScreenFailedToOpen?.Invoke(error);

    private protected void ShowOnScreen(Action<AdReward>? onRewardEarned, AdReward? reward)
    {
        if (!CanShow())
        {
            var why = IsDestroyed ? "The ad has been destroyed." : "The ad has already been shown.";
            _network.FailToOpen(this, new AdError(AdError.NotReady, why), 0);
            return;
        }
        // Set before Present, which can still refuse when another ad is up or the plan fails to
        // open. Such an ad stays spent, and a second Show gets NotReady.
        WasShown = true;
        _network.Present(this, onRewardEarned, reward);
    }
}
