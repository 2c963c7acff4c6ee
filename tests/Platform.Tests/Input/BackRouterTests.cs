/*
 * Checks in which order the engine's Back router asks its handlers, and at which point of a frame.
 * Each test builds a small tree in a UiFixture, adds BackRecorder components that write to the
 * shared ui.Log, then presses and runs a frame. A press goes from handler to handler until one
 * takes it, and the Handled and Unhandled counters tell how it ended.
 */
using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tests.Input.Recorders;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Tests.Input;

public sealed class BackRouterTests
{
    [Fact]
    public void Back_asks_topmost_first_later_siblings_and_children_above_and_stops_at_the_taker()
    {
        var ui = new UiFixture();
        ui.Record<BackRecorder>(ui.Canvas);
        var lower = ui.Group("lower");
        ui.Record<BackRecorder>(lower);
        ui.Record<BackRecorder>(ui.Group("lowerChild", parent: lower));
        var upper = ui.Group("upper");
        ui.Record<BackRecorder>(upper);
        // This object and the next are later siblings of upper and would be asked before it, were
        // they not inactive or disabled.
        ui.Record<BackRecorder>(ui.Group("hidden")).GameObject.SetActive(false);
        ui.Record<BackRecorder>(ui.Group("off")).Enabled = false;

        ui.Engine.Back.Press();
        Assert.Empty(ui.Log);
        ui.Host.Frame();
        Assert.Equal(["back:upper", "back:lowerChild", "back:lower", "back:Canvas"], ui.Log);
        Assert.Equal((0, 1), (ui.Engine.Back.Handled, ui.Engine.Back.Unhandled));

        ui.Log.Clear();
        lower.GetComponent<BackRecorder>()!.Takes = true;
        ui.Host.Back();
        // Canvas is missing because lower took the press. Host.Back fills the log by itself,
        // whereas Press needs a Frame call after it.
        Assert.Equal(["back:upper", "back:lowerChild", "back:lower"], ui.Log);
        Assert.Equal(1, ui.Engine.Back.Handled);
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_and_the_persistent_scene_are_asked_by_draw_order_and_each_press_is_one_ask()
    {
        var ui = new UiFixture();
        ui.Record<BackRecorder>(ui.Canvas);
        var top = new GameObject("top", rect: true);
        top.AddComponent<Canvas>().SortOrder = 5;
        ui.Record<BackRecorder>(top);
        ui.Engine.Scenes.ActiveScene!.Add(top);
        var kept = new GameObject("kept");
        ui.Record<BackRecorder>(kept);
        ui.Engine.Scenes.ActiveScene!.Add(kept);
        // With no canvas of its own, kept is still asked before the main Canvas, but after top
        // with its sort order of 5.
        ui.Engine.Scenes.DontDestroyOnLoad(kept);

        ui.Engine.Back.Press();
        ui.Engine.Back.Press();
        ui.Host.Frame();
        Assert.Equal(["back:top", "back:kept", "back:Canvas", "back:top", "back:kept", "back:Canvas"], ui.Log);
    }

    [Fact]
    public void A_press_waits_for_the_next_frame_and_is_handled_after_that_frames_pointer_samples_before_its_updates()
    {
        var ui = new UiFixture();
        var box = ui.Box("box", 0, 0);
        ui.Record<PressRecorder>(box);
        ui.Record<BackRecorder>(box);
        ui.Record<UpdateRecorder>(ui.Group("ticker"));
        ui.Host.Frame();
        ui.Log.Clear();

        ui.Engine.Back.Press();
        // Fed after the back press yet handled before it: the frame fixes the order of the two,
        // not their arrival.
        ui.Engine.Pointer.Feed(new PointerSample(0, PointerKind.Down, ui.Engine.ScreenPointOf(Vector2.Zero)));
        Assert.Empty(ui.Log);
        ui.Host.Frame();

        Assert.Equal(["down:box", "back:box", "update:ticker"], ui.Log);
    }
}
