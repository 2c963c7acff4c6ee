/*
 * Checks the queue that hands work to the thread running the frames, and how a coroutine on a
 * disabled component behaves. The queue tests enqueue small jobs that record themselves in a list,
 * then step the host and compare the order. A frame is expected to drain the jobs present at its
 * start before the component updates; later jobs, and those behind a failing one, wait for the
 * next frame.
 */
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tests.Timing;

public sealed class MainThreadQueueTests
{
    private sealed class Watcher : Component, IUpdate
    {
        public List<string> Seen { get; } = [];

        /// <summary>
        /// Updates go into the same list as the jobs, which makes their relative order visible.
        /// </summary>
        public void Update() => Seen.Add("update");
    }

    [Fact]
    public async Task Work_from_other_threads_runs_in_order_on_the_main_thread_before_the_updates_of_the_next_frame()
    {
        var host = new HeadlessHost();
        var go = new GameObject("w");
        host.Engine.Scenes.Register("Scenes/Q", s => s.Add(go));
        host.Engine.Scenes.LoadImmediately("Scenes/Q");
        var watcher = go.AddComponent<Watcher>();
        host.Frame();
        // The frame above has already recorded an update; clearing it leaves only what the next
        // frame does.
        watcher.Seen.Clear();

        var threads = new List<int>();
        var workers = Enumerable.Range(0, 4).Select(w => Task.Run(() =>
        {
            for (var i = 0; i < 250; i++)
            {
                // The job runs later, when the shared loop variable would already be 250, so each
                // job captures its own copy.
                var n = i;
                host.Engine.MainThread.Enqueue(() =>
                {
                    threads.Add(Environment.CurrentManagedThreadId);
                    watcher.Seen.Add($"{w}:{n}");
                });
            }
        })).ToArray();
        await Task.WhenAll(workers);
        Assert.Empty(threads);
        // Read after the await, because the test may resume on a different thread. With no await
        // before Frame, this is the thread that runs it.
        var mainThread = Environment.CurrentManagedThreadId;

        host.Frame();

        Assert.All(threads, t => Assert.Equal(mainThread, t));
        // Four workers with 250 jobs each, plus one update, make 1001 entries.
        Assert.Equal(1001, watcher.Seen.Count);
        Assert.Equal("update", watcher.Seen[^1]);
        for (var w = 0; w < 4; w++)
        {
            // Order is promised only within one worker, as the four may interleave freely. The
            // slice drops the prefix, so "2:17" becomes 17.
            var mine = watcher.Seen.Where(s => s.StartsWith($"{w}:", StringComparison.Ordinal)).Select(s => int.Parse(s[2..], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(Enumerable.Range(0, 250), mine);
        }
    }

    [Fact]
    public void Work_handed_in_while_the_queue_drains_waits_for_the_next_frame()
    {
        var host = new HeadlessHost();
        var ran = new List<string>();
        host.Engine.MainThread.Enqueue(() =>
        {
            ran.Add("first");
            // Running this in the same drain would let a job that enqueues itself again keep the
            // frame from ever ending.
            host.Engine.MainThread.Enqueue(() => ran.Add("second"));
        });
        host.Frame();
        Assert.Equal(["first"], ran);
        host.Frame();
        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void Work_after_a_failure_that_stops_the_frame_runs_in_the_next_frame()
    {
        var host = new HeadlessHost();
        var ran = new List<string>();
        host.Engine.MainThread.Enqueue(() => ran.Add("before"));
        host.Engine.MainThread.Enqueue(() => throw new InvalidOperationException("boom"));
        host.Engine.MainThread.Enqueue(() => ran.Add("after"));
        Assert.Throws<InvalidOperationException>(() => host.Frame());
        Assert.Equal(["before"], ran);
        // This frame does not throw, so the failed job has left the queue while the one behind it
        // was kept.
        host.Frame();
        Assert.Equal(["before", "after"], ran);
    }

    private sealed class Sleeper : Component;

    [Fact]
    public void A_sequence_asked_of_a_disabled_component_has_already_ended()
    {
        var host = new HeadlessHost();
        var go = new GameObject("s");
        host.Engine.Scenes.Register("Scenes/S", s => s.Add(go));
        host.Engine.Scenes.LoadImmediately("Scenes/S");
        var sleeper = go.AddComponent<Sleeper>();
        sleeper.Enabled = false;
        var steps = 0;
        var routine = sleeper.StartCoroutine(Count());
        host.Frames(3);
        Assert.True(routine.IsFinished);
        Assert.Equal(0, steps);
        Assert.Equal(0, host.Engine.Scheduler.RunningRoutines);
        return;

        // Endless on purpose: had it been started, it would still count as running after three
        // frames and steps would be above zero.
        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }
}
