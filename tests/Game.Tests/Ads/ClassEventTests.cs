/*
 * Tests ClassEvent as a list of delegates: first its ordering and removal rules on one thread,
 * then its consistency when eight threads change it together. Target supplies a distinct object
 * behind each delegate, so equality and ownership can be checked.
 */
using PencilPairs.Game.Ads;

namespace PencilPairs.Game.Tests.Ads;

public sealed class ClassEventTests
{
    private sealed class Target(List<string> calls, string name)
    {
        public void Run() => calls.Add(name);
    }

    [Fact]
    public void Subscriptions_repeat_run_in_order_and_removal_takes_the_last_equal_one()
    {
        var calls = new List<string>();
        var a = new Target(calls, "a");
        var b = new Target(calls, "b");
        var e = new ClassEvent<Action>();
        e.Add(a.Run);
        e.Add(b.Run);
        e.Add(a.Run);

        e.Remove(a.Run);
        // Delegates are equal when target and method match, so this new object's Run matches
        // nothing and the list stays a, b.
        e.Remove(new Target(calls, "stranger").Run);
        foreach (var run in e.Subscriptions)
        {
            run();
        }

        Assert.Equal(["a", "b"], calls);
        e.Remove(a.Run);
        // Nothing equal is left by now, so the second removal must leave b alone.
        e.Remove(a.Run);
        Assert.Single(e.Subscriptions);
    }

    [Fact]
    public void Subscribing_and_unsubscribing_from_many_threads_at_once_loses_no_step()
    {
        var e = new ClassEvent<Action>();
        var keep = new Target([], "keep");
        var churn = new Target([], "churn");
        const int Threads = 8;
        const int Rounds = 5000;
        using var start = new Barrier(Threads);
        var workers = Enumerable.Range(0, Threads).Select(_ => new Thread(() =>
        {
            // Holds the threads until all eight are ready, so that their changes overlap.
            start.SignalAndWait();
            for (var i = 0; i < Rounds; i++)
            {
                e.Add(keep.Run);
                e.Add(churn.Run);
                // May take another thread's equal entry, but every removal follows an add, so the
                // churn entries cancel out and 8 × 5000 = 40,000 keep entries remain.
                e.Remove(churn.Run);
            }
        })).ToList();
        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());

        Assert.Equal(Threads * Rounds, e.Count);
        Assert.All(e.Subscriptions, s => Assert.Same(keep, s.Target));
    }
}
