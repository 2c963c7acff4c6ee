using System.Collections.Immutable;
using System.Diagnostics;
using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Editor;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;

namespace PencilPairs.Bench;

/// <summary>
/// The headless cost of an editor frame while one picture is dragged among forty others: one
/// pointer move per frame, routed to the pressed picture. Printed beside the game's own drag
/// (<see cref="DragBench"/>), whose frame is the budget the editor's drag is held to.
/// </summary>
public static class EditorBench
{
    private const int Warmup = 1_000;
    private const int Frames = 10_000;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pencilpairs-editor-bench-" + Environment.ProcessId);
        var content = new GameContent(LevelLoader.LoadAll(PictureNames.IsKnown), new Dictionary<string, AudioClip>(), PacksFolder: Path.Combine(folder, "packs"));
        var host = new HeadlessHost(new EngineServices { RandomSeed = 1 });
        GameSetup.Register(host.Engine, content);
        var names = PictureNames.Numbers.Names.Take(41).ToList();
        // Eight columns of five, 60 units each, over the whole play band.
        var pieces = names.Select((n, i) => new EditorPiece(n, -231 + i % 8 * 66, 260 - i / 8 * 66, 60, i % 4)).ToImmutableList();
        var resume = new EditHistory(new EditorLevel(LevelKind.Line, "Forty pictures and one more", pieces));
        host.Engine.Scenes.LoadImmediately(ScenePaths.Editor, new EditorStart(Path.Combine(folder, "bench.json")) { Resume = resume });
        host.Frame();

        var start = new Vector2(pieces[^1].X, pieces[^1].Y);
        host.Press(start);
        var engine = host.Engine;
        var a = engine.ScreenPointOf(start + new Vector2(40, 30));
        var b = engine.ScreenPointOf(start + new Vector2(90, -20));
        void Frame(int i)
        {
            engine.Pointer.Feed(new PointerSample(0, PointerKind.Move, i % 2 == 0 ? a : b));
            host.Frame();
        }
        for (var i = 0; i < Warmup; i++)
        {
            Frame(i);
        }
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            Frame(i);
        }
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"| editor frame while one of {pieces.Count} pictures is dragged | per frame |");
        Console.WriteLine("|---|---|");
        Console.WriteLine($"| time | {watch.Elapsed.TotalMicroseconds / Frames:F2} us |");
        Console.WriteLine($"| allocated | {bytes / (double)Frames:F1} B |");
        Console.WriteLine();
        DragBench.Run();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
