using System.Diagnostics;

namespace PencilPairs.Desktop.Tests;

/// <summary>
/// Runs the built game (PencilPairs.dll, copied beside this test assembly by the project
/// reference) with <c>dotnet</c>, on one shared Xvfb server when there is no display of our own. With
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

    /// <summary>Why a window cannot be opened here, or none when it can.</summary>
    public static string? NoDisplayReason => HasDisplay || FindOnPath("Xvfb") is not null ? null : "no DISPLAY and no Xvfb on PATH (install xvfb)";

    public static (int ExitCode, string Stdout, string Stderr) Run(bool window, params string[] args) => Run(window, withoutDisplay: false, args);

    /// <summary>Runs the game as on a machine with no display at all: no DISPLAY, no Xvfb.</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunWithoutDisplay(params string[] args) => Run(window: false, withoutDisplay: true, args);

    private static (int ExitCode, string Stdout, string Stderr) Run(bool window, bool withoutDisplay, string[] args)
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
            start.Environment["DISPLAY"] = SharedDisplay.Name;
        }
        start.FileName = program;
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
