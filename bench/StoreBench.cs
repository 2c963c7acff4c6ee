/*
 * Run does everything in one temporary folder: it warms up the store and the bare baseline, prints
 * a latency table for single writes, then gathers one row per operation and prints them all at the
 * end. Time gives each row its two totals, store first and bare second, and PerOp divides them by
 * the row's count. The rows build on each other: reads and opens use the keys that earlier writes
 * left behind, so their order matters.
 */
using System.Diagnostics;
using System.Globalization;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Bench;

/// <summary>
/// What the SQLite preference store costs: write-through sets, sets grouped in a transaction,
/// reads from memory, opening a full store; each beside a bare baseline (<see cref="BareStore"/>)
/// timed in the same run.
/// </summary>
public static class StoreBench
{
    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pencilpairs-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var log = new MemoryLog();
            var rows = new List<(string What, int Count, TimeSpan Time, TimeSpan Bare)>();
            var barePath = Path.Combine(folder, "bare.db");
            using (var opened = PreferenceStoreOpener.Open(folder, log))
            using (var bare = new BareStore(barePath))
            {
                var store = opened.Store;
                // A thousand untimed writes on each side keep first-call costs, such as JIT
                // compilation, out of the figures.
                for (var i = 0; i < 1_000; i++)
                {
                    bare.Set("warm-up", PreferenceFile.KindInt, i);
                }
                store.SetInt("warm-up", 0);
                for (var i = 0; i < 1_000; i++)
                {
                    store.SetInt("warm-up", i);
                }
                var latency = Latencies(10_000, i => store.SetInt("TotalCoins", i));
                Console.WriteLine("Preference store write latency: 10000 SetInt writes, one at a time");
                Console.WriteLine($"| {"median",10} | {"p99",10} | {"max",10} |");
                Console.WriteLine($"|{new string('-', 12)}|{new string('-', 12)}|{new string('-', 12)}|");
                // The array is sorted, so a position is a percentile: of 10000 samples, index 5000
                // is the median, 9900 the p99 and 9999 the slowest.
                Console.WriteLine($"| {Us(latency[latency.Length / 2]),10} | {Us(latency[latency.Length * 99 / 100]),10} | {Us(latency[^1]),10} |");
                Console.WriteLine();
                // The count stands in the row and in both Time calls; all three must agree, as
                // PerOp divides both totals by the row's.
                rows.Add(("SetInt, one key", 10_000, Time(10_000, i => store.SetInt("TotalCoins", i)), Time(10_000, i => bare.Set("TotalCoins", PreferenceFile.KindInt, i))));
                // Writes key0 to key999 ten times over. The GetInt row reads some of these keys,
                // and the first open row finds them all in the file.
                rows.Add(("SetInt, 1000 keys", 10_000, Time(10_000, i => store.SetInt(Key(i % 1000), i)), Time(10_000, i => bare.Set(Key(i % 1000), PreferenceFile.KindInt, i))));
                rows.Add(("SetFloat, one key", 10_000, Time(10_000, i => store.SetFloat("SoundVolume", i * 0.001f)), Time(10_000, i => bare.Set("SoundVolume", PreferenceFile.KindFloat, (double)(i * 0.001f)))));
                rows.Add(("3 SetInt, one by one", 10_000, Time(10_000, i => SetThree(store, i)), Time(10_000, i => SetThree(bare, i))));
                // One operation here is a whole transaction of three sets, so its per-op time
                // compares directly with the row above.
                rows.Add(("3 SetInt, a transaction", 10_000, Time(10_000, i =>
                {
                    using (store.BeginTransaction())
                    {
                        SetThree(store, i);
                    }
                }), Time(10_000, i => bare.InTransaction(() => SetThree(bare, i)))));
                // Adding up the results keeps the JIT from dropping reads nobody uses; the sum
                // itself has no meaning.
                var sink = 0;
                // Built beforehand so that formatting keys is not timed with the reads. 512 is a
                // power of two, so i & 511 cycles through the array: 511 gives 511, 512 gives 0.
                var keys = Enumerable.Range(0, 512).Select(Key).ToArray();
                foreach (var key in keys)
                {
                    bare.Memory[key] = 0;
                }
                bare.Memory["TotalCoins"] = 0;
                rows.Add(("GetInt, from memory", 1_000_000, Time(1_000_000, i => sink += store.GetInt(keys[i & 511])), Time(1_000_000, i => sink += bare.Memory.GetValueOrDefault(keys[i & 511]))));
                rows.Add(("HasKey, from memory", 1_000_000, Time(1_000_000, i => sink += store.HasKey("TotalCoins") ? 1 : 0), Time(1_000_000, i => sink += bare.Memory.ContainsKey("TotalCoins") ? 1 : 0)));
                GC.KeepAlive(sink);
                for (var i = 0; i < 1_000; i++)
                {
                    bare.Set(Key(i), PreferenceFile.KindInt, i);
                }
            }
            // Both stores are closed by now, so this reopens files already filled; the store's
            // time includes closing it again.
            rows.Add(("Open with 1000 keys", 20, Time(20, _ => PreferenceStoreOpener.Open(folder, log).Dispose()), Time(20, _ => BareStore.OpenAndRead(barePath))));
            // The index gives each pass a path not used before, new0 to new19, so no pass finds
            // data from another.
            rows.Add(("Open in a new folder", 20, Time(20, i => PreferenceStoreOpener.Open(Path.Combine(folder, $"new{i}"), log).Dispose()), Time(20, i => BareStore.OpenAndRead(Path.Combine(folder, $"bare{i}.db")))));

            Console.WriteLine("Preference store (SQLite, WAL, synchronous=NORMAL)");
            Console.WriteLine("beside a bare baseline in the same run: one prepared upsert on a bare connection with the same table and pragmas, a bare dictionary for reads, a bare open that reads every row");
            Console.WriteLine($"{"operation",-24} {"count",10} {"total ms",10} {"per op",12} {"bare per op",12} {"x bare",7}");
            foreach (var (what, count, time, bareTime) in rows)
            {
                // Dividing two TimeSpans gives a plain ratio: 2.00 means the store took twice as
                // long as the baseline.
                Console.WriteLine($"{what,-24} {count,10} {time.TotalMilliseconds,10:0.0} {PerOp(time, count),12} {PerOp(bareTime, count),12} {time / bareTime,7:F2}");
            }
            if (log.Lines.Count > 0)
            {
                Console.WriteLine($"log: {string.Join("; ", log.Lines.Select(l => l.Message))}");
            }
        }
        finally
        {
            // Runs after a failure too, and after the using blocks have closed the databases,
            // since Windows refuses to delete open files.
            Directory.Delete(folder, recursive: true);
        }
    }

    // The shape of a level's advance: the level, the coins owed, the record.
    private static void SetThree(IPreferenceStore store, int i)
    {
        store.SetInt("LevelCompleted", i);
        store.SetInt("CoinsOwed", i);
        store.SetInt("Record.LevelsFinished", i);
    }

    /// <summary>
    /// Same keys in the same order as the other overload; change both together or the rows stop
    /// being comparable.
    /// </summary>
    private static void SetThree(BareStore store, int i)
    {
        store.Set("LevelCompleted", PreferenceFile.KindInt, i);
        store.Set("CoinsOwed", PreferenceFile.KindInt, i);
        store.Set("Record.LevelsFinished", PreferenceFile.KindInt, i);
    }

    private static string Key(int i) => "key" + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>Each call timed on its own, sorted, in microseconds.</summary>
    private static double[] Latencies(int count, Action<int> work)
    {
        var each = new double[count];
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            work(i);
            // TimeSpan counts in steps of 100 ns, so samples are multiples of 0.1 microseconds.
            each[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(each);
        return each;
    }

    private static string Us(double micros) => $"{micros:0.0} us";

    /// <summary>
    /// One clock runs around the whole loop, so reading it adds almost nothing per call, unlike in
    /// Latencies; the delegate call is included on both sides.
    /// </summary>
    private static TimeSpan Time(int count, Action<int> work)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            work(i);
        }
        return watch.Elapsed;
    }

    private static string PerOp(TimeSpan time, int count)
    {
        // For example, 25 ms over 10000 calls is 2500 ns, shown as 2.5 µs.
        var ns = time.TotalNanoseconds / count;
        return ns >= 1_000_000 ? $"{ns / 1_000_000:0.00} ms" : ns >= 1000 ? $"{ns / 1000:0.0} µs" : $"{ns:0} ns";
    }
}
