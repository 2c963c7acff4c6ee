using System.Numerics;
using PencilPairs.Game.Play;
using PencilPairs.Game.State;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Play;

/// <summary>
/// Press, drag and release scripts on level 6 (sums). Left: A "expr-2+3", B "expr-4+2",
/// C "expr-1+3"; right: X "num-5" (A's answer), Y "num-6" (B's), Z "num-4" (C's).
/// A step "A>X" draws from A to X; "A>" releases over empty space.
/// </summary>
public sealed class LinkingTests
{
    /// <summary>The endpoints' names in the scripts, also those of <see cref="ClickToLinkTests"/>.</summary>
    internal static readonly Dictionary<string, string> Sprites = new()
    {
        ["A"] = "expr-2+3",
        ["B"] = "expr-4+2",
        ["C"] = "expr-1+3",
        ["X"] = "num-5",
        ["Y"] = "num-6",
        ["Z"] = "num-4",
    };

    public static TheoryData<string, string, string, int> Scripts => new()
    {
        // script, links afterwards, endpoints that own a line, completion checks
        { "A>X", "A-X", "A", 1 },
        { "A>X A>", "", "", 1 },
        { "A>X X>", "A-X", "A", 1 },
        { "A>X X>B", "B-X", "X", 2 },
        { "X>A B>X", "B-X", "B", 2 },
        { "A>X A>Y", "A-Y", "A", 2 },
        { "A>B", "", "", 0 },
        // Released over itself with no drag, the press is a click: A stays selected, owning its waiting line.
        { "A>A", "", "A", 0 },
        { "X>Y", "", "", 0 },
        { "A>X B>Y", "A-X B-Y", "A B", 2 },
        { "A>Y B>Y", "B-Y", "B", 2 },
        { "A>X Y>A", "A-Y", "Y", 2 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_leaves_the_expected_links_lines_and_checks(string script, string links, string owners, int checks)
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = 5;
        h.LoadGameplay();
        var byName = Sprites.ToDictionary(p => p.Key, p => h.Node(p.Value));

        foreach (var step in script.Split(' '))
        {
            var parts = step.Split('>');
            h.Draw(byName[parts[0]], parts[1].Length == 0 ? null : byName[parts[1]]);
        }
        h.Host.Frame();

        string NameOf(Node n) => byName.Single(p => p.Value == n).Key;
        var actualLinks = byName.Values.Where(n => n.connectedNode is not null)
            .Select(n => string.Concat(new[] { NameOf(n), NameOf(n.connectedNode!) }.Order()))
            .Distinct().Order().Select(s => $"{s[0]}-{s[1]}");
        Assert.Equal(links, string.Join(' ', actualLinks));
        foreach (var n in byName.Values.Where(n => n.connectedNode is not null))
        {
            Assert.Same(n, n.connectedNode!.connectedNode);
        }
        var actualOwners = byName.Where(p => p.Value.Transform.ChildCount > 0).Select(p => p.Key).Order();
        Assert.Equal(owners, string.Join(' ', actualOwners));
        Assert.All(byName.Values, n => Assert.True(n.Transform.ChildCount <= 1));
        Assert.Equal(checks, h.Level.CheckCount);
    }

    [Fact]
    public void A_drawn_line_runs_from_its_endpoint_to_the_pointer_and_then_to_its_partner()
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = 5;
        h.LoadGameplay();
        var a = h.Node("expr-2+3");
        var x = h.Node("num-5");
        var start = GameHarness.At(a);
        h.Host.Press(start);
        h.Host.Run(0.6f);
        var line = a.Transform.GetChild(0).GameObject.GetComponent<LineRenderer>()!;
        var drawn = a._drawLine!;

        h.Host.Drag(start + new Vector2(40, 0), steps: 2);
        Assert.Equal(2, line.PositionCount);
        Assert.Single(drawn.linePositions);
        AssertNear(start, line.Transform.TransformPoint(line.GetPosition(0)));
        AssertNear(start + new Vector2(40, 0), line.Transform.TransformPoint(line.GetPosition(1)));
        AssertNear(start + new Vector2(40, 0), a._pencil!.Transform.Position);

        // Back within a tenth of a unit of the first drag point (+20) the end stands still.
        h.Host.MoveTo(start + new Vector2(20.05f, 0));
        AssertNear(start + new Vector2(40, 0), line.Transform.TransformPoint(line.GetPosition(1)));

        h.Host.Release(GameHarness.At(x));
        h.Host.Run(0.6f);
        AssertNear(start, line.Transform.TransformPoint(line.GetPosition(0)));
        AssertNear(GameHarness.At(x), line.Transform.TransformPoint(line.GetPosition(1)));
        Assert.Same(x, a.connectedNode);
    }

    [Theory]
    [InlineData(0.08f, false)]
    [InlineData(0.13f, true)]
    [InlineData(-0.13f, true)]
    public void The_line_s_end_follows_only_moves_of_more_than_a_tenth_from_the_first_drag_point(float offset, bool moves)
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = 5;
        h.LoadGameplay();
        var a = h.Node("expr-2+3");
        var start = GameHarness.At(a);
        h.Host.Press(start);
        // Past the press punch, which scales the endpoint and so the line's local units.
        h.Host.Run(0.6f);
        // Two drag events: the first (+20) is the recorded point, the second moves the end to +40.
        h.Host.Drag(start + new Vector2(40, 0), steps: 2);
        var line = a.Transform.GetChild(0).GameObject.GetComponent<LineRenderer>()!;
        var first = line.GetPosition(1);

        h.Host.MoveTo(start + new Vector2(20 + offset, 0));
        Assert.Equal(moves, line.GetPosition(1) != first);
    }

    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.InRange(actual.X, expected.X - 0.01f, expected.X + 0.01f);
        Assert.InRange(actual.Y, expected.Y - 0.01f, expected.Y + 0.01f);
    }

    [Fact]
    public void A_second_press_during_the_press_punch_links_normally_without_restarting_it()
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = 5;
        h.LoadGameplay();
        var a = h.Node("expr-2+3");
        var x = h.Node("num-5");
        h.Host.Press(GameHarness.At(a));
        h.Host.Release(GameHarness.At(a));
        Assert.True(a.animatioPlay);
        var punches = h.Engine.Tweens.ActiveCount;

        h.Draw(a, x);
        Assert.Same(x, a.connectedNode);
        Assert.Equal(punches, h.Engine.Tweens.ActiveCount);
        h.Host.Run(0.5f);
        Assert.False(a.animatioPlay);
        Assert.Equal(System.Numerics.Vector3.One, a.Transform.LocalScale);
    }
}
