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
    [InlineData(0.0167, true)]
    [InlineData(0.0167, false)]
    [InlineData(0.0025, true)]
    [InlineData(0.0015, true)]
    [InlineData(0.0004, false)]
    [InlineData(-0.003, true)]
    [InlineData(-0.003, false)]
    public void The_wait_never_ends_before_the_frame_does(double left, bool drawn)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock.Read, clock.Sleep);

        pacer.WaitUntil(left, drawn);

        Assert.True(clock.Now >= left, $"returned at {clock.Now}, before the frame's end at {left}");
    }

    [Fact]
    public void A_drawn_frame_sleeps_only_to_the_margin_and_spins_the_rest()
    {
        var clock = new FakeClock();

        new FramePacer(clock.Read, clock.Sleep).WaitUntil(0.0167, drawn: true);

        var slept = Assert.Single(clock.Sleeps).TotalSeconds;
        Assert.InRange(slept, 0.0167 - FramePacer.Margin - 0.001, 0.0167 - FramePacer.Margin);
        Assert.InRange(clock.Now, 0.0167, 0.0167 + (2 * Tick));
    }

    [Fact]
    public void A_frame_that_presents_nothing_only_sleeps()
    {
        var clock = new FakeClock();

        new FramePacer(clock.Read, clock.Sleep).WaitUntil(0.0167, drawn: false);

        Assert.Equal(1, clock.Reads);
        Assert.Equal(TimeSpan.FromMilliseconds(17), Assert.Single(clock.Sleeps));
    }
}
