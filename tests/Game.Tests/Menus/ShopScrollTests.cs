using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>The shop's lists reach their last row whole, however the player gets there: keys, a drag or the wheel.</summary>
public sealed class ShopScrollTests
{
    [Theory]
    [InlineData("Backgrounds", "Bg", "keys")]
    [InlineData("Pencils", "Pencil", "keys")]
    [InlineData("Lines", "Line", "keys")]
    [InlineData("Backgrounds", "Bg", "drag")]
    [InlineData("Lines", "Line", "drag")]
    [InlineData("Pencils", "Pencil", "wheel")]
    [InlineData("Lines", "Line", "wheel")]
    public void The_last_row_is_brought_up_to_the_list_s_end_with_the_room_the_list_leaves_round_its_items(string tab, string page, string way)
    {
        var h = new MenuHarness().LoadMenu();
        h.OpenShop(tab);
        var view = h.Find("ShopPanel", "Scrollers").RectTransform!;
        var last = h.Find("ShopPanel", $"Page {page}", "Cell 6");
        var (viewLow, viewHigh) = Span(view);
        if (way == "keys")
        {
            for (var k = 0; k < 6 && h.Engine.Focus.Current != last; k++)
            {
                h.Engine.Focus.Send(FocusCommand.Down);
                h.Host.Frame();
            }
            Assert.Same(last, h.Engine.Focus.Current);
        }
        else if (way == "wheel")
        {
            // Far more notches than the list is long: it stops at its end as a drag does.
            h.Host.Wheel(new Vector2(0, (viewLow + viewHigh) / 2f), new Vector2(0, -20));
        }
        else
        {
            var centre = (viewLow + viewHigh) / 2f;
            h.Host.DragAndRelease(new Vector2(0, centre), new Vector2(0, centre + 600));
        }

        var (pageLow, _) = Span(h.Find("ShopPanel", $"Page {page}").RectTransform!);
        var (cellLow, cellHigh) = Span(last.RectTransform!);
        Assert.Equal(viewLow, pageLow, 3);
        // The page leaves half a cell's gap under its last row, the room its shadow and a focus ring are drawn in.
        Assert.InRange(cellLow - viewLow, 7.9f, 8.1f);
        Assert.True(cellHigh < viewHigh);
    }

    private static (float Low, float High) Span(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0].Y, corners[2].Y);
    }
}
