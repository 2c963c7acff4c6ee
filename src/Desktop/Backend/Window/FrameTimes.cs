using System.Globalization;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// For the benchmarks, opt-in by environment: with <c>PENCILPAIRS_FIRST_FRAME_MARK=1</c> a line
/// "first frame" goes to standard output once the first frame is presented; with
/// <c>PENCILPAIRS_FRAME_TIMES=FILE</c> each frame's time from the start of its step to the start
/// of the next frame's, in milliseconds (a frame that overruns the paced 16.7 shows as more), is
/// written to FILE with the scene active at its end. The frame loop calls it, on the main thread.
/// </summary>
internal sealed class FrameTimes : IDisposable
{
    public const string FirstFrameVariable = "PENCILPAIRS_FIRST_FRAME_MARK";
    public const string FileVariable = "PENCILPAIRS_FRAME_TIMES";

    private readonly bool _markFirst;
    private readonly StreamWriter? _file;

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

    /// <summary>A frame ended, drawn or not: the next one begins.</summary>
    public void Ended(string? scene, double milliseconds) =>
        _file?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene ?? "-"} {milliseconds:F2}"));

    public void Dispose() => _file?.Dispose();
}
