using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Platform.Tests.Ads;

/// <summary>Which thread delivers each kind of ad callback: the main thread, or the network's event thread.</summary>
public sealed class AdThreadTests
{
    private readonly HeadlessHost _host = new(new EngineServices { RethrowCallbackExceptions = true, AdInventory = new ScriptedInventory() });
    private readonly int _main = Environment.CurrentManagedThreadId;

    private AdNetworks Ads => _host.Engine.Ads;

    [Fact]
    public void StartUpAndLoadCompletionsRunOnTheMainThreadAndAdEventsOnTheEventThread()
    {
        var seen = new List<(string What, bool OnMain)>();
        void Saw(string what) => seen.Add((what, Environment.CurrentManagedThreadId == _main));

        Ads.Primary.Initialize(adapters => Saw($"started {adapters.Count}"));
        IRewardedAd? ad = null;
        Ads.Primary.LoadRewarded("rewarded", new AdRequest(), (loaded, _) =>
        {
            Saw("loaded");
            ad = loaded;
        });
        _host.Frame();
        Assert.NotNull(ad);
        // Awaited delivery: each handler runs on the event thread while the frame waits, so the list needs no lock.
        ad!.FullScreenOpened += () => Saw("opened");
        ad.ImpressionRecorded += () => Saw("impression");
        ad.Paid += _ => Saw("paid");
        ad.FullScreenClosed += () => Saw("closed");
        ad.Show(_ => Saw("reward"));
        _host.Frames(2);

        Assert.Equal(
            [("started 1", true), ("loaded", true), ("opened", false), ("impression", false), ("paid", false), ("reward", false), ("closed", false)],
            seen);
    }
}
