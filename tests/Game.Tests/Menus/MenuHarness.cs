using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>
/// The real game on the headless host, started at the main menu, with a hand-set clock and a link
/// opener that records, for a player who answered the consent form long ago: the menus under test lie bare.
/// </summary>
internal sealed class MenuHarness
{
    public static readonly DateTime FirstDay = new(2025, 3, 10, 12, 0, 0);

    private readonly GameHarness _game;

    /// <param name="store">The preference store; a fresh memory store when none is given.</param>
    /// <param name="clock">The daily reward's clock; noon of <see cref="FirstDay"/> when none is given.</param>
    /// <param name="withSounds">Gives the sound manager a clip for every sound (load the splash scene first to have one), so plays are recorded.</param>
    /// <param name="adInventory">What the simulated ad networks serve; the engine's default when none is given.</param>
    /// <param name="services">Changes the engine's services before the engine is made.</param>
    public MenuHarness(IPreferenceStore? store = null, ManualClock? clock = null, bool withSounds = false, IAdInventory? adInventory = null, Func<EngineServices, EngineServices>? services = null)
    {
        Clock = clock ?? new ManualClock(FirstDay);
        _game = new GameHarness(store, withSounds, adInventory, content: c => c with
        {
            DailyRewardClock = Clock,
            OpenLink = Links,
            Clipboard = Links,
        }, services: services, consentAnswered: true);
    }

    /// <summary>The whole game under the menu, for tests that go on into a level.</summary>
    public GameHarness Game => _game;

    public HeadlessHost Host => _game.Host;

    public SilentAudioBackend Audio => _game.Audio;

    public Engine Engine => Host.Engine;

    public IPreferenceStore Store => _game.Store;

    public ManualClock Clock { get; }

    public RecordingLinks Links { get; } = new();

    public List<string> Opened => Links.Opened;

    public MainMenu Menu => MainMenu.Instance!;

    public ScrollManager Shop => ScrollManager.Instance!;

    public Scene Scene => Engine.Scenes.ActiveScene!;

    /// <summary>Loads the main menu and runs its first frame, so every start has run.</summary>
    public MenuHarness LoadMenu()
    {
        Engine.Scenes.LoadImmediately(MainMenuScene.Path);
        Host.Frame();
        return this;
    }

    /// <summary>Starts as the app does, from the splash scene (which brings the sound manager), and runs until the menu stands.</summary>
    public MenuHarness StartApp()
    {
        Engine.Scenes.LoadImmediately(SplashScene.Path);
        RunUntilScene(MainMenuScene.Path, seconds: 4f);
        return this;
    }

    /// <summary>The object reached by names, each found somewhere below the one before.</summary>
    public GameObject Find(params string[] names)
    {
        var found = Scene.RootObjects.Single(r => r.Name == "Canvas");
        foreach (var name in names)
        {
            found = found.GetComponentsInChildren<Transform>(includeInactive: true).First(t => t.GameObject.Name == name && t != found.Transform).GameObject;
        }
        return found;
    }

    public void Tap(params string[] names) => Host.Tap(Find(names));

    /// <summary>Taps the button that opens a panel and waits for it to slide in.</summary>
    public void Open(string button)
    {
        Tap(button);
        Host.Run(0.6f);
    }

    /// <summary>Opens the shop on the tab of <paramref name="page"/> ("Backgrounds", "Pencils", "Lines").</summary>
    public void OpenShop(string page = "Backgrounds")
    {
        // An open shop covers the menu's button: a tap there would land on whatever cell lies over it.
        if (Find("ShopPanel").GetComponent<PencilPairs.Game.Widgets.PanelBack>() is not { IsOpen: true })
        {
            Open("Shop");
        }
        Tap("ShopPanel", $"Tab {page}");
        Host.Run(0.3f);
    }

    /// <summary>The cell at <paramref name="position"/>, scrolled into view as a player would before tapping it (the list is taller than its view).</summary>
    public GameObject Cell(ScrollManager.ScrollerType page, int position)
    {
        var cell = Find("ShopPanel", $"Page {page}", $"Cell {position}");
        if (cell.ActiveInHierarchy)
        {
            Find("ShopPanel", "Scrollers").GetComponent<PencilPairs.Platform.UI.ScrollRect>()!.ScrollIntoView(cell.RectTransform!);
        }
        return cell;
    }

    /// <summary>Runs frames until the registered scene of <paramref name="path"/> is loaded, through the loading scene.</summary>
    public void RunUntilScene(string path, float seconds = 3f)
    {
        Host.RunUntil(() => Scene.Path == path, seconds);
        Assert.Equal(path, Scene.Path);
        Host.Frame();
    }
}
