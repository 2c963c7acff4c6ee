using System.Numerics;
using PencilPairs.Desktop;
using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Desktop.Backend.Window;
using PencilPairs.Desktop.Sound;
using PencilPairs.Game.Content;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Net;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Bench;

/// <summary>
/// The real game in a real window on a fresh in-memory save, stepped a frame at a time on this
/// thread, with a picture saved whenever a shot tool asks. Every shot tool starts from one.
/// </summary>
internal sealed class ShotRunner : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder;
    private readonly string _suffix;
    private readonly RaylibWindow _window;
    private readonly PromoServer? _promo;
    private readonly HttpFetcher? _http;

    /// <param name="title">The window's title.</param>
    /// <param name="folder">Where the pictures go; made when missing.</param>
    /// <param name="size">The window's size in pixels.</param>
    /// <param name="sizeInNames">Adds "-WIDTHxHEIGHT" to each picture's name, for tools run at more than one size.</param>
    /// <param name="inventory">What the simulated ad networks fill; the engine's own default when null.</param>
    /// <param name="promo">Serves the promotion tiles from a loopback server.</param>
    /// <param name="consentAnswered">Starts from a save whose player answered the consent dialog long ago, so it covers no picture.</param>
    /// <param name="content">Changes the game's content before the scenes are registered.</param>
    public ShotRunner(string title, string folder, (int Width, int Height) size, bool sizeInNames = false, IAdInventory? inventory = null, bool promo = false, bool consentAnswered = false, Func<Engine, GameContent, GameContent>? content = null)
    {
        Directory.CreateDirectory(folder);
        _folder = folder;
        _suffix = sizeInNames ? $"-{size.Width}x{size.Height}" : "";
        var log = new MemoryLog();
        var art = new SpriteArt();
        _window = new RaylibWindow(title, size);
        Renderer = new Renderer(art, log, Path.Combine(AppContext.BaseDirectory, "Fonts"));
        var store = new MemoryPreferenceStore();
        if (consentAnswered)
        {
            store.SetInt(ConsentService.PersonalisedAdsKey, 1);
            store.SetInt(ConsentService.StatusKey, (int)ConsentStatus.Obtained);
        }
        var services = new EngineServices { Log = log, Preferences = store, RandomSeed = 3 };
        Engine = new Engine(inventory is null ? services : services with { AdInventory = inventory });
        if (promo)
        {
            _promo = new PromoServer();
            _http = new HttpFetcher(Engine.MainThread);
        }
        var game = new GameContent(LevelLoader.LoadAll(art.Has), SoundSynth.CreateAll(), Promo: _promo?.Settings(), Http: _http);
        Engine.MainCamera.SetScreenSize(_window.Width, _window.Height);
        GameSetup.Register(Engine, content is null ? game : content(Engine, game));
        AdTool = new AdInspectorTool(Engine);
        Renderer.ShowAdTool(AdTool.Inspector, AdTool.Buttons);
    }

    public Engine Engine { get; }

    public Renderer Renderer { get; }

    /// <summary>The tester's ad tool, as the game wires it; toggle it between steps.</summary>
    public AdInspectorTool AdTool { get; }

    /// <summary>Test ads that can be closed after three seconds and pay after five.</summary>
    public static ScriptedInventory ClosableAds() => new() { DefaultShow = new ShowPlan { ClosableAfter = 3, RewardAfter = 5 } };

    /// <summary>
    /// With PENCILPAIRS_SHOTS_LAYERED set, each frame is drawn as the window draws it, through the
    /// kept scene texture and only its changed pixels; pictures made so must equal those drawn whole.
    /// </summary>
    private static readonly bool Layered = Environment.GetEnvironmentVariable("PENCILPAIRS_SHOTS_LAYERED") is { Length: > 0 };

    public void Step(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            Engine.Step(Frame);
            Draw();
            RaylibWindow.EndFrame();
        }
    }

    private void Draw()
    {
        if (Layered)
        {
            Renderer.Changed(Engine);
        }
        RaylibWindow.BeginFrame();
        Renderer.Draw(Engine);
    }

    /// <summary>Steps one more frame and saves what it drew as NAME.png in the folder.</summary>
    public void Shot(string name)
    {
        Engine.Step(Frame);
        Draw();
        var path = Path.Combine(_folder, name + _suffix + ".png");
        RaylibWindow.SaveScreenshot(path);
        RaylibWindow.EndFrame();
        Console.WriteLine(path);
    }

    /// <summary>One pointer sample at a point of the canvas, then one frame.</summary>
    public void Pointer(PointerKind kind, Vector2 canvas)
    {
        Engine.Pointer.Feed(new PointerSample(0, kind, Engine.ScreenPointOf(canvas)));
        Step(Frame);
    }

    public void Tap(Vector2 canvas)
    {
        Pointer(PointerKind.Down, canvas);
        Pointer(PointerKind.Up, canvas);
    }

    public void Dispose()
    {
        _http?.Dispose();
        _promo?.Dispose();
        Renderer.Dispose();
        _window.Dispose();
    }
}
