using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Ads;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Input;

namespace PencilPairs.Game.Tests.Play;

/// <summary>A secondary video's pay-out comes with its completion, which may land after the player left the level it paid for.</summary>
public sealed class LeftScenePayoutTests
{
    [Fact]
    public void A_skip_paid_after_its_level_was_left_moves_the_level_on_and_goes_nowhere()
    {
        var inventory = new ScriptedInventory
        {
            DefaultLoad = LoadPlan.Fill(delay: 1000),
            DefaultShow = new ShowPlan { ClosableAfter = 0, RewardAfter = 0, AutoCloseAfter = 0, ClosedDelay = 1 },
        };
        var h = new GameHarness(adInventory: inventory).WithAdManager();
        GlobalValues.LevelCompleted = 0;
        h.LoadGameplay();
        h.Host.Run(0.5f);
        inventory.LoadsByUnit[h.Ads.ADMOB_ID.Unity_RewardedVideo] = LoadPlan.Fill();
        h.Engine.Ads.Secondary.Load(h.Ads.ADMOB_ID.Unity_RewardedVideo);
        h.Host.Run(0.1f);
        h.Host.Tap(PaidPress.SkipButton(h));
        h.Host.Run(0.3f);
        h.Engine.Scenes.LoadScene("Scenes/MainMenu");
        h.Host.Run(2f);

        Assert.Equal(1, GlobalValues.LevelCompleted);
        Assert.Equal("Scenes/MainMenu", h.Engine.Scenes.ActiveScene?.Path);
    }

    // Left after the needle stopped, the flight it started is credited as the scene goes, and the
    // claim adds nothing; left before, the claim credits the level's plain reward itself. Either way
    // the whole amount arrives, once.
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0f, false)]
    public void A_claim_paid_after_its_level_was_left_moves_the_level_on_pays_its_coins_once_and_goes_nowhere(float leaveAfter, bool needleStopped)
    {
        var inventory = new ScriptedInventory
        {
            DefaultLoad = LoadPlan.Fill(delay: 1000),
            DefaultShow = new ShowPlan { ClosableAfter = 0, RewardAfter = 0, AutoCloseAfter = 0, ClosedDelay = 1 },
        };
        var h = new GameHarness(adInventory: inventory).WithAdManager();
        GlobalValues.LevelCompleted = 0;
        var coins = GlobalValues.TotalCoins;
        h.LoadGameplay();
        h.Host.Run(0.5f);
        inventory.LoadsByUnit[h.Ads.ADMOB_ID.Unity_RewardedVideo] = LoadPlan.Fill();
        h.Engine.Ads.Secondary.Load(h.Ads.ADMOB_ID.Unity_RewardedVideo);
        h.Solve();
        h.Host.Run(1.5f);
        var reward = GlobalValues.ThisLevelReward;
        h.Game.ClaimedReward();
        if (leaveAfter > 0)
        {
            h.Host.Run(leaveAfter);
        }
        Assert.Equal(needleStopped, h.Game.collectibles.HasStarted);
        h.Engine.Scenes.LoadScene("Scenes/MainMenu");
        h.Host.Run(4f);

        Assert.Equal(1, GlobalValues.LevelCompleted);
        Assert.Equal("Scenes/MainMenu", h.Engine.Scenes.ActiveScene?.Path);
        Assert.Equal(needleStopped, GlobalValues.ThisLevelReward > reward);
        Assert.Equal(0, CoinsOwed.Amount);
        Assert.Equal(coins + GlobalValues.ThisLevelReward, GlobalValues.TotalCoins);
    }
}
