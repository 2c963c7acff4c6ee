/*
 * Drives the placeholder scene on a headless host with made-up pointer samples and checks its
 * button and its drawn line. The constructor registers and loads the scene, and xUnit builds a new
 * instance for each test, so clicks and ink never carry over. Tests turn canvas points into screen
 * points with Screen, send them through Feed, then read the outcome from the scene's controller.
 */
using System.Numerics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;

namespace PencilPairs.Desktop.Tests;

public class PlaceholderSceneTests
{
    private readonly HeadlessHost _host = new();

    public PlaceholderSceneTests()
    {
        _host.Engine.Scenes.Register(PlaceholderScene.Path, PlaceholderScene.Build);
        _host.Engine.Scenes.LoadImmediately(PlaceholderScene.Path);
        _host.Frame();
    }

    private PlaceholderController Controller => _host.Engine.Scenes.FindObjectOfType<PlaceholderController>()!;

    /// <summary>A screen point of a canvas point, through the engine's camera (540 x 960 window).</summary>
    private Vector2 Screen(float x, float y)
    {
        var s = _host.Engine.MainCamera.WorldToScreenPoint(new Vector3(x, y, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Runs one frame per sample, so a press, move and release are handled in separate frames and
    /// in order.
    /// </summary>
    private void Feed(PointerKind kind, Vector2 at)
    {
        _host.Engine.Pointer.Feed(new PointerSample(0, kind, at));
        _host.Frame();
    }

    [Fact]
    public void A_click_on_the_button_punches_it_and_it_settles_back_to_its_size()
    {
        // Six frames after the release the scale must still be off one; a further second must
        // bring it back exactly.
        Feed(PointerKind.Down, Screen(0, -260));
        Feed(PointerKind.Up, Screen(0, -260));
        _host.Frames(6);

        Assert.Equal(1, Controller.Clicks);
        Assert.NotEqual(Vector3.One, Controller.Button!.LocalScale);

        _host.Run(1f);
        Assert.Equal(Vector3.One, Controller.Button.LocalScale);
    }

    [Fact]
    public void A_press_that_leaves_the_button_before_release_is_no_click()
    {
        Feed(PointerKind.Down, Screen(0, -260));
        Feed(PointerKind.Move, Screen(0, 0));
        Feed(PointerKind.Up, Screen(0, 0));

        Assert.Equal(0, Controller.Clicks);
    }

    [Fact]
    public void A_drag_elsewhere_draws_a_new_line_through_the_pointer()
    {
        Feed(PointerKind.Down, Screen(-100, 300));
        Feed(PointerKind.Move, Screen(0, 320));
        Feed(PointerKind.Move, Screen(100, 300));
        Feed(PointerKind.Up, Screen(100, 300));
        // This move comes after the release, so it must add no fourth point to the line.
        Feed(PointerKind.Move, Screen(200, 0));

        var ink = Controller.Ink!;
        Assert.Equal([new Vector3(-100, 300, 0), new Vector3(0, 320, 0), new Vector3(100, 300, 0)], ink.Positions);
        Assert.Equal(0, Controller.Clicks);
    }
}
