/*
 * Checks that a decided level stays decided: after a win, repeated taps, rewards that arrive late
 * and a reported loss must not advance the level again, pay again or change the panel. Won plays
 * the first level to its open win panel with a scripted ad network, and the tests then make
 * conflicting choices in different orders. Progress is read from GlobalValues and PlayerRecord.
 */
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Input;

namespace PencilPairs.Game.Tests.Play;

/// <summary>A level is decided once, and its panel takes one choice: later taps and late rewards change nothing.</summary>
public sealed class OneDecisionTests
{
    /// <summary>
    /// Solves the first level and waits 1.7 s, so that the win panel is up and takes taps. The
    /// inventory is returned so that a test can count the videos shown.
    /// </summary>
    private static (GameHarness H, ScriptedInventory Inventory) Won()
    {
        var inventory = new ScriptedInventory();
        var h = new GameHarness(adInventory: inventory).WithAdManager();
        GlobalValues.LevelCompleted = 0;
        h.LoadGameplay();
        h.Solve();
        h.Host.Run(1.7f);
        return (h, inventory);
    }

    [Fact]
    public void A_second_tap_on_no_thanks_advances_nothing_and_pays_nothing_more()
    {
        var (h, _) = Won();
        var reward = GlobalValues.ThisLevelReward;
        h.Host.Tap(h.Game.uiManager.noThanks.GameObject);
        Assert.Equal(1, GlobalValues.LevelCompleted);
        h.Host.Tap(h.Game.uiManager.noThanks.GameObject);
        Assert.Equal(1, GlobalValues.LevelCompleted);
        h.Host.Run(2.1f);
        // 150 is the balance a fresh store starts with, so the reward was paid exactly once.
        Assert.Equal(150 + reward, GlobalValues.TotalCoins);
    }

    // Each video the scripted network puts up opens, and so pays, in the next frame.
    public static TheoryData<string, int> LateChoices => new()
    {
        { "claim paid after declining", 1 },
        { "skip paid after a paid claim", 2 },
        { "claim tapped twice before the video pays", 1 },
    };

    /// <summary>
    /// In the first case the video pays after declining has already moved on; in the second, a skip
    /// video is shown and pays after the claim has advanced the level; in the third, the second tap
    /// opens no further video.
    /// </summary>
    [Theory]
    [MemberData(nameof(LateChoices))]
    public void Only_the_first_choice_that_moves_on_advances_the_level(string order, int videos)
    {
        var (h, inventory) = Won();
        switch (order)
        {
            case "claim paid after declining":
                h.Game.ClaimedReward();
                h.Game.NoThanks();
                break;
            case "skip paid after a paid claim":
                h.Game.ClaimedReward();
                h.RunUntil(() => GlobalValues.LevelCompleted == 1, seconds: 1f);
                h.RunUntil(h.Ads.IsRewardedAdReady, seconds: 1f);
                h.Game.Skip();
                break;
            default:
                h.Game.ClaimedReward();
                h.Game.ClaimedReward();
                break;
        }
        // Gives a pending video the frames it needs to open and pay; without them, a late reward
        // would go unnoticed.
        h.Host.Frames(3);
        Assert.Equal(videos, inventory.Shows.Count(q => q.Format == AdFormat.Rewarded));
        Assert.Equal(1, GlobalValues.LevelCompleted);
        Assert.Equal(1, PlayerRecord.LevelsFinished);
    }

    [Fact]
    public void A_loss_reported_after_the_win_shows_no_second_panel_and_the_level_takes_no_more_input()
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = 0;
        h.LoadGameplay();
        h.Solve();
        var reward = GlobalValues.ThisLevelReward;
        h.Game.LevelFailed();
        h.Game.LevelComplete();

        var first = h.Level.nodes.First(n => n.CompareTag("LeftSide"));
        var partner = first.connectedNode;
        // Tries to draw from a node that is already joined; its partner must stay the same, as the
        // won level takes no input.
        h.Draw(first, null);
        h.Host.Run(1.1f);

        Assert.True(h.Game.uiManager.levelCompletePanel.ActiveSelf);
        Assert.False(h.Game.uiManager.levelFailedPanel.ActiveSelf);
        Assert.Equal(reward, GlobalValues.ThisLevelReward);
        Assert.Same(partner, first.connectedNode);
    }
}
