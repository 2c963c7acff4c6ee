using System.Globalization;
using PencilPairs.Desktop;
using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Desktop.Backend.Window;
using PencilPairs.Game.Content;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Storage;
using Raylib_cs;

namespace PencilPairs.Bench;

/// <summary>
/// Memory over a long session: the forty levels shown one after another in a real window, 150
/// frames each, with the peak resident memory after the first and after the last. Beside it, the same
/// run keeping every sprite texture (as before level pictures were given back). Each run is a
/// process of its own, so the peaks do not mix.
/// </summary>
public static class LevelsBench
{
    public const string ChildMode = "levels-run";

    private const int FramesPerLevel = 150;

    public static void Run()
    {
        using var xvfb = StartupBench.Xvfb.Start();
        if (xvfb is null)
        {
            Console.WriteLine("levels: no Xvfb; skipped");
            return;
        }
        // The two runs side by side: each is its own process, and the figure is memory, not time.
        var runs = new[] { "release", "keep" }.Select(mode => Task.Run(() => DrawBench.Child([ChildMode, mode], xvfb, singleThreaded: false).Split(' '))).ToArray();
        var (release, keep) = (runs[0].GetAwaiter().GetResult(), runs[1].GetAwaiter().GetResult());
        double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);
        Console.WriteLine($"levels: the forty levels shown in turn, {FramesPerLevel} frames each; peak resident memory (VmHWM)");
        Console.WriteLine($"| {"sprite textures",-22} | {"after level 1",13} | {"after level 40",14} | {"ratio",6} | {"textures 1 / 40",15} |");
        Console.WriteLine($"|{new string('-', 24)}|{new string('-', 15)}|{new string('-', 16)}|{new string('-', 8)}|{new string('-', 17)}|");
        foreach (var (name, r) in new[] { ("given back (the game)", release), ("all kept (baseline)", keep) })
        {
            Console.WriteLine($"| {name,-22} | {D(r[0]),9:F1} MiB | {D(r[1]),10:F1} MiB | {D(r[1]) / D(r[0]),6:F2} | {r[2] + " / " + r[3],15} |");
        }
    }

    /// <summary>Prints "peakAfterFirst peakAfterLast texturesAfterFirst texturesAfterLast".</summary>
    public static void Play(bool keepAll)
    {
        // The allocator set as the game sets it: left to glibc's own thresholds, freed level pictures
        // stay in the heap and the figure would be the allocator's rather than the game's.
        NativeHeap.Tune();
        var log = new MemoryLog();
        var art = new SpriteArt();
        var content = new GameContent(LevelLoader.LoadAll(art.Has), new Dictionary<string, AudioClip>());
        using var window = new RaylibWindow("levels bench", (540, 960));
        // Frames as fast as they come: the figure is memory, not time.
        Raylib.SetTargetFPS(0);
        using var renderer = new Renderer(art, log, Path.Combine(AppContext.BaseDirectory, "Fonts")) { KeepAllSprites = keepAll };
        var engine = new Engine(new EngineServices { Log = log, Preferences = new MemoryPreferenceStore(), RandomSeed = 3 });
        engine.MainCamera.SetScreenSize(window.Width, window.Height);
        GameSetup.Register(engine, content);
        engine.Scenes.LoadImmediately(SplashScene.Path);
        engine.Step(1f / 60f);
        var first = (Peak: 0.0, Textures: 0);
        for (var level = 0; level < 40; level++)
        {
            GlobalValues.LevelCompleted = level;
            engine.Scenes.LoadImmediately(GameplayScene.Path);
            for (var i = 0; i < FramesPerLevel; i++)
            {
                engine.Step(1f / 60f);
                RaylibWindow.BeginFrame();
                renderer.Draw(engine);
                RaylibWindow.EndFrame();
            }
            if (level == 0)
            {
                first = (PeakMiB(), renderer.SpriteTextureCount);
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{first.Peak:F1} {PeakMiB():F1} {first.Textures} {renderer.SpriteTextureCount}"));
    }

    private static double PeakMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        return 0;
    }
}
