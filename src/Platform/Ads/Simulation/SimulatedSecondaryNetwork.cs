namespace PencilPairs.Platform.Ads;

/// <summary>
/// The secondary network, simulated on the engine's real-time clock from an <see cref="IAdInventory"/>.
/// </summary>
/// <remarks>
/// Every listener call is handed to the main-thread queue in the frame's ad phase once its delay
/// has passed, so it runs on the main thread in that frame. A unit's fill is kept until it is
/// shown, whether or not its load had a listener. A unit whose id holds "reward" (any case) is
/// shown as a rewarded ad: closed before its reward time it completes as skipped.
/// </remarks>
public sealed class SimulatedSecondaryNetwork : ISecondaryAdNetwork
{
    private readonly AdSimulator _sim;
    // Each filled unit with the kind of ad its load asked for.
    private readonly Dictionary<string, AdPersonalisation> _filled = [];
    private readonly Dictionary<string, AdFormat> _formats = [];

    internal SimulatedSecondaryNetwork(AdSimulator sim)
    {
        _sim = sim;
    }

    public bool IsInitialized { get; private set; }

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    /// <summary>Whether <paramref name="unitId"/> holds an ad ready to show.</summary>
    public bool IsLoaded(string unitId) => _filled.ContainsKey(unitId);

    public void Initialize(string gameId, bool testMode, ISecondaryInitListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        GameId = gameId;
        TestMode = testMode;
        var fails = _sim.Inventory.SecondaryStartUpFails || string.IsNullOrWhiteSpace(gameId);
        _sim.Schedule.After(_sim.Inventory.StartUpDelay, () =>
        {
            IsInitialized = !fails;
            if (fails)
            {
                var why = string.IsNullOrWhiteSpace(gameId) ? SecondaryInitError.InvalidArgument : SecondaryInitError.InternalError;
                Tell(() => listener.OnInitializationFailed(why, "The network could not start."));
            }
            else
            {
                Tell(listener.OnInitializationComplete);
            }
        });
    }

    public void Load(string unitId, ISecondaryLoadListener? listener = null)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        if (!IsInitialized)
        {
            _sim.Schedule.After(0, () => Tell(() => listener?.OnUnitFailedToLoad(unitId, SecondaryLoadError.NotInitialized, "The network has not started.")));
            return;
        }
        var query = _sim.Request(AdNetworkKind.Secondary, FormatOf(unitId), unitId);
        var plan = _sim.Inventory.PlanLoad(query);
        _sim.Schedule.After(plan.Delay, () =>
        {
            if (plan.Fills)
            {
                _filled[unitId] = query.Personalisation;
                Tell(() => listener?.OnUnitLoaded(unitId));
            }
            else
            {
                Tell(() => listener?.OnUnitFailedToLoad(unitId, SecondaryLoadError.NoFill, plan.FailureMessage));
            }
        });
    }

    public void Show(string unitId, ISecondaryShowListener listener)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        ArgumentNullException.ThrowIfNull(listener);
        var refusal = !IsInitialized ? (SecondaryShowError.NotInitialized, "The network has not started.")
            : !_filled.ContainsKey(unitId) ? (SecondaryShowError.NotReady, "The unit has not loaded.")
            : _sim.Overlay.FullScreen is not null ? (SecondaryShowError.AlreadyShowing, "Another full-screen ad is showing.")
            : ((SecondaryShowError, string)?)null;
        if (refusal is { } r)
        {
            _sim.Schedule.After(0, () => Tell(() => listener.OnShowFailed(unitId, r.Item1, r.Item2)));
            return;
        }
        var format = FormatOf(unitId);
        var plan = _sim.Inventory.PlanShow(new AdQuery(AdNetworkKind.Secondary, format, unitId));
        _filled.Remove(unitId, out var personalisation);
        if (plan.FailsToOpen)
        {
            _sim.Schedule.After(plan.FailDelay, () => Tell(() => listener.OnShowFailed(unitId, SecondaryShowError.VideoPlayerError, "The video could not play.")));
            return;
        }
        var now = _sim.Overlay.Now;
        var paysAtReward = AdFormatDisplay.For(format).SecondaryPaysAtReward;
        var completeAt = paysAtReward ? now + plan.RewardAfter : now + plan.ClosableAfter;
        FullScreenAdCard? card = null;
        var closed = false;
        void Close()
        {
            if (closed)
            {
                return;
            }
            closed = true;
            var state = plan.CompletesUnknown ? ShowCompletionState.Unknown
                : _sim.Overlay.Now >= completeAt ? ShowCompletionState.Completed
                : ShowCompletionState.Skipped;
            _sim.Overlay.Dismiss(card!);
            if (!plan.Manual)
            {
                _sim.Schedule.After(plan.ClosedDelay, () => Tell(() => listener.OnShowComplete(unitId, state)));
            }
        }
        void Click()
        {
            if (!plan.Manual)
            {
                Tell(() => listener.OnShowClicked(unitId));
            }
        }
        var reward = paysAtReward ? new AdReward("game reward", 1) : null;
        card = new FullScreenAdCard(AdNetworkKind.Secondary, format, unitId, personalisation, now, now + plan.ClosableAfter, reward, now + plan.RewardAfter, Close, Click);
        _sim.Overlay.Present(card);
        if (plan.Manual)
        {
            return;
        }
        _sim.Schedule.After(plan.OpenedDelay, () => Tell(() => listener.OnShowStarted(unitId)));
        if (plan.AutoCloseAfter is { } after)
        {
            // An ad that leaves by itself has played to its end.
            _sim.Schedule.After(after, () =>
            {
                completeAt = Math.Min(completeAt, _sim.Overlay.Now);
                Close();
            });
        }
    }

    public void NameUnit(string unitId, AdFormat format)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        _formats[unitId] = format;
    }

    private AdFormat FormatOf(string unitId) => _formats.GetValueOrDefault(unitId, AdFormat.Interstitial);

    private void Tell(Action call) => _sim.MainThread.Enqueue(call);
}
