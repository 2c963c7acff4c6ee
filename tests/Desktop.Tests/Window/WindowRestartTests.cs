using System.Text.RegularExpressions;
using PencilPairs.Desktop.Tests.Release;

namespace PencilPairs.Desktop.Tests.Window;

/// <summary>The real executable on a display of its own, moved by xdotool as a player would drag it, then started again.</summary>
public sealed partial class WindowRestartTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pencilpairs-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_windows_size_position_and_fullscreen_survive_a_restart()
    {
        var xdotool = Tool.Find("xdotool");
        if (VirtualDisplay.Xvfb is null || xdotool is null)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "CI has no Xvfb or xdotool");
            Skip.If(true, "needs Xvfb and xdotool");
        }
        using var display = VirtualDisplay.Start();
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        var data = Path.Combine(_dir, "data");

        using (var first = StartGame(env, "--window", "600x700", "--frames", "300", "--data-dir", data))
        {
            var window = FindWindow(xdotool!, env);
            var (moved, _, movedError) = Tool.Run(xdotool!, ["windowmove", "--sync", window, "33", "44"], env, TimeSpan.FromSeconds(30));
            Assert.True(moved == 0, movedError);
            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(90)) && first.ExitCode == 0, $"the first run: {first.StandardError.ReadToEnd()}");
        }

        // The second run comes back where the first was left, and is put fullscreen (F11) before it ends.
        using (var second = StartGame(env, "--frames", "240", "--data-dir", data))
        {
            var window = FindWindow(xdotool!, env);
            Assert.Equal((33, 44, 600, 700), GeometryOf(xdotool!, window, env));
            Assert.Equal(0, Tool.Run(xdotool!, ["windowfocus", "--sync", window], env, TimeSpan.FromSeconds(30)).ExitCode);
            Assert.Equal(0, Tool.Run(xdotool!, ["key", "--window", window, "F11"], env, TimeSpan.FromSeconds(30)).ExitCode);
            Assert.True(second.WaitForExit(TimeSpan.FromSeconds(90)) && second.ExitCode == 0, $"the second run: {second.StandardError.ReadToEnd()}");
        }

        // The third opens fullscreen on the 1280 x 1024 screen; leaving fullscreen (F11) returns to the windowed place.
        using var third = StartGame(env, "--frames", "240", "--data-dir", data);
        var last = FindWindow(xdotool!, env);
        Assert.Equal((0, 0, 1280, 1024), GeometryOf(xdotool!, last, env));
        Assert.Equal(0, Tool.Run(xdotool!, ["windowfocus", "--sync", last], env, TimeSpan.FromSeconds(30)).ExitCode);
        Assert.Equal(0, Tool.Run(xdotool!, ["key", "--window", last, "F11"], env, TimeSpan.FromSeconds(30)).ExitCode);
        // The key is read on the game's next frame: the window is given a few seconds to get there.
        var back = GeometryOf(xdotool!, last, env);
        for (var tries = 0; back != (33, 44, 600, 700) && tries < 50; tries++)
        {
            Thread.Sleep(100);
            back = GeometryOf(xdotool!, last, env);
        }
        Assert.Equal((33, 44, 600, 700), back);
        Assert.True(third.WaitForExit(TimeSpan.FromSeconds(90)) && third.ExitCode == 0, $"the third run: {third.StandardError.ReadToEnd()}");
    }

    private static (int X, int Y, int Width, int Height) GeometryOf(string xdotool, string window, Dictionary<string, string?> env)
    {
        var (code, geometry, stderr) = Tool.Run(xdotool, ["getwindowgeometry", window], env, TimeSpan.FromSeconds(30));
        Assert.True(code == 0, stderr);
        var found = Geometry().Match(geometry);
        Assert.True(found.Success, geometry);
        return (int.Parse(found.Groups[1].Value), int.Parse(found.Groups[2].Value), int.Parse(found.Groups[3].Value), int.Parse(found.Groups[4].Value));
    }

    /// <summary>Started as <see cref="GameProcess"/> starts it (the dll, or PENCILPAIRS_EXE), on the test's display; its output is drained so it never blocks on a full pipe.</summary>
    private static System.Diagnostics.Process StartGame(Dictionary<string, string?> env, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var process = GameProcess.NativeExecutable is { } exe ? Tool.Start(exe, args, env) : Tool.Start(dotnet, [GameProcess.Dll, .. args], env);
        _ = process.StandardOutput.ReadToEndAsync();
        return process;
    }

    /// <summary>The game's window once it is shown: it is placed while still hidden, so its place is final by then.</summary>
    private static string FindWindow(string xdotool, Dictionary<string, string?> env)
    {
        var (code, stdout, stderr) = Tool.Run(xdotool, ["search", "--sync", "--onlyvisible", "--name", "^PencilPairs$"], env, TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"the window did not appear: {stderr}");
        return stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
    }

    [GeneratedRegex(@"Position: (-?\d+),(-?\d+).*\n\s*Geometry: (\d+)x(\d+)")]
    private static partial Regex Geometry();
}
