/*
 * Runs the loading scene, the whole splash start and a lone fill bar on a headless host, and
 * checks frame by frame what has happened. Continuations are put on the static
 * Loading.SceneLoadingCompleted before the loading scene is loaded, because they decide its end:
 * with any registered it runs them and stays, with none it loads its own next scene. The banner
 * test drives the simulated ad views beside the bar, and the last test builds its own scene around
 * one bar.
 */
using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.Sound;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Menus;

public sealed class LoadingTests
{
    /// <summary>
    /// The component sits on the scene's first root object, so the loading scene has to be active
    /// before this is called.
    /// </summary>
    private static Loading LoadingOf(GameHarness h) => h.Scene.RootObjects[0].GetComponent<Loading>()!;

    [Fact]
    public void Continuations_run_once_in_order_on_the_frame_after_the_bar_shows_full_and_the_registry_empties()
    {
        var h = new GameHarness();
        var ran = new List<string>();
        Loading.SceneLoadingCompleted += () => ran.Add("first");
        Loading.SceneLoadingCompleted += () => ran.Add("second");
        h.Engine.Scenes.LoadImmediately(LoadingScene.Path);
        var loading = LoadingOf(h);

        var frames = 0;
        // Counting frames up to a full bar pins its length at 60 frames, give or take one.
        while (loading.fillBar.FillAmount < 1f)
        {
            h.Host.Frame();
            frames++;
        }
        Assert.InRange(frames, 59, 61);
        // The frame that fills the bar must not run the continuations; they belong to the next
        // one.
        Assert.Empty(ran);
        h.Host.Frame();
        Assert.Equal(["first", "second"], ran);
        // The registry goes back to null after the run, so five more frames cannot run the two
        // again.
        Assert.Null(Loading.SceneLoadingCompleted);
        h.Host.Frames(5);
        Assert.Equal(2, ran.Count);
        Assert.Equal(LoadingScene.Path, h.Scene.Path);
    }

    [Fact]
    public void The_medium_banner_is_hidden_on_every_frame_past_95_percent_until_the_bar_is_full_and_never_after()
    {
        var h = new GameHarness(adInventory: new ScriptedInventory()).WithAdManager();
        var ads = h.Ads;
        var (first, second, medium) = ((SimulatedBannerView)ads.SmallBanner_L_Medium_Ecpm!, (SimulatedBannerView)ads.SmallBanner_R_Medium_Ecpm!, (SimulatedBannerView)ads.MediumBannerMediumEcpm!);
        // Starts with the second small banner up, so the scene's start has a state to reverse:
        // (false, true, false) becomes (true, false, true).
        ads.Show_SmallBanner2();
        Assert.Equal((false, true, false), (first.IsVisible, second.IsVisible, medium.IsVisible));
        // An empty continuation is enough to keep the loading scene from going on to its next
        // scene while the loop still reads its bar.
        Loading.SceneLoadingCompleted += () => { };
        h.Engine.Scenes.LoadImmediately(LoadingScene.Path);
        var loading = LoadingOf(h);

        // The scene's start: the first small banner up, the second down, the medium one up at the bottom.
        h.Host.Frame();
        Assert.Equal((true, false, true), (first.IsVisible, second.IsVisible, medium.IsVisible));
        Assert.Equal(BannerPosition.Bottom, medium.Position);
        var hidden = new List<(float Fill, bool Hid)>();
        while (!loading.loadingComplete)
        {
            // Put back up before each frame, so each frame's own hide shows.
            ads.ShowMediumBanner(BannerPosition.Bottom);
            h.Host.Frame();
            hidden.Add((loading.fillBar.FillAmount, !medium.IsVisible));
        }
        // A frame at 0.95 keeps the banner and one at 0.96 hides it. The last entry is the frame
        // that set loadingComplete, where the banner has to stay up, so it is checked apart.
        Assert.All(hidden[..^1], f => Assert.Equal(f.Fill > 0.95f, f.Hid));
        Assert.False(hidden[^1].Hid);
        // Without this, a bar that jumped over the last five percent would pass with no hide seen
        // at all.
        Assert.Contains(hidden, f => f.Hid);
    }

    [Fact]
    public void With_nothing_registered_the_scene_loads_its_own_next_scene()
    {
        var h = new GameHarness();
        h.Engine.Scenes.LoadImmediately(LoadingScene.Path);
        h.Host.Run(1.1f);
        Assert.Equal(GameSetup.FirstDestination, h.Scene.Path);
    }

    [Fact]
    public void The_app_goes_from_the_splash_through_loading_to_the_first_destination_with_one_sound_manager()
    {
        var h = new GameHarness();
        h.Engine.Scenes.LoadImmediately(SplashScene.Path);
        var sound = SoundManager.Instance;
        Assert.NotNull(sound);
        h.Host.Run(3f);
        Assert.Equal(GameSetup.FirstDestination, h.Scene.Path);
        // One manager outlives both scene changes, and no scene on the way adds a second.
        Assert.Same(sound, SoundManager.Instance);
        Assert.Single(h.Engine.Scenes.FindObjectsOfType<SoundManager>());
    }

    private sealed class AppOpenProbe : Component;

    [Fact]
    public void A_long_frame_takes_a_fill_bar_through_the_ad_request_and_completion_in_that_order()
    {
        var host = new HeadlessHost();
        // The bar asks the app-open ad, which reads the remove-ads switch from the store.
        GameRun.Begin(host.Engine);
        var order = new List<string>();
        var go = new GameObject("bar", rect: true);
        var image = go.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = 0.5f;
        var fill = go.AddComponent<FillAmount>();
        fill.filler = image;
        // Recording oneTime inside the callback shows the order: it already reads True when
        // onComplete runs.
        fill.onComplete.Bind(() => order.Add($"complete oneTime={fill.oneTime}"));
        host.Engine.Scenes.Register("Scenes/Bar", s => s.Add(go));
        host.Engine.Scenes.Register("Scenes/Other", _ => { });
        fill.loadScene = "Scenes/Other";
        host.Engine.Scenes.LoadImmediately("Scenes/Bar");
        // From half full, 0.2 seconds leaves the bar short and 0.3 more completes it within a
        // single long frame.
        host.Frame(0.2f);
        Assert.False(fill.isCompleted);
        host.Frame(0.3f);
        Assert.Equal(["complete oneTime=True"], order);
        Assert.True(fill.isCompleted);
        host.Frame();
        // Another scene is registered and named in loadScene, yet a frame after completion the
        // bar's own scene is still the active one.
        Assert.Equal("Scenes/Bar", host.Engine.Scenes.ActiveScene!.Path);
    }
}
