using PencilPairs.Platform.Tweening;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>
/// The menu's nodding hand is decoration: every change of its size is a frame drawn and
/// presented, so it changes in steps, a third of the frames at 60 a second, and still nods once a second.
/// </summary>
public sealed class DecorativeMotionTests
{
    [Fact]
    public void The_nodding_hand_changes_in_steps_and_keeps_its_second_long_nod()
    {
        var h = new MenuHarness().LoadMenu();
        var hand = h.Menu.hand.Transform;
        Assert.True(h.Menu.hand.ActiveSelf);
        h.Host.Frames(2);

        var changes = 0;
        var last = hand.LocalScale;
        var smallest = last.X;
        for (var frame = 0; frame < 120; frame++)
        {
            h.Host.Frame();
            if (hand.LocalScale != last)
            {
                changes++;
                last = hand.LocalScale;
                smallest = Math.Min(smallest, last.X);
            }
        }

        // Two seconds: 40 steps at most, against 120 frames.
        Assert.InRange(changes, 30, (int)(2 * DecorativeMotion.StepsPerSecond));
        Assert.InRange(smallest, 0.85f, 0.87f);
    }
}
