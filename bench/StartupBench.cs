using System.Diagnostics;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Bench;

/// <summary>
/// Start-up and idle cost of the game next to a bare Raylib-cs program (bench/Bare), each built
/// the same way: the JIT builds side by side, then the native (Native AOT) builds, which this
/// bench publishes into artifacts/. Start-up is the wall time from process start to exit after
/// one presented frame, with the peak resident memory (VmHWM); the two programs' runs alternate
/// and each figure is the median. Idle is the CPU time per second while the main menu stands,
/// next to the bare program redrawing a still picture of that menu, on a menu that animates and
/// on one that does not. Needs an X display; starts its own Xvfb when there is none.
/// </summary>
public static class StartupBench
{
    private const int Runs = 7;

    private const int IdleFrames = 660;

    public static void Run()
    {
        Xvfb? xvfb = null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            xvfb = Xvfb.Start();
            if (xvfb is null)
            {
                Console.WriteLine("startup: no display and no Xvfb; skipped");
                return;
            }
        }
        var data = Directory.CreateTempSubdirectory("pencilpairs-bench-").FullName;
        try
        {
            // Each program from its own Release folder, as `dotnet run -c Release` starts it: the
            // copies beside the bench are the plain assemblies, not the ones compiled ahead of time.
            var jit = (Game: new Launch(DotnetHost(), OwnBuild("src/Desktop", "PencilPairs.dll")), Bare: new Launch(DotnetHost(), OwnBuild("bench/Bare", "PencilPairs.Bare.dll")));
            var native = PublishNative();
            Console.WriteLine($"startup: process start to exit after one drawn frame, median of {Runs} alternated runs{(xvfb is null ? "" : " (own Xvfb)")}");
            Console.WriteLine($"| {"build",-8} | {"game ms",8} | {"bare ms",8} | {"ratio",6} | {"game MiB",9} | {"bare MiB",9} | {"ratio",6} |");
            Console.WriteLine($"|{new string('-', 10)}|{new string('-', 10)}|{new string('-', 10)}|{new string('-', 8)}|{new string('-', 11)}|{new string('-', 11)}|{new string('-', 8)}|");
            foreach (var (name, pair) in new[] { ("JIT", jit), ("native", native) })
            {
                if (pair.Game.File is null)
                {
                    Console.WriteLine($"| {name,-8} | not built (dotnet publish failed) |");
                    continue;
                }
                var (game, bare) = Alternate(pair.Game, ["--frames", "1", "--data-dir", data], pair.Bare, ["startup"], xvfb);
                Console.WriteLine($"| {name,-8} | {game.Ms,8:F0} | {bare.Ms,8:F0} | {game.Ms / bare.Ms,6:F2} | {game.PeakMiB,9:F1} | {bare.PeakMiB,9:F1} | {game.PeakMiB / bare.PeakMiB,6:F2} |");
            }
            Console.WriteLine();
            Idle(jit, native, data, xvfb);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            xvfb?.Dispose();
        }
    }

    /// <summary>One program to start: a host (dotnet, or none for a native file) and the file.</summary>
    private readonly record struct Launch(string? Host, string? File);

    private static ((double Ms, double PeakMiB) Game, (double Ms, double PeakMiB) Bare) Alternate(Launch game, string[] gameArgs, Launch bare, string[] bareArgs, Xvfb? xvfb)
    {
        var g = new List<(double, double)>();
        var b = new List<(double, double)>();
        for (var i = 0; i < Runs; i++)
        {
            g.Add(Once(game, gameArgs, xvfb));
            b.Add(Once(bare, bareArgs, xvfb));
        }
        return (Median(g), Median(b));
    }

    private static (double Ms, double PeakMiB) Median(List<(double Ms, double PeakMiB)> runs) =>
        (runs.Select(r => r.Ms).Order().ElementAt(runs.Count / 2), runs.Select(r => r.PeakMiB).Order().ElementAt(runs.Count / 2));

    private static ProcessStartInfo Start(Launch launch, string[] args, Xvfb? xvfb, IReadOnlyDictionary<string, string>? env = null)
    {
        var start = new ProcessStartInfo(launch.Host ?? launch.File!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        if (launch.Host is not null)
        {
            start.ArgumentList.Add(launch.File!);
        }
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        if (xvfb is not null)
        {
            start.Environment["DISPLAY"] = xvfb.Display;
        }
        foreach (var (k, v) in env ?? new Dictionary<string, string>())
        {
            start.Environment[k] = v;
        }
        return start;
    }

    private static (double Ms, double PeakMiB) Once(Launch launch, string[] args, Xvfb? xvfb)
    {
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(Start(launch, args, xvfb))!;
        var peakKb = 0L;
        var stderr = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        // The peak is read while the process lives: once it exits its /proc entry no longer has one.
        while (!p.HasExited)
        {
            peakKb = Math.Max(peakKb, ReadPeakKb(p.Id));
            Thread.Sleep(2);
        }
        p.WaitForExit();
        clock.Stop();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(launch.File)} exited {p.ExitCode}: {stderr.Result}");
        }
        return (clock.Elapsed.TotalMilliseconds, peakKb / 1024.0);
    }

    /// <summary>
    /// CPU per second of wall time between 5 and 10 s after start, as a share of one core: the
    /// game on its main menu, the bare program redrawing a picture of that menu, both 540 x 960,
    /// with Mesa's default rasteriser threads and with none (LP_NUM_THREADS=0). Twice: on a fresh
    /// save, whose menu always moves (the hand nodding at the daily gift), and on a save whose
    /// player took today's reward and answered the consent dialog, whose menu nothing moves on.
    /// </summary>
    private static void Idle((Launch Game, Launch Bare) jit, (Launch Game, Launch Bare) native, string data, Xvfb? xvfb)
    {
        IdleTable("idle: CPU time per second on the standing main menu (5-10 s after start), share of one core", jit, native, data, xvfb);
        Console.WriteLine();
        var still = Path.Combine(data, "still");
        PrepareStillSave(still);
        IdleTable("still: the same on a main menu where nothing moves (today's reward taken, consent answered)", jit, native, still, xvfb);
        // Three quarters of a second apart, so a nod of the hand (a second there and back) could not look the same in both.
        var later = Path.Combine(still, "menu-later.png");
        Screenshot(jit.Game, still, 345, later, xvfb);
        if (!File.ReadAllBytes(later).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(still, "menu.png"))))
        {
            Console.WriteLine("still: the menu looked different 45 frames later; the figures above are not of a still screen");
        }
    }

    private static void IdleTable(string title, (Launch Game, Launch Bare) jit, (Launch Game, Launch Bare) native, string data, Xvfb? xvfb)
    {
        var picture = Path.Combine(data, "menu.png");
        Screenshot(jit.Game, data, 300, picture, xvfb);
        Console.WriteLine(title);
        Console.WriteLine($"| {"build",-8} | {"rasteriser",-10} | {"game %",7} | {"bare %",7} | {"ratio",6} |");
        Console.WriteLine($"|{new string('-', 10)}|{new string('-', 12)}|{new string('-', 9)}|{new string('-', 9)}|{new string('-', 8)}|");
        foreach (var (name, pair) in new[] { ("JIT", jit), ("native", native) })
        {
            if (pair.Game.File is null)
            {
                continue;
            }
            foreach (var (threads, env) in new[] { ("default", new Dictionary<string, string>()), ("1 thread", new Dictionary<string, string> { ["LP_NUM_THREADS"] = "0" }) })
            {
                var game = CpuShare(Start(pair.Game, ["--window", "540x960", "--frames", $"{IdleFrames}", "--data-dir", data], xvfb, env));
                var bare = CpuShare(Start(pair.Bare, ["idle", $"{IdleFrames}", picture, "540", "960"], xvfb, env));
                Console.WriteLine($"| {name,-8} | {threads,-10} | {game * 100,7:F0} | {bare * 100,7:F0} | {game / bare,6:F2} |");
            }
        }
    }

    private static void Screenshot(Launch game, string data, int frames, string path, Xvfb? xvfb)
    {
        using var p = Process.Start(Start(game, ["--window", "540x960", "--frames", $"{frames}", "--screenshot", path, "--data-dir", data], xvfb))!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
    }

    /// <summary>
    /// A save the game opens on a still main menu: the consent dialog answered, and today's daily
    /// reward taken through the reward's own rules, so the hand pointing at the gift stays hidden
    /// until the next local midnight.
    /// </summary>
    private static void PrepareStillSave(string folder)
    {
        using var opened = PreferenceStoreOpener.Open(folder, new MemoryLog());
        var store = opened.Store;
        store.SetInt(ConsentService.PersonalisedAdsKey, 1);
        store.SetInt(ConsentService.StatusKey, (int)ConsentStatus.Obtained);
        if (!new DailyRewardState(store).TryClaim(DateTime.Now))
        {
            throw new InvalidOperationException($"the daily reward in {folder} could not be taken");
        }
    }

    private static double CpuShare(ProcessStartInfo start)
    {
        using var p = Process.Start(start)!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        Thread.Sleep(5000);
        var (t0, c0) = (Stopwatch.GetTimestamp(), p.TotalProcessorTime);
        Thread.Sleep(5000);
        var (t1, c1) = (Stopwatch.GetTimestamp(), p.TotalProcessorTime);
        p.WaitForExit();
        return (c1 - c0).TotalSeconds / Stopwatch.GetElapsedTime(t0, t1).TotalSeconds;
    }

    private static string? RepositoryRoot()
    {
        var root = AppContext.BaseDirectory;
        while (root is not null && !File.Exists(Path.Combine(root, "PencilPairs.sln")))
        {
            root = Path.GetDirectoryName(root.TrimEnd('/'));
        }
        return root;
    }

    private static string OwnBuild(string project, string assembly)
    {
        var root = RepositoryRoot();
        var own = root is null ? null : Path.Combine(root, project, "bin", "Release", "net10.0", assembly);
        return own is not null && File.Exists(own) ? own : Path.Combine(AppContext.BaseDirectory, assembly);
    }

    /// <summary>Publishes the game and the bare program natively into artifacts/ (incremental after the first time).</summary>
    private static (Launch Game, Launch Bare) PublishNative()
    {
        var root = RepositoryRoot();
        if (root is null)
        {
            return default;
        }
        string? Publish(string project, string output, string exe)
        {
            var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = root };
            foreach (var a in new[] { "publish", project, "-c", "Release", "-o", Path.Combine(root, "artifacts", output) })
            {
                start.ArgumentList.Add(a);
            }
            using var p = Process.Start(start)!;
            var output1 = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            var path = Path.Combine(root, "artifacts", output, exe);
            if (p.ExitCode != 0 || !File.Exists(path))
            {
                Console.Error.WriteLine($"startup: dotnet publish {project} failed:\n{output1.Result}");
                return null;
            }
            return path;
        }
        var game = Publish("src/Desktop", "native", "PencilPairs");
        var bare = Publish("bench/Bare", "bare-native", "PencilPairs.Bare");
        return game is null || bare is null ? default : (new Launch(null, game), new Launch(null, bare));
    }

    /// <summary>The dotnet host running us, so both programs start the same way; the bench's own apphost is not it.</summary>
    internal static string DotnetHost() =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";

    private static long ReadPeakKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }

    /// <summary>An Xvfb server of our own on a free display number, stopped by its process id.</summary>
    internal sealed class Xvfb : IDisposable
    {
        private readonly Process _process;

        private Xvfb(Process process, string display)
        {
            _process = process;
            Display = display;
        }

        public string Display { get; }

        public static Xvfb? Start()
        {
            for (var n = 90; n < 130; n++)
            {
                if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    continue;
                }
                Process? p;
                try
                {
                    p = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1280x1024x24 -nolisten tcp") { UseShellExecute = false, RedirectStandardError = true });
                }
                catch (System.ComponentModel.Win32Exception)
                {
                    return null;
                }
                if (p is null)
                {
                    return null;
                }
                _ = p.StandardError.ReadToEndAsync();
                for (var wait = 0; wait < 100 && !p.HasExited; wait++)
                {
                    if (File.Exists($"/tmp/.X11-unix/X{n}"))
                    {
                        return new Xvfb(p, $":{n}");
                    }
                    Thread.Sleep(50);
                }
                if (!p.HasExited)
                {
                    p.Kill();
                }
                p.Dispose();
            }
            return null;
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit();
            }
            _process.Dispose();
        }
    }
}
