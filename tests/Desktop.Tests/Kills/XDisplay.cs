using System.Diagnostics;
using PencilPairs.Desktop.Tests.Release;

namespace PencilPairs.Desktop.Tests.Kills;

/// <summary>An Xvfb server of our own (<see cref="VirtualDisplay"/>), so the test can both start the game on it and drive it with xdotool.</summary>
public sealed class XDisplay : IDisposable
{
    private readonly VirtualDisplay _server;

    private XDisplay(VirtualDisplay server) => _server = server;

    /// <summary>The value for DISPLAY, such as ":142".</summary>
    public string Name => _server.Name;

    /// <summary>Why no server can be started here, or none when one can.</summary>
    public static string? Missing =>
        !OperatingSystem.IsLinux() ? "Xvfb runs on Linux only"
        : VirtualDisplay.Xvfb is null ? "no Xvfb on PATH (install xvfb)"
        : Tool.Find("xdotool") is null ? "no xdotool on PATH (install xdotool)"
        : null;

    public static XDisplay Start() => new(VirtualDisplay.Start());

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

    public void Dispose() => _server.Dispose();
}
