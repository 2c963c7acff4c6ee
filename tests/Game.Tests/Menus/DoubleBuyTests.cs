/*
 * Buys the second line style, priced at 60, from a starting balance of 150, and checks that a
 * repeated or needless purchase leaves the coins alone.
 */
using PencilPairs.Game.State;
using PencilPairs.Platform.Input;
using static PencilPairs.Game.Menus.ScrollManager;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>A second press on Buy while the panel closes, or a buy of an item the video already unlocked, takes nothing more.</summary>
public sealed class DoubleBuyTests
{
    /// <summary>
    /// One frame and six frames both put the second tap inside the panel's closing time.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Buy_pressed_twice_takes_the_price_once(int framesBetween)
    {
        var h = new MenuHarness().LoadMenu();
        h.OpenShop("Lines");
        h.Host.Tap(h.Cell(ScrollerType.Line, 2));
        h.Host.Run(0.6f);
        var buy = h.Find("PurchasePanel", "Buy");

        h.Host.Tap(buy);
        h.Host.Frames(framesBetween);
        h.Host.Tap(buy);
        h.Host.Run(1f);

        Assert.Equal(150 - 60, GlobalValues.TotalCoins);
        Assert.True(GlobalValues.CurrentPurchasing!.isBought);
    }

    [Fact]
    public void An_item_already_bought_is_not_sold_again()
    {
        var h = new MenuHarness().LoadMenu();
        h.OpenShop("Lines");
        h.Host.Tap(h.Cell(ScrollerType.Line, 2));
        h.Host.Run(0.6f);
        // Marks the item as bought without taking coins, as an unlock by video does, so the
        // purchase below must leave all 150.
        GlobalValues.CurrentPurchasing!.BuyItem();

        h.Menu.BuyItem();

        Assert.Equal(150, GlobalValues.TotalCoins);
    }
}
