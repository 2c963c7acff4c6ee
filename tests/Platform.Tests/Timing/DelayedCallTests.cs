/*
 * Checks when delayed calls and coroutines run, by stepping a headless host frame by frame and
 * recording the frame or step reached. The expected numbers rest on 60 frames a second, with scene
 * time scaled by the clock's TimeScale and real time not. Setup supplies a fresh host and a
 * component in a loaded scene; the tests schedule work on that component, then advance the host.
 */
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Timing;

namespace PencilPairs.Platform.Tests.Timing;

public sealed class DelayedCallTests
{
    private sealed class Owner : Component;

    /// <summary>
    /// Scene A holds the owner's object. Scene B is empty and serves as the place to go when a test
    /// needs A unloaded.
    /// </summary>
    private static (HeadlessHost Host, Owner Owner) Setup()
    {
        var host = new HeadlessHost();
        var go = new GameObject("owner");
        host.Engine.Scenes.Register("Scenes/A", s => s.Add(go));
        host.Engine.Scenes.Register("Scenes/B", _ => { });
        host.Engine.Scenes.LoadImmediately("Scenes/A");
        return (host, go.AddComponent<Owner>());
    }

    /// <summary>
    /// At 60 frames a second, 0.5 s takes 30 frames; at time scale 0.5 each frame adds only 1/120
    /// s, so it takes 60. A delay of zero still waits for frame 1 and does not fire inside Invoke.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(1f / 60f, 1f, 1)]
    [InlineData(0f, 1f, 1)]
    public void A_delayed_call_made_in_frame_n_fires_in_the_first_frame_whose_scene_clock_covers_it(float delay, float timeScale, int expectedFrame)
    {
        var (host, owner) = Setup();
        host.Engine.Clock.TimeScale = timeScale;
        var firedAt = -1;
        var frame = 0;
        // The lambda captures the variable frame, not its value, so it records the loop's count at
        // the moment it fires.
        owner.Invoke(() => firedAt = frame, delay);
        // The five extra frames expose a call that fires again, since that would overwrite firedAt
        // with a later number.
        for (frame = 1; frame <= expectedFrame + 5; frame++)
        {
            host.Frame();
        }
        Assert.Equal(expectedFrame, firedAt);
    }

    [Fact]
    public void Scene_time_calls_wait_while_time_is_stopped()
    {
        var (host, owner) = Setup();
        host.Engine.Clock.TimeScale = 0f;
        var fired = false;
        owner.Invoke(() => fired = true, 0.5f);
        host.Run(5f);
        Assert.False(fired);
    }

    [Fact]
    public void Calls_are_dropped_with_their_component_or_their_scene()
    {
        var (host, owner) = Setup();
        var fired = 0;
        owner.Invoke(() => fired++, 0.5f);
        owner.GameObject.Destroy();
        host.Run(1f);
        Assert.Equal(0, fired);

        var (host2, owner2) = Setup();
        owner2.Invoke(() => fired++, 0.5f);
        host2.Engine.Scenes.LoadScene("Scenes/B");
        host2.Run(1f);
        Assert.Equal(0, fired);
        // Shows that the call was removed from the scheduler, not just kept from firing.
        Assert.Equal(0, host2.Engine.Scheduler.PendingCalls);
    }

    [Fact]
    public void Sequences_wait_scene_seconds_real_seconds_an_operation_and_a_condition()
    {
        var (host, owner) = Setup();
        var steps = new List<string>();
        var op = new Operation();
        var gate = false;
        host.Engine.Clock.TimeScale = 0f;
        owner.StartCoroutine(Sequence());
        // Scene time stands still here, so only the real-time wait can advance. One second is 60
        // frames: 59 are too few and the next one ends it.
        host.Frames(59);
        Assert.Equal(["begin"], steps);
        host.Frame();
        Assert.Equal(["begin", "real"], steps);

        host.Engine.Clock.TimeScale = 1f;
        // The scene wait began at the end of the real one, so its 0.5 s takes 30 frames from here.
        host.Frames(29);
        Assert.Equal(2, steps.Count);
        host.Frame();
        Assert.Equal("scene", steps[^1]);

        host.Frames(3);
        // The coroutine looks at the operation and the condition as frames run, so each change
        // takes effect in the next frame.
        op.IsDone = true;
        host.Frame();
        Assert.Equal("operation", steps[^1]);

        gate = true;
        host.Frame();
        Assert.Equal("condition", steps[^1]);
        return;

        // Each word is added only once the wait before it has ended, so the list shows how far the
        // sequence has come.
        System.Collections.IEnumerator Sequence()
        {
            steps.Add("begin");
            yield return new WaitForSecondsRealtime(1f);
            steps.Add("real");
            yield return new WaitForSeconds(0.5f);
            steps.Add("scene");
            yield return op;
            steps.Add("operation");
            yield return new WaitUntil(() => gate);
            steps.Add("condition");
        }
    }

    private sealed class Operation : IAsyncOperation
    {
        public bool IsDone { get; set; }
    }
}
