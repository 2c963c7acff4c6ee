using System.Numerics;
using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Backend;
using PencilPairs.Desktop.Sound;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Bench;

/// <summary>
/// Plays scripted moments of the real game in a real window and saves a picture of each, for
/// looking at what we build: <c>dotnet run --project bench -- shots DIR</c> (under xvfb-run
/// without a display).
/// </summary>
public static class Screenshots
{
    private const float Frame = 1f / 60f;

    public static void Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var log = new MemoryLog();
        var art = new SpriteArt();
        var content = new GameContent(LevelLoader.LoadAll(art.Has), SoundSynth.CreateAll());
        using var window = new RaylibWindow("PencilPairs shots", (540, 960));
        using var renderer = new Renderer(art, log, Path.Combine(AppContext.BaseDirectory, "Fonts"));
        var engine = new Engine(new EngineServices { Log = log, Preferences = new MemoryPreferenceStore(), RandomSeed = 3 });
        engine.MainCamera.SetScreenSize(window.Width, window.Height);
        GameSetup.Register(engine, content);

        void Step(float seconds)
        {
            for (var t = 0f; t < seconds - 1e-4f; t += Frame)
            {
                engine.Step(Frame);
                RaylibWindow.BeginFrame();
                renderer.Draw(engine);
                RaylibWindow.EndFrame();
            }
        }
        void Shot(string name)
        {
            engine.Step(Frame);
            RaylibWindow.BeginFrame();
            renderer.Draw(engine);
            var path = Path.Combine(folder, name + ".png");
            RaylibWindow.SaveScreenshot(path);
            RaylibWindow.EndFrame();
            Console.WriteLine(path);
        }
        void Pointer(PointerKind kind, Vector2 canvas)
        {
            engine.Pointer.Feed(new PointerSample(0, kind, engine.ScreenPointOf(canvas)));
            Step(Frame);
        }
        Vector2 At(Node n) => new(n.Transform.Position.X, n.Transform.Position.Y);

        engine.Scenes.LoadImmediately(SplashScene.Path);
        Step(0.3f);
        Shot("splash");
        Step(0.9f);
        Shot("loading");
        // The game leaves the loading scene only after its bar has hidden the medium banner; this
        // tool jumps out half-way, so it hides the banner itself.
        engine.Scenes.FindObjectOfType<admobManager>()?.HideMediumBannerEvent();

        GlobalValues.LevelCompleted = 8;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        Step(0.2f);
        var nodes = LevelHolder.Instance!.nodes;
        var lefts = nodes.Where(n => n.CompareTag("LeftSide")).ToList();
        Node Partner(Node l) => nodes.Single(r => r.CompareTag("RightSide") && r.type == l.type);
        for (var i = 0; i < lefts.Count - 1; i++)
        {
            Link(lefts[i], Partner(lefts[i]));
        }
        var last = lefts[^1];
        Pointer(PointerKind.Down, At(last));
        Step(0.6f);
        var halfway = Vector2.Lerp(At(last), At(Partner(last)), 0.6f) + new Vector2(0, 30);
        for (var k = 1; k <= 8; k++)
        {
            Pointer(PointerKind.Move, Vector2.Lerp(At(last), halfway, k / 8f));
        }
        Shot("drawing");
        Pointer(PointerKind.Move, At(Partner(last)));
        Pointer(PointerKind.Up, At(Partner(last)));
        Step(0.4f);
        Shot("won");
        Step(0.75f);
        Shot("win-panel-sliding");
        Step(1.2f);
        Shot("win-panel");
        GameManager.Instance!.NoThanks();
        Step(0.75f);
        Shot("coins-flying");

        GlobalValues.LevelCompleted = 2;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        Step(0.2f);
        nodes = LevelHolder.Instance!.nodes;
        lefts = nodes.Where(n => n.CompareTag("LeftSide")).ToList();
        Link(lefts[0], Partner(lefts[1]));
        Link(lefts[1], Partner(lefts[0]));
        Step(0.3f);
        Shot("lost-lines");
        Step(1.7f);
        Shot("lost");

        GlobalValues.LevelCompleted = 20;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        Step(0.2f);
        GameManager.Instance!.Hint();
        Step(0.5f);
        Shot("hint");

        MenuScreenshots.Run(engine, Step, Shot);
        GlobalValues.LevelCompleted = 4;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        Step(0.2f);
        nodes = LevelHolder.Instance!.nodes;
        lefts = nodes.Where(n => n.CompareTag("LeftSide")).ToList();
        Link(lefts[0], Partner(lefts[0]));
        Pointer(PointerKind.Down, At(lefts[1]));
        Step(0.6f);
        for (var k = 1; k <= 8; k++)
        {
            Pointer(PointerKind.Move, Vector2.Lerp(At(lefts[1]), At(Partner(lefts[1])), k / 12f));
        }
        Shot("bought-style");
        Pointer(PointerKind.Up, At(lefts[1]));

        foreach (var (index, name) in new[] { (7, "tap"), (12, "multitap"), (17, "row"), (21, "drag") })
        {
            GlobalValues.LevelCompleted = index;
            engine.Scenes.LoadImmediately(GameplayScene.Path);
            Step(0.9f);
            Shot($"mechanic-{name}");
        }
        return;

        void Link(Node from, Node to)
        {
            Pointer(PointerKind.Down, At(from));
            for (var k = 1; k <= 6; k++)
            {
                Pointer(PointerKind.Move, Vector2.Lerp(At(from), At(to), k / 6f));
            }
            Pointer(PointerKind.Up, At(to));
        }
    }
}
