/*
 * Measures whether drawn banners overlap buttons or level pictures on the real scenes. Each test
 * drives a GameHarness to a screen and calls Check, which gathers the boxes from Things, converts
 * each banner's screen rectangle with CanvasBox and records overlaps in a shared list. The tests
 * assert that list only at the end, so one run reports all the collisions it found. Check needs
 * the banners already drawn and any panel animation finished, hence the frames and seconds run
 * before it.
 */
using System.Numerics;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Play;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>
/// A shown banner never covers a control or a level's picture: measured on the real scenes with
/// the banners the manager shows, in portrait, landscape and a tall phone-like window.
/// </summary>
public sealed class BannerLayoutTests
{
    private static readonly (int Width, int Height)[] Windows = [(540, 960), (1280, 720), (720, 1600)];

    private readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that only share an edge do not overlap: a top of
        /// 100 against a bottom of 100 is clear.
        /// </summary>
        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;

        public override string ToString() => $"x {Left:0.#}..{Right:0.#}, y {Bottom:0.#}..{Top:0.#}";
    }

    [Fact]
    public void The_main_menu_and_its_panels_keep_their_controls_clear_of_both_small_banners()
    {
        var h = new GameHarness(adInventory: new ScriptedInventory());
        h.Engine.Scenes.LoadImmediately(SplashScene.Path);
        RunUntil(h, () => h.Scene.Path == MainMenuScene.Path);
        h.Host.Frames(3);
        var covered = new List<string>();
        Check(h, "main menu", covered, expectedBanners: 2);
        foreach (var (button, panel, close) in new[] { ("Settings", "SettingsPanel", "Cancel"), ("DailyReward", "DailyRewardPanel", "Close"), ("Shop", "ShopPanel", "Close") })
        {
            h.Host.Tap(Find(h, button));
            // Gives the panel time to open before it is measured; the same wait after closing
            // keeps it out of the way of the next tap.
            h.Host.Run(0.8f);
            Check(h, panel, covered, expectedBanners: 2);
            // The panel's name comes first because "Close" is used for more than one panel, and
            // the search must stay inside this one.
            h.Host.Tap(Find(h, panel, close));
            h.Host.Run(0.8f);
        }
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    [Fact]
    public void Every_level_keeps_its_pictures_and_bars_and_its_result_panels_clear_of_both_small_banners()
    {
        var h = new GameHarness(adInventory: new ScriptedInventory());
        h.Engine.Scenes.LoadImmediately(SplashScene.Path);
        RunUntil(h, () => h.Scene.Path == MainMenuScene.Path);
        var covered = new List<string>();
        for (var index = 0; index < 40; index++)
        {
            // The gameplay scene picks its level from this value, so it must be set before the
            // load. Index 0 is reported as level 1.
            GlobalValues.LevelCompleted = index;
            h.LoadGameplay();
            h.Host.Frames(2);
            Check(h, $"level {index + 1}", covered, expectedBanners: 2);
        }
        // Returns to the first level, because the winning moves below are those of level data 0.
        GlobalValues.LevelCompleted = 0;
        h.LoadGameplay();
        h.Win(MechanicMoves.Data(0));
        h.Host.Run(1.8f);
        Check(h, "level complete panel", covered, expectedBanners: 2);
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    private static void Check(GameHarness h, string where, List<string> covered, int expectedBanners)
    {
        var camera = h.Engine.MainCamera;
        var banners = h.Engine.Ads.Overlay.Banners.Where(AdOverlay.IsDrawn).ToList();
        // Without this count a screen with no banners would find no overlap and pass.
        Assert.Equal(expectedBanners, banners.Count);
        // Boxes are read once, before the window size changes, and compared with the banner box
        // worked out anew for each window.
        var things = Things(h).ToList();
        foreach (var (width, height) in Windows)
        {
            camera.SetScreenSize(width, height);
            foreach (var banner in banners)
            {
                var box = CanvasBox(camera, AdOverlayLayout.Banner(camera, banner.Size, banner.Position));
                foreach (var (name, thing) in things.Where(t => t.Box.Overlaps(box)))
                {
                    covered.Add($"{where}, {width}x{height}: the {banner.Position} banner ({box}) covers {name} ({thing})");
                }
            }
        }
        // Puts back the portrait size, since the caller goes on tapping and measuring with the
        // same camera.
        camera.SetScreenSize(540, 960);
    }

    // Controls (anything pressable) and the level's pictures, as canvas boxes; full-screen sheets are backdrops.
    private static IEnumerable<(string Name, Box Box)> Things(GameHarness h)
    {
        // Null outside gameplay or when the level object is no longer live; then only pressable
        // images are collected.
        var level = LevelHolder.Instance is { GameObject.IsLive: true } l && h.Scene.Path == GameplayScene.Path ? l.GameObject : null;
        foreach (var root in h.Scene.RootObjects)
        {
            foreach (var image in root.GetComponentsInChildren<Image>())
            {
                var go = image.GameObject;
                var pressable = image.RaycastTarget || go.GetComponent<IInteractable>() is not null;
                var picture = level is not null && IsBelow(go.Transform, level.Transform) && image.Sprite is not null;
                // Anything 700 units or taller counts as a backdrop and is left out; a sheet of
                // 699 would still be checked.
                if ((pressable || picture) && BoxOf(image.RectTransform!) is { } box && box.Top - box.Bottom < 700f)
                {
                    yield return (go.Name, box);
                }
            }
        }
    }

    private static bool IsBelow(Transform t, Transform ancestor)
    {
        // The walk starts at the transform itself, so the level's own root counts as below it.
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private static Box? BoxOf(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        // Corners 0 and 2 are opposite each other; Min and Max keep Left at or below Right even
        // when a negative scale mirrors the rectangle.
        return new Box(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }

    /// <summary>
    /// Ad rectangles measure Y down from the top of the screen while the camera measures it
    /// upwards, so Y is flipped. On a 960-high screen, a banner from Y 0 to Bottom 100 becomes 860
    /// to 960 before conversion to world points.
    /// </summary>
    private static Box CanvasBox(Camera camera, AdRect r)
    {
        var a = camera.ScreenToWorldPoint(new Vector3(r.X, camera.ScreenHeight - r.Bottom, 0));
        var b = camera.ScreenToWorldPoint(new Vector3(r.Right, camera.ScreenHeight - r.Y, 0));
        return new Box(a.X, a.Y, b.X, b.Y);
    }

    /// <summary>
    /// Each name narrows the search to the subtree of the previous match. Inactive objects are
    /// included, and a missing name makes First throw, which fails the test at that point.
    /// </summary>
    private static GameObject Find(GameHarness h, params string[] names)
    {
        IEnumerable<GameObject> candidates = h.Scene.RootObjects;
        GameObject? found = null;
        foreach (var name in names)
        {
            found = candidates.SelectMany(r => r.GetComponentsInChildren<Transform>(includeInactive: true)).Select(t => t.GameObject).First(g => g.Name == name);
            candidates = [found];
        }
        return found!;
    }

    /// <summary>
    /// Fails the test if the condition has not come true within 10 seconds of host time.
    /// </summary>
    private static void RunUntil(GameHarness h, Func<bool> done) => Assert.True(h.Host.RunUntil(done, 10f));
}
