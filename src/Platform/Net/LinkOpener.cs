using System.Diagnostics;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Timing;

namespace PencilPairs.Platform.Net;

/// <summary>
/// Opens web links (rate us, more games, privacy policy, promotion tiles) in the user's browser.
/// Only absolute http and https links are opened; the platform's opener gets the link as one
/// argument of its own, with no command shell in between (Windows hands it to its own shell,
/// which starts the browser), and is started off the calling thread. Whether it took the link is
/// known when the opener has started and, where its exit code means anything, ended or run for
/// <see cref="VerdictSeconds"/>; the answer goes to the main-thread queue.
/// </summary>
public sealed class LinkOpener : ILinkOpener
{
    /// <summary>Seconds the platform's opener has to fail; one still running then has handed the link on (xdg-open may wait for the browser it started).</summary>
    public const double VerdictSeconds = 5;

    private readonly ILog _log;
    private readonly Action<ProcessStartInfo> _startProcess;
    private readonly MainThreadQueue? _mainThread;

    /// <param name="log">Receives refusals and failures to start the opener.</param>
    /// <param name="startProcess">Starts the prepared process and throws when it did not take the link; tests pass one that only records it.</param>
    /// <param name="mainThread">Where the answers of <see cref="Open(string?, Action{bool}?)"/> run; without one none can be asked for.</param>
    public LinkOpener(ILog log, Action<ProcessStartInfo>? startProcess = null, MainThreadQueue? mainThread = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _startProcess = startProcess ?? StartAndWait;
        _mainThread = mainThread;
    }

    /// <summary>
    /// Asks the platform to open <paramref name="url"/>. Returns false, with a warning logged, for
    /// anything but an absolute http or https link; true means the opener is being started, not
    /// that a browser showed the page (a failure is logged, and told to <paramref name="opened"/>).
    /// </summary>
    public bool Open(string? url, Action<bool>? opened = null)
    {
        if (opened is not null && _mainThread is null)
        {
            throw new InvalidOperationException("an answer was asked for, but this opener has no main thread to give it on");
        }
        if (!WebAddress.TryParse(url, out var uri))
        {
            _log.Warning($"link refused, only absolute http and https links are opened: '{url}'");
            return false;
        }
        var info = StartInfoFor(uri);
        // Starting a process can take a while (and xdg-open may wait for the browser): never on the frame's thread.
        _ = Task.Run(() =>
        {
            var took = true;
            try
            {
                _startProcess(info);
            }
            catch (Exception e)
            {
                took = false;
                _log.Warning($"could not open {uri.AbsoluteUri} with {info.FileName}: {e.Message}");
            }
            if (opened is not null)
            {
                _mainThread!.Enqueue(() => opened(took));
            }
        });
        return true;
    }

    internal static ProcessStartInfo StartInfoFor(Uri uri)
    {
        if (OperatingSystem.IsWindows())
        {
            return WindowsShellStartInfo(uri);
        }
        var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        // The escaped form carries no spaces or quotes, and as a single list item it is never split or interpreted.
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    /// <summary>
    /// Windows opens a web address through its shell, which hands it to the browser the user
    /// chose; no command interpreter is involved, and the address is the escaped absolute form
    /// checked above, so the shell has nothing in it to run but the browser.
    /// </summary>
    internal static ProcessStartInfo WindowsShellStartInfo(Uri uri) => new(uri.AbsoluteUri) { UseShellExecute = true };

    internal static void StartAndWait(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        if (process is null)
        {
            // The shell hands a link to a browser already running without starting a process of its own.
            if (info.UseShellExecute)
            {
                return;
            }
            throw new InvalidOperationException("no process was started");
        }
        // What the shell starts on Windows is the browser itself, whose exit code says nothing about
        // the link; elsewhere a failing exit means no browser took it.
        if (!OperatingSystem.IsWindows() && process.WaitForExit(TimeSpan.FromSeconds(VerdictSeconds)) && process.ExitCode != 0)
        {
            throw new InvalidOperationException($"it ended with code {process.ExitCode}");
        }
    }
}

