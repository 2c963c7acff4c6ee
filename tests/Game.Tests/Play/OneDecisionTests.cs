using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Input;

namespace PencilPairs.Game.Tests.Play;

/// <summary>A level is decided once, and its panel takes one choice: later taps and late rewards change nothing.</summary>
public sealed class OneDecisionTests
{
    private static (GameHarness H, RecordingAdManager Ads) Won()
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = 0;
        h.Engine.Scenes.LoadImmediately(GameplayScene.Path);
        var ads = h.AddAdManager();
        h.Host.Frame();
        h.Solve();
        h.Host.Run(1.7f);
        return (h, ads);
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
        Assert.Equal(150 + reward, GlobalValues.TotalCoins);
    }

    public static TheoryData<string> LateChoices => new() { "claim paid after declining", "skip paid after a paid claim", "claim paid twice" };

    [Theory]
    [MemberData(nameof(LateChoices))]
    public void Only_the_first_choice_that_moves_on_advances_the_level(string order)
    {
        var (h, ads) = Won();
        switch (order)
        {
            case "claim paid after declining":
                h.Game.ClaimedReward();
                h.Game.NoThanks();
                ads.PayAll();
                break;
            case "skip paid after a paid claim":
                h.Game.ClaimedReward();
                ads.PayAll();
                h.Game.Skip();
                ads.PayAll();
                break;
            default:
                h.Game.ClaimedReward();
                h.Game.ClaimedReward();
                ads.PayAll();
                break;
        }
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
        h.Draw(first, null);
        h.Host.Run(1.1f);

        Assert.True(h.Game.uiManager.levelCompletePanel.ActiveSelf);
        Assert.False(h.Game.uiManager.levelFailedPanel.ActiveSelf);
        Assert.Equal(reward, GlobalValues.ThisLevelReward);
        Assert.Same(partner, first.connectedNode);
    }
}
