using System.Diagnostics;
using System.Globalization;

namespace PencilPairs.Bench;

/// <summary>One program to start: a host (dotnet, or none for a native file) and the file.</summary>
internal readonly record struct Launch(string? Host, string? File);

/// <summary>Starting the game and its baselines as processes of their own, and what is read off them from outside.</summary>
internal static class BenchProcess
{
    public static ProcessStartInfo Start(Launch launch, IEnumerable<string> args, StartupBench.Xvfb? xvfb, IReadOnlyDictionary<string, string>? env = null)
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

    /// <summary>
    /// Wall time from process start to the line "first frame" on its standard output and to its
    /// exit, and its peak resident memory (VmHWM), read while it lives.
    /// </summary>
    public static (double FirstFrameMs, double ExitMs, double PeakMiB) Once(Launch launch, IEnumerable<string> args, StartupBench.Xvfb? xvfb, IReadOnlyDictionary<string, string>? extraEnv = null)
    {
        var env = new Dictionary<string, string>(extraEnv ?? new Dictionary<string, string>()) { ["PENCILPAIRS_FIRST_FRAME_MARK"] = "1" };
        var firstFrame = double.NaN;
        var clock = Stopwatch.StartNew();
        using var p = new Process { StartInfo = Start(launch, args, xvfb, env) };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "first frame" && double.IsNaN(firstFrame))
            {
                firstFrame = clock.Elapsed.TotalMilliseconds;
            }
        };
        p.Start();
        p.BeginOutputReadLine();
        var stderr = p.StandardError.ReadToEndAsync();
        var peakKb = 0L;
        // The peak is read while the process lives: once it exits its /proc entry no longer has one.
        while (!p.HasExited)
        {
            peakKb = Math.Max(peakKb, Status(p.Id, "VmHWM:"));
            Thread.Sleep(2);
        }
        p.WaitForExit();
        clock.Stop();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(launch.File)} exited {p.ExitCode}: {stderr.Result}");
        }
        return (firstFrame, clock.Elapsed.TotalMilliseconds, peakKb / 1024.0);
    }

    /// <summary>CPU per second of wall time from <paramref name="from"/> to <paramref name="to"/> seconds after start, as a share of one core.</summary>
    public static double CpuShare(ProcessStartInfo start, double from = 5, double to = 10, Action<Process>? meanwhile = null)
    {
        using var p = Process.Start(start)!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        var started = Stopwatch.StartNew();
        var driver = meanwhile is null ? Task.CompletedTask : Task.Run(() => meanwhile(p));
        Thread.Sleep(TimeSpan.FromSeconds(from));
        var (t0, c0) = (Stopwatch.GetTimestamp(), p.TotalProcessorTime);
        Thread.Sleep(TimeSpan.FromSeconds(to - from));
        if (p.HasExited)
        {
            // Ended before the measured seconds were over: no figure rather than a wrong one.
            driver.GetAwaiter().GetResult();
            Console.Error.WriteLine($"{Path.GetFileName(start.FileName)} {string.Join(' ', start.ArgumentList)} ended {started.Elapsed.TotalSeconds:F1} s in, before {to} s");
            return double.NaN;
        }
        var (t1, c1) = (Stopwatch.GetTimestamp(), p.TotalProcessorTime);
        if (!p.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            p.Kill();
        }
        driver.GetAwaiter().GetResult();
        return (c1 - c0).TotalSeconds / Stopwatch.GetElapsedTime(t0, t1).TotalSeconds;
    }

    /// <summary>A kB figure of /proc/PID/status ("VmHWM:", "VmRSS:", "RssAnon:"), 0 when it cannot be read.</summary>
    public static long Status(int pid, string field)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }

    /// <summary>Runs xdotool on the bench's display; its output.</summary>
    public static string Xdotool(StartupBench.Xvfb? xvfb, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        if (xvfb is not null)
        {
            start.Environment["DISPLAY"] = xvfb.Display;
        }
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output.Trim();
    }

    /// <summary>The game's window on the bench's display, waited for up to <paramref name="seconds"/>; none if it never came.</summary>
    public static string? FindWindow(StartupBench.Xvfb? xvfb, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var found = Xdotool(xvfb, "search", "--onlyvisible", "--name", "^PencilPairs$");
            if (found.Length > 0)
            {
                return found.Split('\n')[0];
            }
            Thread.Sleep(100);
        }
        return null;
    }

    /// <summary>A press and release at window pixel (<paramref name="x"/>, <paramref name="y"/>), held a little, as a finger would.</summary>
    public static void Click(StartupBench.Xvfb? xvfb, string window, int x, int y) =>
        Xdotool(xvfb, "mousemove", "--window", window, $"{x}", $"{y}", "mousedown", "1", "sleep", "0.05", "mouseup", "1");
}
