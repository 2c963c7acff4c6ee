/*
 * Checks when pointer samples take effect and what happens when a handler or a sample is bad.
 * Pointer.Feed validates a sample at once but only queues it. The next frame hit-tests the queue
 * in order and runs the handlers, then the updates, and settles destructions at its end.
 */
using System.Numerics;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Tests.Input.Recorders;

namespace PencilPairs.Platform.Tests.Input;

public sealed class PointerTimingTests
{
    [Fact]
    public void Fed_samples_wait_for_the_next_frame_and_their_handlers_run_before_its_updates()
    {
        var ui = new UiFixture();
        ui.Record<PressRecorder>(ui.Box("a", 0, 0));
        ui.Record<UpdateRecorder>(ui.Group("ticker"));
        ui.Host.Frame();
        // Drops what the warm-up frame logged, so only entries of the frame under test are
        // compared.
        ui.Log.Clear();

        // Feed takes screen points, unlike Host.Press, so the canvas centre is converted first.
        ui.Engine.Pointer.Feed(new PointerSample(0, PointerKind.Down, ui.Engine.ScreenPointOf(Vector2.Zero)));
        Assert.Empty(ui.Log);

        ui.Host.Frame();
        Assert.Equal(["down:a", "update:ticker"], ui.Log);
    }

    [Fact]
    public void A_destruction_asked_for_by_a_handler_settles_at_the_end_of_the_frame_yet_later_samples_already_miss_it()
    {
        var ui = new UiFixture();
        ui.Record<PressRecorder>(ui.Box("below", 0, 0));
        var top = ui.Box("top", 0, 0);
        ui.Record<PressRecorder>(top);
        var seenPendingInHandler = false;
        top.AddComponent<Recorders.DownAction>().Run = _ =>
        {
            top.Destroy();
            // This state exists only until the frame ends, so it has to be captured inside the
            // handler.
            seenPendingInHandler = top.IsDestroyPending && !top.IsDestroyed;
        };
        var screen = ui.Engine.ScreenPointOf(Vector2.Zero);

        // Both samples land in one frame: the second is hit-tested after the first one's handler ran.
        ui.Engine.Pointer.Feed(new PointerSample(0, PointerKind.Down, screen));
        // A pointer id of its own keeps this from counting as a repeated down, which would first
        // release pointer 0.
        ui.Engine.Pointer.Feed(new PointerSample(1, PointerKind.Down, screen));
        ui.Host.Frame();

        Assert.True(seenPendingInHandler);
        Assert.True(top.IsDestroyed);
        Assert.Equal(["down:top", "down:below"], ui.Log);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        var log = new MemoryLog();
        var ui = new UiFixture(services: new EngineServices { Log = log });
        var a = ui.Box("a", 0, 0);
        // Added before the recorder, so down:a in the log shows that handlers after the failing
        // one still run.
        a.AddComponent<Recorders.DownAction>().Run = _ => throw new InvalidOperationException("boom");
        ui.Record<PressRecorder>(a);

        ui.Host.Tap(Vector2.Zero);

        Assert.Equal(["down:a", "up(a):a"], ui.Log);
        Assert.True(log.Contains(LogLevel.Error, "OnPointerDown failed"));
    }

    [Fact]
    public void A_sample_that_is_not_a_finite_point_is_refused_at_once()
    {
        var host = new HeadlessHost();

        // One NaN coordinate is enough, and no frame is needed: Feed itself throws and names the
        // pointer.
        var e = Assert.Throws<ArgumentException>(() => host.Engine.Pointer.Feed(new PointerSample(3, PointerKind.Move, new Vector2(float.NaN, 1))));

        Assert.Contains("pointer 3", e.Message, StringComparison.Ordinal);
    }
}
