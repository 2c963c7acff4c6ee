/*
 * Feeds the daily reward and the shop values at or beyond their limits and checks the coins paid
 * or taken. The odd value goes in through the store before the menu loads, through a direct call,
 * or onto the open item.
 */
using PencilPairs.Game.State;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Storage;
using static PencilPairs.Game.Menus.ScrollManager;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>Shop and daily reward values at their edges: a price of nothing, a stored day no cycle has.</summary>
public sealed class StoredOddsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_day_outside_the_cycle_offers_and_pays_day_one(int stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(DailyRewardState.DayKey, stored);
        var h = new MenuHarness(store).LoadMenu();

        h.Open("DailyReward");
        h.Tap("DailyRewardPanel", "Day 1");

        // Day 1 pays 25 on top of the starting 150, and the stored day then moves on to 2.
        Assert.Equal(150 + 25, GlobalValues.TotalCoins);
        Assert.Equal(2, store.GetInt(DailyRewardState.DayKey));
        Assert.True(h.Find("DailyRewardPanel", "Day 1", "Claimed").ActiveSelf);
    }

    /// <summary>
    /// The cycle runs from 1 to 7, so 0 and 8 are its nearest outside neighbours.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 0)]
    [InlineData(1, 25)]
    [InlineData(7, 200)]
    public void Only_a_day_of_the_cycle_pays(int day, int coins)
    {
        var h = new MenuHarness().LoadMenu();
        h.Menu.SetReward(day);
        Assert.Equal(150 + coins, GlobalValues.TotalCoins);
    }

    [Fact]
    public void An_item_priced_at_nothing_is_bought_with_an_empty_purse_and_takes_nothing()
    {
        var store = new MemoryPreferenceStore();
        // Stored explicitly, because a store without this key starts the game with 150 coins.
        store.SetInt("TotalCoins", 0);
        var h = new MenuHarness(store).LoadMenu();
        h.OpenShop();
        h.Host.Tap(h.Cell(ScrollerType.Bg, 4));
        h.Host.Run(0.6f);
        var item = GlobalValues.CurrentPurchasing!;
        item.coin = 0;

        h.Menu.BuyItem();

        Assert.True(item.isBought);
        Assert.True(store.HasKey(item.Key));
        Assert.Equal(0, GlobalValues.TotalCoins);
        Assert.Equal(3, GlobalValues.CurrentSelectedBg);
    }
}
