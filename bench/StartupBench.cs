using System.Diagnostics;
using PencilPairs.Desktop.Tests.Release;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Bench;

/// <summary>
/// Start-up and idle cost of the game against the floor of an empty raylib window of the game's
/// size built the same way (the JIT builds side by side, then the native (Native AOT) builds,
/// which this bench publishes into artifacts/). Timed from outside, as a player's launcher would
/// see it (<see cref="OutsideTimer"/>): CPU of the whole process to the first present and to exit
/// after one frame, wall time to the first present and to exit on every core, on two and pinned
/// to one, and resident memory at the first present and at the last present of a 120-frame run;
/// then a build's first start on a machine, with nothing kept in its cache folder yet.
/// The programs' runs alternate, so the noise of a shared machine falls on both alike; each
/// figure is the median with the least and the most. The harness that read the game's own
/// "first frame" line from a .NET process is kept as two rows beside them, for comparison.
/// Needs an X display and a C compiler; starts its own Xvfb when there is no display.
/// PENCILPAIRS_BENCH_LANGUAGE=CODE starts the game in that language (with --language CODE), for
/// the figures in the language with the most glyphs; PENCILPAIRS_BENCH_CORES="A B,C" picks the
/// one core and the two it pins to (by default the last three).
/// </summary>
public static class StartupBench
{
    private const int Runs = 9;

    /// <summary>A frame count after which the menu is up and has stood a moment (two seconds at 60 a second).</summary>
    private const int MenuFrames = 120;

    public static void Run() => WithDisplay("startup", Table);

    /// <summary>The idle figures (<see cref="IdleBench"/>), on the same builds and display.</summary>
    public static void Idle() => WithDisplay("idle", IdleBench.Run);

    private static void WithDisplay(string name, Action<(Launch Game, Launch Bare), (Launch Game, Launch Bare), string, Xvfb?> run)
    {
        Xvfb? xvfb = null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            xvfb = Xvfb.Start();
            if (xvfb is null)
            {
                Console.WriteLine($"{name}: no display and no Xvfb; skipped");
                return;
            }
        }
        var data = Directory.CreateTempSubdirectory("pencilpairs-bench-").FullName;
        try
        {
            var (jit, native) = Builds();
            run(jit, native, data, xvfb);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            xvfb?.Dispose();
        }
    }

    /// <summary>The game's arguments for the language asked of the bench, if any.</summary>
    internal static string[] LanguageArgs() =>
        Environment.GetEnvironmentVariable("PENCILPAIRS_BENCH_LANGUAGE") is { Length: > 0 } language ? ["--language", language] : [];

    /// <summary>The one core and the two cores the pinned runs use.</summary>
    private static (string One, string Two) Cores()
    {
        if (Environment.GetEnvironmentVariable("PENCILPAIRS_BENCH_CORES") is { Length: > 0 } asked && asked.Split(' ') is [var one, var two])
        {
            return (one, two);
        }
        var last = Environment.ProcessorCount - 1;
        return ($"{last}", $"{last - 2},{last - 1}");
    }

    private static void Table((Launch Game, Launch Bare) jit, (Launch Game, Launch Bare) native, string data, Xvfb? xvfb)
    {
        if (RepositoryRoot() is not { } root || OutsideTimer.Build(root) is not { } timer)
        {
            Console.WriteLine("startup: the outside timer could not be built; skipped");
            return;
        }
        var (one, two) = Cores();
        var language = LanguageArgs();
        Console.WriteLine($"startup: timed from outside (fork, exec, wait4; the first present stamped in the GL calls); {Runs} alternated runs, median (least-most){(xvfb is null ? "" : ", own Xvfb")}; one core {one}, two cores {two}; load {Load()}{(language.Length > 0 ? $"; language {language[1]}" : "")}");
        Console.WriteLine($"| {"build",-7} | {"figure",-34} | {"game",-22} | {"empty window",-22} | {"x empty",7} |");
        Console.WriteLine($"|{new string('-', 9)}|{new string('-', 36)}|{new string('-', 24)}|{new string('-', 24)}|{new string('-', 9)}|");
        foreach (var (name, pair) in new[] { ("JIT", jit), ("native", native) })
        {
            if (pair.Game.File is null)
            {
                Console.WriteLine($"| {name,-7} | not built (dotnet publish failed) |");
                continue;
            }
            var rows = new Dictionary<string, (Samples Game, Samples Empty)>();
            void Add(string row, double game, double empty)
            {
                if (!rows.TryGetValue(row, out var pairOf))
                {
                    rows[row] = pairOf = (new Samples(), new Samples());
                }
                pairOf.Game.Add(game);
                pairOf.Empty.Add(empty);
            }
            string[] gameOne = ["--frames", "1", "--data-dir", data, .. language];
            string[] gameMenu = ["--frames", $"{MenuFrames}", "--data-dir", data, .. language];
            for (var i = 0; i < Runs; i++)
            {
                var (g, e) = (timer.Once(pair.Game, gameOne, xvfb), timer.Once(pair.Bare, ["empty"], xvfb));
                Add("CPU to first frame ms", g.FirstFrameCpuMs, e.FirstFrameCpuMs);
                Add("CPU to exit ms", g.ExitCpuMs, e.ExitCpuMs);
                Add("first frame ms", g.FirstFrameMs, e.FirstFrameMs);
                Add("exit ms", g.ExitMs, e.ExitMs);
                Add("memory at first frame MiB", g.FirstFrameMiB, e.FirstFrameMiB);
                var (g1, e1) = (timer.Once(pair.Game, gameOne, xvfb, one), timer.Once(pair.Bare, ["empty"], xvfb, one));
                Add("one core: first frame ms", g1.FirstFrameMs, e1.FirstFrameMs);
                Add("one core: exit ms", g1.ExitMs, e1.ExitMs);
                var (g2, e2) = (timer.Once(pair.Game, gameOne, xvfb, two), timer.Once(pair.Bare, ["empty"], xvfb, two));
                Add("two cores: exit ms", g2.ExitMs, e2.ExitMs);
                var (gm, em) = (timer.Once(pair.Game, gameMenu, xvfb), timer.Once(pair.Bare, ["empty", $"{MenuFrames}"], xvfb));
                Add($"memory after {MenuFrames} frames MiB", gm.LastPresentMiB, em.LastPresentMiB);
                // A build's first start on a machine has nothing kept yet: it makes the sounds and the first pictures, and keeps them.
                var fresh = Path.Combine(data, $"fresh-{name}-{i}");
                var (gf, ef) = (timer.Once(pair.Game, ["--frames", "1", "--data-dir", fresh, .. language], xvfb), timer.Once(pair.Bare, ["empty"], xvfb));
                Add("first start: CPU to first frame ms", gf.FirstFrameCpuMs, ef.FirstFrameCpuMs);
                Add("first start: CPU to exit ms", gf.ExitCpuMs, ef.ExitCpuMs);
                var (go, eo) = (BenchProcess.Once(pair.Game, gameOne, xvfb), BenchProcess.Once(pair.Bare, ["empty"], xvfb));
                Add("old harness: first frame ms", go.FirstFrameMs, eo.FirstFrameMs);
                Add("old harness: exit ms", go.ExitMs, eo.ExitMs);
            }
            foreach (var (row, (game, empty)) in rows)
            {
                Console.WriteLine($"| {name,-7} | {row,-34} | {game.Show(),-22} | {empty.Show(),-22} | {game.Over(empty),7} |");
            }
        }
        Console.WriteLine($"load at the end {Load()}");
    }

    /// <summary>The machine's load averages, for the note beside the figures.</summary>
    internal static string Load()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>The JIT builds from their Release folders, and the native ones published now; a native pair not built has no files.</summary>
    internal static ((Launch Game, Launch Bare) Jit, (Launch Game, Launch Bare) Native) Builds()
    {
        // Each program from its own Release folder, as `dotnet run -c Release` starts it: the
        // copies beside the bench are the plain assemblies, not the ones compiled ahead of time.
        var jit = (Game: new Launch(DotnetHost(), OwnBuild("src/Desktop", "PencilPairs.dll")), Bare: new Launch(DotnetHost(), OwnBuild("bench/Bare", "PencilPairs.Bare.dll")));
        return (jit, PublishNative());
    }

    internal static void Screenshot(Launch game, string data, int frames, string path, Xvfb? xvfb)
    {
        using var p = Process.Start(BenchProcess.Start(game, ["--window", "540x960", "--frames", $"{frames}", "--screenshot", path, "--data-dir", data], xvfb))!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
    }

    /// <summary>
    /// A save the game opens on a still main menu: the consent dialog answered, and today's daily
    /// reward taken through the reward's own rules, so the hand pointing at the gift stays hidden
    /// until the next local midnight.
    /// </summary>
    internal static void PrepareStillSave(string folder)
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

    /// <summary>An Xvfb server of our own on a free display number, stopped by its process id.</summary>
    /// <summary>
    /// An X server of the bench's own, on the display number Xvfb itself finds free: lock files
    /// that killed servers left behind (the kill tests leave many) made a search of its own give up.
    /// </summary>
    internal sealed class Xvfb : IDisposable
    {
        private readonly VirtualDisplay _display;

        private Xvfb(VirtualDisplay display) => _display = display;

        public string Display => _display.Name;

        /// <summary>None when there is no Xvfb on the PATH or it reports no display.</summary>
        public static Xvfb? Start()
        {
            if (VirtualDisplay.Xvfb is null)
            {
                return null;
            }
            try
            {
                return new Xvfb(VirtualDisplay.Start());
            }
            catch (TimeoutException)
            {
                return null;
            }
        }

        public void Dispose() => _display.Dispose();
    }
}
