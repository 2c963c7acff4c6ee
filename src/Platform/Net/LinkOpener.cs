using System.Diagnostics;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Platform.Net;

/// <summary>
/// Opens web links (rate us, more games, privacy policy, promotion tiles) in the user's browser.
/// Only absolute http and https links are opened; the platform's opener gets the link as one
/// argument of its own, with no shell in between, and is started off the calling thread.
/// </summary>
public sealed class LinkOpener
{
    private readonly ILog _log;
    private readonly Action<ProcessStartInfo> _startProcess;

    /// <param name="log">Receives refusals and failures to start the opener.</param>
    /// <param name="startProcess">Starts the prepared process; tests pass one that only records it.</param>
    public LinkOpener(ILog log, Action<ProcessStartInfo>? startProcess = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _startProcess = startProcess ?? StartAndForget;
    }

    /// <summary>
    /// Asks the platform to open <paramref name="url"/>. Returns false, with a warning logged, for
    /// anything but an absolute http or https link; true means the opener is being started, not
    /// that a browser showed the page (a failure to start is logged).
    /// </summary>
    public bool Open(string? url)
    {
        if (!WebAddress.TryParse(url, out var uri))
        {
            _log.Warning($"link refused, only absolute http and https links are opened: '{url}'");
            return false;
        }
        var info = StartInfoFor(uri);
        // Starting a process can take a while (and xdg-open may wait for the browser): never on the frame's thread.
        _ = Task.Run(() =>
        {
            try
            {
                _startProcess(info);
            }
            catch (Exception e)
            {
                _log.Warning($"could not open {uri.AbsoluteUri} with {info.FileName}: {e.Message}");
            }
        });
        return true;
    }

    internal static ProcessStartInfo StartInfoFor(Uri uri)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        // The escaped form carries no spaces or quotes, and as a single list item it is never split or interpreted.
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    private static void StartAndForget(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}
