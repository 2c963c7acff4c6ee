using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Net;

namespace PencilPairs.Game.Promo;

/// <summary>
/// The run's promotion downloads that found no network. Without a network every one of them
/// fails the same way, so they make one info line (the log file's, not the terminal's) instead
/// of a warning each.
/// </summary>
/// <remarks>
/// Main thread only. The line is written in the frame the manager's last own download ends, and
/// counts every such failure until then, the tiles' included. A failure after that writes the
/// line at once if none was written yet; otherwise the line already said it and it is only counted.
/// </remarks>
internal sealed class OfflineDownloads(ILog log)
{
    private int _pictures;
    private int _links;
    private int _statuses;
    private string? _firstReason;
    private bool _managerDone;
    private bool _written;

    public int Count => _pictures + _links + _statuses;

    public void Picture(HttpFetch fetch) => Add(ref _pictures, fetch);

    public void Link(HttpFetch fetch) => Add(ref _links, fetch);

    public void Status(HttpFetch fetch) => Add(ref _statuses, fetch);

    public void ManagerFinished()
    {
        _managerDone = true;
        if (Count > 0)
        {
            WriteOnce();
        }
    }

    private void Add(ref int counter, HttpFetch fetch)
    {
        counter++;
        _firstReason ??= fetch.Error;
        if (_managerDone)
        {
            WriteOnce();
        }
    }

    private void WriteOnce()
    {
        if (_written)
        {
            return;
        }
        _written = true;
        var counts = new[] { Counted(_pictures, "picture"), Counted(_links, "link"), Counted(_statuses, "status text") }.Where(c => c.Length > 0);
        log.Info($"promotion downloads skipped, no network: {string.Join(", ", counts)} ({_firstReason})");
    }

    private static string Counted(int count, string noun) => count switch
    {
        0 => "",
        1 => $"1 {noun}",
        _ => $"{count} {noun}s",
    };
}
