using System.Numerics;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.Tests.Ads;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests;

/// <summary>
/// The real game on the headless host, with a memory store and every scene registered. A fresh
/// save unless told otherwise: the consent form comes up over the menu as on a first start.
/// </summary>
public sealed class GameHarness
{
    private static readonly Lazy<GameContent> SharedContent = new(() =>
        new GameContent(LevelLoader.LoadAll(PictureNames.IsKnown), new Dictionary<string, AudioClip>()));

    internal static readonly Lazy<GameContent> SoundingContent = new(() => SharedContent.Value with
    {
        Clips = new[] { "click", "music", "pen-draw", "win", "lose", "pointer-click", "star", "tick", "buy" }
            .ToDictionary(n => n, n => AudioClip.Silence(n, n == "music" ? 20 : 0.3)),
    });

    /// <param name="store">The preference store; a fresh memory store when none is given.</param>
    /// <param name="withSounds">Gives the sound manager a clip for every sound, so plays are recorded.</param>
    /// <param name="adInventory">What the simulated ad networks serve; the engine's default when none is given.</param>
    /// <param name="content">Changes the game's content before the scenes are registered.</param>
    /// <param name="analytics">Where the analytics events go; the engine's memory recorder when none is given.</param>
    /// <param name="services">Changes the engine's services (its log, say) before the engine is made.</param>
    /// <param name="consentAnswered">A player who answered the consent form long ago (<see cref="Answered"/>), so no form covers the scenes under test.</param>
    public GameHarness(IPreferenceStore? store = null, bool withSounds = false, IAdInventory? adInventory = null, Func<GameContent, GameContent>? content = null, IAnalytics? analytics = null, Func<EngineServices, EngineServices>? services = null, bool consentAnswered = false)
    {
        Store = store ?? new MemoryPreferenceStore();
        Audio = new SilentAudioBackend();
        var own = Services(Store, consentAnswered) with { Audio = Audio };
        own = analytics is null ? own : own with { Analytics = analytics };
        own = services is null ? own : services(own);
        Host = new HeadlessHost(adInventory is null ? own : own with { AdInventory = adInventory });
        var chosen = withSounds ? SoundingContent.Value : Content;
        GameSetup.Register(Engine, content is null ? chosen : content(chosen));
    }

    /// <summary>What every harness of the whole game runs on: <paramref name="store"/>, the engine's own consent service (or <see cref="Answered"/>), callback faults thrown, a fixed seed.</summary>
    public static EngineServices Services(IPreferenceStore store, bool consentAnswered = false) =>
        new() { Preferences = store, Consent = consentAnswered ? Answered : null, RethrowCallbackExceptions = true, RandomSeed = 7 };

    /// <summary>Starts at the splash scene, whose run-long objects bring the ad manager, and lets it start.</summary>
    public GameHarness WithAdManager()
    {
        Engine.Scenes.LoadImmediately(SplashScene.Path);
        Host.Frames(3);
        return this;
    }

    public static GameContent Content => SharedContent.Value;

    /// <summary>A consent service whose player answered long ago, so no dialog covers the scenes under test.</summary>
    public static IConsentInformation Answered => new ScriptedConsent { ConsentStatus = ConsentStatus.Obtained };

    public SilentAudioBackend Audio { get; }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public IPreferenceStore Store { get; }

    /// <summary>The run's ad manager, once <see cref="WithAdManager"/> or <see cref="StartApp"/> brought it.</summary>
    public admobManager Ads => Engine.Scenes.FindObjectOfType<admobManager>()!;

    public GameManager Game => GameManager.Instance!;

    public LevelHolder Level => LevelHolder.Instance!;

    public Scene Scene => Engine.Scenes.ActiveScene!;

    /// <summary>Starts as the app does, from the splash scene, and runs until the main menu stands.</summary>
    public void StartApp()
    {
        Engine.Scenes.LoadImmediately(SplashScene.Path);
        Host.RunUntil(() => Scene.Path == MainMenuScene.Path, 4f);
        Assert.Equal(MainMenuScene.Path, Scene.Path);
    }

    /// <summary>Loads the gameplay scene and runs its first frame, so the level stands.</summary>
    public void LoadGameplay()
    {
        Engine.Scenes.LoadImmediately(GameplayScene.Path);
        Host.Frame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/> of real time.</summary>
    public void RunUntil(Func<bool> done, float seconds) => Assert.True(Host.RunUntil(done, seconds), "waited in vain");

    public Node Node(string sprite) => Level.nodes.Single(n => n.GameObject.Name == sprite);

    public static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>Presses <paramref name="from"/>, drags and releases over <paramref name="to"/> (or at <paramref name="release"/>).</summary>
    public void Draw(Node from, Node? to, Vector2? release = null)
    {
        var end = to is null ? release ?? new Vector2(0, -250) : At(to);
        Host.Press(At(from));
        Host.Drag(end, steps: 5);
        Host.Release(end);
    }

    /// <summary>Links every left endpoint to the right one of its type.</summary>
    public void Solve()
    {
        foreach (var left in Level.nodes.Where(n => n.CompareTag("LeftSide")).ToList())
        {
            var right = Level.nodes.Single(n => n.CompareTag("RightSide") && n.type == left.type);
            Draw(left, right);
        }
    }
}
