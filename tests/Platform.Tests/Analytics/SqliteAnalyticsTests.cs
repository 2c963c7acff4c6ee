/*
 * Exercises the analytics log against real SQLite files in a temporary folder: what reaches the
 * file, what is dropped or lost, and what is reported about it. Tests log through an instance made
 * by Start, dispose it to flush the queue, and read back through AnalyticsFile, so they check the
 * file and not the writer's memory. Counts and log lines are final only after Dispose. Every test
 * gets its own folder and log, because xUnit builds a new instance for each.
 */
using System.Diagnostics;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Tests.Storage;

namespace PencilPairs.Platform.Tests.Analytics;

public sealed class SqliteAnalyticsTests : IDisposable
{
    /// <summary>
    /// The clock handed to the analytics, which names a file moved aside: this value gives
    /// "20261223-101500". Event times do not come from it, as the first test compares them with the
    /// real UTC time.
    /// </summary>
    private static readonly DateTime When = new(2026, 12, 23, 10, 15, 0);
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// With startWriter false, events stay in the queue until Dispose, which makes a full queue
    /// predictable.
    /// </summary>
    private SqliteAnalytics Start(int capacity = SqliteAnalytics.DefaultCapacity, bool startWriter = true, string? folder = null) =>
        new(folder ?? _folder.Path, _log, capacity, TimeSpan.FromMilliseconds(50), startWriter, () => When);

    private IReadOnlyList<AnalyticsEvent> All() => AnalyticsFile.ReadLast(_folder.Path, int.MaxValue);

    [Fact]
    public void Every_event_logged_from_many_threads_before_a_normal_exit_is_in_the_file_in_each_threads_order()
    {
        const int threads = 6;
        const int perThread = 5000;
        var before = DateTime.UtcNow;
        // Room for all 30,000 events, so nothing is dropped even if the writer falls far behind.
        using (var analytics = Start(capacity: threads * perThread))
        {
            // Holds the six threads until all are ready, so that their calls really overlap.
            using var start = new Barrier(threads);
            var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
            {
                start.SignalAndWait();
                for (var i = 0; i < perThread; i++)
                {
                    analytics.LogEvent($"t{t}:{i}");
                }
            })).ToList();
            workers.ForEach(w => w.Start());
            // Joined inside the using block, so the last LogEvent comes before Dispose.
            workers.ForEach(w => w.Join());
        }
        var after = DateTime.UtcNow;
        // SQLite removes its write-ahead file when the last connection closes cleanly; one left
        // behind would mean a connection was still open.
        Assert.False(File.Exists(AnalyticsFile.PathIn(_folder.Path) + "-wal"));

        var events = All();
        Assert.Equal(threads * perThread, events.Count);
        for (var t = 0; t < threads; t++)
        {
            var prefix = $"t{t}:";
            // Order is promised only within a thread, so each thread's events are picked out by
            // prefix and compared alone.
            Assert.Equal(Enumerable.Range(0, perThread).Select(i => prefix + i), events.Where(e => e.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(e => e.Name));
        }
        // The millisecond of slack allows for a stored time cut down to whole milliseconds, which
        // can fall just before the start.
        Assert.All(events, e => Assert.InRange(e.At, before.AddMilliseconds(-1), after));
        Assert.All(events, e => Assert.Equal(DateTimeKind.Utc, e.At.Kind));
        Assert.Empty(_log.Lines);
        Assert.Equal([AnalyticsFile.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_flood_larger_than_the_queue_keeps_or_counts_every_event_and_never_waits()
    {
        const int total = 200_000;
        // 256 places for 200,000 events. How many are dropped depends on the writer's speed, so
        // only the sum and the matching file count are checked.
        var analytics = Start(capacity: 256);
        Parallel.For(0, total, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i => analytics.LogEvent("flood"));
        analytics.Dispose();
        var (dropped, written) = (analytics.Dropped, analytics.Written);

        Assert.Equal(total, dropped + written);
        Assert.Equal(written, All().Count);
        // One line at most, however many events were dropped.
        Assert.Equal(dropped > 0 ? 1 : 0, _log.Lines.Count(l => l.Message.Contains("dropped", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_full_queue_drops_the_newest_and_the_count_is_logged_once_at_close()
    {
        // No writer empties the queue, so e0 to e3 fill its four places and the other six events
        // are dropped.
        var analytics = Start(capacity: 4, startWriter: false);
        for (var i = 0; i < 10; i++)
        {
            analytics.LogEvent($"e{i}");
        }
        Assert.Empty(_log.Lines);
        analytics.Dispose();
        // The second Dispose must not write or log again, and an event logged after closing
        // changes neither the file nor the dropped count.
        analytics.Dispose();
        analytics.LogEvent("after close");

        Assert.Equal(["e0", "e1", "e2", "e3"], All().Select(e => e.Name));
        Assert.Equal(6, analytics.Dropped);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("6 events were dropped", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_writer_appends_while_the_game_runs_and_the_file_can_be_read_meanwhile()
    {
        using var analytics = Start();
        analytics.LogEvent("VKR-AdmobInitializing");

        var clock = Stopwatch.StartNew();
        // Polls because the writer works on its own thread. Until it has made the file, the read
        // finds nothing and the loop goes round again.
        while (All().Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(10);
        }
        Assert.Equal(["VKR-AdmobInitializing"], All().Select(e => e.Name));
    }

    [Fact]
    public void Names_are_kept_exactly_and_the_last_n_come_oldest_first_across_runs()
    {
        // An empty name, a quote with SQL after it, control characters, non-ASCII text and a very
        // long name: each would show a name that was trimmed, escaped or pasted into a statement.
        string[] first = ["Interstitial ad paid 120 USD.", "", "x'); DROP TABLE events; --", "line\nbreak \u001b[31m red", "ünï €", new string('n', 10_000)];
        using (var analytics = Start())
        {
            foreach (var name in first)
            {
                analytics.LogEvent(name);
            }
        }
        using (var analytics = Start())
        {
            analytics.LogEvent("second run");
        }

        Assert.Equal([.. first, "second run"], All().Select(e => e.Name));
        // Picks the newest three, then gives them oldest first.
        Assert.Equal(["ünï €", new string('n', 10_000), "second run"], AnalyticsFile.ReadLast(_folder.Path, 3).Select(e => e.Name));
        Assert.Empty(AnalyticsFile.ReadLast(_folder.Path, 0));
    }

    [Fact]
    public void Reading_a_folder_without_a_file_finds_nothing_and_creates_nothing()
    {
        var folder = Path.Combine(_folder.Path, "never");

        Assert.Empty(AnalyticsFile.ReadLast(folder, 50));
        Assert.False(Directory.Exists(folder));
    }

    /// <summary>
    /// Two ways of being foreign: a file that is no database at all, and a valid database whose
    /// events table has other columns.
    /// </summary>
    public static TheoryData<string, Action<string>> ForeignFiles => new()
    {
        { "text", path => File.WriteAllText(path, "this is not a database, just some text that is long enough to have a header") },
        {
            "another program's database", path =>
            {
                // Without pooling the file handle is released on dispose, so the file can then be
                // read and moved.
                using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
                other.Open();
                using var create = other.CreateCommand();
                create.CommandText = "CREATE TABLE events (id INTEGER, kind TEXT); INSERT INTO events VALUES (1, 'theirs')";
                create.ExecuteNonQuery();
            }
        },
    };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void A_file_that_is_not_ours_is_moved_aside_untouched_and_a_new_one_begun(string what, Action<string> write)
    {
        var path = AnalyticsFile.PathIn(_folder.Path);
        write(path);
        var original = File.ReadAllBytes(path);
        // The reader only throws on a foreign file; moving it aside is left to the writer, started
        // below.
        Assert.ThrowsAny<Exception>(() => AnalyticsFile.ReadLast(_folder.Path, 5));

        using (var analytics = Start())
        {
            analytics.LogEvent("fresh");
        }

        Assert.Equal(["fresh"], All().Select(e => e.Name));
        var aside = _folder.File("analytics.corrupt-20261223-101500.db");
        Assert.True(original.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), what);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(aside, StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_loses_the_events_with_a_warning_and_never_troubles_the_caller()
    {
        // A plain file where a parent folder is needed makes creating "data" fail.
        var blocked = _folder.File("a-file");
        File.WriteAllText(blocked, "");
        var analytics = Start(folder: Path.Combine(blocked, "data"));
        analytics.LogEvent("one");
        analytics.LogEvent("two");
        analytics.Dispose();

        // Lost counts events that were accepted but could not be written, unlike Dropped, which
        // counts those a full queue turned away.
        Assert.Equal(2, analytics.Lost);
        Assert.Equal(0, analytics.Written);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("cannot be created or written", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.Message.Contains("2 events could not be written", StringComparison.Ordinal));
    }
}
