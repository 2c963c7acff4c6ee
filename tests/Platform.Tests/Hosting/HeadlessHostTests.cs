/*
 * Checks when HeadlessHost.RunUntil stops, by comparing its result with the engine's frame count
 * and the number of callback calls.
 */
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Platform.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Theory]
    [InlineData(0, 1f, true, 0)]
    [InlineData(3, 1f, true, 3)]
    // Never done: the frames of 0.25 s stop with the first that reaches the limit.
    [InlineData(int.MaxValue, 0.5f, false, 2)]
    [InlineData(int.MaxValue, 0.6f, false, 3)]
    public void Run_until_asks_before_every_frame_and_stops_at_the_frame_that_makes_it_hold_or_reaches_the_limit(int doneAfterFrames, float seconds, bool held, int frames)
    {
        var host = new HeadlessHost { FrameSeconds = 0.25f };
        var between = 0;

        // With frames of 0.25 s, a limit of 0.6 s takes three: 0.5 falls short and 0.75 is past
        // it.
        var result = host.RunUntil(() => host.Engine.Clock.FrameCount >= doneAfterFrames, seconds, () => between++);

        Assert.Equal((held, frames, frames), (result, host.Engine.Clock.FrameCount, between));
    }
}
