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

    /// <summary>Runs the game installed in <paramref name="folder"/> (see <see cref="Install"/>) rather than where it was built.</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunInstalled(string folder, params string[] args) => Run(window: true, withoutDisplay: false, args, folder);

    /// <summary>
    /// A copy of the game in <paramref name="folder"/> whose fonts are its own to damage: the
    /// program file and the fonts are copied, everything else is linked to the build.
    /// </summary>
    public static void Install(string folder)
    {
        var from = Path.GetDirectoryName(NativeExecutable ?? Dll)!;
        var program = Path.GetFileName(NativeExecutable ?? Dll);
        Directory.CreateDirectory(folder);
        foreach (var entry in new DirectoryInfo(from).EnumerateFileSystemInfos())
        {
            var to = Path.Combine(folder, entry.Name);
            if (entry.Name == program)
            {
                // The program's own folder is where it looks for its fonts, and a link would be followed back to the build.
                File.Copy(entry.FullName, to);
            }
            else if (entry.Name == "Fonts")
            {
                Directory.CreateDirectory(to);
                foreach (var font in Directory.GetFiles(entry.FullName))
                {
                    File.Copy(font, Path.Combine(to, Path.GetFileName(font)));
                }
            }
            else
            {
                File.CreateSymbolicLink(to, entry.FullName);
            }
        }
    }

    /// <summary>Runs the game as on a machine with no display at all: no DISPLAY, no Xvfb.</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunWithoutDisplay(params string[] args) => Run(window: false, withoutDisplay: true, args);

    private static (int ExitCode, string Stdout, string Stderr) Run(bool window, bool withoutDisplay, string[] args, string? installed = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        string Placed(string path) => installed is null ? path : Path.Combine(installed, Path.GetFileName(path));
        var program = NativeExecutable is { } exe ? Placed(exe) : dotnet;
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
            start.ArgumentList.Add(Placed(Dll));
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
