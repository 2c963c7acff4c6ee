/*
 * Checks how a level's reward reaches the player's coin total, and when the result panels and
 * landing sounds come. Won prepares a finished level with a chosen reward for the decline and
 * claim tests, while the loss and landing tests build their own harness. Each then steps the host
 * past a deadline and reads the static GlobalValues, whose coin total starts at 150 here.
 */
using PencilPairs.Game.Play;
using PencilPairs.Game.State;

namespace PencilPairs.Game.Tests.Play;

public sealed class RewardTests
{
    /// <summary>
    /// Overwrites the reward after the solve, in both GlobalValues and the collectibles, so the
    /// payout is known whatever the level gave. The 1.1 seconds then pass the panel's one-second
    /// delay.
    /// </summary>
    private static GameHarness Won(int reward)
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = 0;
        h.LoadGameplay();
        h.Solve();
        GlobalValues.ThisLevelReward = reward;
        h.Game.collectibles.coinsAmount = reward;
        h.Host.Run(1.1f);
        return h;
    }

    /// <summary>
    /// Eight caps the coins in flight, not the credit: 25 flies eight coins yet pays 25. A reward
    /// of 0 still flies one coin and pays 1.
    /// </summary>
    [Theory]
    [InlineData(25, 8, 25)]
    [InlineData(3, 3, 3)]
    [InlineData(0, 1, 1)]
    public void Declining_flies_at_most_eight_coins_and_credits_the_amount_two_real_seconds_later(int reward, int flying, int credited)
    {
        var h = Won(reward);
        // With game time frozen, the flight and the credit can only advance on real time.
        h.Engine.Clock.TimeScale = 0f;
        h.Game.NoThanks();
        h.Host.Frame();
        var coins = h.Game.collectibles;
        Assert.Equal(flying, coins.showCoin);
        Assert.Equal(flying, coins.pileOfCoins.Transform.Children.Count(c => c.GameObject.ActiveSelf));
        Assert.False(h.Game.uiManager.rewardBar.ActiveSelf);
        Assert.False(h.Game.uiManager.claimButton.GameObject.ActiveSelf);
        // Nothing on the panel still speaks of the needle once the bar has gone.
        Assert.DoesNotContain(h.Game.uiManager.levelCompletePanel.GetComponentsInChildren<PencilPairs.Platform.UI.Text>(), t => t.Content.Contains("needle", StringComparison.Ordinal));
        Assert.Equal(1, GlobalValues.LevelCompleted);

        // 1.9 seconds stops just short of the payout and the next 0.15 goes just past it, pinning
        // the two-second delay from both sides.
        h.Host.Run(1.9f);
        Assert.Equal(150, GlobalValues.TotalCoins);
        h.Host.Run(0.15f);
        Assert.Equal(150 + credited, GlobalValues.TotalCoins);
        Assert.Equal((150 + credited).ToString(System.Globalization.CultureInfo.InvariantCulture), coins.counter.Content);
    }

    [Fact]
    public void A_claim_stops_the_needle_on_its_next_segment_and_credits_the_multiplied_reward_once()
    {
        var h = Won(23);
        var reward = h.Game.uiManager.rewardBar.GetComponent<CollectReward>()!;
        // Before a claim a segment changes nothing; after it, segment 3 turns 23 into 23 × 3 = 69.
        reward.CollectRewardAtIndex(5);
        Assert.Equal(23, GlobalValues.ThisLevelReward);

        h.Game.ClaimedReward();
        reward.CollectRewardAtIndex(3);
        Assert.Equal(0f, reward.animator.Speed);
        Assert.Equal(69, GlobalValues.ThisLevelReward);
        Assert.Equal(69, h.Game.collectibles.coinsAmount);
        h.Host.Run(2.2f);
        Assert.Equal(150 + 69, GlobalValues.TotalCoins);
        // Without an ad the claim never pays, so the level stays where it was.
        Assert.Equal(0, GlobalValues.LevelCompleted);
    }

    [Fact]
    public void The_running_needle_applies_the_factor_of_the_segment_it_reaches_after_a_claim()
    {
        var h = Won(20);
        h.Game.ClaimedReward();
        h.Host.Run(2.5f);
        // The factors are 2, 3 and 5 on a reward of 20; which one applies depends on where the
        // needle is.
        Assert.Contains(GlobalValues.ThisLevelReward, new[] { 40, 60, 100 });
        var settled = GlobalValues.ThisLevelReward;
        // Further needle passes must neither multiply again nor pay twice.
        h.Host.Run(3f);
        Assert.Equal(settled, GlobalValues.ThisLevelReward);
        Assert.Equal(150 + settled, GlobalValues.TotalCoins);
    }

    [Fact]
    public void The_panel_shows_after_one_real_second_even_when_time_stands_still()
    {
        var h = new GameHarness();
        h.LoadGameplay();
        h.Engine.Clock.TimeScale = 0f;
        h.Game.LevelFailed();
        h.Host.Run(GameManager.LossRevealSeconds + 0.98f);
        Assert.False(h.Game.uiManager.levelFailedPanel.ActiveSelf);
        h.Host.Run(0.05f);
        Assert.True(h.Game.uiManager.levelFailedPanel.ActiveSelf);
    }

    [Fact]
    public void Eight_coins_land_a_tenth_of_a_second_apart_from_1_3_seconds_after_the_flight_starts()
    {
        var h = new GameHarness(withSounds: true);
        h.Engine.Scenes.LoadImmediately(PencilPairs.Game.Scenes.SplashScene.Path);
        h.Host.Frame();
        h.LoadGameplay();
        h.Solve();
        h.Host.Run(1.1f);
        GlobalValues.ThisLevelReward = 25;
        // Drops the sounds played so far, so that only stars from this flight are counted.
        h.Audio.ClearRecord();
        h.Game.NoThanks();
        var started = h.Engine.Clock.RealTime;
        // The eighth coin is due at 1.3 + 7 × 0.1 = 2.0 seconds, so this covers all the landings.
        h.Host.Run(2.5f);

        var landings = h.Audio.Played.Where(p => p.Clip == "star").Select(p => p.Time - started).ToList();
        Assert.Equal(8, landings.Count);
        Assert.InRange(landings[0], 1.3, 1.3 + 0.04);
        for (var k = 1; k < 8; k++)
        {
            Assert.InRange(landings[k] - landings[k - 1], 0.1 - 0.02, 0.1 + 0.02);
        }
    }
}
