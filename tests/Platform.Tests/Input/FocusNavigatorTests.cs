using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tests.Input.Recorders;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Tests.Input;

/// <summary>
/// The focus over a grid of click boxes: A B C in a row at the top, D below A, E below C, and a
/// slider S at the bottom; focus commands are sent as the host sends them and a frame runs each.
/// </summary>
public sealed class FocusNavigatorTests
{
    private sealed class Grid
    {
        public Grid()
        {
            foreach (var (name, x, y) in new[] { ("A", -150f, 200f), ("B", 0f, 210f), ("C", 150f, 200f), ("D", -150f, 0f), ("E", 150f, 0f) })
            {
                Boxes[name] = Ui.Box(name, x, y);
                Ui.Record<ClickRecorder>(Boxes[name]);
            }
            var s = Ui.Box("S", 0, -200, 300, 40);
            Slider = s.AddComponent<Slider>();
            Boxes["S"] = s;
        }

        public UiFixture Ui { get; } = new();

        public Dictionary<string, GameObject> Boxes { get; } = [];

        public Slider Slider { get; }

        public FocusNavigator Focus => Ui.Engine.Focus;

        public string Current => (Focus.Current as GameObject)?.Name ?? "-";

        public void Send(params FocusCommand[] commands)
        {
            foreach (var c in commands)
            {
                Focus.Send(c);
                Ui.Host.Frame();
            }
        }
    }

    public static TheoryData<string, string> Walks => new()
    {
        // commands (n next, p previous, u d l r arrows) after the first, which only shows the ring on A; where the focus ends
        { "", "A" },
        { "n", "B" },
        { "nnnnn", "S" },
        { "nnnnnn", "A" },
        { "p", "S" },
        { "r", "B" },
        { "rr", "C" },
        { "d", "D" },
        { "dr", "E" },
        { "ddd", "S" },
        { "l", "A" },
        { "u", "A" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Tab_goes_in_reading_order_round_and_arrows_to_the_nearest_control_that_way(string walk, string end)
    {
        var g = new Grid();
        g.Send(FocusCommand.Down);
        Assert.True(g.Focus.RingShown);
        Assert.Equal("A", g.Current);
        foreach (var c in walk)
        {
            g.Send(c switch { 'n' => FocusCommand.Next, 'p' => FocusCommand.Previous, 'u' => FocusCommand.Up, 'd' => FocusCommand.Down, 'l' => FocusCommand.Left, _ => FocusCommand.Right });
        }
        Assert.Equal(end, g.Current);
    }

    [Fact]
    public void The_first_press_acts_at_once_on_the_start_and_a_press_is_a_tap_through_the_pointer_router()
    {
        var g = new Grid();
        g.Boxes["E"].AddComponent<FocusStart>();
        g.Send(FocusCommand.Press);
        Assert.Equal(["click:E"], g.Ui.Log);
        Assert.Equal(0, g.Ui.Engine.Pointer.PressedCount);
    }

    [Fact]
    public void A_control_covered_by_a_box_above_it_is_not_reached_and_the_focus_leaves_it()
    {
        var g = new Grid();
        g.Send(FocusCommand.Down, FocusCommand.Next);
        Assert.Equal("B", g.Current);
        g.Ui.Box("Cover", 0, 210, 120, 120);
        g.Ui.Host.Frame();
        Assert.DoesNotContain(g.Focus.Targets, t => t.Key == g.Boxes["B"]);
        Assert.Equal("A", g.Current);

        // The focus went there by itself: a press that soon is the rest of a hurried burst, not meant for A.
        g.Send(FocusCommand.Press);
        Assert.Empty(g.Ui.Log);
        g.Ui.Host.Run((float)FocusNavigator.AfterJumpGrace);
        g.Send(FocusCommand.Press, FocusCommand.Next);
        Assert.Equal(["click:A"], g.Ui.Log);
        Assert.Equal("C", g.Current);
    }

    [Fact]
    public void The_ring_hides_when_the_mouse_moves_and_the_next_move_only_shows_it_again()
    {
        var g = new Grid();
        g.Send(FocusCommand.Down, FocusCommand.Next);
        g.Ui.Engine.Pointer.Feed(new PointerSample(PointerRouter.MousePointerId, PointerKind.Move, new Vector2(5, 5)));
        g.Ui.Host.Frame();
        Assert.False(g.Focus.RingShown);
        Assert.False(g.Focus.TryGetRing(out _, out _));

        g.Send(FocusCommand.Next);
        Assert.True(g.Focus.RingShown);
        Assert.Equal("B", g.Current);
    }

    [Fact]
    public void Left_and_right_on_a_slider_change_its_value_by_a_tenth_and_a_press_leaves_it()
    {
        var g = new Grid();
        g.Slider.Value = 0.5f;
        g.Send(FocusCommand.Down, FocusCommand.Previous, FocusCommand.Right, FocusCommand.Right, FocusCommand.Left, FocusCommand.Press);
        Assert.Equal("S", g.Current);
        Assert.Equal(0.6f, g.Slider.Value, 3);
        g.Send(Enumerable.Repeat(FocusCommand.Right, 8).ToArray());
        Assert.Equal(1f, g.Slider.Value, 3);
    }
}
