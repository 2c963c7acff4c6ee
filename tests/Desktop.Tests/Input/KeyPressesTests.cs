/*
 * Checks that a frame's key set is rebuilt at each refill by draining a source function until it
 * returns 0, with a limit on the reads.
 */
using PencilPairs.Desktop.Backend.Window;

namespace PencilPairs.Desktop.Tests.Input;

public sealed class KeyPressesTests
{
    private static Func<int> Queue(params int[] keys)
    {
        var queue = new Queue<int>(keys);
        return () => queue.TryDequeue(out var k) ? k : 0;
    }

    [Fact]
    public void A_frame_holds_every_key_queued_since_the_last_and_only_those()
    {
        var presses = new KeyPresses();
        presses.Refill(Queue(256, 300));
        Assert.True(presses.Contains(256));
        Assert.True(presses.Contains(300));
        Assert.False(presses.Contains(257));

        presses.Refill(Queue());
        Assert.False(presses.Contains(256));

        // A source that never runs dry is read up to a cap, not for ever.
        var reads = 0;
        // Counts 1, 2, 3 and so on without giving the 0 that ends a refill, so only the cap stops
        // it.
        presses.Refill(() => ++reads);
        Assert.InRange(reads, 1, 1000);
    }
}
