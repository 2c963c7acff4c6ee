/*
 * Checks the forty shipped level files as a set: which mechanic sits at which index, how the
 * number of pairs grows, how much a returning prompt must renew, and whether the lines of a level
 * are interesting to draw. The levels are loaded once into a static list that the tests only read.
 * The helpers at the end reduce a level to what the rules compare: its pictures, its size and its
 * linked pairs. Levels without nodes have no pairs, so the rules about lines pass over them.
 */
using PencilPairs.Game.Content;

namespace PencilPairs.Game.Tests.Content;

public sealed class LevelFilesTests
{
    /// <summary>
    /// Loaded when the class is first used, so one file that is refused fails every test here, not
    /// just the one about loading.
    /// </summary>
    private static readonly IReadOnlyList<LevelData> Levels = LevelLoader.LoadAll(PictureNames.IsKnown);

    /// <summary>The levels played by tapping, stopping the row or dragging; every other level is a line level.</summary>
    public static readonly IReadOnlyDictionary<int, LevelKind> Mechanics = new Dictionary<int, LevelKind>
    {
        [7] = LevelKind.Tap,
        [12] = LevelKind.MultiTap,
        [17] = LevelKind.Row,
        [21] = LevelKind.Drag,
        [23] = LevelKind.Tap,
        [25] = LevelKind.MultiTap,
        [27] = LevelKind.Drag,
        [29] = LevelKind.Row,
        [32] = LevelKind.Tap,
        [33] = LevelKind.Row,
        [36] = LevelKind.Drag,
        [37] = LevelKind.MultiTap,
        [38] = LevelKind.Drag,
    };

    [Fact]
    public void All_forty_load_in_index_order_with_the_mechanic_levels_where_planned()
    {
        Assert.Equal(LevelLoader.LevelCount, Levels.Count);
        for (var i = 0; i < Levels.Count; i++)
        {
            Assert.Equal(i, Levels[i].Index);
            // Keys are indexes from zero, so key 7 is the eighth level; an index without a key is
            // expected to be a line level.
            Assert.Equal(Mechanics.GetValueOrDefault(i, LevelKind.Line), Levels[i].Kind);
        }
    }

    [Fact]
    public void Loading_all_asks_the_sprite_predicate_and_stops_at_the_first_unknown_picture()
    {
        // A predicate that knows no picture must stop the load at the very first node of the first
        // file, which shows both that it is asked and that the error names the place.
        var e = Assert.Throws<ContentException>(() => LevelLoader.LoadAll(_ => false));

        Assert.Equal("levels/00.json", e.FileName);
        Assert.Equal("nodes[0].sprite", e.Field);
    }

    [Fact]
    public void Pair_count_climbs_from_two_and_a_level_of_four_pairs_is_followed_by_a_lighter_one()
    {
        var lines = Levels.Where(l => l.Kind == LevelKind.Line).ToList();
        // The first three line levels allowed by index, 0 to 2, hold exactly two pairs; later ones
        // hold three or four.
        Assert.All(lines, l => Assert.True(l.Index < 3 ? Pairs(l).Count == 2 : Pairs(l).Count is 3 or 4, $"level {l.Index} has {Pairs(l).Count} pairs"));
        // Index 13 is the fourteenth level, the earliest that may have four pairs.
        Assert.All(lines.Where(l => Pairs(l).Count == 4), l => Assert.True(l.Index >= 13, $"level {l.Index} has four pairs before the first dozen are played"));
        for (var i = 1; i < Levels.Count; i++)
        {
            // Asks for the kind as well, so a neighbour played by another mechanic counts as a
            // breather.
            bool Four(LevelData l) => l.Kind == LevelKind.Line && Pairs(l).Count == 4;
            Assert.False(Four(Levels[i - 1]) && Four(Levels[i]), $"levels {i - 1} and {i} both have four pairs: no breather between");
        }
    }

    [Fact]
    public void Each_mechanic_comes_three_times_or_more_and_no_level_asks_what_the_one_before_asked()
    {
        // The kinds after drag are the chapters' own; the forty keep the five they always had.
        foreach (var kind in Enum.GetValues<LevelKind>().Where(k => k <= LevelKind.Drag))
        {
            // The filter compares enum values, so a new kind placed before Drag would also have to
            // appear three times.
            Assert.True(Levels.Count(l => l.Kind == kind) >= 3, $"{kind} comes fewer than three times");
        }
        for (var i = 1; i < Levels.Count; i++)
        {
            Assert.NotEqual(Levels[i - 1].Prompt, Levels[i].Prompt);
        }
    }

    [Fact]
    public void A_prompt_that_comes_back_shows_mostly_new_pictures_and_is_no_smaller_than_before()
    {
        foreach (var later in Levels)
        {
            // Taking the first Index levels gives the earlier ones only because index and position
            // agree, which the loading test proves.
            var before = Levels.Take(later.Index).Where(l => l.Prompt == later.Prompt).ToList();
            if (before.Count == 0)
            {
                // Leaving here for a prompt's first appearance also keeps Max below from running
                // on an empty list, where it would throw.
                continue;
            }

            // The picture a tap level asks for is the same every time; what makes the level new is around it.
            var seen = before.SelectMany(Pictures).ToHashSet();
            // As a set, a picture shown twice in the level counts once. The target is taken out of
            // this set alone, which is enough to keep it out of the overlap.
            var own = Pictures(later).Where(p => p != Target(later.Kind)).ToHashSet();
            var again = own.Where(seen.Contains).ToList();
            // At most half may be repeats: of six pictures three seen before pass, four fail.
            Assert.True(again.Count * 2 <= own.Count,
                $"level {later.Index + 1} asks \"{later.Prompt}\" again with {again.Count} of its {own.Count} pictures shown for it before: {string.Join(", ", again)}");
            var most = before.Max(Size);
            // Equal size is enough; only shrinking fails.
            Assert.True(Size(later) >= most, $"level {later.Index + 1} asks \"{later.Prompt}\" again with {Size(later)} where it had {most} before");
        }
    }

    [Fact]
    public void Every_level_of_three_or_more_pairs_makes_two_lines_cross()
    {
        foreach (var level in Levels.Where(l => Pairs(l).Count >= 3))
        {
            var pairs = Pairs(level);
            // Skipping to i + 1 compares each two lines once and never a line with itself.
            var crossing = pairs.SelectMany((a, i) => pairs.Skip(i + 1).Select(b => (a, b))).Any(p => Cross(p.a, p.b));
            Assert.True(crossing, $"level {level.Index}: no two lines cross");
        }
    }

    [Fact]
    public void At_most_one_line_per_level_of_three_or_more_pairs_runs_straight_across()
    {
        foreach (var level in Levels.Where(l => Pairs(l).Count >= 3))
        {
            // Partners count as straight across when their heights differ by less than half the
            // left node's size, so for a size of 130 by less than 65.
            var straight = Pairs(level).Count(p => Math.Abs(p.Left.Y - p.Right.Y) < p.Left.Size / 2);
            Assert.True(straight <= 1, $"level {level.Index}: {straight} partners sit straight across");
        }
    }

    /// <summary>
    /// Reads every place a level can keep pictures, so it works for any kind without asking which
    /// it is; a level without a row adds nothing for it.
    /// </summary>
    private static IEnumerable<string> Pictures(LevelData level) =>
        level.Nodes.Select(n => n.Sprite).Concat(level.Items.Concat(level.Slots).Select(i => i.Sprite)).Concat(level.Row?.Pictures ?? []);

    /// <summary>
    /// Null for the other kinds equals no picture name, so nothing is taken out for them.
    /// </summary>
    private static string? Target(LevelKind kind) => kind switch
    {
        LevelKind.Tap => PictureNames.TapTarget,
        LevelKind.MultiTap => PictureNames.MultiTapTarget,
        _ => null,
    };

    /// <summary>What a player has to look through: pairs to link, items to tap, slots to drop on, pictures in the row.</summary>
    private static int Size(LevelData level) => level.Kind switch
    {
        LevelKind.Line => level.Nodes.Count / 2,
        LevelKind.Drag => level.Slots.Count,
        LevelKind.Row => level.Row!.Pictures.Count,
        _ => level.Items.Count,
    };

    /// <summary>
    /// Single makes this a check too: a left node with no right partner of its type, or with two,
    /// throws.
    /// </summary>
    private static List<(NodeData Left, NodeData Right)> Pairs(LevelData level) =>
        [.. level.Nodes.Where(n => n.IsLeft).Select(l => (l, level.Nodes.Single(r => !r.IsLeft && r.Type == l.Type)))];

    private static bool Cross((NodeData Left, NodeData Right) a, (NodeData Left, NodeData Right) b)
    {
        // Proper crossing: each segment's ends lie strictly on opposite sides of the other's line.
        static float Side(NodeData p, NodeData q, NodeData r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        // Side is positive on one side of the line, negative on the other and zero on it, so a
        // product below zero means the two ends lie apart. For a line from (-150, 150) to (150,
        // -150) and one from (-150, -150) to (150, 150) the first product is -90000 times 90000,
        // and the second is negative too, so they cross. Both products are needed, since one alone
        // tests against an endless line; lines that merely touch give zero and do not count.
        return Side(a.Left, a.Right, b.Left) * Side(a.Left, a.Right, b.Right) < 0
            && Side(b.Left, b.Right, a.Left) * Side(b.Left, b.Right, a.Right) < 0;
    }
}
