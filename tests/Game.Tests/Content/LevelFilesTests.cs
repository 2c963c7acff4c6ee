using PencilPairs.Game.Content;

namespace PencilPairs.Game.Tests.Content;

public sealed class LevelFilesTests
{
    private static readonly IReadOnlyList<LevelData> Levels = LevelLoader.LoadAll(PictureNames.IsKnown);

    /// <summary>The levels played by tapping, stopping the row or dragging; every other level is a line level.</summary>
    public static readonly IReadOnlyDictionary<int, LevelKind> Mechanics = new Dictionary<int, LevelKind>
    {
        [7] = LevelKind.Tap,
        [12] = LevelKind.MultiTap,
        [17] = LevelKind.Row,
        [21] = LevelKind.Drag,
        [25] = LevelKind.Tap,
        [29] = LevelKind.MultiTap,
        [33] = LevelKind.Row,
        [37] = LevelKind.Drag,
    };

    [Fact]
    public void All_forty_load_in_index_order_with_the_mechanic_levels_where_planned()
    {
        Assert.Equal(LevelLoader.LevelCount, Levels.Count);
        for (var i = 0; i < Levels.Count; i++)
        {
            Assert.Equal(i, Levels[i].Index);
            Assert.Equal(Mechanics.GetValueOrDefault(i, LevelKind.Line), Levels[i].Kind);
        }
    }

    [Fact]
    public void Loading_all_asks_the_sprite_predicate_and_stops_at_the_first_unknown_picture()
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelLoader.LoadAll(_ => false));

        Assert.Equal("levels/00.json", e.FileName);
        Assert.Equal("nodes[0].sprite", e.Field);
    }

    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(3, 15, 3)]
    [InlineData(16, 39, 4)]
    public void Pair_count_follows_the_difficulty_ramp(int first, int last, int pairs)
    {
        for (var i = first; i <= last; i++)
        {
            if (Levels[i].Kind != LevelKind.Line)
            {
                continue;
            }

            Assert.True(Pairs(Levels[i]).Count == pairs, $"level {i} has {Pairs(Levels[i]).Count} pairs, expected {pairs}");
        }
    }

    [Fact]
    public void Every_level_of_three_or_more_pairs_makes_two_lines_cross()
    {
        foreach (var level in Levels.Where(l => Pairs(l).Count >= 3))
        {
            var pairs = Pairs(level);
            var crossing = pairs.SelectMany((a, i) => pairs.Skip(i + 1).Select(b => (a, b))).Any(p => Cross(p.a, p.b));
            Assert.True(crossing, $"level {level.Index}: no two lines cross");
        }
    }

    [Fact]
    public void At_most_one_line_per_level_of_three_or_more_pairs_runs_straight_across()
    {
        foreach (var level in Levels.Where(l => Pairs(l).Count >= 3))
        {
            var straight = Pairs(level).Count(p => Math.Abs(p.Left.Y - p.Right.Y) < p.Left.Size / 2);
            Assert.True(straight <= 1, $"level {level.Index}: {straight} partners sit straight across");
        }
    }

    private static List<(NodeData Left, NodeData Right)> Pairs(LevelData level) =>
        [.. level.Nodes.Where(n => n.IsLeft).Select(l => (l, level.Nodes.Single(r => !r.IsLeft && r.Type == l.Type)))];

    private static bool Cross((NodeData Left, NodeData Right) a, (NodeData Left, NodeData Right) b)
    {
        // Proper crossing: each segment's ends lie strictly on opposite sides of the other's line.
        static float Side(NodeData p, NodeData q, NodeData r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        return Side(a.Left, a.Right, b.Left) * Side(a.Left, a.Right, b.Right) < 0
            && Side(b.Left, b.Right, a.Left) * Side(b.Left, b.Right, a.Right) < 0;
    }
}
