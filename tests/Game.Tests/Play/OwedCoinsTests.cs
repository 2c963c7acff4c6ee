/*
 * Checks that coins promised by a coin flight reach the balance once, whatever interrupts the
 * flight. Several cases begin from a declined win, which records the coins as owed and leaves the
 * balance alone until the flight lands or is cut short. They then disturb the flight, by
 * deactivating it or by starting another harness over the same store, and compare the balance with
 * what is still owed. Balance and debt are read through static members, so a test builds its
 * harness before touching them.
 */
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Menus;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.Play;

/// <summary>The coins a flight promises arrive exactly once: cut short, killed in flight, or raced by the next run.</summary>
public sealed class OwedCoinsTests
{
    /// <summary>
    /// Plays the first level to its win panel and declines, so the caller gets a harness whose
    /// flight has only just begun: 150 coins held, 23 owed. Passing a store lets a later harness
    /// open the same saved data.
    /// </summary>
    private static GameHarness Declined(IPreferenceStore? store = null)
    {
        var h = new GameHarness(store);
        h.LoadGameplay();
        h.Solve();
        h.Host.Run(1.1f);
        // Overwrites the reward of the win with a known amount, so totals can be exact (150 + 23 =
        // 173). It must come before the decline, which is what turns the reward into coins owed.
        GlobalValues.ThisLevelReward = 23;
        h.Game.NoThanks();
        return h;
    }

    private static IEnumerable<string> Warnings(GameHarness h) =>
        ((MemoryLog)h.Engine.Log).Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    [Fact]
    public void A_flight_deactivated_before_it_lands_credits_at_once_and_only_once()
    {
        var h = Declined();
        h.Host.Run(0.5f);
        Assert.Equal(23, CoinsOwed.Amount);

        // Half a second in, the coins are still owed; switching the object off has to settle them
        // on the spot, counter included.
        h.Game.collectibles.GameObject.SetActive(false);
        Assert.Equal(150 + 23, GlobalValues.TotalCoins);
        Assert.Equal("173", h.Game.collectibles.counter.Content);
        // Switching it on again and running well past a landing would expose a second payment.
        h.Game.collectibles.GameObject.SetActive(true);
        h.Host.Run(3f);
        Assert.Equal(150 + 23, GlobalValues.TotalCoins);
        Assert.False(h.Store.HasKey(CoinsOwed.Key));
    }

    [Fact]
    public void The_daily_reward_s_flight_still_pays_when_the_player_closes_the_panel_and_presses_play_within_it()
    {
        var h = new MenuHarness().LoadMenu();
        h.Open("DailyReward");
        h.Tap("DailyRewardPanel", "Day 1");
        h.Tap("DailyRewardPanel", "Close");
        h.Host.Run(0.6f);
        h.Tap("Play");
        // Only 0.7 seconds pass between closing the panel and this check, so the menu is left
        // while its coins are under way.
        h.Host.Run(0.1f);
        Assert.NotEqual(MainMenuScene.Path, h.Scene.Path);
        h.RunUntilScene(GameplayScene.Path);

        Assert.Equal(150 + 25 + MainMenuScene.CoinFlightAmount, GlobalValues.TotalCoins);
        Assert.Equal(0, CoinsOwed.Amount);
    }

    [Theory]
    [MemberData(nameof(StoreKinds.Both), MemberType = typeof(StoreKinds))]
    public void Coins_of_a_flight_the_game_died_in_are_paid_once_at_the_next_start(string kind)
    {
        using var stores = new StoreKinds();
        Declined(stores.Open(kind));
        // The process dies here: that run's engine never ticks again.
        Assert.Equal((150, 1, 23), (GlobalValues.TotalCoins, GlobalValues.LevelCompleted, CoinsOwed.Amount));

        // Reopening the store stands for a restart: the second run sees only what the first had
        // saved, and must find the debt there.
        var second = stores.Open(kind);
        Assert.True(second.HasKey(CoinsOwed.Key));
        var restart = new GameHarness(second);
        restart.StartApp();
        Assert.Equal((150 + 23, 1), (GlobalValues.TotalCoins, GlobalValues.LevelCompleted));
        Assert.False(second.HasKey(CoinsOwed.Key));
        Assert.Single(Warnings(restart), "coins: credited 23 coins of a coin flight the last run did not finish");

        // A third start proves the debt was cleared along with the payment; otherwise 23 would be
        // added at each launch.
        var third = new GameHarness(stores.Open(kind));
        third.StartApp();
        Assert.Equal(150 + 23, GlobalValues.TotalCoins);
        Assert.DoesNotContain(Warnings(third), w => w.StartsWith("coins:", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(StoreKinds.Both), MemberType = typeof(StoreKinds))]
    public void A_flight_that_lands_after_a_new_run_settled_it_pays_nothing_more(string kind)
    {
        using var stores = new StoreKinds();
        var first = Declined(stores.Open(kind));
        new GameHarness(stores.Open(kind)).StartApp();
        Assert.Equal(150 + 23, GlobalValues.TotalCoins);

        // The older run is ticked past its landing after the newer one has already paid, so its
        // flight must find nothing left to credit.
        first.Host.Run(2.5f);
        Assert.Equal(150 + 23, GlobalValues.TotalCoins);
        Assert.Equal(0, CoinsOwed.Amount);
    }

    /// <summary>
    /// Both keys must share a transaction. Written apart, a stop between them could save the
    /// level's advance without its coins, or the coins without the advance.
    /// </summary>
    [Fact]
    public void Declining_writes_the_coins_owed_and_the_level_s_advance_in_one_transaction()
    {
        var store = new RecordingStore();
        Declined(store);
        Assert.Contains(store.Transactions, t => t.Contains(CoinsOwed.Key) && t.Contains("LevelCompleted"));
    }

    [Fact]
    public void A_needle_that_multiplies_a_flight_already_started_raises_what_is_owed()
    {
        var h = new GameHarness();
        h.LoadGameplay();
        h.Solve();
        h.Host.Run(1.1f);
        GlobalValues.ThisLevelReward = 20;
        h.Game.collectibles.coinsAmount = 20;
        h.Game.collectibles.GameObject.SetActive(true);
        Assert.Equal(20, CoinsOwed.Amount);

        h.Game.stopRewardCycle = true;
        // Index 3 triples the 20 coins already in flight, so the debt grows to 60 and the landing
        // brings 150 + 60 = 210.
        h.Game.uiManager.rewardBar.GetComponent<PencilPairs.Game.Play.CollectReward>()!.CollectRewardAtIndex(3);
        Assert.Equal(60, CoinsOwed.Amount);
        h.Host.Run(2.1f);
        Assert.Equal((150 + 60, 0), (GlobalValues.TotalCoins, CoinsOwed.Amount));
    }
    /// <summary>
    /// Each row ends at int.MaxValue: the first two sums exceed it and are capped, and -40 is
    /// raised to 0 before the debt is added. The expected value is summed as long so that the
    /// test's own arithmetic cannot wrap.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, int.MaxValue)]
    [InlineData(int.MaxValue, 1)]
    [InlineData(-40, int.MaxValue)]
    public void Coins_owed_from_a_hand_edited_store_never_wrap_the_balance_below_zero(int coins, int owed)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("TotalCoins", coins);
        store.SetInt(CoinsOwed.Key, owed);

        new GameHarness(store).StartApp();

        // A balance below zero counts as none, so what is owed is paid in full from zero.
        Assert.Equal((int)Math.Min((long)Math.Max(coins, 0) + owed, int.MaxValue), GlobalValues.TotalCoins);
        Assert.False(store.HasKey(CoinsOwed.Key));
    }

    [Fact]
    public void A_flight_landing_on_a_full_balance_keeps_it_full()
    {
        var store = new MemoryPreferenceStore();
        // Ten short of the maximum, so landing 23 coins would overflow by 13 unless the sum is
        // capped.
        store.SetInt("TotalCoins", int.MaxValue - 10);
        var h = Declined(store);
        h.Host.Run(2.5f);
        Assert.Equal((int.MaxValue, 0), (GlobalValues.TotalCoins, CoinsOwed.Amount));
    }
}
