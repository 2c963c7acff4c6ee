namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Waits out the rest of a frame. A sleep to the very end wakes late whenever the machine is busy
/// (the scheduler runs the thread when a core comes free, a few ms after the timer), and a late
/// wake is a long frame; so every frame sleeps only to <see cref="Margin"/> before its end. A
/// frame that presents something then spins the rest on the clock, so its picture keeps the
/// beat; one that presents nothing (a still screen) returns there: ending a frame that shows
/// nothing a little early costs one more step now and then, where spinning would cost the
/// still menu's CPU on every frame.
/// </summary>
internal sealed class FramePacer(Func<double> now, Action<TimeSpan> sleep)
{
    /// <summary>Seconds before a drawn frame's end at which its sleep stops and its spin starts.</summary>
    public const double Margin = 0.002;

    /// <summary>On the window's clock, with the thread's own sleep.</summary>
    public static FramePacer ForWindow { get; } = new(() => Raylib_cs.Raylib.GetTime(), Thread.Sleep);

    /// <summary>
    /// With <paramref name="drawn"/>, returns at <paramref name="deadline"/> seconds (the clock
    /// <c>now</c> reads) or as soon after it as the clock allows; without, once the sleep to
    /// <see cref="Margin"/> before it wakes.
    /// </summary>
    public void WaitUntil(double deadline, bool drawn)
    {
        var left = deadline - now();
        if (left > Margin)
        {
            sleep(TimeSpan.FromMilliseconds(Math.Floor((left - Margin) * 1000)));
        }
        if (!drawn)
        {
            return;
        }
        while (now() < deadline)
        {
            // Spins without yielding: a yield on a loaded machine hands the core away for a whole slice.
            Thread.SpinWait(32);
        }
    }
}
