/*
 * Compares the cost of drawing a gameplay frame with a plain raylib program, each run in a child
 * process. Run starts the display and, in each round, uses Child to launch the game mode and then
 * the bare mode, handing the bare one the primitive counts that the first game child printed.
 * DrawGame and DrawBare are the work of those children, and both take their figures from Time. A
 * child reports through the last line of its standard output, which Run reads by position, so the
 * printed formats and the parsing must change together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Desktop.Backend.Text;
using PencilPairs.Desktop.Backend.Window;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;
using Raylib_cs;
using Image = PencilPairs.Platform.UI.Image;
using RlColor = Raylib_cs.Color;

namespace PencilPairs.Bench;

/// <summary>
/// The renderer's cost for a gameplay frame (level 8, all pairs but one linked) next to a bare
/// Raylib-cs program that draws as many textured quads, text runs and line segments, each in a
/// process of its own under an Xvfb of ours, on Mesa's software rasteriser with no extra threads
/// (LP_NUM_THREADS=0), so the figures are the CPU time of one thread. A frame is begin, draw,
/// end (the present); the frame-rate cap is off.
/// </summary>
public static class DrawBench
{
    /// <summary>
    /// These words lead a child's command line; the bare mode is followed by the quad, text and
    /// segment counts, in that order.
    /// </summary>
    public const string GameMode = "draw-game";
    public const string BareMode = "draw-bare";

    private const int Rounds = 5;
    private const int Warmup = 120;
    private const int Frames = 300;
    private const int Width = 540;
    private const int Height = 960;

    public static void Run()
    {
        using var xvfb = StartupBench.Xvfb.Start();
        if (xvfb is null)
        {
            Console.WriteLine("draw: no Xvfb; skipped");
            return;
        }
        // The two programs alternate, several rounds, so a busy moment of the machine falls on both.
        var (game, bare) = (new Samples(), new Samples());
        // Stays null until the first game child reports; later rounds keep that first set, so each
        // bare child draws the same load.
        string[]? counts = null;
        var bytes = "";
        for (var round = 0; round < Rounds; round++)
        {
            var g = Child([GameMode], xvfb).Split(' ');
            // A reply of "4.210 24.0 57 12 9" gives 4.210 ms, 24.0 bytes and the counts 57, 12 and
            // 9. Bytes are overwritten each round, so the table shows the last round's figure,
            // while the times are all kept as samples.
            counts ??= g[2..];
            bytes = g[1];
            game.Add(double.Parse(g[0], CultureInfo.InvariantCulture));
            bare.Add(double.Parse(Child([BareMode, .. counts], xvfb).Split(' ')[0], CultureInfo.InvariantCulture));
        }
        Console.WriteLine($"draw: one gameplay frame, {Width}x{Height}, llvmpipe single-threaded, {Frames} frames after {Warmup}; {Rounds} alternated rounds, median (least-most)");
        Console.WriteLine($"  primitives: {counts![0]} textured quads, {counts[1]} text runs, {counts[2]} line segments");
        Console.WriteLine($"| {"program",-28} | {"ms/frame",-20} | {"B/frame",8} |");
        Console.WriteLine($"|{new string('-', 30)}|{new string('-', 22)}|{new string('-', 10)}|");
        Console.WriteLine($"| {"Renderer (gameplay scene)",-28} | {game.Show("F2"),-20} | {bytes,8} |");
        Console.WriteLine($"| {"bare Raylib-cs, same counts",-28} | {bare.Show("F2"),-20} | {"",8} |");
        Console.WriteLine($"| {"ratio",-28} | {game.Over(bare),-20} | {"",8} |");
    }

    /// <summary>The gameplay frame through the real renderer; prints "ms bytes quads texts segments".</summary>
    public static void DrawGame()
    {
        var log = new MemoryLog();
        var art = new SpriteArt();
        var content = new GameContent(LevelLoader.LoadAll(art.Has), new Dictionary<string, AudioClip>());
        using var window = new RaylibWindow("draw bench", (Width, Height));
        Raylib.SetTargetFPS(0);
        using var renderer = new Renderer(art, log, Path.Combine(AppContext.BaseDirectory, "Fonts"));
        // The first round's counts serve every bare child, so the scene has to come out alike in
        // each process; hence a fixed seed.
        var engine = new Engine(new EngineServices { Log = log, Preferences = new MemoryPreferenceStore(), RandomSeed = 3 });
        engine.MainCamera.SetScreenSize(window.Width, window.Height);
        GameSetup.Register(engine, content);
        // The splash scene makes the objects that live for the whole run (the sound manager among them).
        engine.Scenes.LoadImmediately(SplashScene.Path);
        engine.Step(1f / 60f);
        // A line level (index 7 became a tap level), so the frame shows lines.
        GlobalValues.LevelCompleted = 8;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        void Frame()
        {
            engine.Step(1f / 60f);
            RaylibWindow.BeginFrame();
            renderer.Draw(engine);
            RaylibWindow.EndFrame();
        }
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 1/60 s give the scene 0.2 s of engine time before the first press.
            Frame();
        }
        var nodes = LevelHolder.Instance!.nodes;
        var lefts = nodes.Where(n => n.CompareTag("LeftSide")).ToList();
        Vector2 At(Node n) => new(n.Transform.Position.X, n.Transform.Position.Y);
        // Stopping at Count - 1 leaves the last left node unlinked: four left nodes mean three
        // drags.
        for (var i = 0; i < lefts.Count - 1; i++)
        {
            var from = lefts[i];
            // Single throws unless exactly one right-side node shares the type, so the level must
            // pair its nodes one to one.
            var to = nodes.Single(r => r.CompareTag("RightSide") && r.type == from.type);
            engine.Pointer.Feed(new PointerSample(0, PointerKind.Down, engine.ScreenPointOf(At(from))));
            Frame();
            // A drag takes eight frames: one for the press, six moves and one for the release.
            // Each sample gets its own engine step, and k = 6 gives a fraction of 1, which puts
            // the last move on the target before the release.
            for (var k = 1; k <= 6; k++)
            {
                engine.Pointer.Feed(new PointerSample(0, PointerKind.Move, engine.ScreenPointOf(Vector2.Lerp(At(from), At(to), k / 6f))));
                Frame();
            }
            engine.Pointer.Feed(new PointerSample(0, PointerKind.Up, engine.ScreenPointOf(At(to))));
            Frame();
        }
        // Only the drawing is timed: the scene is stepped once and then held still.
        for (var i = 0; i < 30; i++)
        {
            Frame();
        }
        // Counted after the last engine step, so the numbers describe the very scene the timed
        // frames draw; the timed action below leaves Step out.
        var (quads, texts, segments) = Count(engine);
        var ms = Time(() =>
        {
            RaylibWindow.BeginFrame();
            renderer.Draw(engine);
            RaylibWindow.EndFrame();
        }, out var bytes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ms:F3} {bytes:F1} {quads} {texts} {segments}"));
    }

    /// <summary>The same numbers of primitives, drawn the plain raylib way; prints "ms bytes".</summary>
    public static void DrawBare(int quads, int texts, int segments)
    {
        // Raylib writes its info messages to standard output. Silencing them matters most at the
        // end: the clean-up after the result is printed would otherwise log more lines, and Child
        // takes the last one.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "draw bench bare");
        Raylib.SetTargetFPS(0);
        var codepoints = FontSet.Codepoints();
        var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "Fonts", FontSet.BoldFile), FontSet.AtlasSize, codepoints, codepoints.Length);
        // Trilinear filtering blends between mipmap levels, so they are generated before the
        // filter is set. The texture goes by reference because its level count is updated.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        var background = Raylib.GenImageGradientLinear(Width, Height, 0, RlColor.Beige, RlColor.White);
        var bg = Raylib.LoadTextureFromImage(background);
        // The pixels are on the GPU by now, so the copy in main memory can go. Uploading needs the
        // graphics context, so the window is opened before any texture is loaded.
        Raylib.UnloadImage(background);
        var checker = Raylib.GenImageChecked(256, 256, 32, 32, RlColor.SkyBlue, RlColor.White);
        var tile = Raylib.LoadTextureFromImage(checker);
        Raylib.UnloadImage(checker);
        Raylib.GenTextureMipmaps(ref tile);
        Raylib.SetTextureFilter(tile, TextureFilter.Trilinear);
        void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RlColor.Black);
            // As the game: one full-window background, then cards of about 90 pixels.
            Raylib.DrawTexturePro(bg, new Rectangle(0, 0, Width, Height), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0, RlColor.White);
            // Starts at 1 because the background is already one quad: a count of 57 draws 56
            // cards.
            for (var i = 1; i < quads; i++)
            {
                // The remainders scatter the cards yet keep them whole inside the window: x runs
                // from 20 to at most 439 and y from 60 to at most 859, plus 90 for the card. Card
                // 12 lands at (44, 696).
                var dest = new Rectangle(20 + i * 37 % 420, 60 + i * 53 % 800, 90, 90);
                Raylib.DrawTexturePro(tile, new Rectangle(0, 0, 256, 256), dest, Vector2.Zero, 0, RlColor.White);
            }
            for (var i = 0; i < texts; i++)
            {
                // Each run is the same seven characters, so the two programs match in the number
                // of runs, not of glyphs.
                Raylib.DrawTextPro(font, "Level 8", new Vector2(40 + i * 61 % 380, 30 + i * 97 % 880), Vector2.Zero, 0, 36, 0, RlColor.DarkGray);
            }
            for (var i = 0; i < segments; i++)
            {
                var a = new Vector2(120 + i * 29 % 300, 200 + i * 71 % 600);
                var b = a + new Vector2(40, 25);
                Raylib.DrawLineEx(a, b, 11, RlColor.DarkBlue);
                // The radius is half the line's width of 11, which rounds off the far end of the
                // segment.
                Raylib.DrawCircleV(b, 5.5f, RlColor.DarkBlue);
            }
            Raylib.EndDrawing();
        }
        // Time warms up as well, so 240 frames go by before the bare clock starts; the game's
        // process has likewise drawn its set-up frames by then.
        for (var i = 0; i < Warmup; i++)
        {
            Frame();
        }
        var ms = Time(Frame, out var bytes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ms:F3} {bytes:F1}"));
        // GPU resources are released before CloseWindow, which destroys the context they belong
        // to.
        Raylib.UnloadTexture(tile);
        Raylib.UnloadTexture(bg);
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Returns the mean milliseconds per call after an untimed warm-up, which keeps JIT compilation
    /// and first-use work largely out of the figure: 300 frames in 1,500 ms give 5. The bytes are
    /// managed allocations of the calling thread only; native memory is not in them.
    /// </summary>
    private static double Time(Action frame, out double bytesPerFrame)
    {
        for (var i = 0; i < Warmup; i++)
        {
            frame();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            frame();
        }
        clock.Stop();
        // The cast avoids integer division: 100 bytes over 300 frames is 0.33, not 0.
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        return clock.Elapsed.TotalMilliseconds / Frames;
    }

    /// <summary>What the frame draws: quads (a sliced image is nine), text widgets, and line segments.</summary>
    private static (int Quads, int Texts, int Segments) Count(Engine engine)
    {
        var list = new DrawList();
        list.Build(engine.Scenes);
        int quads = 0, texts = 0, segments = 0;
        foreach (var item in list.Items)
        {
            switch (item.Renderable)
            {
                // Fully transparent images are left out. Two plain images and one sliced one count
                // as 11 quads.
                case Image image when image.Color.A > 0:
                    quads += image.Type == ImageType.Sliced ? 9 : 1;
                    break;
                case Text text when text.Content.Length > 0 && text.Color.A > 0:
                    texts++;
                    break;
                // A line of n points has n - 1 segments, so 8 points add 7, and a line with fewer
                // than two adds none.
                case LineRenderer line when line.PositionCount > 1:
                    segments += line.PositionCount - 1;
                    break;
            }
        }
        return (quads, texts, segments);
    }

    /// <summary>
    /// Runs this bench again as a child with the given arguments and returns the last line it
    /// printed. A non-zero exit throws with the child's error text, so a failed round ends the
    /// bench instead of yielding a figure.
    /// </summary>
    internal static string Child(string[] args, StartupBench.Xvfb xvfb, bool singleThreaded = true)
    {
        var start = new ProcessStartInfo(StartupBench.DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PencilPairs.Bench.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["DISPLAY"] = xvfb.Display;
        if (singleThreaded)
        {
            start.Environment["LP_NUM_THREADS"] = "0";
        }
        using var p = Process.Start(start)!;
        // Error output is drained in the background while standard output is read to its end;
        // otherwise a child that filled the error pipe would block, and this process would wait
        // for it forever.
        var stderr = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{string.Join(' ', args)} exited {p.ExitCode}: {stderr.Result}");
        }
        // Trimming first drops the final newline, so the last piece is the result line and not an
        // empty string; anything printed earlier is ignored.
        return output.Trim().Split('\n')[^1].Trim();
    }
}
