namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Waits out the rest of a frame. A sleep to the very end wakes late whenever the machine is busy
/// (the scheduler runs the thread when a core comes free, a few ms after the timer), and a late
/// wake is a long frame; so a frame that presents something sleeps to <see cref="Margin"/> before
/// its end and spins the rest on the clock. A frame that presents nothing (a still screen) only
/// sleeps: a late wake there shows nothing late, and spinning would cost the still menu's CPU.
/// </summary>
internal sealed class FramePacer(Func<double> now, Action<TimeSpan> sleep)
{
    /// <summary>Seconds before a drawn frame's end at which its sleep stops and its spin starts.</summary>
    public const double Margin = 0.002;

    /// <summary>On the window's clock, with the thread's own sleep.</summary>
    public static FramePacer ForWindow { get; } = new(() => Raylib_cs.Raylib.GetTime(), Thread.Sleep);

    /// <summary>
    /// Returns at <paramref name="deadline"/> seconds (the clock <c>now</c> reads) or later; with
    /// <paramref name="drawn"/> as close after it as the clock allows, otherwise when the sleep wakes.
    /// </summary>
    public void WaitUntil(double deadline, bool drawn)
    {
        var left = deadline - now();
        if (!drawn)
        {
            if (left > 0)
            {
                // Whole milliseconds rounded up, so the frame is never cut short.
                sleep(TimeSpan.FromMilliseconds(Math.Ceiling(left * 1000)));
            }
            return;
        }
        if (left > Margin)
        {
            sleep(TimeSpan.FromMilliseconds(Math.Floor((left - Margin) * 1000)));
        }
        while (now() < deadline)
        {
            // Spins without yielding: a yield on a loaded machine hands the core away for a whole slice.
            Thread.SpinWait(32);
        }
    }
}
