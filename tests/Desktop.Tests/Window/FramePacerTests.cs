using PencilPairs.Desktop.Backend.Window;

namespace PencilPairs.Desktop.Tests.Window;

/// <summary>How a frame's end is waited out, on a clock that moves only by the sleeps asked and a little at each read.</summary>
public sealed class FramePacerTests
{
    private const double Tick = 0.00001;

    private sealed class FakeClock
    {
        public double Now;
        public int Reads;
        public readonly List<TimeSpan> Sleeps = [];

        public double Read()
        {
            Reads++;
            Now += Tick;
            return Now;
        }

        public void Sleep(TimeSpan span)
        {
            Sleeps.Add(span);
            Now += span.TotalSeconds;
        }
    }

    [Theory]
    [InlineData(0.0167)]
    [InlineData(0.0025)]
    [InlineData(0.0015)]
    [InlineData(0.0004)]
    [InlineData(-0.003)]
    public void A_drawn_frame_ends_at_its_deadline_not_before(double left)
    {
        var clock = new FakeClock();

        new FramePacer(clock.Read, clock.Sleep).WaitUntil(left, drawn: true);

        Assert.InRange(clock.Now, left, Math.Max(left, 0) + (2 * Tick));
        // Only the margin is spun; the rest of the frame is slept.
        Assert.All(clock.Sleeps, s => Assert.InRange(s.TotalSeconds, left - FramePacer.Margin - 0.001, left - FramePacer.Margin));
    }

    [Theory]
    [InlineData(0.0167, 14)]
    [InlineData(0.0025, 0)]
    [InlineData(0.0015, -1)]
    [InlineData(-0.003, -1)]
    public void A_frame_that_presents_nothing_sleeps_to_the_margin_and_spins_nothing(double left, int sleptMs)
    {
        var clock = new FakeClock();

        new FramePacer(clock.Read, clock.Sleep).WaitUntil(left, drawn: false);

        Assert.Equal(1, clock.Reads);
        Assert.Equal(sleptMs < 0 ? [] : [TimeSpan.FromMilliseconds(sleptMs)], clock.Sleeps);
    }
}
