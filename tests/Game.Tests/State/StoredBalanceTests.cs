/*
 * Checks how extreme coin balances are read, shown and added to. CoinText is tested directly with
 * plain numbers; the other tests put a balance in a memory store before the menu harness starts,
 * then load the menu and the gameplay scene and compare the text on each.
 */
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Menus;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.State;

/// <summary>A stored balance at the ends of what the store holds: below zero it counts as none, and any size fits its pill.</summary>
public sealed class StoredBalanceTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(99_999, "99999")]
    [InlineData(100_000, "100K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_099_999, "1M")]
    [InlineData(1_250_000, "1.2M")]
    [InlineData(12_345_678, "12M")]
    [InlineData(999_999_999, "999M")]
    [InlineData(int.MaxValue, "2.1B")]
    public void A_balance_is_written_in_at_most_five_characters_rounded_down(int coins, string text)
    {
        // Digits are cut, not rounded: 1,250,000 gives 1.2M, and 1,099,999 gives 1M because a zero
        // decimal is dropped. From ten million no decimal is kept, so 12,345,678 gives 12M.
        Assert.Equal(text, CoinText.Of(coins));
        Assert.InRange(CoinText.Of(coins).Length, 1, 5);
    }

    [Fact]
    public void The_largest_balance_the_store_holds_shows_abbreviated_on_both_pills()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("TotalCoins", int.MaxValue);
        var h = new MenuHarness(store).LoadMenu();
        Assert.Equal("2.1B", h.Find("Coins", "CoinsText").GetComponent<PencilPairs.Platform.UI.Text>()!.Content);

        h.Engine.Scenes.LoadImmediately(GameplayScene.Path);
        h.Host.Frame();
        Assert.Equal("2.1B", UIManager.Instance!.coinsText.Content);
    }

    [Fact]
    public void A_balance_below_zero_reads_as_none_says_so_once_and_a_pay_out_counts_from_zero()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("TotalCoins", -500);
        var h = new MenuHarness(store).LoadMenu();

        Assert.Equal("0", h.Menu.dailyRewardCoinText.Content);
        h.Engine.Scenes.LoadImmediately(GameplayScene.Path);
        h.Host.Frame();
        Assert.Equal("0", UIManager.Instance!.coinsText.Content);
        Assert.Equal(0, GlobalValues.TotalCoins);
        // Nothing is written back until the game earns or spends: the player's own file stays as it was.
        Assert.Equal(-500, store.GetInt("TotalCoins"));

        // The reward adds 25 to the balance as read, 0, and not to the stored -500, which would
        // leave -475.
        h.Menu.SetReward(1);
        Assert.Equal(25, GlobalValues.TotalCoins);
        // The balance has been read several times by now, in both scenes and by the test itself,
        // yet the warning may stand in the log just once.
        var line = Assert.Single(((MemoryLog)h.Engine.Log).Lines, l => l.Message.Contains("'TotalCoins'", StringComparison.Ordinal));
        Assert.Equal((LogLevel.Warning, "preferences: 'TotalCoins' holds -500; expected 0 to 2147483647; using 0"), (line.Level, line.Message));
    }
}
