/*
 * Drives buttons, sliders, scroll lists and toggles through simulated pointer input and checks
 * what they report and show. A test builds its widgets on a UiFixture, presses, moves or taps
 * through its Host, then compares the widget's state with what listeners wrote to a list or to the
 * fixture's log. Positions have the origin at the centre of the canvas with y pointing up, and a
 * box is placed by its centre. The event test at the end needs no canvas and calls SceneEvent
 * directly.
 */
using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tests.Input;
using PencilPairs.Platform.Tests.Input.Recorders;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Tests.UI;

public sealed class WidgetTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_button_runs_its_listeners_in_order_only_while_interactable_and_always_blocks_what_lies_below(bool buttonOn, bool groupOn, bool runs)
    {
        var ui = new UiFixture();
        // Lies under the button and writes to the same log, so a tap that fell through a disabled
        // button would spoil the empty list expected for it.
        ui.Record<ClickRecorder>(ui.Box("below", 0, 0));
        var panel = ui.Group("panel");
        panel.AddComponent<CanvasGroup>().Interactable = groupOn;
        var button = ui.Box("button", 0, 0, parent: panel).AddComponent<Button>();
        button.Interactable = buttonOn;
        button.OnClick.AddListener(() => ui.Log.Add("first"));
        button.OnClick.AddListener(() => ui.Log.Add("second"));

        ui.Host.Tap(Vector2.Zero);

        Assert.Equal(runs ? ["first", "second"] : [], ui.Log);
    }

    [Fact]
    public void A_pressed_button_tints_its_graphic_and_gives_back_the_colour_unless_the_game_changed_it()
    {
        var ui = new UiFixture();
        var go = ui.Box("button", 0, 0);
        var button = go.AddComponent<Button>();
        var image = go.GetComponent<Image>()!;
        image.Color = new Color(1, 0.5f, 1);

        ui.Host.Press(Vector2.Zero);
        Assert.True(button.IsPressed);
        Assert.Equal(new Color(1, 0.5f, 1) * button.PressedTint, image.Color);
        ui.Host.Release();
        Assert.False(button.IsPressed);
        Assert.Equal(new Color(1, 0.5f, 1), image.Color);

        ui.Host.Press(Vector2.Zero);
        // Changes the colour while the button is held. Release must then leave green alone instead
        // of restoring the colour saved at the press.
        image.Color = Color.Green;
        ui.Host.Release();
        Assert.Equal(Color.Green, image.Color);
    }

    [Fact]
    public void Hovering_reports_the_interactable_button_for_a_hand_cursor()
    {
        var ui = new UiFixture();
        var button = ui.Box("button", -150, 0).AddComponent<Button>();
        // Handles presses but has no Button, so over it the pointer counts as interactable while
        // HoveredButton is null.
        ui.Record<PressRecorder>(ui.Box("handle", 150, 0));
        ui.Box("plain", 0, 300);
        var pointer = ui.Engine.Pointer;

        ui.Host.MoveTo(new Vector2(-150, 0));
        Assert.Same(button, pointer.HoveredButton);
        Assert.True(pointer.IsOverInteractable);

        button.Interactable = false;
        // The pointer has not moved; a frame alone must refresh the hover state after the button
        // is switched off.
        ui.Host.Frame();
        Assert.Null(pointer.HoveredButton);
        Assert.False(pointer.IsOverInteractable);

        ui.Host.MoveTo(new Vector2(150, 0));
        Assert.Null(pointer.HoveredButton);
        Assert.True(pointer.IsOverInteractable);

        ui.Host.MoveTo(new Vector2(0, 300));
        Assert.False(pointer.IsOverInteractable);
    }

    [Fact]
    public void A_slider_follows_the_pointer_along_its_width_from_the_first_pixel_and_stops_at_its_ends()
    {
        var ui = new UiFixture();
        var go = ui.Box("slider", 0, 0, 200, 40);
        var slider = go.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.Fill = ui.Box("fill", 0, 0, 200, 40, parent: go).GetComponent<Image>();
        // The fill covers the whole slider, so it is taken out of hit testing and the pointer
        // meets the slider's own box.
        slider.Fill!.RaycastTarget = false;
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        ui.Host.Press(new Vector2(-50, 0));
        ui.Host.MoveTo(new Vector2(-46, 0));
        ui.Host.MoveTo(new Vector2(50, 10));
        ui.Host.MoveTo(new Vector2(300, 0));
        ui.Host.Release();

        // The slider spans x from -100 to 100 for values 0 to 10: -50 gives 50/200 of 10 = 2.5,
        // -46 gives 2.7, 50 gives 7.5, and 300 stops at 10. The 4-unit move to -46 already counts,
        // so there is no drag threshold, and the release reports nothing more.
        Assert.Equal([2.5f, 2.7f, 7.5f, 10f], reported, new ToleranceComparer(1e-4f));
        // The fill is a fraction of the range, so the value 10 of 10 shows as 1.
        Assert.Equal(1f, slider.Fill.FillAmount);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_keeps_its_value()
    {
        var ui = new UiFixture();
        var slider = ui.Box("slider", 0, 0, 200, 40).AddComponent<Slider>();
        // Set before the listener is added, so a report could only come from the drag.
        slider.Value = 0.5f;
        slider.Interactable = false;
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        ui.Host.DragAndRelease(new Vector2(-90, 0), new Vector2(90, 0));

        Assert.Equal(0.5f, slider.Value);
        Assert.Empty(reported);
    }

    [Fact]
    public void Setting_a_slider_reports_only_real_changes_and_can_stay_silent()
    {
        var ui = new UiFixture();
        var slider = ui.Box("slider", 0, 0).AddComponent<Slider>();
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        slider.Value = 0.25f;
        slider.Value = 0.25f;
        slider.Value = 7f;
        slider.SetValueWithoutNotify(0.5f);

        // The repeated 0.25 is no change, 7 is cut to the default maximum of 1, and the silent
        // setter changes the value without a report.
        Assert.Equal([0.25f, 1f], reported);
        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void A_scroll_list_moves_its_content_with_the_finger_within_its_ends_and_a_drag_clicks_no_cell()
    {
        var ui = new UiFixture();
        var viewport = ui.Box("viewport", 0, 0, 200, 200);
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        // With its pivot at the top, the content's Y is the height of its top edge, and 100 lines
        // that up with the view's top. Content of 600 in a view of 200 leaves 400 to travel, so Y
        // stays between 100 and 500.
        var content = ui.Group("content", 0, 100, parent: viewport).RectTransform!;
        content.SizeDelta = new Vector2(200, 600);
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        var cell = ui.Box("cell", 0, -100, 200, 100, parent: content.GameObject).AddComponent<Button>();
        cell.OnClick.AddListener(() => ui.Log.Add("cell clicked"));

        // Starts on the cell, which then moves along with the pointer. Press and release both meet
        // the cell, yet this must not count as a click.
        ui.Host.DragAndRelease(new Vector2(0, 0), new Vector2(0, 60));
        Assert.Equal(160f, content.AnchoredPosition.Y, 3);

        ui.Host.DragAndRelease(new Vector2(0, -90), new Vector2(0, 2000));
        Assert.Equal(500f, content.AnchoredPosition.Y, 3);

        ui.Host.DragAndRelease(new Vector2(0, 90), new Vector2(0, -2000));
        Assert.Equal(100f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.X, 3);
        Assert.Empty(ui.Log);

        ui.Host.Tap(new Vector2(0, 0));
        Assert.Equal(["cell clicked"], ui.Log);
    }

    /// <summary>
    /// The expected values imply a room of 12. At the start the view's bottom lies 200 below the
    /// content's top. A row from -190 to -230 ends 30 too low, so Y becomes 100 + 30 + 12 = 142;
    /// one ending at -190 lacks 2 of its room, giving 102. The last row would need 434, but content
    /// of 530 stops at 430. The tall item ends 150 too low and gets no room: 250.
    /// </summary>
    [Theory]
    [InlineData(-190f, 40f, 142f)] // a row half below the view comes up with the room kept under it
    [InlineData(-150f, 40f, 102f)] // in view but too near the edge: up by what the room lacks
    [InlineData(-50f, 40f, 100f)]  // in view with its room: nothing moves
    [InlineData(-482f, 40f, 430f)] // the last row: the content ends before the room does, and the list stops at that end
    [InlineData(-100f, 250f, 250f)] // taller than the view: its bottom edge meets the view's, with no room
    public void Scrolling_an_item_into_view_leaves_room_about_it_as_far_as_the_content_goes(float top, float height, float expected)
    {
        var ui = new UiFixture();
        var viewport = ui.Box("viewport", 0, 0, 200, 200);
        var scroll = viewport.AddComponent<ScrollRect>();
        var content = ui.Group("content", 0, 100, parent: viewport).RectTransform!;
        content.SizeDelta = new Vector2(200, 530);
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        // Converts the top edge to the centre that Box expects: top -190 with height 40 is centred
        // at -210.
        var item = ui.Box("item", 0, top - height / 2f, 200, height, parent: content.GameObject).RectTransform!;

        scroll.ScrollIntoView(item);

        Assert.Equal(expected, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_a_component_inside_its_tree_and_keeps_outside_listeners()
    {
        var ui = new UiFixture();
        var outside = ui.Group("outside").AddComponent<Counter>();
        var template = new GameObject("cell", rect: true);
        template.AddComponent<Image>();
        var button = template.AddComponent<Button>();
        var own = template.AddComponent<Counter>();
        // The listener's target is a component of the template itself, so the copy must call its
        // own Counter instead. The zero hits on this one, checked below, prove the swap; the
        // outside listener has no counterpart in the copy and stays as it is.
        button.OnClick.AddListener(own.Hit);
        button.OnClick.AddListener(outside.Hit);

        var copy = ui.Engine.Instantiate(template, ui.Canvas.Transform);
        ui.Host.Tap(copy);

        Assert.Equal(1, copy.GetComponent<Counter>()!.Hits);
        Assert.Equal(0, own.Hits);
        Assert.Equal(1, outside.Hits);
        // Copy and template keep separate listener lists: emptying one leaves both listeners on
        // the other.
        copy.GetComponent<Button>()!.OnClick.RemoveAllListeners();
        Assert.Equal(2, button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_toggle_flips_on_each_tap_and_shows_its_mark_while_on()
    {
        var ui = new UiFixture();
        var go = ui.Box("toggle", 0, 0);
        var toggle = go.AddComponent<Toggle>();
        // The mark sits on the tapped point, so the second tap, made while it is shown, must still
        // reach the toggle.
        toggle.Checkmark = ui.Box("mark", 0, 0, 20, 20, parent: go);
        // Fixes the starting state, so the first tap has to report true.
        toggle.SetIsOnWithoutNotify(false);
        var reported = new List<bool>();
        toggle.OnValueChanged.AddListener(reported.Add);

        ui.Host.Tap(Vector2.Zero);
        Assert.True(toggle.Checkmark.ActiveSelf);
        ui.Host.Tap(Vector2.Zero);

        Assert.Equal([true, false], reported);
        Assert.False(toggle.Checkmark.ActiveSelf);
    }

    [Fact]
    public void Listener_changes_made_during_a_call_count_from_the_next_call()
    {
        var calls = new List<string>();
        var e = new SceneEvent();
        void Late() => calls.Add("late");
        void Once()
        {
            calls.Add("once");
            e.RemoveListener(Once);
            e.AddListener(Late);
        }
        e.AddListener(Once);

        // The first call runs only Once, although Late is added during it. The second runs only
        // Late, since Once has removed itself, and the third finds no listeners.
        e.Invoke();
        e.Invoke();
        e.RemoveAllListeners();
        e.Invoke();

        Assert.Equal(["once", "late"], calls);
    }

    private sealed class Counter : Component
    {
        public int Hits { get; private set; }

        public void Hit() => Hits++;
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that count as equal must share a hash code. Closeness within a tolerance chains
        /// from one number to the next, so a constant is the only hash that fits.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
