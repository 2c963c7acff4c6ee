using System.Diagnostics;
using PencilPairs.Desktop.Tests.Release;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Bench;

/// <summary>
/// Start-up and idle cost of the game against floors, each built the same way (the JIT builds
/// side by side, then the native (Native AOT) builds, which this bench publishes into artifacts/).
/// Start-up: wall time from process start to the first presented frame and to exit after one
/// frame, and the peak resident memory (VmHWM), against an empty raylib window (open, one cleared
/// frame, close: the least any raylib program costs by default), against the same empty window
/// left without X's compose table as the game opens its window (the lean window: the floor
/// for a program that, like the game, takes no typed text), and, as a third column, the bare
/// program that loads the game's fonts the plain way. The three programs' runs alternate, so the noise of
/// a shared machine falls on all of them alike; each figure is the median with the least and the
/// most. Needs an X display; starts its own Xvfb when there is none.
/// </summary>
public static class StartupBench
{
    private const int Runs = 9;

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

    private static void Table((Launch Game, Launch Bare) jit, (Launch Game, Launch Bare) native, string data, Xvfb? xvfb)
    {
        Console.WriteLine($"startup: process start to the first presented frame, to exit after one frame (--frames 1), and peak memory; {Runs} alternated runs, median (least-most){(xvfb is null ? "" : ", own Xvfb")}");
        Console.WriteLine($"| {"build",-7} | {"figure",-15} | {"game",-20} | {"empty window",-20} | {"x empty",7} | {"lean window",-20} | {"x lean",6} | {"bare program",-20} | {"x bare",6} |");
        Console.WriteLine($"|{new string('-', 9)}|{new string('-', 17)}|{new string('-', 22)}|{new string('-', 22)}|{new string('-', 9)}|{new string('-', 22)}|{new string('-', 8)}|{new string('-', 22)}|{new string('-', 8)}|");
        foreach (var (name, pair) in new[] { ("JIT", jit), ("native", native) })
        {
            if (pair.Game.File is null)
            {
                Console.WriteLine($"| {name,-7} | not built (dotnet publish failed) |");
                continue;
            }
            var figures = (Game: new Figures(), Empty: new Figures(), Lean: new Figures(), Bare: new Figures());
            for (var i = 0; i < Runs; i++)
            {
                figures.Game.Add(BenchProcess.Once(pair.Game, ["--frames", "1", "--data-dir", data], xvfb));
                figures.Empty.Add(BenchProcess.Once(pair.Bare, ["empty"], xvfb));
                figures.Lean.Add(BenchProcess.Once(pair.Bare, ["empty"], xvfb, LeanWindow));
                figures.Bare.Add(BenchProcess.Once(pair.Bare, ["startup"], xvfb));
            }
            void Row(string what, Func<Figures, Samples> of) =>
                Console.WriteLine($"| {name,-7} | {what,-15} | {of(figures.Game).Show(),-20} | {of(figures.Empty).Show(),-20} | {of(figures.Game).Over(of(figures.Empty)),7} | {of(figures.Lean).Show(),-20} | {of(figures.Game).Over(of(figures.Lean)),6} | {of(figures.Bare).Show(),-20} | {of(figures.Game).Over(of(figures.Bare)),6} |");
            Row("first frame ms", f => f.FirstFrame);
            Row("exit ms", f => f.Exit);
            Row("peak MiB", f => f.Peak);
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

    /// <summary>What the game does for its own window's opening: an empty compose table in place of the locale's.</summary>
    private static readonly Dictionary<string, string> LeanWindow = new() { ["XCOMPOSEFILE"] = "/dev/null" };

    private sealed class Figures
    {
        public Samples FirstFrame { get; } = new();

        public Samples Exit { get; } = new();

        public Samples Peak { get; } = new();

        public void Add((double FirstFrameMs, double ExitMs, double PeakMiB) run)
        {
            FirstFrame.Add(run.FirstFrameMs);
            Exit.Add(run.ExitMs);
            Peak.Add(run.PeakMiB);
        }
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
