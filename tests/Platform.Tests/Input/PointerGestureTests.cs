/*
 * Checks what the pointer router makes of whole gestures: drags, drops, clicks, releases, several
 * fingers, hover and repeated presses. Each test puts named boxes with recorder components into a
 * UiFixture, moves pointers through ui.Host in canvas coordinates and compares ui.Log, where
 * entries stand in call order. An entry names the event, in brackets the other object involved (-
 * for none), and after the colon the receiver. A press stays bound to the object that took it, so
 * the outcome depends on where it began as well as on where the pointer is now.
 */
using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Tests.Input.Recorders;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Tests.Input;

public sealed class PointerGestureTests
{
    /// <summary>The threshold is 10 canvas units whatever the window, so it is 20 px at scale 2 and 7.5 px at 1280 x 720.</summary>
    [Theory]
    [InlineData(540, 960, 9.5f, false)]
    [InlineData(540, 960, 10.5f, true)]
    [InlineData(1080, 1920, 9.5f, false)]
    [InlineData(1080, 1920, 10.5f, true)]
    [InlineData(1280, 720, 9.5f, false)]
    [InlineData(1280, 720, 10.5f, true)]
    public void A_drag_begins_only_beyond_the_threshold(int width, int height, float distance, bool begins)
    {
        var ui = new UiFixture(width, height);
        ui.Record<DragRecorder>(ui.Box("item", 0, 0));

        ui.Host.Press(Vector2.Zero);
        // The factors 0.6 and 0.8 make the move exactly as long as distance: 10.5 gives (6.3,
        // 8.4). Neither axis alone passes 10, so the test fails if the axes are compared
        // separately.
        ui.Host.MoveTo(new Vector2(distance * 0.6f, distance * 0.8f));
        ui.Host.Release();

        Assert.Equal(begins ? ["begin:item", "drag:item", "end:item"] : [], ui.Log);
    }

    [Fact]
    public void Moves_below_the_threshold_never_start_a_drag_even_when_they_add_up()
    {
        var ui = new UiFixture();
        ui.Record<DragRecorder>(ui.Box("item", 0, 0));

        ui.Host.Press(Vector2.Zero);
        for (var i = 0; i < 6; i++)
        {
            // Each swing from 8 to -8 is 16 units long, yet the pointer is never more than 8 from
            // where it was pressed, and that distance is what is measured against the threshold.
            ui.Host.MoveTo(new Vector2(i % 2 == 0 ? 8 : -8, 0));
        }
        ui.Host.Release();

        Assert.Empty(ui.Log);
    }

    [Theory]
    [InlineData(false, new[] { "up(slotMark):item", "drop(item):slot", "end:item" })]
    [InlineData(true, new[] { "up(slotMark):item", "drop(item):slot" })]
    public void The_drop_reaches_the_slot_under_the_pointer_before_the_drag_ends(bool slotDisablesItem, string[] tail)
    {
        var ui = new UiFixture();
        var item = ui.Box("item", -150, 0);
        ui.Record<PressRecorder>(item);
        ui.Record<DragRecorder>(item);
        var slot = ui.Box("slot", 150, 0);
        // A slot that disables the item during the drop leaves no live receiver for the end of the
        // drag, so the second case has no end:item.
        ui.Record<DropRecorder>(slot).DisableDragged = slotDisablesItem;
        // The mark covers the middle of the slot and has no handler. The release therefore names
        // slotMark, while the drop climbs to its parent.
        ui.Box("slotMark", 0, 0, 40, 40, parent: slot);

        ui.Host.DragAndRelease(new Vector2(-150, 0), new Vector2(150, 0));

        Assert.Equal(["down:item", "begin:item", "drag:item"], ui.Log.Take(3));
        Assert.Equal(tail, ui.Log.TakeLast(tail.Length));
        // Head and tail are compared apart so that the number of drag entries between them stays
        // open; this line rules out an earlier drop among them.
        Assert.DoesNotContain("drop(item):slot", ui.Log.SkipLast(tail.Length));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void An_item_that_follows_the_finger_and_lets_rays_through_is_dropped_on_the_slot_beneath(int width, int height)
    {
        var ui = new UiFixture(width, height);
        ui.Record<DropRecorder>(ui.Box("slot", 150, 0));
        var item = ui.Box("item", -150, 0);
        // The item ends at x = 150, right over the slot, and would be hit in its place. The group
        // is what lets rays pass through the item while it is dragged.
        item.AddComponent<CanvasGroup>();
        ui.Record<FollowingItem>(item);

        ui.Host.DragAndRelease(new Vector2(-150, 0), new Vector2(150, 0));

        Assert.Equal(["drop(item):slot", "end@150:item"], ui.Log);
    }

    [Fact]
    public void A_drag_released_away_from_any_drop_handler_just_ends()
    {
        var ui = new UiFixture();
        ui.Record<DragRecorder>(ui.Box("item", 0, 0));
        ui.Record<DropRecorder>(ui.Box("slot", 200, 0));

        ui.Host.DragAndRelease(Vector2.Zero, new Vector2(0, 200));

        Assert.Equal("end:item", ui.Log[^1]);
        Assert.DoesNotContain(ui.Log, l => l.StartsWith("drop", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 0, "up(a):a")]
    [InlineData(200, 0, "up(b):a")]
    [InlineData(0, 300, "up(-):a")]
    public void The_release_goes_to_the_pressed_object_and_names_the_object_under_the_pointer(float x, float y, string expected)
    {
        var ui = new UiFixture();
        ui.Record<PressRecorder>(ui.Box("a", 0, 0));
        // No handler here on purpose: the brackets name the object that was hit, even if it
        // receives nothing itself.
        ui.Box("b", 200, 0);

        ui.Host.Press(Vector2.Zero);
        ui.Host.Drag(new Vector2(x, y));
        ui.Host.Release();

        Assert.Equal(["down:a", expected], ui.Log);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(30, 30, true)]
    [InlineData(200, 0, false)]
    [InlineData(0, 300, false)]
    public void A_click_needs_the_release_over_the_click_handler_that_was_pressed(float x, float y, bool clicks)
    {
        var ui = new UiFixture();
        var a = ui.Box("a", 0, 0);
        ui.Record<ClickRecorder>(a);
        // Having no click handler, the child passes a release at (30, 30) up to a, the handler
        // that was pressed. A release on b finds another handler, so neither box is clicked.
        ui.Box("aChild", 30, 30, 20, 20, parent: a);
        ui.Record<ClickRecorder>(ui.Box("b", 200, 0));

        ui.Host.Press(Vector2.Zero);
        // Out and back: wandering off does not cancel a click released over the object.
        ui.Host.Drag(new Vector2(0, 300));
        ui.Host.Drag(new Vector2(x, y));
        ui.Host.Release();

        Assert.Equal(clicks ? ["click:a"] : [], ui.Log);
    }

    [Fact]
    public void A_drag_taken_by_a_list_around_the_pressed_item_ends_the_press_without_a_click()
    {
        var ui = new UiFixture();
        var list = ui.Group("list");
        // The drag handler sits on the list and the press handler on the cell, so one gesture has
        // two owners.
        ui.Record<DragRecorder>(list);
        var cell = ui.Box("cell", 0, 0, parent: list);
        ui.Record<PressRecorder>(cell);
        ui.Record<ClickRecorder>(cell);

        ui.Host.Press(Vector2.Zero);
        ui.Host.MoveTo(new Vector2(0, 30));
        // Back over the cell, where a click would otherwise be due. The list's drag has already
        // ended the press, and the cell got its release before the first drag entry.
        ui.Host.Release(Vector2.Zero);

        Assert.Equal(["down:cell", "begin:list", "up(cell):cell", "drag:list", "end:list"], ui.Log);
    }

    [Fact]
    public void A_pressed_object_destroyed_before_the_release_gets_no_release()
    {
        var ui = new UiFixture();
        var a = ui.Box("a", 0, 0);
        ui.Record<PressRecorder>(a);
        ui.Record<ClickRecorder>(a);

        ui.Host.Press(Vector2.Zero);
        // The release lands on the same spot, but the object bound to the press is gone, so
        // neither up nor click is logged.
        a.Destroy();
        ui.Host.Release(Vector2.Zero);

        Assert.Equal(["down:a"], ui.Log);
    }

    [Theory]
    [InlineData(true, new[] { "down:a", "down:b", "up(b):b", "up(a):a", "down:b", "up(b):b" })]
    [InlineData(false, new[] { "down:a", "up(a):a", "down:b", "up(b):b" })]
    public void With_multi_touch_off_a_second_finger_is_ignored_until_it_lifts(bool multiTouch, string[] expected)
    {
        // With multi-touch off, the first down and up of finger 1 leave no trace. Its later press
        // counts because finger 0 has lifted by then, hence one down:b after up(a):a.
        var ui = new UiFixture();
        ui.Engine.Pointer.MultiTouchEnabled = multiTouch;
        ui.Record<PressRecorder>(ui.Box("a", -150, 0));
        ui.Record<PressRecorder>(ui.Box("b", 150, 0));
        var a = new Vector2(-150, 0);
        var b = new Vector2(150, 0);

        ui.Host.Press(a, pointerId: 0);
        ui.Host.Press(b, pointerId: 1);
        ui.Host.Release(b, pointerId: 1);
        ui.Host.Release(a, pointerId: 0);
        ui.Host.Press(b, pointerId: 1);
        ui.Host.Release(b, pointerId: 1);

        Assert.Equal(expected, ui.Log);
    }

    [Fact]
    public void With_multi_touch_off_a_refused_finger_whose_release_was_lost_can_press_again_once_alone()
    {
        var ui = new UiFixture();
        ui.Engine.Pointer.MultiTouchEnabled = false;
        ui.Record<PressRecorder>(ui.Box("a", -150, 0));
        ui.Record<PressRecorder>(ui.Box("b", 150, 0));

        ui.Host.Press(new Vector2(-150, 0), pointerId: 0);
        ui.Host.Press(new Vector2(150, 0), pointerId: 1);
        ui.Host.Release(new Vector2(-150, 0), pointerId: 0);
        // Finger 1 never reported its release, so waiting for one would lock it out for good. No
        // other finger is down now, and that is enough to accept it.
        ui.Host.Press(new Vector2(150, 0), pointerId: 1);

        Assert.Equal(["down:a", "up(a):a", "down:b"], ui.Log);
    }

    [Fact]
    public void A_second_down_without_an_up_finishes_the_old_press_first()
    {
        var ui = new UiFixture();
        ui.Record<PressRecorder>(ui.Box("a", -150, 0));
        ui.Record<PressRecorder>(ui.Box("b", 150, 0));

        ui.Host.Press(new Vector2(-150, 0));
        ui.Host.Press(new Vector2(150, 0));

        // The old press is released where the new one lands, hence b in the brackets. Both downs
        // share one pointer id, so the count stays at 1.
        Assert.Equal(["down:a", "up(b):a", "down:b"], ui.Log);
        Assert.Equal(1, ui.Engine.Pointer.PressedCount);
    }

    [Fact]
    public void Hover_enters_and_exits_whole_branches_and_notices_a_tree_that_changed_under_a_still_pointer()
    {
        var ui = new UiFixture();
        var a = ui.Box("a", -150, 0, 200, 200);
        ui.Record<HoverRecorder>(a);
        ui.Box("aInner", -150, 0, 50, 50, parent: a);
        var b = ui.Box("b", 150, 0);
        ui.Record<HoverRecorder>(b);

        ui.Host.MoveTo(new Vector2(-150, 0));
        // Still inside a, which spans -250 to -50 across and -100 to 100 upwards, so neither an
        // exit nor a second enter may follow.
        ui.Host.MoveTo(new Vector2(-100, 50));
        Assert.Equal(["enter:a"], ui.Log);

        ui.Host.MoveTo(new Vector2(150, 0));
        Assert.Equal(["enter:a", "exit:a", "enter:b"], ui.Log);

        // The cover has no recorder and the pointer stays still; the next frame alone has to find
        // that b is no longer on top.
        ui.Box("cover", 150, 0);
        ui.Host.Frame();
        Assert.Equal(["enter:a", "exit:a", "enter:b", "exit:b"], ui.Log);
    }

    [Fact]
    public void Quick_presses_on_the_same_object_count_up_and_a_pause_starts_again()
    {
        var ui = new UiFixture();
        ui.Record<ClickRecorder>(ui.Box("a", 0, 0));
        var counts = new List<int>();

        for (var i = 0; i < 3; i++)
        {
            ui.Host.Tap(Vector2.Zero);
            // The pointer can still be looked up after its release, which lets the count be read
            // between taps.
            counts.Add(ui.Engine.Pointer.GetPointer(0)!.ClickCount);
        }
        // Half a second without a press is long enough for the next tap to count as 1 again.
        ui.Host.Run(0.5f);
        ui.Host.Tap(Vector2.Zero);
        counts.Add(ui.Engine.Pointer.GetPointer(0)!.ClickCount);

        Assert.Equal([1, 2, 3, 1], counts);
    }
}
