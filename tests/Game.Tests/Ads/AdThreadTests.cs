using PencilPairs.Game.Ads;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.Ads;

public sealed class AdThreadTests
{
    /// <summary>
    /// The network raises banner and app-open events on its own thread while the frames go on and
    /// the scenes change underneath; every second half and every handed-over action must still run
    /// on the main thread, and nothing may throw.
    /// </summary>
    [Fact]
    public void Thousands_of_events_from_the_network_s_thread_touch_state_only_on_the_main_thread()
    {
        var log = new MemoryLog();
        var inventory = new ScriptedInventory { DefaultShow = new ShowPlan { Manual = true } };
        var host = new HeadlessHost(new EngineServices
        {
            Log = log,
            Preferences = new MemoryPreferenceStore(),
            AdInventory = inventory,
            AdEvents = AdEventDelivery.Posted,
            RethrowCallbackExceptions = true,
            RandomSeed = 5,
        });
        var engine = host.Engine;
        GameSetup.Register(engine, GameHarness.Content);
        engine.Scenes.LoadImmediately(SplashScene.Path);
        host.Frames(3);
        var ads = engine.Scenes.FindObjectOfType<admobManager>()!;
        var appOpen = appOpenCalling.instance!;
        appOpen.LoadAppOpenAd();
        host.Frames(3);
        var primary = engine.Ads.SimulatedPrimary;
        var random = new Random(11);
        string[] scenes = [LoadingScene.Path, MainMenuScene.Path, GameplayScene.Path];
        var raised = 0;

        for (var frame = 0; frame < 600; frame++)
        {
            if (frame % 40 == 0)
            {
                engine.Scenes.LoadScene(scenes[frame / 40 % scenes.Length]);
            }
            if (frame % 50 == 25)
            {
                ads.Load_SmallBanner1();
                ads.Load_SmallBanner2();
                ads.LoadMediumBanner();
                appOpen.LoadAppOpenAd();
            }
            var views = primary.BannerViews.ToList();
            var held = primary.LastAd(AdFormat.AppOpen);
            for (var i = 0; i < 6; i++)
            {
                var view = views[random.Next(views.Count)];
                var pick = random.Next(9);
                primary.RaiseOnEventThread(() =>
                {
                    switch (pick)
                    {
                        case 0: view.RaiseLoaded(); break;
                        case 1: view.RaiseLoadFailed(new AdError(AdError.NoFill, "No fill.")); break;
                        case 2: view.RaisePaid(new AdValue(1200, "USD")); break;
                        case 3: view.RaiseImpression(); break;
                        case 4: view.RaiseOpened(); break;
                        case 5: view.RaiseClosed(); break;
                        case 6: held?.RaiseClosed(); break;
                        case 7: held?.RaiseFailedToOpen(new AdError(AdError.InternalError, "gone")); break;
                        default: held?.RaisePaid(new AdValue(900, "EUR")); break;
                    }
                });
                raised++;
            }
            host.Frame();
        }
        // Events run in the order raised, so once a last one has run every earlier handler has
        // handed its work over; the frames after it run that work. Without the wait a busy machine
        // left the pool thread behind the 30 frames.
        using (var drained = new ManualResetEventSlim())
        {
            primary.RaiseOnEventThread(drained.Set);
            Assert.True(drained.Wait(TimeSpan.FromMinutes(1)), "the event thread never reached the last event");
        }
        host.Frames(30);

        Assert.Equal(3600, raised);
        Assert.Equal(0, ads.OffMainThreadSecondHalves);
        Assert.Equal(0, appOpen.OffMainThreadActions);
        Assert.False(log.Contains(LogLevel.Error, "an ad event handler failed"), string.Join("\n", log.Lines.Where(l => l.Level == LogLevel.Error).Take(3)));
        Assert.True(log.Contains(LogLevel.Debug, "App open ad full screen content closed."));
    }
}
