using System.Diagnostics;

namespace PencilPairs.Desktop.Tests;

/// <summary>
/// Runs the built game (PencilPairs.dll, copied beside this test assembly by the project
/// reference) with <c>dotnet</c>, under Xvfb when there is no display of our own. With
/// PENCILPAIRS_EXE set to the absolute path of a published native executable, that is run instead, so the same
/// tests check the native build.
/// </summary>
internal static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "PencilPairs.dll");

    /// <summary>The native executable under test, or none to run the dll.</summary>
    public static string? NativeExecutable => Environment.GetEnvironmentVariable("PENCILPAIRS_EXE") is { Length: > 0 } exe ? Path.GetFullPath(exe) : null;

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>Why a window cannot be opened here, or none when it can.</summary>
    public static string? NoDisplayReason => HasDisplay || XvfbRun is not null ? null : "no DISPLAY and no xvfb-run on PATH (install xvfb and xauth)";

    public static (int ExitCode, string Stdout, string Stderr) Run(bool window, params string[] args) => Run(window, withoutDisplay: false, args);

    /// <summary>Runs the game as on a machine with no display at all: no DISPLAY, no Xvfb.</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunWithoutDisplay(params string[] args) => Run(window: false, withoutDisplay: true, args);

    // xvfb-run -a picks its display number before its server holds it, so two runs started in the
    // same instant (parallel test classes, or a second test run on the machine) can pick the same
    // one; the loser exits 1 with this line before the game has started, and trying again is safe.
    private const string XvfbLostItsDisplay = "Xvfb failed to start";

    private static (int ExitCode, string Stdout, string Stderr) Run(bool window, bool withoutDisplay, string[] args)
    {
        for (var attempt = 1; ; attempt++)
        {
            var result = RunOnce(window, withoutDisplay, args);
            if (attempt == 3 || result.ExitCode != 1 || !result.Stderr.Contains(XvfbLostItsDisplay, StringComparison.Ordinal))
            {
                return result;
            }
            Thread.Sleep(Random.Shared.Next(100, 600));
        }
    }

    private static (int ExitCode, string Stdout, string Stderr) RunOnce(bool window, bool withoutDisplay, string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var program = NativeExecutable ?? dotnet;
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (window && !HasDisplay)
        {
            start.FileName = XvfbRun!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", program })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = program;
        }
        if (NativeExecutable is null)
        {
            start.ArgumentList.Add(Dll);
        }
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {Timeout.TotalSeconds} s: {stderr.Result}");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    internal static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
