/*
 * Times gameplay frames in a headless host while the first node of a level is held and dragged,
 * then prints time, allocation and collections per run beside a bare loop's time. The whole bench
 * is one sequence: content is registered and the level chosen before the scene loads, the node is
 * pressed before any move is fed, and the warm-up ends before the counters are read. The bare loop
 * is built from the same engine once the timed frames are over.
 */
using System.Diagnostics;
using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;

namespace PencilPairs.Bench;

/// <summary>
/// The headless cost of a gameplay frame while a line is being dragged: one pointer move per
/// frame, routed to the pressed endpoint, which moves the pencil and the line's end; beside a bare
/// loop over the same objects (<see cref="BareLoop"/>) timed in the same run.
/// </summary>
public static class DragBench
{
    private const int Warmup = 1_000;
    private const int Frames = 10_000;

    public static void Run()
    {
        var content = new GameContent(LevelLoader.LoadAll(PictureNames.IsKnown), new Dictionary<string, AudioClip>());
        var host = new HeadlessHost(new EngineServices { RandomSeed = 1 });
        GameSetup.Register(host.Engine, content);
        GlobalValues.LevelCompleted = 5;
        host.Engine.Scenes.LoadImmediately(GameplayScene.Path);
        host.Frame();
        var node = LevelHolder.Instance!.nodes[0];
        var start = new Vector2(node.Transform.Position.X, node.Transform.Position.Y);
        host.Press(start);
        host.Run(0.6f);

        var engine = host.Engine;
        // Both points are converted to screen space once, outside the timed loop. Successive moves
        // lie 50 scene units apart (40 across, 30 down), so no timed frame repeats the previous
        // position; the warm-up ends on b and the timed run starts on a.
        var a = engine.ScreenPointOf(start + new Vector2(80, 10));
        var b = engine.ScreenPointOf(start + new Vector2(120, -20));
        void Frame(int i)
        {
            engine.Pointer.Feed(new PointerSample(0, PointerKind.Move, i % 2 == 0 ? a : b));
            host.Frame();
        }
        for (var i = 0; i < Warmup; i++)
        {
            Frame(i);
        }
        // Collecting first, then reading the gen0 count, keeps this forced collection out of the
        // printed figure.
        GC.Collect();
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            Frame(i);
        }
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var micros = watch.Elapsed.TotalMicroseconds / Frames;
        var bare = BareLoop.Of(engine);
        var baseline = bare.Measure(Frames);
        Console.WriteLine("| gameplay frame while a line is dragged | per frame |");
        Console.WriteLine("|---|---|");
        Console.WriteLine($"| time | {micros:F2} us |");
        Console.WriteLine($"| bare loop over the same {bare.Count} objects | {baseline:F2} us |");
        Console.WriteLine($"| time / bare loop | {micros / baseline:F2} |");
        Console.WriteLine($"| allocated | {bytes / (double)Frames:F1} B |");
        Console.WriteLine($"| gen0 GCs over {Frames} frames | {GC.CollectionCount(0) - gen0} |");
    }
}
