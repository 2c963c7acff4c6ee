using System.Diagnostics;
using System.Globalization;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Desktop;

/// <summary>
/// Where start-up time goes: with <c>PENCILPAIRS_STARTUP_TRACE=1</c> each phase to the first
/// presented frame is timed and written as debug lines once that frame is out (the log does not
/// exist for the first phases). Otherwise every call is a no-op. Main thread only.
/// </summary>
internal sealed class StartupTrace
{
    public const string EnvironmentVariable = "PENCILPAIRS_STARTUP_TRACE";

    private readonly Stopwatch? _clock;
    private readonly List<(string Phase, double Ms, double JitMs, int Jitted, int Collections)> _marks = [];
    private readonly double _beforeMain;
    private double _last;
    private double _lastJit;
    private long _lastJitted;
    private int _lastCollections;

    private StartupTrace(bool on)
    {
        if (!on)
        {
            return;
        }
        // The runtime's own start (host, JIT of Main) happens before any of our code can time it.
        // The clock starts after the asking, which costs tens of milliseconds a run without the
        // trace does not spend.
        _beforeMain = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        _clock = Stopwatch.StartNew();
    }

    public static StartupTrace FromEnvironment() =>
        new(Environment.GetEnvironmentVariable(EnvironmentVariable) is "1" or "true");

    public bool IsOn => _clock is not null;

    /// <summary>Ends the phase running since the last mark.</summary>
    public void Mark(string phase)
    {
        if (_clock is null)
        {
            return;
        }
        var now = _clock.Elapsed.TotalMilliseconds;
        var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        var jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        // Any thread's collection stops the pool's start-up work, and the main thread too once it is back in managed code.
        var collections = GC.CollectionCount(0);
        _marks.Add((phase, now - _last, jit - _lastJit, (int)(jitted - _lastJitted), collections - _lastCollections));
        _last = now;
        _lastJit = jit;
        _lastJitted = jitted;
        _lastCollections = collections;
    }

    public void Write(ILog log)
    {
        if (_clock is null)
        {
            return;
        }
        log.Debug(string.Create(CultureInfo.InvariantCulture, $"startup: process start to Main {_beforeMain:F1} ms"));
        foreach (var (phase, ms, jitMs, jitted, collections) in _marks)
        {
            log.Debug(string.Create(CultureInfo.InvariantCulture, $"startup: {phase,-24} {ms,7:F1} ms (JIT on the main thread {jitMs:F1} ms, {jitted} methods; {collections} collections)"));
        }
        log.Debug(string.Create(CultureInfo.InvariantCulture, $"startup: Main to first frame {_last:F1} ms, total {_beforeMain + _last:F1} ms"));
        // Where the memory is at the first frame: the managed heap against all the process holds.
        var gc = GC.GetGCMemoryInfo();
        var heap = gc.HeapSizeBytes / 1048576.0;
        var committed = gc.TotalCommittedBytes / 1048576.0;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var allocated = GC.GetTotalAllocatedBytes() / 1048576.0;
        log.Debug(string.Create(CultureInfo.InvariantCulture, $"startup: managed heap {heap:F1} MiB, {committed:F1} MiB committed ({allocated:F1} MiB allocated, {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections, paused {GC.GetTotalPauseDuration().TotalMilliseconds:F1} ms), resident {self.WorkingSet64 / 1048576.0:F1} MiB, peak {self.PeakWorkingSet64 / 1048576.0:F1} MiB"));
        _marks.Clear();
    }
}
