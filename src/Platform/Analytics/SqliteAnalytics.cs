using Microsoft.Data.Sqlite;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Platform.Analytics;

/// <summary>
/// The analytics service of the executable: events appended to <c>analytics.db</c> in the data folder.
/// </summary>
/// <remarks>
/// Threads: <see cref="LogEvent"/> runs on the caller's thread (main or any worker) and only
/// stamps the UTC time and puts the pair into a lock-free ring; it never waits and allocates
/// nothing. One background thread, the writer, owns the file: it opens it when the service
/// starts, then every <see cref="FlushInterval"/> (sooner once the ring is half full) takes all
/// that is waiting and appends it in one transaction per batch of up to
/// <see cref="MaxBatch"/>. A full ring drops the event and counts it; the count is logged once,
/// when the service closes. <see cref="Dispose"/> (at exit) lets the writer append everything
/// logged before it, then closes the file; events logged after it are ignored.
/// </remarks>
public sealed class SqliteAnalytics : IAnalytics, IDisposable
{
    public const int DefaultCapacity = 16384;

    public const int MaxBatch = 4096;

    /// <summary>How long <see cref="Dispose"/> waits for the writer before giving up on what it still holds.</summary>
    public static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(10);

    private const long WakeCheckMask = 255;

    private readonly EventRing _ring;
    private readonly string _folder;
    private readonly ILog _log;
    private readonly Func<DateTime> _now;
    private readonly long _wakeDepth;
    private readonly ManualResetEventSlim _wake = new(false);
    private readonly Thread _writer;
    private int _writerStarted;
    private int _wakeAsked;
    private int _closed;
    private long _dropped;
    private long _written;
    private long _lost;
    private bool _writeFailing;

    /// <summary>Starts the writer, which opens or creates <see cref="AnalyticsFile.FileName"/> in <paramref name="folder"/>.</summary>
    public SqliteAnalytics(string folder, ILog log)
        : this(folder, log, DefaultCapacity, TimeSpan.FromMilliseconds(250), startWriter: true, () => DateTime.Now)
    {
    }

    /// <summary>With <c>startWriter</c> false the writer waits for <see cref="StartWriter"/> or <see cref="Dispose"/>, so a test can fill the ring.</summary>
    internal SqliteAnalytics(string folder, ILog log, int capacity, TimeSpan flushInterval, bool startWriter, Func<DateTime> now)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        _folder = Path.GetFullPath(folder);
        _log = log;
        _now = now;
        _ring = new EventRing(capacity);
        _wakeDepth = Math.Max(1, _ring.Capacity / 2);
        FlushInterval = flushInterval;
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "analytics writer" };
        if (startWriter)
        {
            StartWriter();
        }
    }

    public TimeSpan FlushInterval { get; }

    public string FilePath => AnalyticsFile.PathIn(_folder);

    /// <summary>Events refused because the ring was full.</summary>
    public long Dropped => Interlocked.Read(ref _dropped);

    /// <summary>Events the file has committed.</summary>
    public long Written => Interlocked.Read(ref _written);

    /// <summary>Events taken by the writer but not kept: the file could not be opened or a write failed.</summary>
    public long Lost => Interlocked.Read(ref _lost);

    /// <summary>Events in the ring, not yet taken by the writer.</summary>
    internal long Pending => _ring.Count;

    public void LogEvent(string name)
    {
        if (Volatile.Read(ref _closed) != 0)
        {
            return;
        }
        if (!_ring.TryAdd(name ?? "", DateTime.UtcNow.Ticks, out var position))
        {
            Interlocked.Increment(ref _dropped);
            return;
        }
        // Every so often a caller looks how full the ring is (reading the writer's counter costs a
        // cache miss, so not on every call); past half full it wakes the writer, once per round.
        if ((position & WakeCheckMask) == 0 && _ring.Count >= _wakeDepth && Interlocked.Exchange(ref _wakeAsked, 1) == 0)
        {
            _wake.Set();
        }
    }

    internal void StartWriter()
    {
        if (Interlocked.Exchange(ref _writerStarted, 1) == 0)
        {
            _writer.Start();
        }
    }

    /// <summary>Appends everything logged so far and closes the file. Safe to call more than once.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _closed, 1) != 0)
        {
            return;
        }
        StartWriter();
        _wake.Set();
        if (!_writer.Join(CloseTimeout))
        {
            _log.Warning($"analytics: the writer did not finish within {CloseTimeout.TotalSeconds:0} s; events it had not yet written are lost");
        }
    }

    private void WriterLoop()
    {
        var database = AnalyticsDatabase.Open(_folder, _log, _now);
        try
        {
            while (true)
            {
                // Reset before the flag is read, so a Dispose that lands in between still wakes the
                // next wait; read before the drain, so everything logged before Dispose is taken.
                _wake.Reset();
                Volatile.Write(ref _wakeAsked, 0);
                var closing = Volatile.Read(ref _closed) != 0;
                WriteWaiting(database);
                if (closing)
                {
                    break;
                }
                _wake.Wait(FlushInterval);
            }
        }
        catch (Exception e)
        {
            // The writer is a background thread: an exception here would end the process.
            _log.Error($"analytics: the writer stopped: {e}");
        }
        finally
        {
            database?.Dispose();
            ReportWhenClosed();
        }
    }

    private void WriteWaiting(AnalyticsDatabase? database)
    {
        while (_ring.Count > 0)
        {
            if (database is null)
            {
                var discarded = 0;
                while (_ring.TryTake(out _, out _))
                {
                    discarded++;
                }
                Interlocked.Add(ref _lost, discarded);
                if (discarded == 0)
                {
                    return;
                }
                continue;
            }
            if (WriteBatch(database) == 0)
            {
                // A slot claimed but not yet filled: the writer comes back for it on its next round.
                return;
            }
        }
    }

    private int WriteBatch(AnalyticsDatabase database)
    {
        var taken = 0;
        try
        {
            database.Begin();
            while (taken < MaxBatch && _ring.TryTake(out var name, out var ticks))
            {
                taken++;
                database.Add(name, ticks);
            }
            database.Commit();
            Interlocked.Add(ref _written, taken);
            if (_writeFailing)
            {
                _writeFailing = false;
                _log.Warning($"analytics: writing to {database.FilePath} works again");
            }
        }
        catch (SqliteException e)
        {
            database.Rollback();
            Interlocked.Add(ref _lost, taken);
            if (!_writeFailing)
            {
                _writeFailing = true;
                _log.Error($"analytics: writing to {database.FilePath} failed ({e.Message}); events are lost until it works again");
            }
            // Something must still be reported as taken, or the loop would retry a failing file at once.
            return Math.Max(taken, 1);
        }
        return taken;
    }

    private void ReportWhenClosed()
    {
        var dropped = Dropped;
        if (dropped > 0)
        {
            _log.Warning($"analytics: {dropped} events were dropped because the writer fell behind (queue of {_ring.Capacity} full)");
        }
        var lost = Lost;
        if (lost > 0)
        {
            _log.Warning($"analytics: {lost} events could not be written to {FilePath}");
        }
    }
}
