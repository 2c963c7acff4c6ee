using PencilPairs.Platform.Ads;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Ads;

/// <summary>
/// Shows an app-open ad when the player comes back to the game, unless the game itself had sent
/// the window away for a full-screen ad (<see cref="AdShowing"/>). It holds at most one ad, good
/// for four hours after it loaded, and hides the small banners while that ad is up.
/// </summary>
/// <remarks>
/// Threads: the load completion and the resume step run on the main thread. The ad's events come
/// on the network's event thread; each writes its line there at once, and the close and
/// failed-to-open handlers hand their reload and banner requests to the network's main-thread
/// executor, so ad and scene state are only ever touched on the main thread.
/// </remarks>
public sealed class appOpenCalling : Component, IAwake, IApplicationPauseHandler
{
    /// <summary>How long a loaded ad may be shown.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(4);

    public static appOpenCalling? instance;

    public string _adUnitId = "pencilpairs-test/primary/app-open";
    private IAppOpenAd? appOpenAd;
    private DateTime _expireTime;
    public AdCall handler = null!;

    /// <summary>Set by the ad manager just before it shows a full-screen ad; the next resume then shows no app-open ad.</summary>
    public bool AdShowing;

    /// <summary>The device's local clock; tests set their own.</summary>
    public IClock clock = new SystemClock();

    private IPrimaryAdNetwork _primary = null!;
    private AdOverlay? _overlay;
    private ILog _log = new MemoryLog();
    private Action? _afterClose;
    private Action? _afterFailure;
    private int _mainThreadId = -1;

    // Pause notices nest: a window minimised and restored while an ad is up pauses and resumes
    // inside the ad's own pause. Only the resume that ends the outermost pause is a return.
    private int _pauses;

    /// <summary>Handed-over actions that ran off the main thread; the design keeps this at zero, and a test pins it.</summary>
    internal int OffMainThreadActions { get; private set; }

    public bool IsAdAvailable => appOpenAd is { } ad && ad.CanShow() && clock.Now < _expireTime;

    /// <summary>The held ad, shown or not, expired or not; for the inspector.</summary>
    internal IAppOpenAd? HeldAd => appOpenAd;

    internal DateTime ExpireTime => _expireTime;

    public void Awake()
    {
        instance = this;
        _mainThreadId = Environment.CurrentManagedThreadId;
        _log = Engine.Log;
        _primary = Engine.Ads.Primary;
        _overlay = Engine.Ads.Overlay;
    }

    /// <summary>Drops the held ad and starts loading a new one; a load already under way is not waited for.</summary>
    public void LoadAppOpenAd()
    {
        if (!PreferenceManager.GetAdsStatus())
        {
            return;
        }
        if (appOpenAd is { } held)
        {
            held.Destroy();
            appOpenAd = null;
        }
        _log.Debug("Loading the app open ad.");
        _primary.LoadAppOpen(_adUnitId, new AdRequest(), OnLoaded);
    }

    // Main thread. Whichever load completes last is the held ad.
    private void OnLoaded(IAppOpenAd? ad, AdError? error)
    {
        if (ad is null || error is not null)
        {
            _log.Error("app open ad failed to load an ad with error : " + error);
            return;
        }
        _log.Debug("App open ad loaded with response : " + ad.GetResponseInfo());
        _expireTime = clock.Now + Lifetime;
        appOpenAd = ad;
        RegisterEventHandlers(ad);
    }

    public void ShowAppOpenAd()
    {
        if (!PreferenceManager.GetAdsStatus())
        {
            return;
        }
        // Over another full-screen ad the network would fail the show and spend the ad: dropped.
        if (_overlay?.FullScreen is not null)
        {
            return;
        }
        if (appOpenAd is not { } ad || !ad.CanShow())
        {
            _log.Error("App open ad is not ready yet.");
            return;
        }
        handler.Hide_SmallBanner1Event();
        handler.Hide_SmallBanner2Event();
        _log.Debug("Showing app open ad.");
        ad.Show();
    }

    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _pauses++;
            return;
        }
        if (_pauses > 1)
        {
            // An inner resume: the mark of a game's ad shown during the pause is kept for the last one.
            _pauses--;
            return;
        }
        _pauses = 0;
        var gameShowedAd = AdShowing;
        AdShowing = false;
        if (!gameShowedAd && IsAdAvailable)
        {
            ShowAppOpenAd();
        }
    }

    // The first halves run on the network's event thread: they write their line and queue the rest.
    private void RegisterEventHandlers(IAppOpenAd ad)
    {
        _afterClose ??= AfterClose;
        _afterFailure ??= AfterFailure;
        ad.Paid += value => _log.Debug($"App open ad paid {value.Value} {value.CurrencyCode}.");
        ad.ImpressionRecorded += () => _log.Debug("App open ad recorded an impression.");
        ad.Clicked += () => _log.Debug("App open ad was clicked.");
        ad.FullScreenOpened += () => _log.Debug("App open ad full screen content opened.");
        ad.FullScreenClosed += () =>
        {
            _log.Debug("App open ad full screen content closed.");
            _primary.RunOnMainThread(_afterClose);
        };
        ad.FullScreenFailedToOpen += error =>
        {
            _log.Error("App open ad failed to open full screen content with error : " + error);
            _primary.RunOnMainThread(_afterFailure);
        };
    }

    // The show hid both small banners; a failed one brings them back as a close does.
    private void AfterFailure()
    {
        NoteThread();
        LoadAppOpenAd();
        handler.Show_SmallBanner1();
        handler.Show_SmallBanner2();
    }

    private void AfterClose()
    {
        NoteThread();
        LoadAppOpenAd();
        handler.Show_SmallBanner1();
        handler.Show_SmallBanner2();
    }

    private void NoteThread()
    {
        if (Environment.CurrentManagedThreadId != _mainThreadId)
        {
            OffMainThreadActions++;
        }
    }
}
