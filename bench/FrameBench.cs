using System.Collections;
using System.Diagnostics;
using System.Numerics;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Timing;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Bench;

/// <summary>
/// One steady headless frame of a busy scene of 200 objects: 60 images, 20 texts, 10 line
/// renderers, 30 looping tweens, 5 timed sequences waiting in a loop, and plain objects and
/// containers for the rest. The engine's step is timed on its own; the draw-list walk the
/// renderer does after it is a separate line. Each is given beside a bare loop over the same
/// objects (<see cref="BareLoop"/>), timed in the same run.
/// </summary>
public static class FrameBench
{
    private const int Objects = 200;
    private const int Images = 60;
    private const int Texts = 20;
    private const int Lines = 10;
    private const int Tweens = 30;
    private const int Sequences = 5;
    private const int Containers = 10;
    private const int Warmup = 2_000;
    private const int Frames = 10_000;
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);

    public static void Run()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Bench", Build);
        host.Engine.Scenes.LoadImmediately("Bench");
        var drawList = new DrawList();
        // Long enough in wall time for the tiered JIT to recompile the hot methods: a short warm-up
        // would time the first, unoptimised code.
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < Warmup || warm.Elapsed < WarmupTime; i++)
        {
            host.Frame();
            drawList.Build(host.Engine.Scenes);
        }
        var tweens = host.Engine.Tweens.ActiveCount;
        var routines = host.Engine.Scheduler.RunningRoutines;
        var step = Measure(() => host.Frame());
        var walk = Measure(() => drawList.Build(host.Engine.Scenes));
        // Two small banners of the simulated network on screen, as the menus and levels show them.
        foreach (var position in new[] { BannerPosition.Top, BannerPosition.Bottom })
        {
            host.Engine.Ads.Primary.CreateBanner($"bench-{position}", BannerSize.Standard, position).Load(new AdRequest());
        }
        host.Frames(120);
        var withBanners = Measure(() => host.Frame());
        var bare = BareLoop.Of(host.Engine);
        var baseline = bare.Measure(Frames);

        Console.WriteLine($"frame: {Objects} objects ({Images} images, {Texts} texts, {Lines} lines, {tweens} looping tweens, {routines} waiting sequences), {drawList.Items.Count} drawn, {Frames} frames");
        Console.WriteLine($"baseline: a bare loop doing the same work over flat arrays ({bare.Tweens} tweens eased, {bare.Timers} timers, {bare.Count} objects moved and their world matrices composed): {baseline:F2} us/frame, {baseline * 1000 / bare.Count:F1} ns per object");
        Console.WriteLine($"| {"phase",-22} | {"us/frame",9} | {"ns/object",9} | {"B/frame",8} | {"gen0 GCs",8} | {"x bare",7} |");
        Console.WriteLine($"|{new string('-', 24)}|{new string('-', 11)}|{new string('-', 11)}|{new string('-', 10)}|{new string('-', 10)}|{new string('-', 9)}|");
        Row("engine step", step, baseline, bare.Count);
        Row("draw-list walk", walk, baseline, bare.Count);
        Row("step, 2 banners up", withBanners, baseline, bare.Count);
        Console.WriteLine();
        AdFrameBench.Run();
    }

    private static void Row(string what, (double Micros, double Bytes, int Gen0) r, double baseline, int objects) =>
        Console.WriteLine($"| {what,-22} | {r.Micros,9:F2} | {r.Micros * 1000 / objects,9:F1} | {r.Bytes,8:F1} | {r.Gen0,8} | {r.Micros / baseline,7:F2} |");

    private static (double Micros, double Bytes, int Gen0) Measure(Action frame)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gen0 = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            frame();
        }
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (clock.Elapsed.TotalMicroseconds / Frames, bytes / (double)Frames, GC.CollectionCount(0) - gen0);
    }

    private static void Build(Scene scene)
    {
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        scene.Add(canvas);
        var containers = new List<Transform>();
        for (var i = 0; i < Containers; i++)
        {
            var box = new GameObject($"Box{i}", rect: true);
            box.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            containers.Add(box.Transform);
        }
        // The canvas and the containers count among the objects.
        var made = 1 + Containers;
        var tweened = 0;
        for (var i = 0; made < Objects; i++, made++)
        {
            var go = new GameObject($"Item{i}", rect: true);
            go.Transform.SetParent(containers[i % Containers], worldPositionStays: false);
            go.RectTransform!.AnchoredPosition = new Vector2(i % 10 * 50 - 225, i / 10 * 45 - 430);
            go.RectTransform.SizeDelta = new Vector2(40, 40);
            if (i < Images)
            {
                go.AddComponent<Image>().Sprite = new Sprite(i % 2 == 0 ? "panel" : "circle");
            }
            else if (i < Images + Texts)
            {
                var text = go.AddComponent<Text>();
                text.Content = $"Label {i}";
                text.FontSize = 24;
            }
            else if (i < Images + Texts + Lines)
            {
                var line = go.AddComponent<LineRenderer>();
                line.PositionCount = 8;
                for (var p = 0; p < 8; p++)
                {
                    line.SetPosition(p, new Vector3(p * 20, p % 2 * 15, 0));
                }
            }
            if (i < Images + Texts && tweened < Tweens && i % 2 == 0)
            {
                tweened++;
                go.AddComponent<Looper>().Kind = tweened % 3;
            }
            if (i >= Images + Texts + Lines && i < Images + Texts + Lines + Sequences)
            {
                go.AddComponent<Ticker>();
            }
        }
    }

    /// <summary>Starts one tween that loops back and forth forever, as a pulsing button does.</summary>
    private sealed class Looper : Component, IStart
    {
        public int Kind { get; set; }

        public void Start()
        {
            var rect = GameObject.RectTransform!;
            var tween = Kind switch
            {
                0 => Transform.DOLocalRotate(new Vector3(0, 0, 360), 1.5f),
                1 => Transform.DOScale(1.2f, 0.8f),
                _ => rect.DOAnchorPos(rect.AnchoredPosition + new Vector2(0, 20), 1.1f),
            };
            tween.SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
        }
    }

    /// <summary>A sequence that wakes every quarter second forever, as a countdown or a blinking hint does.</summary>
    private sealed class Ticker : Component, IStart
    {
        public int Ticks { get; private set; }

        public void Start() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            // One wait object for the whole loop: yielding it again restarts its wait.
            var wait = new WaitForSeconds(0.25f);
            while (true)
            {
                yield return wait;
                Ticks++;
            }
        }
    }
}
