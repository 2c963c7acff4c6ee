using System.Globalization;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// For the benchmarks, opt-in by environment: with <c>PENCILPAIRS_FIRST_FRAME_MARK=1</c> a line
/// "first frame" goes to standard output once the first frame is presented; with
/// <c>PENCILPAIRS_FRAME_TIMES=FILE</c> each frame's time from the start of its step to the start
/// of the next frame's, in milliseconds (a frame that overruns the paced 16.7 shows as more), is
/// written to FILE with the scene active at its end, then how long its step, draw, scene-change
/// collection and present took (0 for a frame not drawn) and how long the runtime's collections
/// paused it (started by any thread, the host's own collection included), to tell where a long
/// frame went. The frame loop calls it, on the main thread.
/// </summary>
internal sealed class FrameTimes : IDisposable
{
    public const string FirstFrameVariable = "PENCILPAIRS_FIRST_FRAME_MARK";
    public const string FileVariable = "PENCILPAIRS_FRAME_TIMES";

    private readonly bool _markFirst;
    private readonly StreamWriter? _file;
    private double _begun;
    private double _stepped;
    private double _drawn;
    private double _collected;
    private double _presented;
    private TimeSpan _paused = GC.GetTotalPauseDuration();

    private FrameTimes(bool markFirst, StreamWriter? file)
    {
        _markFirst = markFirst;
        _file = file;
    }

    /// <summary>None when neither is asked for, so the loop costs nothing.</summary>
    public static FrameTimes? FromEnvironment()
    {
        var mark = Environment.GetEnvironmentVariable(FirstFrameVariable) == "1";
        var path = Environment.GetEnvironmentVariable(FileVariable);
        if (!mark && string.IsNullOrEmpty(path))
        {
            return null;
        }
        return new FrameTimes(mark, string.IsNullOrEmpty(path) ? null : new StreamWriter(path, append: false) { AutoFlush = true });
    }

    /// <summary>The first frame is out.</summary>
    public void FirstPresented()
    {
        if (_markFirst)
        {
            Console.Out.WriteLine("first frame");
            Console.Out.Flush();
        }
    }

    /// <summary>A frame begins at <paramref name="now"/> seconds.</summary>
    public void Begun(double now) => _begun = _stepped = _drawn = _collected = _presented = now;

    /// <summary>The frame's step is done.</summary>
    public void Stepped(double now) => _stepped = _drawn = _collected = _presented = now;

    /// <summary>The frame's draw is done.</summary>
    public void Drawn(double now) => _drawn = _collected = _presented = now;

    /// <summary>The frame's scene-change collection is done, or had nothing to do.</summary>
    public void Collected(double now) => _collected = _presented = now;

    /// <summary>The frame is presented.</summary>
    public void Presented(double now) => _presented = now;

    /// <summary>A frame ended, drawn or not: the next one begins.</summary>
    public void Ended(string? scene, double milliseconds)
    {
        var paused = GC.GetTotalPauseDuration();
        _file?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene ?? "-"} {milliseconds:F2} {Ms(_begun, _stepped):F2} {Ms(_stepped, _drawn):F2} {Ms(_drawn, _collected):F2} {Ms(_collected, _presented):F2} {(paused - _paused).TotalMilliseconds:F2}"));
        _paused = paused;
    }

    private static double Ms(double from, double to) => (to - from) * 1000;

    public void Dispose() => _file?.Dispose();
}
