using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.Timing;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Hosting;

/// <summary>
/// One running game: its scenes, clock, schedulers and services. Nothing here is static, so tests
/// may run several engines side by side. Components reach their engine through their scene, as
/// the <see cref="ISceneHost"/> it is to them; the rooms above scenes hand out their parts
/// through <see cref="Service{T}"/>.
/// </summary>
/// <remarks>
/// Each frame (<see cref="Step"/>) runs these phases in this order:
/// <list type="number">
/// <item>the clock advances by the frame's (capped) delta, and the audio backend hears the new real time;</item>
/// <item>input: pause notices, then key and pad actions and the focus's commands (<see cref="FocusNavigator"/>; a press feeds its tap), then the pointer samples the host fed since the last frame (the ad overlay first), then back presses (<see cref="BackRouter"/>);</item>
/// <item>the ad networks: their timed steps due by now (<see cref="AdNetworks"/>);</item>
/// <item>the main-thread queue: work handed in from other threads;</item>
/// <item>updates: pending Starts, then every Update (<see cref="Lifecycle"/>);</item>
/// <item>timed sequences, then delayed calls in scene time (<see cref="Scheduler"/>);</item>
/// <item>tweens and real-time delayed calls (<see cref="TweenRunner"/>);</item>
/// <item>end-of-frame settling: destructions, then a scene load.</item>
/// </list>
/// The host draws after <see cref="Step"/> returns, so a frame never shows a half-settled tree.
/// </remarks>
public sealed class Engine : ISceneHost
{
    private readonly Queue<bool> _pauseNotices = new();
    private readonly Dictionary<Type, object> _services = [];

    // Made once: a method group passed each frame would allocate a fresh delegate every frame.
    private readonly Action<Exception> _onQueuedWorkFailed;

    public Engine(EngineServices? services = null)
    {
        services ??= new EngineServices();
        _onQueuedWorkFailed = OnQueuedWorkFailed;
        Log = services.Log;
        Preferences = services.Preferences;
        Audio = services.Audio;
        // Every event passes the tester's trail on its way to the service.
        Analytics = RecentEvents = new RecentAnalytics(services.Analytics);
        Random = new GameRandom(services.RandomSeed);
        RethrowCallbackExceptions = services.RethrowCallbackExceptions;
        Clock = new FrameClock();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Scheduler = new Scheduler(Clock);
        if (!RethrowCallbackExceptions)
        {
            Scheduler.OnError = (owner, e) => Log.Error($"{owner}: {e}");
        }
        Tweens = new TweenRunner(Clock);
        if (!RethrowCallbackExceptions)
        {
            Tweens.OnError = (tween, e) => Log.Error($"tween {tween.Id ?? tween.Target?.ToString() ?? "delayed call"}: completion call failed: {e}");
        }
        // The networks read the consent answer from the store at each request, as real ones read the device's.
        Ads = new AdNetworks(services.AdInventory, services.AdEvents, Clock, MainCamera, MainThread, NotifyPause, Log, RethrowCallbackExceptions, () => StoredConsent.Read(Preferences));
        ConsentDialog = new ConsentDialog(MainCamera, Clock);
        // The consent dialog lies above the ads, so it is asked first.
        Overlays = new PointerInterceptors(ConsentDialog, Ads.Overlay);
        Pointer = new PointerRouter(this, new GraphicRaycaster()) { Interceptor = Overlays };
        Back = new BackRouter(Scenes, new GraphicRaycaster());
        Focus = new FocusNavigator(this, Pointer, Overlays, new GraphicRaycaster());
        Input = new ActionInput(Preferences, Log, Back, Focus, new FullScreenAdBack(Ads.Overlay));
        Text = new TextInput(Scenes);
        Consent = services.Consent ?? new ConsentService(Preferences, MainThread, ConsentDialog, log: Log);
        AddServices();
    }

    public FrameClock Clock { get; }

    public SceneManager Scenes { get; }

    public Lifecycle Lifecycle { get; }

    public Scheduler Scheduler { get; }

    public MainThreadQueue MainThread { get; } = new();

    public TweenRunner Tweens { get; }

    public PointerRouter Pointer { get; }

    /// <summary>Where the host sends the back action (Esc); the scenes decide what it does.</summary>
    public BackRouter Back { get; }

    /// <summary>The one focus, moved by keys and the pad; the host sends it commands.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>Where the host sends keys and pad buttons; they become the focus's moves and presses, and back.</summary>
    public ActionInput Input { get; }

    /// <summary>Typed text and Ctrl chords, for the scenes that take them (the editor).</summary>
    public TextInput Text { get; }

    public Camera MainCamera { get; } = new();

    /// <summary>The simulated primary and secondary ad networks and the overlay they draw on.</summary>
    public AdNetworks Ads { get; }

    public ILog Log { get; }

    public IPreferenceStore Preferences { get; }

    public IAudioBackend Audio { get; }

    public IAnalytics Analytics { get; }

    /// <summary>The last events sent, for the ad inspector.</summary>
    public RecentAnalytics RecentEvents { get; }

    public GameRandom Random { get; }

    /// <summary>The consent form service; our own one unless the host plugs in another.</summary>
    public IConsentInformation Consent { get; }

    /// <summary>The consent form as it stands on the ad overlay, for the host to draw and to hand presses to.</summary>
    public ConsentDialog ConsentDialog { get; }

    /// <summary>What lies above the scene and may take pointer samples from it, topmost first.</summary>
    public PointerInterceptors Overlays { get; }

    public bool RethrowCallbackExceptions { get; }

    /// <summary>
    /// Seconds of inactivity before the screen may dim; <see cref="NeverSleep"/> keeps it awake and
    /// <see cref="SystemSleep"/> (the start value) leaves it to the system's setting.
    /// </summary>
    public int ScreenSleepTimeout { get; set; } = SystemSleep;

    public const int NeverSleep = -1;

    public const int SystemSleep = -2;

    public bool IsPaused { get; private set; }

    /// <summary>Set by a component (the game's exit button) to ask the host to close after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Tells the engine the app was paused or resumed; the notice reaches the components at the start of the next frame.</summary>
    public void NotifyPause(bool paused) => _pauseNotices.Enqueue(paused);

    /// <summary>Copies a tree into <paramref name="parent"/>'s scene or, without a parent, into the active scene.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            var scene = Scenes.ActiveScene ?? throw new InvalidOperationException("no scene is loaded");
            scene.Add(copy);
        }
        return copy;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Step(float deltaSeconds)
    {
        Clock.Advance(deltaSeconds);
        // Sounds started in this frame are stamped with this frame's real time.
        Audio.Update(Clock.RealTime);
        while (_pauseNotices.TryDequeue(out var paused))
        {
            IsPaused = paused;
            Lifecycle.BroadcastPause(paused);
        }
        Text.Process();
        Input.Process();
        Focus.Process();
        Pointer.Process();
        Back.Process();
        Ads.Tick();
        MainThread.Drain(_onQueuedWorkFailed);
        Lifecycle.RunStartsAndUpdates();
        Scheduler.Step();
        Tweens.Update();
        Lifecycle.SettleEndOfFrame();
    }

    /// <inheritdoc/>
    public T Service<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var service)
            ? (T)service
            : throw new InvalidOperationException($"the engine has no {typeof(T).Name}");

    // The parts a component reaches through its ISceneHost; a part missing here fails at its first use.
    private void AddServices()
    {
        Add(this);
        Add(Tweens);
        Add(Pointer);
        Add(Focus);
        Add(Input);
        Add(Text);
        Add(Back);
        Add(Overlays);
        Add(Audio);
        Add(Ads);
        Add(Consent);
        Add(ConsentDialog);
    }

    private void Add<T>(T service) where T : class => _services.Add(typeof(T), service);

    private void OnQueuedWorkFailed(Exception e)
    {
        if (RethrowCallbackExceptions)
        {
            throw new InvalidOperationException("work handed to the main thread failed", e);
        }
        Log.Error($"main-thread work failed: {e}");
    }
}
