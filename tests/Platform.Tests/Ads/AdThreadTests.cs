/*
 * Notes, inside each callback, whether it runs on the thread that built the test, and compares the
 * recorded order and threads with what the networks promise. Completions and secondary listener
 * calls belong on the main thread, while ad and banner events belong on the event thread. Tests
 * use awaited delivery unless they ask for posted, and that choice decides whether a handler may
 * share plain variables with the test body.
 */
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Platform.Tests.Ads;

/// <summary>Which thread delivers each kind of ad callback: the main thread, or the network's event thread.</summary>
public sealed class AdThreadTests
{
    /// <summary>
    /// Read while xUnit constructs the class, on the thread that goes on to run the test body and
    /// its frames.
    /// </summary>
    private readonly int _main = Environment.CurrentManagedThreadId;

    private static HeadlessHost Host(IAdInventory inventory, AdEventDelivery delivery = AdEventDelivery.Awaited) =>
        new(new EngineServices { RethrowCallbackExceptions = true, AdInventory = inventory, AdEvents = delivery });

    [Fact]
    public void StartUpAndLoadCompletionsRunOnTheMainThreadAndAdEventsOnTheEventThread()
    {
        var host = Host(new ScriptedInventory());
        var ads = host.Engine.Ads;
        var seen = new List<(string What, bool OnMain)>();
        void Saw(string what) => seen.Add((what, Environment.CurrentManagedThreadId == _main));

        ads.Primary.Initialize("app.Adapter", adapters => Saw($"started {adapters.Count}"));
        IRewardedAd? ad = null;
        ads.Primary.LoadRewarded("rewarded", new AdRequest(), (loaded, _) =>
        {
            Saw("loaded");
            ad = loaded;
        });
        host.Frame();
        Assert.NotNull(ad);
        // Awaited delivery: each handler runs on the event thread while the frame waits, so the list needs no lock.
        ad!.FullScreenOpened += () => Saw("opened");
        ad.ImpressionRecorded += () => Saw("impression");
        ad.Paid += _ => Saw("paid");
        ad.FullScreenClosed += () => Saw("closed");
        ad.Show(_ => Saw("reward"));
        // No close press is needed: under the default show plan the ad opens, pays its reward and
        // closes within these two frames.
        host.Frames(2);

        // The order is part of the check as well as the thread: the reward has to come before the
        // close.
        Assert.Equal(
            [("started 1", true), ("loaded", true), ("opened", false), ("impression", false), ("paid", false), ("reward", false), ("closed", false)],
            seen);
    }

    [Fact]
    public void BannerEventsComeOnTheEventThreadAndTheirQueuedHalvesOnTheMainThread()
    {
        var inventory = new ScriptedInventory().FailLoads("fails");
        var host = Host(inventory);
        var primary = host.Engine.Ads.Primary;
        var seen = new List<(string What, bool OnMain)>();
        void Saw(string what) => seen.Add((what, Environment.CurrentManagedThreadId == _main));

        var good = primary.CreateBanner("fills", BannerSize.Standard, BannerPosition.Top);
        good.Loaded += () =>
        {
            Saw("loaded");
            // Called from the event thread, this only queues the action. That is why the other
            // banner's "failed" is recorded before the queued half runs.
            primary.RunOnMainThread(() => Saw("loaded, queued half"));
        };
        good.ImpressionRecorded += () => Saw("impression");
        var bad = primary.CreateBanner("fails", BannerSize.MediumRectangle, BannerPosition.Centre);
        bad.LoadFailed += _ => Saw("failed");
        good.Load(new AdRequest());
        bad.Load(new AdRequest());
        host.Frames(2);

        Assert.Equal([("loaded", false), ("failed", false), ("loaded, queued half", true), ("impression", false)], seen);
    }

    [Fact]
    public void EverySecondaryListenerCallRunsOnTheMainThread()
    {
        var host = Host(new ScriptedInventory());
        var secondary = host.Engine.Ads.Secondary;
        var heard = new SecondaryRecorder();

        secondary.Initialize("game", testMode: true, heard);
        host.Frame();
        secondary.Load("video", heard);
        host.Frame();
        secondary.Show("video", heard);
        host.Frames(2);
        // The first show used up the loaded ad, so a second one without a new load is answered
        // with NotReady. That failure has to reach the listener on the main thread too.
        secondary.Show("video", heard);
        host.Frame();

        Assert.Equal(["init complete", "loaded video", "started video", "complete video Completed", "show failed video NotReady"], heard.Calls);
        Assert.True(heard.AllOnMainThread);
    }

    [Fact]
    public void PostedEventsRunOffTheMainThreadWhileTheFrameGoesOn()
    {
        var host = Host(new ScriptedInventory(), AdEventDelivery.Posted);
        var primary = host.Engine.Ads.Primary;
        IInterstitialAd? ad = null;
        primary.LoadInterstitial("inter", new AdRequest(), (loaded, _) => ad = loaded);
        host.Frame();
        // With posted delivery Frame does not wait for handlers, so the test needs its own signal.
        // The handler writes openedOnMain before Set and the test reads it after Wait, which makes
        // the value visible here.
        using var opened = new ManualResetEventSlim();
        var openedOnMain = true;
        ad!.FullScreenOpened += () =>
        {
            openedOnMain = Environment.CurrentManagedThreadId == _main;
            opened.Set();
        };
        ad.Show();
        host.Frame();

        // Ten seconds is only an upper limit for a slow machine; the wait ends as soon as the
        // handler has run.
        Assert.True(opened.Wait(TimeSpan.FromSeconds(10)));
        Assert.False(openedOnMain);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHandlerThatThrowsOnTheEventThreadStopsATestFrameAndIsOnlyLoggedOtherwise(bool rethrow)
    {
        var log = new MemoryLog();
        var host = new HeadlessHost(new EngineServices { Log = log, RethrowCallbackExceptions = rethrow, AdInventory = new ScriptedInventory() });
        var banner = host.Engine.Ads.Primary.CreateBanner("b", BannerSize.Standard, BannerPosition.Top);
        banner.Loaded += () => throw new InvalidOperationException("handler broke");
        banner.Load(new AdRequest());

        // Captures the exception instead of letting it end the test, so both cases reach the same
        // two checks. With rethrow on, the handler's exception comes out of Frame and is not
        // logged as an error; with it off, Frame returns normally and the log holds it.
        var thrown = Record.Exception(() => host.Frame());

        Assert.Equal(rethrow, thrown is not null);
        Assert.Equal(!rethrow, log.Contains(LogLevel.Error, "handler broke"));
    }
}
