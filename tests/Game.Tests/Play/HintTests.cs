/*
 * Checks the hint on line levels in detail, and on every level the request for a rewarded video
 * once no hints are left. Level stores the global level index and hint count before loading the
 * scene, then the tests call Hint directly or tap its button. They follow the hand it creates
 * through five one-second passes, during which the button is off. A hint is spent only when a hand
 * can be shown, and a count at or below zero leads to the video when an ad manager is present.
 */
using System.Numerics;
using PencilPairs.Game.Play;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Play;

public sealed class HintTests
{
    private static GameHarness Level(int index, int hints)
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = index;
        GlobalValues.TotalHints = hints;
        h.LoadGameplay();
        return h;
    }

    /// <summary>
    /// Null means that no hand is on the level; a second hand would make this throw.
    /// </summary>
    private static TutorialHand? Hand(GameHarness h) => h.Level.GameObject.GetComponentsInChildren<TutorialHand>().SingleOrDefault();

    [Fact]
    public void The_last_hint_points_from_the_first_free_left_node_and_then_the_counter_reads_Ad()
    {
        var h = Level(5, 1);
        var lefts = h.Level.nodes.Where(n => n.CompareTag("LeftSide")).ToList();
        var partnerOfFirst = h.Level.nodes.Single(n => n.CompareTag("RightSide") && n.type == lefts[0].type);
        // Links the first left node, so the hint has to start from the second one.
        h.Draw(lefts[0], partnerOfFirst);

        h.Game.Hint();
        var hand = Hand(h)!;
        Assert.Equal(lefts[1].Transform.Position, hand.Transform.Position);
        Assert.Equal("Ad", h.Game.totalHintsRemainText.Content);
        Assert.Equal(0, GlobalValues.TotalHints);
        Assert.False(h.Game.uiManager.hintButton.Interactable);
        var log = (MemoryLog)h.Engine.Log;
        Assert.Contains(log.Lines, l => l is { Level: LogLevel.Error, Message: "Match" });

        var target = h.Level.nodes.Single(n => n.CompareTag("RightSide") && n.type == lefts[1].type).Transform.Position;
        // Half a second is the middle of the first pass, so the hand must still be short of its
        // target.
        h.Host.Run(0.5f);
        Assert.NotEqual(target, hand.Transform.Position);
        // Brings the total to 0.5 + 4.6 = 5.1 seconds, just past the five passes, when the hand is
        // destroyed and the button comes back.
        h.Host.Run(4.6f);
        Assert.True(hand.IsDestroyed);
        Assert.True(h.Game.uiManager.hintButton.Interactable);

        // With no hints left and no ad manager, a press spends nothing and shows nothing.
        h.Game.Hint();
        Assert.Null(Hand(h));
        Assert.Equal(0, GlobalValues.TotalHints);
    }

    [Fact]
    public void Only_the_first_free_left_node_is_tried_and_a_hint_with_no_pair_spends_nothing()
    {
        var h = Level(5, 2);
        var first = h.Level.nodes.First(n => n.CompareTag("LeftSide"));
        // Give the first free left node a kind no right node has.
        first.type = PencilPairs.Game.Play.Node.Type.Type4;
        h.Game.Hint();
        // The other left nodes still have partners, yet no hand appears: the search does not go on
        // to them, and both the count and the button stay as they were.
        Assert.Null(Hand(h));
        Assert.Equal(2, GlobalValues.TotalHints);
        Assert.True(h.Game.uiManager.hintButton.Interactable);
    }

    [Fact]
    public void The_hint_may_point_at_a_right_node_that_is_already_linked()
    {
        var h = Level(5, 2);
        var lefts = h.Level.nodes.Where(n => n.CompareTag("LeftSide")).ToList();
        var partner = h.Level.nodes.Single(n => n.CompareTag("RightSide") && n.type == lefts[0].type);
        // Takes the right node that belongs to the first left node, leaving that left node free
        // and its partner wrongly linked.
        h.Draw(lefts[1], partner);
        h.Game.Hint();
        var hand = Hand(h)!;
        Assert.Equal(lefts[0].Transform.Position, hand.Transform.Position);
        // At 0.95 seconds the first pass is almost complete. The hand comes from the left, so the
        // range allows it to be up to 4 units short of the partner but only 1 beyond it.
        h.Host.Run(0.95f);
        Assert.InRange(hand.Transform.Position.X, partner.Transform.Position.X - 4, partner.Transform.Position.X + 1);
        Assert.Equal("1", h.Game.totalHintsRemainText.Content);
    }

    [Fact]
    public void The_hand_makes_five_one_second_passes_each_from_its_start_and_then_goes()
    {
        var h = Level(0, 2);
        var from = h.Level.nodes.First(n => n.CompareTag("LeftSide"));
        var to = h.Level.nodes.First(n => n.CompareTag("RightSide") && n.type == from.type).Transform.Position;
        h.Game.Hint();
        var t0 = h.Engine.Clock.RealTime;
        var hand = Hand(h)!;
        var start = hand.Transform.Position;
        var path = Vector3.Distance(start, to);
        // Runs only the time still missing up to t seconds after the hint, so rounding to whole
        // frames does not add up over the passes.
        void RunTo(double t) => h.Host.Run((float)(t0 + t - h.Engine.Clock.RealTime));

        for (var pass = 1; pass <= 4; pass++)
        {
            // Samples 0.05 seconds on either side of each whole second. For pass 1 the hand must
            // be near the partner at 0.95 and near the start again at 1.05, each within a quarter
            // of the path.
            RunTo(pass - 0.05);
            Assert.True(Vector3.Distance(hand.Transform.Position, to) < path * 0.25f, $"pass {pass} did not reach the partner");
            RunTo(pass + 0.05);
            Assert.True(Vector3.Distance(hand.Transform.Position, start) < path * 0.25f, $"pass {pass + 1} did not start again from the start");
        }
        // The fifth pass has no restart after it: at 4.95 the hand still exists and holds the
        // button off, and at 5.05 both have changed.
        RunTo(4.95);
        Assert.False(hand.IsDestroyed);
        Assert.False(h.Game.uiManager.hintButton.Interactable);
        RunTo(5.05);
        Assert.True(hand.IsDestroyed);
        Assert.True(h.Game.uiManager.hintButton.Interactable);
    }

    [Fact]
    public void The_hint_button_is_available_on_every_level_and_with_no_hints_left_asks_for_a_video()
    {
        for (var index = 0; index < GameHarness.Content.Levels.Count; index++)
        {
            // A new inventory for each level keeps the count of shows at the end of the loop to
            // that level's single tap.
            var inventory = new ScriptedInventory();
            var h = new GameHarness(adInventory: inventory).WithAdManager();
            GlobalValues.LevelCompleted = index;
            GlobalValues.TotalHints = 0;
            h.LoadGameplay();
            h.Host.Frame();
            var button = h.Game.uiManager.hintButton;
            Assert.True(button.Interactable, $"level {index + 1}");
            Assert.Equal(1f, button.GetComponent<CanvasGroup>()!.Alpha);

            h.Host.Tap(button.GameObject);
            Assert.Equal(1, inventory.Shows.Count(q => q.Format == AdFormat.Rewarded));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void A_rewarded_hint_on_an_empty_or_hand_edited_negative_count_leaves_one_hint_to_use(int stored)
    {
        // The scripted inventory and the ad manager let the video run without a real ad; with a
        // count of zero or less, Hint goes to the video and not to a hand.
        var h = new GameHarness(adInventory: new PencilPairs.Platform.Ads.ScriptedInventory()).WithAdManager();
        GlobalValues.TotalHints = stored;
        h.LoadGameplay();
        h.Host.Frames(3);

        h.Game.Hint();
        h.Host.Frames(3);

        // The reward must not simply be added to the stored number: -5 + 1 would give -4 and leave
        // the player still without a hint.
        Assert.Equal(1, GlobalValues.TotalHints);
        Assert.Equal("1", h.Game.totalHintsRemainText.Content);
    }
}
