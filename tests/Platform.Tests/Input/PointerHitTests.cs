/*
 * Checks which object a press reaches when graphics overlap, are nested or are switched off in
 * various ways. Hit-testing finds the topmost graphic under the pointer that accepts rays, and the
 * event then climbs from it to the nearest enabled handler of its kind. Mouse callbacks do not
 * climb but stay with the hit object. The tests place recorders, press through ui.Host and read
 * the receivers from ui.Log.
 */
using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tests.Input.Recorders;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Tests.Input;

public sealed class PointerHitTests
{
    [Theory]
    [InlineData(0, 0, "down:top")]
    [InlineData(-70, 0, "down:bottom")]
    [InlineData(70, 0, "down:top")]
    [InlineData(200, 200, null)]
    public void The_topmost_graphic_under_the_pointer_takes_the_press(float x, float y, string? expected)
    {
        var ui = new UiFixture();
        // The boxes overlap around zero, where the one added later wins; at -70 and 70 the pointer
        // is over just one of them.
        ui.Record<PressRecorder>(ui.Box("bottom", -30, 0));
        ui.Record<PressRecorder>(ui.Box("top", 30, 0));

        ui.Host.Press(new Vector2(x, y));

        Assert.Equal(expected is null ? [] : [expected], ui.Log);
    }

    [Fact]
    public void A_canvas_with_a_lower_sort_order_lies_below_even_when_added_later()
    {
        var ui = new UiFixture();
        ui.Record<PressRecorder>(ui.Box("main", 0, 0));
        var under = new GameObject("under", rect: true);
        under.AddComponent<Canvas>().SortOrder = -1;
        ui.Engine.Scenes.ActiveScene!.Add(under);
        // Adding order favours this box, as it comes after main, so only the sort order of -1 can
        // put it below.
        ui.Record<PressRecorder>(ui.Box("background", 0, 0, parent: under));

        ui.Host.Press(Vector2.Zero);

        Assert.Equal(["down:main"], ui.Log);
    }

    /// <summary>
    /// Two changes leave the graphic in the way of the ray. A group that is not interactable still
    /// lets top's handler take the press, while a disabled handler loses it altogether, since
    /// bottom is not tried instead. The other changes, None aside, take top out of hit-testing, so
    /// bottom receives the press.
    /// </summary>
    public enum TopChange
    {
        None,
        RaycastTargetOff,
        GroupLetsRaysThrough,
        GroupNotInteractable,
        Inactive,
        GraphicDisabled,
        OutsideMaskClip,
        DestroyPending,
        HandlerDisabled,
    }

    /// <summary>Both boxes cover the pressed point; what is done to the top one decides who gets the press.</summary>
    [Theory]
    [InlineData(TopChange.None, "down:top")]
    [InlineData(TopChange.RaycastTargetOff, "down:bottom")]
    [InlineData(TopChange.GroupLetsRaysThrough, "down:bottom")]
    [InlineData(TopChange.GroupNotInteractable, "down:top")]
    [InlineData(TopChange.Inactive, "down:bottom")]
    [InlineData(TopChange.GraphicDisabled, "down:bottom")]
    [InlineData(TopChange.OutsideMaskClip, "down:bottom")]
    [InlineData(TopChange.DestroyPending, "down:bottom")]
    [InlineData(TopChange.HandlerDisabled, null)]
    public void What_the_top_graphic_lets_through(TopChange change, string? expected)
    {
        var ui = new UiFixture();
        ui.Record<PressRecorder>(ui.Box("bottom", 0, 0));
        var mask = ui.Group("mask");
        // The size clips nothing until OutsideMaskClip adds a RectMask. The mask then ends at x =
        // 10, and the press at x = 30 misses top.
        mask.RectTransform!.SizeDelta = new Vector2(20, 20);
        var top = ui.Box("top", 0, 0, parent: mask);
        var handler = ui.Record<PressRecorder>(top);
        switch (change)
        {
            case TopChange.RaycastTargetOff:
                top.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case TopChange.GroupLetsRaysThrough:
                top.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case TopChange.GroupNotInteractable:
                top.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case TopChange.Inactive:
                top.SetActive(false);
                break;
            case TopChange.GraphicDisabled:
                top.GetComponent<Image>()!.Enabled = false;
                break;
            case TopChange.OutsideMaskClip:
                mask.AddComponent<RectMask>();
                break;
            case TopChange.DestroyPending:
                // The object is only marked here and goes at the end of a frame, yet it must stop
                // taking presses at once.
                top.Destroy();
                break;
            case TopChange.HandlerDisabled:
                handler.Enabled = false;
                break;
        }

        // Outside the 20 x 20 mask, inside both boxes.
        ui.Host.Press(new Vector2(30, 0));

        Assert.Equal(expected is null ? [] : [expected], ui.Log);
    }

    [Theory]
    [InlineData("outer", "", "down:outer")]
    [InlineData("mid,outer", "", "down:mid")]
    [InlineData("mid,outer", "mid", "down:outer")]
    [InlineData("leaf,mid,outer", "", "down:leaf")]
    public void The_nearest_live_handler_at_or_above_the_hit_takes_the_press(string withHandlers, string disabled, string expected)
    {
        var ui = new UiFixture();
        var outer = ui.Group("outer");
        var mid = ui.Group("mid", parent: outer);
        var leaf = ui.Box("leaf", 0, 0, parent: mid);
        foreach (var go in new[] { outer, mid, leaf })
        {
            if (withHandlers.Split(',').Contains(go.Name))
            {
                // A disabled recorder stays attached, so the search has to step over it: with mid
                // switched off, the press climbs on to outer.
                ui.Record<PressRecorder>(go).Enabled = go.Name != disabled;
            }
        }

        ui.Host.Press(Vector2.Zero);

        Assert.Equal([expected], ui.Log);
        // The pointer remembers the graphic that was hit, whichever ancestor took the press.
        Assert.Same(leaf, ui.Engine.Pointer.GetPointer(0)!.PointerPressRaycast);
    }

    [Fact]
    public void Press_and_click_take_their_own_nearest_handlers()
    {
        var ui = new UiFixture();
        var outer = ui.Group("outer");
        var item = ui.Box("item", 0, 0, parent: outer);
        ui.Record<PressRecorder>(outer);
        ui.Record<ClickRecorder>(item);

        ui.Host.Tap(Vector2.Zero);

        // The item has no press handler, so the press climbs to outer, while the click finds its
        // handler on the item itself. The release comes before the click.
        Assert.Equal(["down:outer", "up(item):outer", "click:item"], ui.Log);
    }

    [Fact]
    public void Mouse_callbacks_go_to_the_hit_object_itself_and_its_release_follows_the_press()
    {
        var ui = new UiFixture();
        var parent = ui.Box("parent", 0, 0, 300, 300);
        var child = ui.Box("child", 0, 0, parent: parent);
        ui.Record<PressRecorder>(parent);
        ui.Record<MouseRecorder>(parent);
        ui.Record<MouseRecorder>(child);

        ui.Host.Press(Vector2.Zero);
        // The parent reaches 150 from the centre, so this release is over nothing, hence up(-).
        // The child gets its mouseup all the same, because it had the mousedown.
        ui.Host.Release(new Vector2(250, 250));

        Assert.Equal(["down:parent", "mousedown:child", "up(-):parent", "mouseup:child"], ui.Log);
    }
}
