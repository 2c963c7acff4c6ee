using System.Diagnostics;
using System.Numerics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Bench;

/// <summary>
/// One steady frame of a busy scene without a window: 200 images under a canvas, a tenth of them
/// moving every frame, stepped by the headless host and walked for drawing as the renderer does.
/// </summary>
public static class FrameBench
{
    private const int Objects = 200;
    private const int Movers = 20;
    private const int Warmup = 1_000;
    private const int Frames = 10_000;

    public static void Run()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Bench", Build);
        host.Engine.Scenes.LoadImmediately("Bench");
        var drawList = new DrawList();
        for (var i = 0; i < Warmup; i++)
        {
            host.Frame();
            drawList.Build(host.Engine.Scenes);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gen0 = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            host.Frame();
            drawList.Build(host.Engine.Scenes);
        }
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"frame: {Objects} images ({Movers} moving), {drawList.Items.Count} drawn, {Frames} frames");
        Console.WriteLine($"  mean      {clock.Elapsed.TotalNanoseconds / Frames,10:F0} ns/frame (step + draw-list walk)");
        Console.WriteLine($"  allocated {bytes / (double)Frames,10:F1} bytes/frame");
        Console.WriteLine($"  gen0 GCs  {GC.CollectionCount(0) - gen0,10}");
    }

    private static void Build(Scene scene)
    {
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        scene.Add(canvas);
        for (var i = 0; i < Objects; i++)
        {
            var go = new GameObject($"Item{i}", rect: true);
            go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            go.RectTransform!.AnchoredPosition = new Vector2(i % 10 * 50 - 225, i / 10 * 45 - 430);
            go.RectTransform.SizeDelta = new Vector2(40, 40);
            go.AddComponent<Image>().Sprite = new Sprite(i % 2 == 0 ? "panel" : "circle");
            if (i % (Objects / Movers) == 0)
            {
                go.AddComponent<Wobble>();
            }
        }
    }

    private sealed class Wobble : Component, IUpdate
    {
        public void Update()
        {
            Transform.LocalEulerAngles = new Vector3(0, 0, (float)(Time.SceneTime * 90 % 360));
            Transform.LocalScale = new Vector3(1f + 0.1f * MathF.Sin((float)Time.SceneTime * 4f));
        }
    }
}
