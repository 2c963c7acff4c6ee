using PencilPairs.Game.Analytics;
using PencilPairs.Game.Content;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The ad manager: the one concrete <see cref="AdCall"/>, created with the splash scene and kept
/// for the whole run. This part holds its fields and its start-up; the secondary network's
/// listener, the banners and each full-screen format have a file of their own.
/// </summary>
/// <remarks>
/// Threads. Everything of the game runs on the main thread, and so do the networks' start-up
/// and load completions and every secondary-network callback (the engine's main-thread queue
/// delivers them). Full-screen and banner events are raised on the primary network's event
/// thread: a handler's first half runs there and writes only its line (and, where a format says
/// so, its analytics text); its second half, every change of state, goes through
/// <see cref="IPrimaryAdNetwork.RunOnMainThread"/> and runs in the next frame's queue phase.
/// Nothing on the event thread reads the scene or the engine: the log is taken at Awake.
/// </remarks>
public sealed partial class admobManager : AdCall, IAwake, IStart, ISecondaryInitListener, ISecondaryLoadListener, ISecondaryShowListener
{
    public delegate void InterstitialUnity();
    public delegate void SmallBannerFirstMediumEcpm();
    public delegate void SmallFirstBannerLow();
    public delegate void SmallBanner2ndMediumEcpm();
    public delegate void SmallBannr2ndLowEcmp();
    public delegate void MediumBannerMediumECPM();
    public delegate void MediumBannerLowECPM();
    public delegate void RewardVideoUnity();

    /// <summary>The mediation adapter the game ships, handed to the primary network at start-up.</summary>
    public const string MediationAdapter = "PencilPairs.Simulated.MobileAdsAdapter";

    public BannerPosition banner1 = BannerPosition.Top;
    public BannerPosition banner2 = BannerPosition.Bottom;
    public ID_Of_Admob AndroidAdmob_ID = new();

    /// <summary>A third id set, carried; nothing reads it.</summary>
    public ID_Of_Admob IosAndroid_ID = new();

    public ID_Of_Admob TestAdmob_ID = new();
    public ID_Of_Admob ADMOB_ID = new();
    private bool isAdmobInitialized;

    /// <summary>Whether the device reaches a network; a desktop always does, tests say otherwise.</summary>
    public Func<bool> isNetworkReachable = static () => true;

    /// <summary>True silences <see cref="Analytics.Logging.Log"/>; read from any thread without a lock.</summary>
    public static bool Logs;

    private IPrimaryAdNetwork _primary = null!;
    private ISecondaryAdNetwork _secondary = null!;
    private AdOverlay? _overlay;

    // Taken at Awake so handlers on the network's thread never go through the scene to the engine.
    private ILog _log = new MemoryLog();

    public admobManager()
    {
        DisableDebugLogs = true;
    }

    /// <summary>The primary network reported a ready adapter whose name matched; never cleared.</summary>
    internal bool IsAdmobInitialized => isAdmobInitialized;

    internal IPrimaryAdNetwork Primary => _primary;

    internal ISecondaryAdNetwork Secondary => _secondary;

    /// <summary>
    /// A full-screen ad, of either network, is on the device's screen now. A show asked for then
    /// is dropped, not tried: the network would refuse it as a failure to open, spend the loaded
    /// ad and move the format to its fallback for what was only a clash.
    /// </summary>
    internal bool FullScreenAdUp => _overlay?.FullScreen is not null;

    /// <summary>Puts every class-wide field back to its first value, for a new run.</summary>
    internal static void ResetForNewRun()
    {
        AdSlots.Renew();
        Logs = false;
    }

    public void Awake()
    {
        var engine = Engine;
        _mainThreadId = Environment.CurrentManagedThreadId;
        _log = engine.Log;
        _primary = engine.Ads.Primary;
        _secondary = engine.Ads.Secondary;
        _overlay = engine.Ads.Overlay;
        // A phone would dim and lock during a long level; the game keeps it awake while it runs.
        engine.ScreenSleepTimeout = Platform.Hosting.Engine.NeverSleep;
        DontDestroyOnLoad(GameObject);
        Logs = DisableDebugLogs;
        ADMOB_ID = EnableTestModeAds ? TestAdmob_ID : AndroidAdmob_ID;
    }

    public void Start()
    {
        InitAdmob();
        InitializeAds();
    }

    private void InitAdmob()
    {
        admobLog_Handling.LogSender(admobLogs.Initializing);
        _primary.Initialize(MediationAdapter, OnAdmobInitialized);
    }

    // Delivered on the main thread; it acts directly.
    private void OnAdmobInitialized(IReadOnlyDictionary<string, AdapterStatus> adapters)
    {
        foreach (var (className, status) in adapters)
        {
            if (status.State == AdapterState.Ready)
            {
                admobLog_Handling.LogSender(admobLogs.Initialized);
                MediationAdapterConsent(className);
            }
        }
    }

    private void MediationAdapterConsent(string AdapterClassname)
    {
        if (AdapterClassname.Contains("ExampleClass", StringComparison.Ordinal))
        {
            isAdmobInitialized = true;
            RequestFirstLoads();
        }
        if (AdapterClassname.Contains("MobileAds", StringComparison.Ordinal))
        {
            isAdmobInitialized = true;
            RequestFirstLoads();
        }
    }

    // No interstitial here: the scenes ask for theirs.
    private void RequestFirstLoads()
    {
        Load_SmallBanner1();
        Load_SmallBanner2();
        LoadMediumBanner();
        LoadRewardedInterstitial();
        LoadRewardedVideo();
    }

    public void InitializeAds()
    {
        _secondary.NameUnit(ADMOB_ID.Unity_Interstitial_ID, AdFormat.Interstitial);
        _secondary.NameUnit(ADMOB_ID.Unity_RewardedVideo, AdFormat.Rewarded);
        _secondary.Initialize(ADMOB_ID.UnityId, EnableTestModeAds, this);
    }

    public void OnInitializationComplete() => admobLog_Handling.LogGAEvent("unity_advertisement_initialized_done");

    public void OnInitializationFailed(SecondaryInitError error, string message) =>
        _log.Debug("unity_advertisement_initialization_failed: " + error + " - " + message);
}
