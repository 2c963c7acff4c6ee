/*
 * Converts points between world, screen and rectangle coordinates and compares the results within
 * a small tolerance for float rounding. WindowSizes drives the theories, and WorldPoints supplies
 * the points for the two that convert without a press. The last theory sends a press through the
 * host, so hit-testing and the event's local point are held to the same mapping.
 */
using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tests.Input.Recorders;

namespace PencilPairs.Platform.Tests.Input;

/// <summary>World points, screen points and rectangle-local points must agree at every window size, letterboxed or not.</summary>
public sealed class CanvasAgreementTests
{
    /// <summary>
    /// The canvas is 540 x 960, so the first two sizes fill the window at scales 1 and 2. The next
    /// two are wider in shape and the last is narrower, which leaves bars.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new()
    {
        { 540, 960 },
        { 1080, 1920 },
        { 1280, 720 },
        { 800, 600 },
        { 333, 1001 },
    };

    /// <summary>
    /// The centre, two opposite corners of the canvas and a point with fractions.
    /// </summary>
    private static readonly Vector3[] WorldPoints =
    [
        Vector3.Zero,
        new(-270, -480, 0),
        new(270, 480, 0),
        new(123.25f, -77.5f, 0),
    ];

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void World_to_screen_and_back_is_the_same_point(int width, int height)
    {
        var camera = new Camera(width, height);
        foreach (var w in WorldPoints)
        {
            var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(w));
            Assert.True(Vector3.Distance(w, back) < 1e-3f, $"{w} came back as {back} at {width}x{height}");
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_screen_point_of_a_world_point_is_that_point_less_the_rectangle_position_in_its_plane(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var panel = ui.Group("panel", 40, -60);
        var rect = ui.Box("rect", 25, 35, parent: panel).RectTransform!;
        var camera = ui.Engine.MainCamera;

        foreach (var w in WorldPoints)
        {
            var s = camera.WorldToScreenPoint(w);
            var local = rect.ScreenPointToLocalPoint(new Vector2(s.X, s.Y), camera);
            // Offsets add up through the parent, so rect lies at (40 + 25, -60 + 35) = (65, -25)
            // and the world origin becomes (-65, 25) in it.
            var expected = new Vector2(w.X - rect.Position.X, w.Y - rect.Position.Y);
            Assert.True(Vector2.Distance(expected, local) < 1e-3f, $"{w}: {local} instead of {expected} at {width}x{height}");
        }
    }

    [Fact]
    public void A_landscape_window_letterboxes_the_canvas_in_the_middle()
    {
        var camera = new Camera(1280, 720);

        // Height limits the scale: 720 / 960 = 0.75. The canvas is then 540 * 0.75 = 405 px wide,
        // and the 875 px left over split into 437.5 on each side.
        Assert.Equal(0.75f, camera.ScaleFactor, 5);
        Assert.Equal((1280 - 405) / 2f, camera.Viewport.X, 3);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(new Vector3(640, 360, 0), centre);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void A_press_hits_what_is_drawn_there_and_reports_the_local_point_under_it(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var box = ui.Box("box", 200, -400, 60, 60);
        ui.Record<PressRecorder>(box);
        Vector2? local = null;
        // The recorder logs names only, so a second handler on the same box captures the local
        // point.
        box.AddComponent<DownAction>().Run = e => local = e.GetLocalPoint(box.RectTransform!);

        ui.Host.Press(new Vector2(210, -395));

        Assert.Equal(["down:box"], ui.Log);
        Assert.True(Vector2.Distance(new Vector2(10, 5), local!.Value) < 1e-2f, $"local point {local}");
    }
}
