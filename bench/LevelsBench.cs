using System.Diagnostics;
using System.Globalization;

namespace PencilPairs.Bench;

/// <summary>
/// A long session in the real executable (the native build, or the JIT one where it was not
/// built), with its sound, ads, store and analytics: level 1 opened from the menu, then each
/// level skipped with an ad that pays at once (<c>--ads instant</c>) up to level 40, then home
/// to the main menu and into the shop. Resident memory (VmRSS) and heap memory (RssAnon, the
/// managed and native heaps) after level 1 and after level 40, as growth: the peak would hide
/// growth under the start-up peak. And, from the game's own frame times
/// (<c>PENCILPAIRS_FRAME_TIMES</c>), every frame over 20 ms (a frame dropped) in the whole life of
/// each scene, from the frame that builds it to the one that leaves it. The session runs twice:
/// on the machine as it is, then with two other processes keeping two cores busy, which the bench
/// starts and stops itself.
/// </summary>
internal static class LevelsBench
{
    private const int Levels = 40;
    private const double DroppedMs = 20;

    /// <summary>Processes kept busy beside the game in the second session.</summary>
    private const int BusyCores = 2;

    public static void Run()
    {
        Session(busy: 0);
        Console.WriteLine();
        Session(busy: BusyCores);
    }

    private static void Session(int busy)
    {
        using var xvfb = StartupBench.Xvfb.Start();
        if (xvfb is null)
        {
            Console.WriteLine("levels: no Xvfb; skipped");
            return;
        }
        var (jit, native) = StartupBench.Builds();
        var (build, game) = native.Game.File is null ? ("JIT", jit.Game) : ("native", native.Game);
        var data = Directory.CreateTempSubdirectory("pencilpairs-levels-").FullName;
        var times = Path.Combine(data, "frames.txt");
        var spinners = Enumerable.Range(0, busy).Select(_ => Spinner()).ToList();
        var load = StartupBench.Load();
        try
        {
            StartupBench.PrepareStillSave(data);
            var env = new Dictionary<string, string> { ["PENCILPAIRS_FRAME_TIMES"] = times };
            using var p = Process.Start(BenchProcess.Start(game, ["--window", "540x960", "--ads", "instant", "--data-dir", data, .. StartupBench.LanguageArgs()], xvfb, env))!;
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            (double Resident, double Heap) first, last, menu = default, shop = default, closed = default;
            try
            {
                var window = BenchProcess.FindWindow(xvfb) ?? throw new InvalidOperationException("the game's window never showed");
                Thread.Sleep(2500);
                BenchProcess.Click(xvfb, window, 270, 466);
                Thread.Sleep(5000);
                first = Memory(p.Id);
                for (var level = 2; level <= Levels; level++)
                {
                    BenchProcess.Click(xvfb, window, 428, 840);
                    Thread.Sleep(3000);
                }
                last = Memory(p.Id);
                BenchProcess.Click(xvfb, window, 56, 124);
                Thread.Sleep(3000);
                menu = Memory(p.Id);
                BenchProcess.Click(xvfb, window, 270, 668);
                Thread.Sleep(1500);
                shop = Memory(p.Id);
                // Esc is back: the shop closes, and its pictures go once they have been off screen a while.
                BenchProcess.Xdotool(xvfb, "key", "--window", window, "Escape");
                Thread.Sleep(3000);
                closed = Memory(p.Id);
            }
            finally
            {
                if (!p.HasExited)
                {
                    p.Kill();
                }
                p.WaitForExit();
            }
            Console.WriteLine($"levels: {build} build, level 1 from the menu, skipped to level {Levels}, then home and the shop; memory 5 s into level 1 and 3 s into level {Levels}; {(busy == 0 ? "no other work started" : $"{busy} cores kept busy by the bench")}; load {load} at the start, {StartupBench.Load()} at the end");
            Console.WriteLine($"| {"memory",-20} | {"after level 1",13} | {"after level " + Levels,14} | {"growth",6} |");
            Console.WriteLine($"|{new string('-', 22)}|{new string('-', 15)}|{new string('-', 16)}|{new string('-', 8)}|");
            Console.WriteLine($"| {"resident (VmRSS)",-20} | {first.Resident,9:F1} MiB | {last.Resident,10:F1} MiB | {last.Resident / first.Resident,6:F2} |");
            Console.WriteLine($"| {"heap (RssAnon)",-20} | {first.Heap,9:F1} MiB | {last.Heap,10:F1} MiB | {last.Heap / first.Heap,6:F2} |");
            Console.WriteLine(FormattableString.Invariant($"the shop on the main menu after the levels: resident {menu.Resident:F1} MiB on the menu, {shop.Resident:F1} with the shop open (+{shop.Resident - menu.Resident:F1}), {closed.Resident:F1} once it closed"));
            Console.WriteLine();
            if (Environment.GetEnvironmentVariable("PENCILPAIRS_LEVELS_KEEP") is { Length: > 0 } keep)
            {
                // Every frame's time and its parts, for a closer look than the table.
                File.Copy(times, keep, overwrite: true);
            }
            WholeLives(File.ReadAllLines(times));
        }
        finally
        {
            foreach (var spinner in spinners)
            {
                spinner.Kill();
                spinner.WaitForExit();
                spinner.Dispose();
            }
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>A process that keeps one core busy until killed: the shell's own loop, no output.</summary>
    private static Process Spinner() =>
        Process.Start(new ProcessStartInfo("sh") { ArgumentList = { "-c", "while :; do :; done" }, UseShellExecute = false })!;

    private static (double Resident, double Heap) Memory(int pid) =>
        (BenchProcess.Status(pid, "VmRSS:") / 1024.0, BenchProcess.Status(pid, "RssAnon:") / 1024.0);

    /// <summary>Per scene, how many times it lived, how many frames it had, how many of them were over 20 ms and the longest; then each such frame.</summary>
    private static void WholeLives(string[] lines)
    {
        var frames = lines.Select(l => l.Split(' ')).Where(f => f.Length >= 2).Select(f => (Scene: f[0], Ms: double.Parse(f[1], CultureInfo.InvariantCulture), Parts: string.Join(' ', f.Skip(2)))).ToList();
        var slow = new List<string>();
        var lives = new Dictionary<string, (int Lives, int Frames, int Dropped, Samples Longest)>(StringComparer.Ordinal);
        var frameInLife = 0;
        var longest = 0.0;
        for (var i = 0; i < frames.Count; i++)
        {
            var scene = frames[i].Scene;
            var opened = i == 0 || frames[i - 1].Scene != scene;
            if (!lives.TryGetValue(scene, out var life))
            {
                life = (0, 0, 0, new Samples());
            }
            if (opened)
            {
                frameInLife = 0;
                longest = 0;
                life.Lives++;
            }
            frameInLife++;
            life.Frames++;
            longest = Math.Max(longest, frames[i].Ms);
            if (frames[i].Ms > DroppedMs)
            {
                life.Dropped++;
                slow.Add(FormattableString.Invariant($"{scene} life {life.Lives}, frame {frameInLife}: {frames[i].Ms:F1} ms (step, draw, collection, present, paused by the runtime's collections: {frames[i].Parts})"));
            }
            var closes = i == frames.Count - 1 || frames[i + 1].Scene != scene;
            if (closes)
            {
                life.Longest.Add(longest);
            }
            lives[scene] = life;
        }
        Console.WriteLine($"frames: every frame of each scene's whole life, ms; over {DroppedMs} ms is a frame dropped");
        Console.WriteLine($"| {"scene",-10} | {"lives",5} | {"frames",6} | {"dropped",7} | {"longest of a life, median (least-most)",-40} |");
        Console.WriteLine($"|{new string('-', 12)}|{new string('-', 7)}|{new string('-', 8)}|{new string('-', 9)}|{new string('-', 42)}|");
        foreach (var (scene, life) in lives.OrderBy(l => l.Key, StringComparer.Ordinal))
        {
            Console.WriteLine($"| {scene,-10} | {life.Lives,5} | {life.Frames,6} | {life.Dropped,7} | {life.Longest.Show(),-40} |");
        }
        // A frame whose step, draw and collection took little and still ran long waited on the
        // machine: a late wake from the pacing sleep, or the window system's copy behind other work.
        var waited = frames.Count(f => f.Ms > DroppedMs && f.Parts.Split(' ') is [var step, var draw, var collect, ..] && double.Parse(step, CultureInfo.InvariantCulture) + double.Parse(draw, CultureInfo.InvariantCulture) + double.Parse(collect, CultureInfo.InvariantCulture) < 2);
        Console.WriteLine($"dropped frames in all: {slow.Count}, of which {waited} spent under 2 ms in their own step, draw and collection");
        slow.ForEach(Console.WriteLine);
    }
}
