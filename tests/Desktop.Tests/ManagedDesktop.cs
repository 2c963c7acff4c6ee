using System.Collections.Concurrent;
using System.Diagnostics;

namespace PencilPairs.Desktop.Tests;

/// <summary>
/// A desktop of its own for one test: an Xvfb server on a free display with the openbox window
/// manager on it, so a window can be minimised and restored as a player's would be; the game is
/// started on it and its console lines are heard as they come. Everything started here is ended
/// by its process id when the desktop is disposed.
/// </summary>
internal sealed class ManagedDesktop : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly List<Process> _started = [];
    private readonly BlockingCollection<string> _lines = [];
    private readonly List<string> _heard = [];

    private ManagedDesktop(string display) => Display = display;

    public string Display { get; }

    public Process? Game { get; private set; }

    /// <summary>The lines the game wrote so far, in order.</summary>
    public IReadOnlyList<string> Heard => _heard;

    /// <summary>Why such a desktop cannot be had here, or none when it can.</summary>
    public static string? NoDesktopReason =>
        new[] { "Xvfb", "openbox", "xdotool" }.FirstOrDefault(t => GameProcess.FindOnPath(t) is null) is { } missing
            ? $"no {missing} on PATH (install xvfb, openbox and xdotool)"
            : null;

    /// <summary>Starts the server and the window manager and waits until the manager is up.</summary>
    public static ManagedDesktop Start()
    {
        var xvfb = Launch("Xvfb", null, quiet: true, "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp");
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || number.Result is not { Length: > 0 } n)
        {
            xvfb.Kill();
            throw new TimeoutException("Xvfb did not report its display");
        }
        var desktop = new ManagedDesktop($":{n.Trim()}");
        desktop._started.Add(xvfb);
        var wm = Launch("openbox", desktop.Display, quiet: true, "--startup", "echo openbox-ready");
        desktop._started.Add(wm);
        var ready = Task.Run(() =>
        {
            while (wm.StandardOutput.ReadLine() is { } line)
            {
                if (line.Contains("openbox-ready", StringComparison.Ordinal))
                {
                    return true;
                }
            }
            return false;
        });
        if (!ready.Wait(StartTimeout) || !ready.Result)
        {
            desktop.Dispose();
            throw new TimeoutException("openbox did not start");
        }
        return desktop;
    }

    /// <summary>Starts the built game on this desktop with <paramref name="args"/>.</summary>
    public void StartGame(params string[] args)
    {
        var program = GameProcess.NativeExecutable ?? (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet");
        var all = GameProcess.NativeExecutable is null ? [GameProcess.Dll, .. args] : args;
        Game = Launch(program, Display, quiet: false, all);
        _started.Add(Game);
        Game.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                _lines.Add(line);
            }
        };
        Game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                _lines.Add(line);
            }
        };
        Game.BeginOutputReadLine();
        Game.BeginErrorReadLine();
    }

    /// <summary>Waits until the game writes a line containing <paramref name="text"/>; false when it does not within <paramref name="seconds"/>.</summary>
    public bool WaitForLine(string text, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        if (_heard.Any(l => l.Contains(text, StringComparison.Ordinal)))
        {
            return true;
        }
        while (DateTime.UtcNow < end)
        {
            if (_lines.TryTake(out var line, TimeSpan.FromMilliseconds(100)))
            {
                _heard.Add(line);
                if (line.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Runs xdotool on this desktop and returns what it printed.</summary>
    public string XDoTool(params string[] args)
    {
        using var tool = Launch("xdotool", Display, quiet: false, args);
        var output = tool.StandardOutput.ReadToEnd();
        if (!tool.WaitForExit(StartTimeout) || tool.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {tool.StandardError.ReadToEnd()}");
        }
        return output.Trim();
    }

    public void Dispose()
    {
        // The game first, then the manager, then the server, each by the id it was started with.
        foreach (var p in Enumerable.Reverse(_started))
        {
            try
            {
                if (!p.HasExited)
                {
                    p.Kill(entireProcessTree: true);
                    p.WaitForExit(5000);
                }
            }
            catch (InvalidOperationException)
            {
                // Gone already.
            }
            p.Dispose();
        }
        _lines.Dispose();
    }

    /// <summary>Starts <paramref name="program"/> on <paramref name="display"/>; with <paramref name="quiet"/> its error stream is read and dropped, so that a talkative server never blocks on a full pipe.</summary>
    private static Process Launch(string program, string? display, bool quiet, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("XAUTHORITY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        var process = Process.Start(start)!;
        if (quiet)
        {
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
        }
        return process;
    }
}
