using System.Diagnostics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Promo;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Net;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.Tests.Net;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Promo;

/// <summary>
/// The real game on the headless host with a real fetcher, its promotion entries pointing at a
/// loopback server the test answers for. Frames run on the manual clock while the downloads take
/// real time, so waits are bounded in wall-clock time.
/// </summary>
internal sealed class PromoHarness : IAsyncDisposable
{
    public static readonly HttpFetcherOptions Limits = new()
    {
        Timeout = TimeSpan.FromSeconds(1),
        MaxTextBytes = 64 * 1024,
        MaxImageBytes = 2 * 1024 * 1024,
        MaxImageSide = 1024,
    };

    /// <param name="answer">Answers each request the server gets, by path.</param>
    /// <param name="entries">Makes the entries from the server's address of a path.</param>
    /// <param name="store">The preference store; a fresh memory store when none is given.</param>
    /// <param name="download">False gives the game no fetcher, so nothing is downloaded.</param>
    /// <param name="appVersion">The version string the manager reads.</param>
    public PromoHarness(Func<string, Stream, CancellationToken, Task> answer, Func<Func<string, string>, PromoSettings> entries,
        IPreferenceStore? store = null, bool download = true, string appVersion = "")
    {
        Server = new LocalHttpServer((path, stream, token) =>
        {
            Interlocked.Increment(ref _requests);
            return answer(path, stream, token);
        });
        Host = new HeadlessHost(GameHarness.Services(store ?? new MemoryPreferenceStore(), consentAnswered: true) with { Log = Log });
        Http = download ? new HttpFetcher(Engine.MainThread, Limits) : null;
        GameSetup.Register(Engine, GameHarness.Content with
        {
            Promo = entries(Server.Url),
            Http = Http,
            AppVersion = appVersion,
            OpenLink = _links,
        });
    }

    private int _requests;

    public LocalHttpServer Server { get; }

    public HttpFetcher? Http { get; }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public MemoryLog Log { get; } = new();

    private readonly RecordingLinks _links = new();

    public List<string> Opened => _links.Opened;

    public int Requests => Volatile.Read(ref _requests);

    public cpManager Manager => cpManager.instance!;

    /// <summary>The splash scene creates the run-long manager, whose first frame starts its downloads.</summary>
    public PromoHarness StartManager()
    {
        Engine.Scenes.LoadImmediately(SplashScene.Path);
        Host.Frame();
        return this;
    }

    /// <summary>Goes to the main menu and opens the promotion panel; its tiles start in the frame of the tap.</summary>
    public void OpenTiles()
    {
        Engine.Scenes.LoadImmediately(MainMenuScene.Path);
        Host.Frame();
        Host.Tap(Find("OurGames"));
    }

    public LoadCp Tile(int index) => Find($"Tile{index}").GetComponent<LoadCp>()!;

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="limit"/> of wall-clock time has passed.</summary>
    /// <returns>The wall-clock time it took.</returns>
    public TimeSpan RunUntil(Func<bool> done, TimeSpan limit)
    {
        // The downloads finish on the machine's clock, not the frames', so the limit is wall-clock time.
        var clock = Stopwatch.StartNew();
        Host.RunUntil(() => done() || clock.Elapsed >= limit, float.PositiveInfinity, () => Thread.Sleep(2));
        Assert.True(done(), $"not done within {limit.TotalSeconds} s");
        return clock.Elapsed;
    }

    public int Warnings(string fragment) => Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains(fragment, StringComparison.Ordinal));

    public GameObject Find(string name)
    {
        foreach (var root in Engine.Scenes.ActiveScene!.RootObjects)
        {
            var hit = root.GetComponentsInChildren<Transform>(includeInactive: true).FirstOrDefault(t => t.GameObject.Name == name);
            if (hit is not null)
            {
                return hit.GameObject;
            }
        }
        throw new InvalidOperationException($"no object named {name}");
    }

    /// <summary>What a tile shows: whether its picture, button and frame are on.</summary>
    public static (bool Picture, Texture? Texture, bool Pressable, bool Frame) Look(LoadCp tile) =>
        (tile.YourRawImage.Enabled, tile.YourRawImage.Texture, tile.YourRawImage.GetComponent<Button>()!.Interactable,
            tile.YourRawImage.Transform.GetChild(0).GameObject.ActiveSelf);

    public async ValueTask DisposeAsync()
    {
        Http?.Dispose();
        await Server.DisposeAsync();
    }
}
