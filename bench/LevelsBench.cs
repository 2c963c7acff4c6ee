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
/// (<c>PENCILPAIRS_FRAME_TIMES</c>), the longest of the first frames each time a scene opens,
/// where a frame over 20 ms is a frame dropped.
/// </summary>
internal static class LevelsBench
{
    private const int Levels = 40;
    private const double DroppedMs = 20;

    /// <summary>The first frames of a scene that count as its opening: the one that builds it, the first ones drawing it.</summary>
    private const int OpeningFrames = 5;

    public static void Run()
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
        try
        {
            StartupBench.PrepareStillSave(data);
            var env = new Dictionary<string, string> { ["PENCILPAIRS_FRAME_TIMES"] = times };
            using var p = Process.Start(BenchProcess.Start(game, ["--window", "540x960", "--ads", "instant", "--data-dir", data], xvfb, env))!;
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            (double Resident, double Heap) first, last;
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
                BenchProcess.Click(xvfb, window, 270, 668);
                Thread.Sleep(1500);
            }
            finally
            {
                if (!p.HasExited)
                {
                    p.Kill();
                }
                p.WaitForExit();
            }
            Console.WriteLine($"levels: {build} build, level 1 from the menu, skipped to level {Levels}, then home and the shop; memory 5 s into level 1 and 3 s into level {Levels}");
            Console.WriteLine($"| {"memory",-20} | {"after level 1",13} | {"after level " + Levels,14} | {"growth",6} |");
            Console.WriteLine($"|{new string('-', 22)}|{new string('-', 15)}|{new string('-', 16)}|{new string('-', 8)}|");
            Console.WriteLine($"| {"resident (VmRSS)",-20} | {first.Resident,9:F1} MiB | {last.Resident,10:F1} MiB | {last.Resident / first.Resident,6:F2} |");
            Console.WriteLine($"| {"heap (RssAnon)",-20} | {first.Heap,9:F1} MiB | {last.Heap,10:F1} MiB | {last.Heap / first.Heap,6:F2} |");
            Console.WriteLine();
            if (Environment.GetEnvironmentVariable("PENCILPAIRS_LEVELS_KEEP") is { Length: > 0 } keep)
            {
                // Every frame's time and its parts, for a closer look than the table.
                File.Copy(times, keep, overwrite: true);
            }
            Openings(File.ReadAllLines(times));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static (double Resident, double Heap) Memory(int pid) =>
        (BenchProcess.Status(pid, "VmRSS:") / 1024.0, BenchProcess.Status(pid, "RssAnon:") / 1024.0);

    /// <summary>Per scene, how many times it opened, how many of those openings dropped a frame, and their longest frames.</summary>
    private static void Openings(string[] lines)
    {
        var frames = lines.Select(l => l.Split(' ')).Where(f => f.Length >= 2).Select(f => (Scene: f[0], Ms: double.Parse(f[1], CultureInfo.InvariantCulture), Parts: string.Join(' ', f.Skip(2)))).ToList();
        var slow = new List<string>();
        var openings = new Dictionary<string, List<double>>();
        var sinceOpening = 0;
        var (steady, steadyDropped) = (0, 0);
        for (var i = 1; i < frames.Count; i++)
        {
            if (frames[i].Scene == frames[i - 1].Scene)
            {
                // The floor: frames of a standing scene, which only the machine's own load makes long.
                if (++sinceOpening >= OpeningFrames)
                {
                    steady++;
                    steadyDropped += frames[i].Ms > DroppedMs ? 1 : 0;
                }
                continue;
            }
            sinceOpening = 0;
            var opening = frames.Skip(i).Take(OpeningFrames).TakeWhile(f => f.Scene == frames[i].Scene).ToList();
            var longest = opening.Max(f => f.Ms);
            if (longest > DroppedMs)
            {
                var at = opening.FindIndex(f => f.Ms == longest);
                slow.Add(FormattableString.Invariant($"{frames[i].Scene} opening {(openings.TryGetValue(frames[i].Scene, out var before) ? before.Count : 0) + 1}, frame {at + 1}: {longest:F1} ms (step, draw, collection, present, paused by the runtime's collections: {opening[at].Parts})"));
            }
            (openings.TryGetValue(frames[i].Scene, out var list) ? list : openings[frames[i].Scene] = []).Add(longest);
        }
        var menuStay = frames.SkipWhile(f => f.Scene != "Gameplay").SkipWhile(f => f.Scene != "MainMenu").TakeWhile(f => f.Scene == "MainMenu").Select(f => f.Ms).DefaultIfEmpty(0).Max();
        Console.WriteLine($"frames: the longest of each scene's first {OpeningFrames} frames as it opens, ms; over {DroppedMs} ms is a frame dropped");
        Console.WriteLine($"| {"scene",-10} | {"opens",5} | {"dropped",7} | {"longest, median (least-most)",-30} |");
        Console.WriteLine($"|{new string('-', 12)}|{new string('-', 7)}|{new string('-', 9)}|{new string('-', 32)}|");
        foreach (var (scene, longest) in openings.OrderBy(o => o.Key, StringComparer.Ordinal))
        {
            var samples = new Samples();
            longest.ForEach(samples.Add);
            Console.WriteLine($"| {scene,-10} | {longest.Count,5} | {longest.Count(ms => ms > DroppedMs),7} | {samples.Show(),-30} |");
        }
        slow.ForEach(Console.WriteLine);
        Console.WriteLine(FormattableString.Invariant($"the main menu after the levels, the shop opened on it: longest frame {menuStay:F1} ms"));
        Console.WriteLine(FormattableString.Invariant($"floor: of {steady} frames of standing scenes, {steadyDropped} ({100.0 * steadyDropped / Math.Max(1, steady):F1} %) were over {DroppedMs} ms; an opening of {OpeningFrames} frames would drop one by that chance alone with {100 * (1 - Math.Pow(1 - ((double)steadyDropped / Math.Max(1, steady)), OpeningFrames)):F0} %"));
    }
}
