using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Game.Tests.Ads;

public sealed class StartupTests
{
    [Fact]
    public void The_splash_scene_creates_one_manager_for_the_run_that_starts_both_networks_and_survives_scene_loads()
    {
        var h = new AdHarness(settings: AdHarness.Settings()).Start();
        var ads = h.Ads;

        Assert.Equal(Engine.NeverSleep, h.Engine.ScreenSleepTimeout);
        Assert.True(ads.IsAdmobInitialized);
        Assert.True(h.Secondary.IsInitialized);
        Assert.Equal(["VKR-AdmobInitializing", "VKR-AAdmobInitialized"], h.Analytics.Names.Take(2));
        Assert.Same(ads, appOpenCalling.instance!.handler);

        h.Host.Run(4f);
        Assert.Equal(Game.Scenes.GameSetup.FirstDestination, h.Engine.Scenes.ActiveScene!.Path);
        Assert.Same(ads, Assert.Single(h.Engine.Scenes.FindObjectsOfType<admobManager>()));
        Assert.Contains(h.Primary.BannerViews, v => v.IsVisible && v.Position == BannerPosition.Top);
    }
}
