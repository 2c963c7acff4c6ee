/*
 * Measures both ends of the SQLite analytics service: the cost of a call to the thread sending an
 * event, and the rate at which the writer stores queued events. Run gives both parts a temporary
 * folder and deletes it at the end. Caller passes each kind of call to Measure or Parallel4
 * together with a second action that empties the queue between bursts, outside the timed stretch.
 * Writer fills a queue before its writer thread starts, then compares the drain rate with plain
 * insert loops. The logging calls reach their service through static state set by GameRun.Begin
 * and admobManager.Logs, so the order of the runs in Caller matters.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Analytics;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Bench;

/// <summary>
/// What an analytics event costs the thread that sends it (<see cref="admobLog_Handling.LogGAEvent"/>
/// over the real SQLite service, against a bare <see cref="ConcurrentQueue{T}"/> enqueue), and
/// how many events per second the writer appends (against a bare batched insert loop).
/// </summary>
public static class AnalyticsBench
{
    /// <summary>
    /// Calls in one timed stretch. Parallel4 splits it among four threads, 1,000 each, so it should
    /// stay divisible by four.
    /// </summary>
    private const int Burst = 4000;
    /// <summary>
    /// With 4,000 calls a burst this gives 1,000,000 calls timed in bulk, and as many again timed
    /// singly.
    /// </summary>
    private const int Bursts = 250;
    private const string Name = "VKR-AAdmob_iAd_Loaded_H_Ecpm";

    public static void Run()
    {
        // A fresh GUID keeps runs apart, so no run appends to a database left by another.
        var folder = Path.Combine(Path.GetTempPath(), "pencilpairs-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Caller(folder);
            Console.WriteLine();
            Writer(folder);
        }
        finally
        {
            // Caller and Writer have disposed of their services by now on a normal run, so the
            // database files are closed before their folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Caller(string folder)
    {
        var log = new MemoryLog();
        // The writer wakes every 5 ms instead of 250, so the waits between bursts stay short.
        using var analytics = new SqliteAnalytics(Path.Combine(folder, "caller"), log, SqliteAnalytics.DefaultCapacity, TimeSpan.FromMilliseconds(5), startWriter: true, () => DateTime.Now);
        GameRun.Begin(new Engine(new EngineServices { Analytics = analytics, Log = new NullLog() }));

        // Bursts stay under half the ring, and each waits for the writer to drain the last, so
        // every call measured is a kept event, never the cheaper dropped one.
        admobManager.Logs = true;
        // The flag reads backwards: true is the setting measured as debug log off, and false lets
        // the lines through.
        var silenced = Measure(() => admobLog_Handling.LogGAEvent(Name), () => WaitDrained(analytics));
        admobManager.Logs = false;
        var withLine = Measure(() => admobLog_Handling.LogGAEvent(Name), () => WaitDrained(analytics));
        // The debug channel through the executable's own log (its console lines sent nowhere
        // here), fewer bursts since every line reaches the file.
        Figures withFileLog;
        using (var fileLog = new FileLog(Path.Combine(folder, "logs"), stdout: TextWriter.Null, stderr: TextWriter.Null))
        {
            GameRun.Begin(new Engine(new EngineServices { Analytics = analytics, Log = fileLog }));
            // Ten bursts still give 40,000 calls timed in bulk and 40,000 timed singly.
            withFileLog = Measure(() => admobLog_Handling.LogGAEvent(Name), () => WaitDrained(analytics), bursts: 10);
        }
        // The file log has just been disposed, so the game is pointed at the silent log again
        // before anything else is sent.
        GameRun.Begin(new Engine(new EngineServices { Analytics = analytics, Log = new NullLog() }));
        admobManager.Logs = true;
        var sender = Measure(() => admobLog_Handling.LogSender(admobLogs.Interstitial_Loaded_High_Ecpm), () => WaitDrained(analytics));

        var queue = new ConcurrentQueue<(string, long)>();
        // The baseline also reads the clock and stores the name, so the ratio shows what the
        // service adds to a plain timestamped enqueue.
        var bare = Measure(() => queue.Enqueue((Name, DateTime.UtcNow.Ticks)), () => Drain(queue));

        var (parallel, contention) = Parallel4(() => admobLog_Handling.LogGAEvent(Name), () => WaitDrained(analytics));
        var (parallelBare, _) = Parallel4(() => queue.Enqueue((Name, DateTime.UtcNow.Ticks)), () => Drain(queue));
        // Read before the unpaced run below, so its drops can be told apart by subtraction from
        // those of the paced runs.
        var droppedPaced = analytics.Dropped;
        var singleContention = Monitor.LockContentionCount;
        // The empty second action leaves out the wait for the writer, so the queue is allowed to
        // overflow. The timings are thrown away; only the drops and lock contentions are used.
        Measure(() => admobLog_Handling.LogGAEvent(Name), () => { });
        singleContention = Monitor.LockContentionCount - singleContention;

        Console.WriteLine($"Analytics, the sender's caller ({Bursts} bursts of {Burst} calls; the writer appending to SQLite meanwhile)");
        Console.WriteLine($"| {"call",-52} | {"mean ns",8} | {"p50 ns",7} | {"p99 ns",7} | {"max us",7} | {"B/call",6} | {"vs queue",8} |");
        Console.WriteLine($"|{new string('-', 54)}|{new string('-', 10)}|{new string('-', 9)}|{new string('-', 9)}|{new string('-', 9)}|{new string('-', 8)}|{new string('-', 10)}|");
        Row("baseline: bare ConcurrentQueue.Enqueue((name, now))", bare, bare);
        Row("LogGAEvent, debug log off (the shipping setting)", silenced, bare);
        Row("LogSender(value), debug log off", sender, bare);
        Row("LogGAEvent, debug log on (a sink that drops lines)", withLine, bare);
        Row("LogGAEvent, debug log on (the file log, 10 bursts)", withFileLog, bare);
        Console.WriteLine($"4 threads sending at once, ns per call per thread: LogGAEvent {parallel:F0}, bare ConcurrentQueue {parallelBare:F0} ({parallel / parallelBare:F2}x); lock contentions while LogGAEvent ran: {contention}");
        Console.WriteLine($"dropped in the paced runs above: {droppedPaced}");
        Console.WriteLine($"one thread sending {Bursts * Burst * 2} events without pauses, faster than the writer: {analytics.Dropped - droppedPaced} dropped, lock contentions in the process: {singleContention}");
    }

    private static void Writer(string folder)
    {
        // 524,288 events. The same number is passed as the queue's capacity, so the whole load can
        // be queued before the writer starts.
        const int Count = 1 << 19;
        var log = new MemoryLog();
        var path = Path.Combine(folder, "writer");
        // With the writer held back, filling the queue stays out of the timing and the clock
        // covers only the draining.
        var analytics = new SqliteAnalytics(path, log, Count, TimeSpan.FromMilliseconds(250), startWriter: false, () => DateTime.Now);
        for (var i = 0; i < Count; i++)
        {
            analytics.LogEvent(Name);
        }
        var clock = Stopwatch.StartNew();
        analytics.StartWriter();
        // The two-minute limit keeps a stalled writer from hanging the bench.
        while (analytics.Written < Count && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            Thread.Sleep(1);
        }
        var service = Count / clock.Elapsed.TotalSeconds;
        // Stops the service before the baselines run, so its thread does not compete with them for
        // processor or disk.
        analytics.Dispose();

        var bare = BareInserts(Path.Combine(folder, "bare"), Count, batch: SqliteAnalytics.MaxBatch);
        // One commit per event is far slower, so fewer rows are enough; the result is a rate and
        // still compares with the others.
        var single = BareInserts(Path.Combine(folder, "single"), 20_000, batch: 1);

        Console.WriteLine($"Analytics writer: {Count} queued events appended to analytics.db (WAL, synchronous=NORMAL)");
        Console.WriteLine($"| {"writer",-48} | {"events/s",12} | {"vs bare",8} |");
        Console.WriteLine($"|{new string('-', 50)}|{new string('-', 14)}|{new string('-', 10)}|");
        Console.WriteLine($"| {"bare prepared INSERT loop, " + SqliteAnalytics.MaxBatch + " per transaction",-48} | {bare,12:N0} | {1.0,8:F2} |");
        Console.WriteLine($"| {"the service's writer thread",-48} | {service,12:N0} | {service / bare,8:F2} |");
        Console.WriteLine($"| {"bare INSERT loop, one transaction per event",-48} | {single,12:N0} | {single / bare,8:F2} |");
        Console.WriteLine($"written: {analytics.Written}, dropped: {analytics.Dropped}, lost: {analytics.Lost}");
    }

    /// <summary>
    /// The mean and the bytes come from bursts timed whole; the percentiles and the maximum come
    /// from calls timed one by one. The maximum is in microseconds, the other times in nanoseconds.
    /// </summary>
    private readonly record struct Figures(double MeanNs, double P50Ns, double P99Ns, double MaxUs, double BytesPerCall);

    /// <summary>
    /// The mean from bursts timed whole; the spread from as many calls timed one by one (which
    /// adds the timer's own few tens of nanoseconds to each).
    /// </summary>
    private static Figures Measure(Action call, Action between, int bursts = Bursts)
    {
        // Three bursts of warm-up let the JIT settle. Draining at calls 0, 4,000 and 8,000 and
        // once after the loop keeps at most 4,000 events waiting, as in the measured bursts.
        for (var i = 0; i < 3 * Burst; i++)
        {
            call();
            if (i % Burst == 0)
            {
                between();
            }
        }
        between();
        // Allocated before the byte counter is first read, so this large array is not charged to
        // the calls.
        var single = new double[bursts * Burst];
        long ticks = 0;
        long bytes = 0;
        var s = 0;
        for (var b = 0; b < bursts; b++)
        {
            // The byte counter is read outside the two clock readings, so its own cost is not
            // timed.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Burst; i++)
            {
                call();
            }
            ticks += Stopwatch.GetTimestamp() - start;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            between();
            for (var i = 0; i < Burst; i++)
            {
                var one = Stopwatch.GetTimestamp();
                call();
                // Timer ticks become nanoseconds: at a frequency of 10,000,000 a second, one tick
                // is 100 ns, the finest step a single call can then show.
                single[s++] = (Stopwatch.GetTimestamp() - one) * 1e9 / Stopwatch.Frequency;
            }
            between();
        }
        Array.Sort(single);
        double calls = (double)bursts * Burst;
        // In the sorted array of 1,000,000 samples the median is at index 500,000 and the 99th
        // percentile at 990,000. The product with 99 is worked out in int, which holds up to about
        // 21 million samples.
        return new Figures(ticks * 1e9 / Stopwatch.Frequency / calls, single[single.Length / 2], single[single.Length * 99 / 100], single[^1] / 1000, bytes / calls);
    }

    /// <summary>
    /// Nanoseconds per call on each of four threads sending at once, over 100 rounds, and the
    /// lock contentions counted while they send (threads start on a spun flag, not a lock).
    /// </summary>
    private static (double Ns, long Contentions) Parallel4(Action call, Action between)
    {
        const int Threads = 4;
        const int Rounds = 100;
        var perThread = new double[Threads];
        double total = 0;
        long contentions = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Declared inside the loop, so each round's threads capture flags of their own that
            // start at zero.
            var go = 0;
            var ready = 0;
            var done = 0;
            // Turning the query into a list creates the four threads once, so starting and joining
            // act on the same ones.
            var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
            {
                Interlocked.Increment(ref ready);
                while (Volatile.Read(ref go) == 0)
                {
                    Thread.SpinWait(20);
                }
                var begin = Stopwatch.GetTimestamp();
                for (var i = 0; i < Burst / Threads; i++)
                {
                    call();
                }
                // Each thread writes only its own slot, and the average is taken after the joins,
                // when all four are in.
                perThread[t] = (Stopwatch.GetTimestamp() - begin) * 1e9 / Stopwatch.Frequency / (Burst / Threads);
                Interlocked.Increment(ref done);
            })).ToList();
            workers.ForEach(w => w.Start());
            while (Volatile.Read(ref ready) < Threads)
            {
                Thread.SpinWait(20);
            }
            // Counted from when every thread is spinning until the last has finished its calls, so
            // contention from starting and joining threads stays out.
            var before = Monitor.LockContentionCount;
            Volatile.Write(ref go, 1);
            while (Volatile.Read(ref done) < Threads)
            {
                Thread.SpinWait(20);
            }
            contentions += Monitor.LockContentionCount - before;
            workers.ForEach(w => w.Join());
            total += perThread.Average();
            between();
        }
        return (total / Rounds, contentions);
    }

    /// <summary>
    /// Inserts count rows into a new database, batch rows to a transaction, and returns rows per
    /// second. Opening, table creation and preparing the statement come before the clock starts.
    /// </summary>
    private static double BareInserts(string folder, int count, int batch)
    {
        Directory.CreateDirectory(folder);
        // Without pooling, disposing the connection really closes the file, which lets the folder
        // be deleted afterwards.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "bare.db")};Pooling=False");
        connection.Open();
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = NORMAL");
        Execute(connection, "CREATE TABLE events (id INTEGER PRIMARY KEY, at TEXT NOT NULL, name TEXT NOT NULL) STRICT");
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO events (at, name) VALUES ($at, $name)";
        var at = insert.Parameters.Add("$at", SqliteType.Text);
        var name = insert.Parameters.Add("$name", SqliteType.Text);
        insert.Prepare();
        var ticks = DateTime.UtcNow.Ticks;
        var clock = Stopwatch.StartNew();
        for (var done = 0; done < count;)
        {
            using var transaction = connection.BeginTransaction();
            // Microsoft.Data.Sqlite refuses to run a command whose transaction is not the
            // connection's open one, so the reused command is given each new transaction.
            insert.Transaction = transaction;
            // The inner loop advances both counters, so the last transaction may be short: 10 rows
            // in batches of 4 commit as 4, 4 and 2.
            for (var i = 0; i < batch && done < count; i++, done++)
            {
                // Building the timestamp text is deliberately inside the timing. Each row is one
                // tick of 100 ns later, so about 10,000 rows in a row share a millisecond and
                // hence the same text.
                at.Value = new DateTime(ticks + done, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
                name.Value = Name;
                insert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        return count / clock.Elapsed.TotalSeconds;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Empties the baseline queue on the calling thread. It runs once the senders have finished, so
    /// an empty queue means the burst is gone.
    /// </summary>
    private static void Drain(ConcurrentQueue<(string, long)> queue)
    {
        while (queue.TryDequeue(out _))
        {
        }
    }

    /// <summary>
    /// Polls until nothing is pending, sleeping so the writer can have the processor. It needs a
    /// running writer: with events queued and none to take them, it would not return.
    /// </summary>
    private static void WaitDrained(SqliteAnalytics analytics)
    {
        while (analytics.Pending > 0)
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// The last column divides this mean by the baseline's, so 150 ns against 50 ns prints 3.00x,
    /// and the baseline given as both prints 1.00x.
    /// </summary>
    private static void Row(string what, Figures f, Figures baseline) =>
        Console.WriteLine($"| {what,-52} | {f.MeanNs,8:F1} | {f.P50Ns,7:F0} | {f.P99Ns,7:F0} | {f.MaxUs,7:F1} | {f.BytesPerCall,6:F1} | {f.MeanNs / baseline.MeanNs,7:F2}x |");

    /// <summary>
    /// Takes each line and does nothing with it, so the runs with the debug log on measure the
    /// caller's side without the cost of an output.
    /// </summary>
    private sealed class NullLog : ILog
    {
        public void Debug(string message)
        {
        }

        public void Warning(string message)
        {
        }

        public void Error(string message)
        {
        }
    }
}
