namespace PencilPairs.Platform.Ads;

/// <summary>
/// The primary network, simulated on the engine's real-time clock from an <see cref="IAdInventory"/>.
/// </summary>
/// <remarks>
/// When things happen (each in the frame's ad phase, before the main-thread queue runs): the
/// start-up answer and each load's answer come once their delay has passed and are handed to the
/// main-thread queue, so they run in that same frame on the main thread. A banner's loaded or
/// failed event, and every full-screen event, is raised then on the event thread
/// (<see cref="AdEventThread"/>). A shown ad is on the overlay from the show call on; its opened,
/// impression and paid events follow after their planned delays, its reward once it has been up
/// long enough, and its closed event once it leaves the screen (button or planned auto-close).
/// A shown banner that holds an ad raises its impression and paid events once per ad.
/// </remarks>
public sealed class SimulatedPrimaryNetwork : IPrimaryAdNetwork
{
    private readonly AdSimulator _sim;

    // Named by the app at start-up; every response says it served the ad.
    private string _adapterClassName = "";
    private readonly List<SimulatedFullScreenAd> _ads = [];
    private readonly List<SimulatedBannerView> _bannerViews = [];

    internal SimulatedPrimaryNetwork(AdSimulator sim)
    {
        _sim = sim;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>How many of the latest full-screen ads <see cref="Ads"/> keeps, so a long run does not hold every ad it ever loaded.</summary>
    public const int AdsKept = 64;

    /// <summary>The full-screen ads this network handed out last (up to <see cref="AdsKept"/>), oldest first.</summary>
    public IReadOnlyList<SimulatedFullScreenAd> Ads => _ads;

    /// <summary>Every banner view created, oldest first, destroyed ones too.</summary>
    public IReadOnlyList<SimulatedBannerView> BannerViews => _bannerViews;

    public AdReward RewardOffered { get; set; } = new("coins", 10);

    public void Initialize(string adapterClassName, Action<IReadOnlyDictionary<string, AdapterStatus>> onComplete)
    {
        ArgumentNullException.ThrowIfNull(adapterClassName);
        ArgumentNullException.ThrowIfNull(onComplete);
        _adapterClassName = adapterClassName;
        var adapters = new Dictionary<string, AdapterStatus>(
            _sim.Inventory.Adapters ?? new Dictionary<string, AdapterStatus> { [adapterClassName] = new(AdapterState.Ready, "Ready") });
        _sim.Schedule.After(_sim.Inventory.StartUpDelay, () =>
        {
            IsInitialized = true;
            _sim.MainThread.Enqueue(() => onComplete(adapters));
        });
    }

    public void RunOnMainThread(Action action) => _sim.MainThread.Enqueue(action);

    /// <summary>
    /// Runs <paramref name="raise"/> on the event thread, as the network raises its events (tests).
    /// Not from work the main-thread queue runs: with awaited delivery, a handler that queues work
    /// would wait for the queue's lock while the queue waits for it.
    /// </summary>
    public void RaiseOnEventThread(Action raise) => _sim.Events.Raise(raise);

    public void LoadInterstitial(string unitId, AdRequest request, LoadCompletion<IInterstitialAd> onLoaded) =>
        Load(AdFormat.Interstitial, unitId, request, onLoaded, r => new SimulatedInterstitialAd(this, unitId, r));

    public void LoadRewarded(string unitId, AdRequest request, LoadCompletion<IRewardedAd> onLoaded) =>
        Load(AdFormat.Rewarded, unitId, request, onLoaded, r => new SimulatedRewardedAd(this, unitId, r, RewardOffered));

    public void LoadRewardedInterstitial(string unitId, AdRequest request, LoadCompletion<IRewardedInterstitialAd> onLoaded) =>
        Load(AdFormat.RewardedInterstitial, unitId, request, onLoaded, r => new SimulatedRewardedInterstitialAd(this, unitId, r, RewardOffered));

    public void LoadAppOpen(string unitId, AdRequest request, LoadCompletion<IAppOpenAd> onLoaded) =>
        Load(AdFormat.AppOpen, unitId, request, onLoaded, r => new SimulatedAppOpenAd(this, unitId, r));

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        var view = new SimulatedBannerView(this, unitId, size, position);
        _bannerViews.Add(view);
        _sim.Overlay.Add(view);
        return view;
    }

    /// <summary>The most recent full-screen ad of <paramref name="format"/>, for tests.</summary>
    public SimulatedFullScreenAd? LastAd(AdFormat format) => _ads.FindLast(a => a.Format == format);

    private void Load<TAd>(AdFormat format, string unitId, AdRequest request, LoadCompletion<TAd> onLoaded, Func<AdResponseInfo, SimulatedFullScreenAd> create)
        where TAd : class
    {
        ArgumentNullException.ThrowIfNull(unitId);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        var query = _sim.Request(AdNetworkKind.Primary, format, unitId);
        var plan = _sim.Inventory.PlanLoad(query);
        _sim.Schedule.After(plan.Delay, () =>
        {
            if (!plan.Fills)
            {
                var error = new AdError(AdError.NoFill, plan.FailureMessage);
                _sim.MainThread.Enqueue(() => onLoaded(null, error));
                return;
            }
            var ad = create(Response(query));
            if (_ads.Count == AdsKept)
            {
                _ads.RemoveAt(0);
            }
            _ads.Add(ad);
            _sim.MainThread.Enqueue(() => onLoaded((TAd)(object)ad, null));
        });
    }

    internal void LoadBanner(SimulatedBannerView view, int generation)
    {
        var query = _sim.Request(AdNetworkKind.Primary, AdFormat.Banner, view.UnitId);
        var plan = _sim.Inventory.PlanLoad(query);
        _sim.Schedule.After(plan.Delay, () =>
        {
            var filled = plan.Fills ? Response(query) : null;
            if (!view.Settle(generation, filled))
            {
                return;
            }
            if (filled is not null)
            {
                _sim.Events.Raise(view.RaiseLoaded);
            }
            else
            {
                var error = new AdError(AdError.NoFill, plan.FailureMessage);
                _sim.Events.Raise(() => view.RaiseLoadFailed(error));
            }
        });
    }

    internal void Forget(SimulatedBannerView view) => _sim.Overlay.Remove(view);

    internal void ViewerClicked(SimulatedBannerView view) => _sim.Events.Raise(view.RaiseClicked);

    /// <summary>Fails a show: the failure is raised on the event thread after <paramref name="delay"/>.</summary>
    internal void FailToOpen(SimulatedFullScreenAd ad, AdError error, double delay) =>
        _sim.Schedule.After(delay, () => _sim.Events.Raise(() => ad.RaiseFailedToOpen(error)));

    internal void Present(SimulatedFullScreenAd ad, Action<AdReward>? onRewardEarned, AdReward? reward)
    {
        if (_sim.Overlay.FullScreen is not null)
        {
            FailToOpen(ad, new AdError(AdError.AlreadyShowing, "Another full-screen ad is showing."), 0);
            return;
        }
        var plan = _sim.Inventory.PlanShow(new AdQuery(AdNetworkKind.Primary, ad.Format, ad.UnitId));
        if (plan.FailsToOpen)
        {
            FailToOpen(ad, new AdError(AdError.InternalError, "The ad could not be shown."), plan.FailDelay);
            return;
        }
        var now = _sim.Overlay.Now;
        var manual = plan.Manual;
        FullScreenAdCard? card = null;
        var closed = false;
        void Close()
        {
            if (closed)
            {
                return;
            }
            closed = true;
            _sim.Overlay.Dismiss(card!);
            if (!manual)
            {
                _sim.Schedule.After(plan.ClosedDelay, () => _sim.Events.Raise(ad.RaiseClosed));
            }
        }
        void Click()
        {
            if (!manual)
            {
                _sim.Events.Raise(ad.RaiseClicked);
            }
        }
        card = new FullScreenAdCard(AdNetworkKind.Primary, ad.Format, ad.UnitId, ad.Response.Personalisation, now, now + plan.ClosableAfter, reward, now + plan.RewardAfter, Close, Click);
        _sim.Overlay.Present(card);
        if (manual)
        {
            return;
        }
        _sim.Schedule.After(plan.OpenedDelay, () => _sim.Events.Raise(ad.RaiseOpened));
        _sim.Schedule.After(plan.ImpressionDelay, () => _sim.Events.Raise(ad.RaiseImpression));
        var value = new AdValue(plan.PaidValue, plan.CurrencyCode);
        _sim.Schedule.After(plan.PaidDelay, () => _sim.Events.Raise(() => ad.RaisePaid(value)));
        if (onRewardEarned is not null && reward is not null)
        {
            _sim.Schedule.After(plan.RewardAfter, () =>
            {
                if (!closed)
                {
                    _sim.Events.Raise(() => onRewardEarned(reward));
                }
            });
        }
        if (plan.AutoCloseAfter is { } after)
        {
            // Scheduled last, so an ad that closes at once still raises its earlier events first.
            _sim.Schedule.After(after, Close);
        }
    }

    /// <summary>Raises each shown banner's impression and paid events once per ad, the first frame it is on screen.</summary>
    internal void Tick()
    {
        for (var i = 0; i < _bannerViews.Count; i++)
        {
            var view = _bannerViews[i];
            if (view.ImpressionRaised || !AdOverlay.IsDrawn(view))
            {
                continue;
            }
            RaiseImpression(view);
        }
    }

    // Apart from Tick's loop: a lambda capturing the loop's view would allocate its closure on every pass, raised or not.
    private void RaiseImpression(SimulatedBannerView view)
    {
        view.ImpressionRaised = true;
        _sim.Events.Raise(view.RaiseImpression);
        _sim.Events.Raise(() => view.RaisePaid(new AdValue(120, "USD")));
    }

    private AdResponseInfo Response(AdQuery query) => new(_sim.NextResponseId(), _adapterClassName, query.UnitId, query.Personalisation);
}
