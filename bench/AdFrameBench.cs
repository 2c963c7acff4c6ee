/*
 * Runs the real game headless and prints, for the main menu and then a level, the mean time and
 * bytes per frame and the gen 0 collections over the run. Run takes one host from the splash scene
 * into the menu, measures there with Steady, goes through the loading scene to the level and
 * measures again. Both measurements share the engine and the draw list, so the level is measured
 * in the state the menu left behind. The table is printed only after both are done, which keeps
 * console output out of the timings.
 */
using System.Diagnostics;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.UI;

namespace PencilPairs.Bench;

/// <summary>
/// The steady frame of the real game with its ad manager alive: started from the splash scene
/// (the manager's start-up and first loads), then the main menu and a level, each with both
/// small banners shown, timed and weighed frame by frame.
/// </summary>
public static class AdFrameBench
{
    private const int Frames = 10_000;
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);

    public static void Run()
    {
        var host = new HeadlessHost(new EngineServices { RandomSeed = 1, AdInventory = new ScriptedInventory() });
        var engine = host.Engine;
        GameSetup.Register(engine, new GameContent(LevelLoader.LoadAll(PictureNames.IsKnown), new Dictionary<string, AudioClip>()));
        engine.Scenes.LoadImmediately(SplashScene.Path);
        host.Run(4f);
        var drawList = new DrawList();
        var menu = Steady(host, drawList);
        var menuBanners = Shown(engine);

        // Eight levels completed makes the next one level 9, the number the second table row
        // carries.
        GlobalValues.LevelCompleted = 8;
        Loading.GoThrough(engine.Scenes, "Loading", GameplayScene.Path);
        host.Run(2f);
        var level = Steady(host, drawList);
        var levelBanners = Shown(engine);
        var alive = engine.Scenes.FindObjectOfType<admobManager>() is not null;

        Console.WriteLine($"the game's steady frame, ad manager alive: {alive}, {Frames} frames each (step and draw-list walk)");
        Console.WriteLine($"| {"scene",-26} | {"us/frame",9} | {"B/frame",8} | {"gen0 GCs",8} |");
        Console.WriteLine($"|{new string('-', 28)}|{new string('-', 11)}|{new string('-', 10)}|{new string('-', 10)}|");
        Row($"main menu, {menuBanners} banners up", menu);
        Row($"level 9, {levelBanners} banners up", level);
    }

    private static int Shown(Engine engine) => engine.Ads.Overlay.Banners.Count(AdOverlay.IsDrawn);

    private static (double Micros, double Bytes, int Gen0) Steady(HeadlessHost host, DrawList drawList)
    {
        void Frame()
        {
            host.Frame();
            drawList.Build(host.Engine.Scenes);
        }
        // The warm-up runs for a wall-clock time and not a frame count, so the tiered JIT has time
        // to recompile the hot path however fast a frame is.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmupTime)
        {
            Frame();
        }
        // Garbage left by start-up and warm-up is collected first, so it does not bring on
        // collections inside the measured frames. The byte counter covers this thread only, while
        // the collection count is for the process.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            Frame();
        }
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (clock.Elapsed.TotalMicroseconds / Frames, bytes / (double)Frames, GC.CollectionCount(0) - gen0);
    }

    private static void Row(string what, (double Micros, double Bytes, int Gen0) r) =>
        Console.WriteLine($"| {what,-26} | {r.Micros,9:F2} | {r.Bytes,8:F1} | {r.Gen0,8} |");
}
