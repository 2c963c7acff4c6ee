using System.Numerics;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Tests.Input;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Tests.UI;

/// <summary>The mouse wheel scrolls the list under the pointer, stopping at its ends, and reaches it only where a press would.</summary>
public sealed class ScrollWheelTests
{
    public enum Over
    {
        List,
        CellOfList,
        Elsewhere,
        PanelAboveList,
        FullScreenAd,
    }

    // The content starts at its top end (100) and may go down to 500, where its bottom meets the view's.
    [Theory]
    [InlineData(Over.List, -1f, 160f)]       // towards the player: one step further down the list
    [InlineData(Over.List, -3f, 280f)]
    [InlineData(Over.List, -20f, 500f)]      // stops at the bottom end as a drag would
    [InlineData(Over.List, 1f, 100f)]        // already at the top end
    [InlineData(Over.CellOfList, -1f, 160f)] // a button in the list hands the wheel up to it
    [InlineData(Over.Elsewhere, -1f, 100f)]
    [InlineData(Over.PanelAboveList, -1f, 100f)]
    [InlineData(Over.FullScreenAd, -1f, 100f)]
    public void The_wheel_scrolls_the_list_under_the_pointer_within_its_ends_and_nothing_that_blocks_a_press(Over over, float notches, float expected)
    {
        var ui = new UiFixture(services: new EngineServices { RethrowCallbackExceptions = true, AdInventory = new ScriptedInventory { DefaultShow = new ShowPlan { ClosableAfter = 1, RewardAfter = 2 } } });
        var viewport = ui.Box("viewport", 0, 0, 200, 200);
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        var content = ui.Group("content", 0, 100, parent: viewport).RectTransform!;
        content.SizeDelta = new Vector2(200, 600);
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        ui.Box("cell", 0, -150, 200, 100, parent: content.GameObject).AddComponent<Button>();
        ui.Box("outside", 0, 300);
        var at = over switch
        {
            Over.Elsewhere => new Vector2(0, 300),
            Over.CellOfList => new Vector2(0, -50),
            _ => new Vector2(0, 50),
        };
        if (over == Over.PanelAboveList)
        {
            ui.Box("panel", 0, 0, 400, 400);
        }
        if (over == Over.FullScreenAd)
        {
            IInterstitialAd? ad = null;
            ui.Engine.Ads.Primary.LoadInterstitial("inter", new AdRequest(), (loaded, _) => ad = loaded);
            ui.Host.Frame();
            ad!.Show();
            ui.Host.Frame();
            Assert.NotNull(ui.Engine.Ads.Overlay.FullScreen);
        }

        ui.Host.Wheel(at, new Vector2(0, notches));

        Assert.Equal(expected, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_list_that_only_scrolls_sideways_takes_the_wheel_as_a_step_to_the_right()
    {
        var ui = new UiFixture();
        var viewport = ui.Box("viewport", 0, 0, 200, 200);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Horizontal = true;
        var content = ui.Group("content", -100, 0, parent: viewport).RectTransform!;
        content.SizeDelta = new Vector2(600, 200);
        content.Pivot = new Vector2(0f, 0.5f);
        scroll.Content = content;

        ui.Host.Wheel(Vector2.Zero, new Vector2(0, -1));
        Assert.Equal(-160f, content.AnchoredPosition.X, 3);

        ui.Host.Wheel(Vector2.Zero, new Vector2(0, 20));
        Assert.Equal(-100f, content.AnchoredPosition.X, 3);
    }
}
