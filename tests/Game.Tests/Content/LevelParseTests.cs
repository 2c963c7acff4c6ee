/*
 * Checks how LevelLoader reads a line level from JSON and how it refuses a bad one. Small helpers
 * build the JSON text: N writes a node, Level and Doc wrap nodes in a document, and With swaps one
 * node of the Good set, so a case can differ from a valid level in one place. Parse takes the
 * level index from the file name and insists on a number from 00 to 39, while ParseOutside takes
 * other names too. Both run over the same table of broken files, and each ContentException must
 * name the field and say what was expected.
 */
using PencilPairs.Game.Content;

namespace PencilPairs.Game.Tests.Content;

public sealed class LevelParseTests
{
    private const string File = "levels/07.json";

    /// <summary>
    /// Type, x and y go in as raw JSON, so a case can pass 1.5 or a quoted "0" to get the wrong
    /// sort of value; sprite and side are put in quotes here. The extra text follows y and has to
    /// bring its own leading comma.
    /// </summary>
    private static string N(string sprite, string type, string side, string x, string y, string extra = "") =>
        $$"""{"sprite":"{{sprite}}","type":{{type}},"side":"{{side}}","x":{{x}},"y":{{y}}{{extra}}}""";

    /// <summary>
    /// Types 0 and 1 each stand once on the left and once on the right, which makes two pairs, the
    /// fewest a level may have. At the default size 130 the boxes at y 100 and -100 leave a gap of
    /// 200 - 130 = 70. The order matters: With and expected fields such as nodes[2] count by
    /// position in this array.
    /// </summary>
    private static readonly string[] Good =
    [
        N("num-1", "0", "LeftSide", "-170", "100"),
        N("num-2", "1", "LeftSide", "-170", "-100"),
        N("dots-1", "0", "RightSide", "170", "-100"),
        N("dots-2", "1", "RightSide", "170", "100"),
    ];

    private static string Level(params string[] nodes) => Doc("\"line\"", "\"Match them\"", nodes);

    /// <summary>
    /// Kind and prompt are raw JSON and carry their own quotes, which lets a case pass the number 3
    /// as the kind.
    /// </summary>
    private static string Doc(string kind, string prompt, string[] nodes) =>
        $$"""{"kind":{{kind}},"prompt":{{prompt}},"nodes":[{{string.Join(",", nodes)}}]}""";

    /// <summary>The good level with node <paramref name="i"/> replaced.</summary>
    private static string With(int i, string node) => Level([.. Good.Select((n, j) => j == i ? node : n)]);

    [Fact]
    public void A_good_file_reads_with_its_index_from_the_name_and_the_default_size()
    {
        // Node 1 states size 100 and the others leave it out, so one parse covers both a given
        // size and the default 130.
        var level = LevelLoader.Parse(File, With(1, N("num-2", "1", "LeftSide", "-170", "-100", ",\"size\":100")), PictureNames.IsKnown);

        Assert.Equal(7, level.Index);
        Assert.Equal(LevelKind.Line, level.Kind);
        Assert.Equal("Match them", level.Prompt);
        Assert.Equal(new NodeData("num-1", 0, NodeData.LeftSide, -170, 100, 130), level.Nodes[0]);
        Assert.Equal(100, level.Nodes[1].Size);
        Assert.Equal(4, level.Nodes.Count);
    }

    /// <summary>
    /// The limits are inclusive. With half a size of 65, y 235 reaches 300, y -265 reaches -330, x
    /// -205 reaches -270 and x -65 reaches 0, each exactly on its limit, so a comparison that
    /// turned strict would refuse these.
    /// </summary>
    public static TheoryData<string> AllowedEdges => new()
    {
        // Boxes that touch edge to edge: 130 apart with size 130.
        Level(N("num-1", "0", "LeftSide", "-170", "65"), N("num-2", "1", "LeftSide", "-170", "-65"), Good[2], Good[3]),
        // Flush with the top of the play band, the bottom of it and the canvas edge.
        With(0, N("num-1", "0", "LeftSide", "-205", "235")),
        With(1, N("num-2", "1", "LeftSide", "-170", "-265")),
        // A left node touching the centre line.
        With(0, N("num-1", "0", "LeftSide", "-65", "150")),
    };

    [Theory]
    [MemberData(nameof(AllowedEdges))]
    public void Nodes_exactly_at_a_limit_are_accepted(string json) =>
        Assert.Equal(4, LevelLoader.Parse(File, json, PictureNames.IsKnown).Nodes.Count);

    /// <summary>
    /// Each row holds the file name, the JSON, the field to be blamed and a piece of the message,
    /// which may stop short of its end. Some rows break more than one rule and so fix the order of
    /// the checks: y 500 is outside both canvas and band, and the canvas is reported; y 260 reaches
    /// 325, past the band's 300 but within 480, so the band is. The unknown property score is
    /// reported ahead of the empty nodes array. A node at (-150, 20) lies 20 and 80 from nodes[0],
    /// both under 130, hence the overlap.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        { File, "{\"kind\":\"line\",", "$", "expected valid JSON, got a syntax error at line 1" },
        { File, "[]", "$", "expected an object, got an array" },
        { File, Doc("\"swipe\"", "\"Tap\"", Good), "kind", "expected one of \"line\", \"tap\", \"multitap\", \"row\", \"drag\", \"order\", \"odd\", \"trick\", got \"swipe\"" },
        { File, Doc("3", "\"Tap\"", Good), "kind", "expected one of \"line\", \"tap\", \"multitap\", \"row\", \"drag\", \"order\", \"odd\", \"trick\", got 3" },
        { File, """{"prompt":"Match","nodes":[]}""", "kind", "expected one of \"line\", \"tap\", \"multitap\", \"row\", \"drag\", \"order\", \"odd\", \"trick\", got nothing" },
        { File, """{"kind":"line","nodes":[]}""", "prompt", "expected a one-line text of 1-48 characters, got nothing" },
        { File, Doc("\"line\"", "\"Two\\nlines\"", Good), "prompt", "expected a one-line text" },
        { File, Doc("\"line\"", "\"  \"", Good), "prompt", "expected a one-line text" },
        { File, Level(), "nodes", "expected a non-empty array of nodes, got an array" },
        { File, """{"kind":"line","prompt":"Match"}""", "nodes", "expected a non-empty array of nodes, got nothing" },
        { File, With(1, "7"), "nodes[1]", "expected an object, got 7" },
        { File, With(2, N("dots-1", "5", "RightSide", "170", "-100")), "nodes[2].type", "expected an integer 0-3, got 5" },
        { File, With(2, N("dots-1", "1.5", "RightSide", "170", "-100")), "nodes[2].type", "expected an integer 0-3, got 1.5" },
        { File, With(2, N("dots-1", "\"0\"", "RightSide", "170", "-100")), "nodes[2].type", "expected an integer 0-3, got \"0\"" },
        { File, With(0, """{"sprite":"num-1","side":"LeftSide","x":-170,"y":100}"""), "nodes[0].type", "expected an integer 0-3, got nothing" },
        { File, With(1, """{"sprite":"num-2","type":1,"side":"LeftSide","y":-100}"""), "nodes[1].x", "expected a number, got nothing" },
        { File, With(1, N("num-2", "1", "LeftSide", "\"-170\"", "-100")), "nodes[1].x", "expected a number, got \"-170\"" },
        { File, With(0, N("num-1", "0", "LeftSide", "-170", "100", ",\"size\":20")), "nodes[0].size", "expected a number 60-260, got 20" },
        { File, With(3, N("num-300", "1", "RightSide", "170", "100")), "nodes[3].sprite", "expected a known picture name, got \"num-300\"" },
        { File, With(3, """{"type":1,"side":"RightSide","x":170,"y":100}"""), "nodes[3].sprite", "expected a known picture name, got nothing" },
        { File, With(3, N("dots-1", "1", "RightSide", "170", "100")), "nodes[3].sprite", "expected a picture not yet in the level, got \"dots-1\" again (also nodes[2])" },
        { File, With(0, N("num-1", "0", "leftside", "-170", "100")), "nodes[0].side", "expected \"LeftSide\" or \"RightSide\", got \"leftside\"" },
        { File, """{"kind":"line","prompt":"Match","score":3,"nodes":[]}""", "score", "expected no such property (known: kind, prompt, nodes), got 3" },
        { File, With(1, N("num-2", "1", "LeftSide", "-170", "-100", ",\"colour\":\"red\"")), "nodes[1].colour", "expected no such property" },
        { File, With(0, N("num-1", "0", "LeftSide", "-170", "100", ",\"x\":-160")), "nodes[0].x", "expected the property once, got it twice" },
        { File, With(0, N("num-1", "0", "LeftSide", "-250", "100")), "nodes[0].x", "expected the node inside the canvas (|x| + size/2 <= 270), got x -250, y 100 with size 130" },
        { File, With(0, N("num-1", "0", "LeftSide", "-170", "500")), "nodes[0].y", "expected the node inside the canvas (|y| + size/2 <= 480)" },
        { File, With(0, N("num-1", "0", "LeftSide", "-170", "260")), "nodes[0].y", "expected the node inside the play band (y + size/2 <= 300 and y - size/2 >= -330), got x -170, y 260" },
        { File, With(1, N("num-2", "1", "LeftSide", "-170", "-300")), "nodes[1].y", "expected the node inside the play band" },
        { File, With(0, N("num-1", "0", "LeftSide", "40", "100")), "nodes[0].x", "expected a LeftSide node wholly left of the centre line (x + size/2 <= 0)" },
        { File, With(3, N("dots-2", "1", "RightSide", "30", "100")), "nodes[3].x", "expected a RightSide node wholly right of the centre line (x - size/2 >= 0)" },
        { File, With(1, N("num-2", "1", "LeftSide", "-150", "20")), "nodes[1]", "expected no overlap with nodes[0]" },
        { File, With(1, N("num-2", "0", "LeftSide", "-170", "-100")), "nodes[1].type", "expected each type on exactly one LeftSide and one RightSide node, got type 0 on a second LeftSide node (first at nodes[0])" },
        { File, With(3, N("dots-2", "2", "RightSide", "170", "100")), "nodes[1].type", "expected a RightSide node of type 1 to pair with, got none" },
        { File, Level(Good[0], Good[2]), "nodes", "expected at least 2 pairs, got 1" },
        { "levels/level7.json", Level(Good), "(file name)", "expected a name NN.json with NN from 00 to 39, got \"level7.json\"" },
        { "levels/40.json", Level(Good), "(file name)", "expected a name NN.json with NN from 00 to 39" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_names_the_file_the_field_and_what_was_expected(string fileName, string json, string field, string expected)
    {
        // PictureNames.IsKnown is handed in as the test of a sprite name; num-300 fails it, which
        // gives one of the "known picture name" rows.
        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse(fileName, json, PictureNames.IsKnown));

        Assert.Equal(fileName, e.FileName);
        Assert.Equal(field, e.Field);
        // File and field must stand in the message text itself, in this order, and not just in the
        // properties, so that a printed error is enough to find the place.
        Assert.StartsWith($"{fileName}: {field}: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The index is still read from a name of the form NN.json within 00 to 39, so 07 gives 7.
    /// Otherwise it falls back to 0: 40 is past the range and "my level" is no number.
    /// </summary>
    [Theory]
    [InlineData("levels/40.json", 0)]
    [InlineData("editor/my level.json", 0)]
    [InlineData("editor/07.json", 7)]
    public void A_file_outside_the_forty_reads_under_any_name(string fileName, int index)
    {
        var level = LevelLoader.ParseOutside(fileName, Level(Good), PictureNames.IsKnown);

        Assert.Equal(index, level.Index);
        Assert.Equal("Match them", level.Prompt);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_file_outside_the_forty_is_held_to_the_same_checks(string fileName, string json, string field, string expected)
    {
        // ParseOutside does not refuse these names, so the rows about names have no error to
        // expect here; returning early lets them pass without a check.
        if (field == "(file name)")
        {
            return;
        }
        var e = Assert.Throws<ContentException>(() => LevelLoader.ParseOutside(fileName, json, PictureNames.IsKnown));

        Assert.Equal(field, e.Field);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
