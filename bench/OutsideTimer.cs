using System.Diagnostics;
using System.Globalization;

namespace PencilPairs.Bench;

/// <summary>What the kernel and the first present say about one run, read from outside the program.</summary>
internal readonly record struct OutsideRun(double FirstFrameMs, double FirstFrameCpuMs, double FirstFrameMiB, double ExitMs, double ExitCpuMs, double LastPresentMiB, int Presents);

/// <summary>
/// Times a program as a player's launcher would see it: a small C launcher (bench/Outside/launch.c)
/// forks, pins the child to the cores asked for, execs it and waits for it with wait4, so the
/// whole process's CPU (all its threads) comes from the kernel; a preloaded stamp
/// (bench/Outside/stamp.c) marks the first present from inside the GL calls, which no code of the
/// program under test takes part in. Both are compiled here with the system's C compiler into
/// artifacts/outside/ the first time. The bench's own process start (a .NET process forking with
/// redirected pipes) and its reading of the program's output stay out of every figure.
/// </summary>
internal sealed class OutsideTimer
{
    private readonly string _launcher;
    private readonly string _stamp;
    private readonly string _stampFile;

    private OutsideTimer(string launcher, string stamp, string stampFile)
    {
        _launcher = launcher;
        _stamp = stamp;
        _stampFile = stampFile;
    }

    /// <summary>The tools built from <paramref name="root"/>'s bench/Outside; none, with the reason on standard error, where they cannot be.</summary>
    public static OutsideTimer? Build(string root)
    {
        var source = Path.Combine(root, "bench", "Outside");
        var output = Path.Combine(root, "artifacts", "outside");
        Directory.CreateDirectory(output);
        var launcher = Path.Combine(output, "launch");
        var stamp = Path.Combine(output, "stamp.so");
        if (!Compile([Path.Combine(source, "launch.c"), "-o", launcher], launcher, Path.Combine(source, "launch.c"))
            || !Compile(["-shared", "-fPIC", Path.Combine(source, "stamp.c"), "-o", stamp, "-ldl"], stamp, Path.Combine(source, "stamp.c")))
        {
            return null;
        }
        return new OutsideTimer(launcher, stamp, Path.Combine(output, $"stamp-{Environment.ProcessId}.txt"));
    }

    private static bool Compile(string[] args, string output, string source)
    {
        if (File.Exists(output) && File.GetLastWriteTimeUtc(output) >= File.GetLastWriteTimeUtc(source))
        {
            return true;
        }
        var start = new ProcessStartInfo("cc") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("-O2");
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        try
        {
            using var p = Process.Start(start)!;
            var errors = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            p.WaitForExit();
            if (p.ExitCode != 0)
            {
                Console.Error.WriteLine($"outside timer: cc {Path.GetFileName(source)} failed: {errors.Result}");
                return false;
            }
            return true;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.Error.WriteLine($"outside timer: no C compiler ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// One run of <paramref name="launch"/>; <paramref name="cpus"/> is a core list such as "3"
    /// (none: every core). Throws when the program fails.
    /// </summary>
    public OutsideRun Once(Launch launch, IEnumerable<string> args, StartupBench.Xvfb? xvfb, string? cpus = null, IReadOnlyDictionary<string, string>? extraEnv = null)
    {
        var env = new Dictionary<string, string>(extraEnv ?? new Dictionary<string, string>())
        {
            ["LD_PRELOAD"] = _stamp,
            ["PENCILPAIRS_STAMP_LAST"] = "1",
        };
        // The program as the other benches start it, put behind the launcher that pins and times it.
        var start = BenchProcess.Start(launch, args, xvfb, env);
        string[] front = cpus is null ? ["-f", _stampFile, "--", start.FileName] : ["-c", cpus, "-f", _stampFile, "--", start.FileName];
        for (var i = 0; i < front.Length; i++)
        {
            start.ArgumentList.Insert(i, front[i]);
        }
        start.FileName = _launcher;
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEndAsync();
        var lines = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        p.WaitForExit();
        string[]? Line(string what) => lines.Select(l => l.Split(' ')).FirstOrDefault(f => f[0] == what);
        double At(string[] f, int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
        var exit = Line("exit");
        var frame = Line("frame");
        var last = Line("last");
        if (p.ExitCode != 0 || exit is null || At(exit, 4) != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(launch.File)} {string.Join(' ', args)}: {string.Join(" / ", lines)} {errors.Result}");
        }
        // A program whose presents the stamp could not find has no frame figures: they show as NaN, not as a guess.
        return new OutsideRun(
            frame is null ? double.NaN : At(frame, 1), frame is null ? double.NaN : At(frame, 2), frame is null ? double.NaN : At(frame, 3) / 1024,
            At(exit, 1), At(exit, 2), last is null ? double.NaN : At(last, 3) / 1024, last is null ? 0 : (int)At(last, 1));
    }
}
