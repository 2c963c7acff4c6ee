using System.Diagnostics;

namespace PencilPairs.Desktop.Tests.Kills;

/// <summary>An Xvfb server of our own on a free display number, so the test can both start the game on it and drive it with xdotool.</summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process _server;

    private XDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY, such as ":142".</summary>
    public string Name { get; }

    /// <summary>Why no server can be started here, or none when one can.</summary>
    public static string? Missing =>
        !OperatingSystem.IsLinux() ? "Xvfb runs on Linux only"
        : OnPath("Xvfb") is null ? "no Xvfb on PATH (install xvfb)"
        : OnPath("xdotool") is null ? "no xdotool on PATH (install xdotool)"
        : null;

    public static XDisplay Start()
    {
        for (var n = 140 + Random.Shared.Next(200); ; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
            {
                continue;
            }
            var start = new ProcessStartInfo(OnPath("Xvfb")!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(a);
            }
            var server = Process.Start(start)!;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && !server.HasExited && DateTime.UtcNow < until)
            {
                Thread.Sleep(20);
            }
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                return new XDisplay(server, $":{n}");
            }
            if (!server.HasExited)
            {
                server.Kill();
            }
            server.Dispose();
        }
    }

    /// <summary>Runs xdotool on this display and returns what it printed.</summary>
    public string XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        args.ToList().ForEach(start.ArgumentList.Add);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
    }

    private static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
