using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;

namespace PencilPairs.Bench;

/// <summary>
/// A seeded monkey on the real game under the headless host, on the flaky ad profile, for
/// <c>dotnet run --project bench -c Release -- monkey [MINUTES] [SEED]</c>: every third of a second
/// it taps a live button, draws a line between two endpoints, taps anywhere or presses back, and
/// closes full-screen ads once they can be closed. It prints its actions, the scenes reached, the
/// exceptions logged or thrown, and what each paid press (a hint that costs an ad, skip, claim,
/// shop unlock) led to within a second and a half: a video on screen, the "no video" toast, or neither.
/// </summary>
internal static class MonkeyBench
{
    private const float Frame = 1f / 60f;
    private static readonly string[] Paid = ["Hint", "Skip", "Claim", "WatchAd"];

    public static void Run(double minutes, int seed)
    {
        var log = new MemoryLog();
        var shows = new CountingInventory(ProfileInventory.Flaky(seed));
        var host = new HeadlessHost(new EngineServices
        {
            Log = log,
            Preferences = new MemoryPreferenceStore(),
            AdInventory = shows,
            RandomSeed = seed,
        });
        var engine = host.Engine;
        GameSetup.Register(engine, new GameContent(LevelLoader.LoadAll(PictureNames.IsKnown), new Dictionary<string, AudioClip>()));
        engine.Scenes.LoadImmediately(SplashScene.Path);
        var random = new Random(seed);
        var scenes = new HashSet<string>();
        int actions = 0, thrown = 0, showed = 0, toasted = 0, neither = 0, failedToOpen = 0;
        var byButton = Paid.ToDictionary(p => p, _ => 0);
        (double At, int ShowsBefore)? pending = null;
        var listening = new HashSet<Button>();
        var clicked = false;
        var end = minutes * 60;
        for (long frame = 0; engine.Clock.RealTime < end; frame++)
        {
            try
            {
                host.Frame(Frame);
            }
            catch (Exception e)
            {
                thrown++;
                Console.Error.WriteLine($"thrown: {e.GetType().Name}: {e.Message}");
            }
            var scene = engine.Scenes.ActiveScene;
            if (scene is null)
            {
                continue;
            }
            scenes.Add(scene.Path);
            var toast = scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Toast>(includeInactive: true)).FirstOrDefault();
            if (pending is { } p)
            {
                var card = engine.Ads.Overlay.FullScreen;
                if (card is { Format: AdFormat.Rewarded or AdFormat.RewardedInterstitial })
                {
                    showed++;
                    pending = null;
                }
                else if (toast is { IsShowing: true })
                {
                    toasted++;
                    pending = null;
                }
                else if (engine.Clock.RealTime - p.At > 1.5)
                {
                    neither++;
                    // A network was asked to show a video: it had one, which failed to open.
                    failedToOpen += shows.Rewarded > p.ShowsBefore ? 1 : 0;
                    pending = null;
                }
            }
            // While a paid press waits for its outcome the monkey keeps its hands still, so the outcome is that press's.
            if (frame % 20 != 0 || pending is not null)
            {
                continue;
            }
            actions++;
            if (engine.Ads.Overlay.FullScreen is not null)
            {
                engine.Ads.Overlay.PressCloseButton();
                continue;
            }
            if (engine.ConsentDialog.IsShowing)
            {
                var answer = random.Next(2) == 0 ? ConsentDialog.ConsentButton : ConsentDialog.ManageOptionsButton;
                Tap(host, new Vector2(answer.X, answer.Y));
                continue;
            }
            var roll = random.NextDouble();
            var buttons = scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Button>())
                .Where(b => b.IsActiveAndEnabled && b.IsInteractable && b.GameObject.Name != "Exit").ToList();
            if (roll < 0.7 && buttons.Count > 0)
            {
                var button = buttons[random.Next(buttons.Count)];
                var name = button.GameObject.Name;
                var paid = Paid.Contains(name) && (name != "Hint" || GlobalValues.TotalHints <= 0);
                if (paid)
                {
                    // A toast still up from an earlier press would hide this press's own.
                    toast?.GameObject.SetActive(false);
                    if (listening.Add(button))
                    {
                        button.OnClick.AddListener(() => clicked = true);
                    }
                }
                clicked = false;
                var before = shows.Rewarded;
                Tap(host, PointerScript.CentreOf(button.GameObject));
                // Only a press that reached the button counts; one that landed on a panel over it is none.
                if (paid && clicked)
                {
                    byButton[name]++;
                    pending = (engine.Clock.RealTime, before);
                }
            }
            else if (roll < 0.9 && LevelHolder.Instance is { nodes.Count: > 1 } level && scene.Path == GameplayScene.Path)
            {
                var from = level.nodes[random.Next(level.nodes.Count)];
                var to = level.nodes[random.Next(level.nodes.Count)];
                host.DragAndRelease(At(from), At(to), steps: 3);
            }
            else if (roll < 0.97)
            {
                Tap(host, new Vector2(random.Next(-270, 270), random.Next(-480, 480)));
            }
            else
            {
                host.Back();
            }
        }
        var logged = log.Lines.Count(l => l.Message.Contains("Exception", StringComparison.Ordinal));
        Console.WriteLine($"monkey: {minutes:0.#} minutes of game time, seed {seed}, flaky ads");
        Console.WriteLine($"  actions {actions}; scenes reached {scenes.Count}: {string.Join(", ", scenes.Order())}");
        Console.WriteLine($"  exceptions: {thrown} thrown, {logged} log lines naming one");
        Console.WriteLine($"  paid presses {showed + toasted + neither} ({string.Join(", ", byButton.Select(b => $"{b.Key} {b.Value}"))}): {showed} showed a video, {toasted} said no video, {neither} showed neither ({failedToOpen} of them a video that failed to open)");
    }

    /// <summary>Counts the shows of rewarded videos the networks are asked for.</summary>
    private sealed class CountingInventory(IAdInventory inner) : IAdInventory
    {
        public int Rewarded { get; private set; }

        public IReadOnlyDictionary<string, AdapterStatus>? Adapters => inner.Adapters;

        public double StartUpDelay => inner.StartUpDelay;

        public bool SecondaryStartUpFails => inner.SecondaryStartUpFails;

        public LoadPlan PlanLoad(AdQuery query) => inner.PlanLoad(query);

        public ShowPlan PlanShow(AdQuery query)
        {
            Rewarded += query.Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial ? 1 : 0;
            return inner.PlanShow(query);
        }
    }

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static void Tap(HeadlessHost host, Vector2 at)
    {
        host.Press(at);
        host.Release(at);
    }
}
