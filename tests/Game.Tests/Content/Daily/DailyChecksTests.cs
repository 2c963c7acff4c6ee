/*
 * Feeds DailyChecks.FirstFailure levels that each carry one planted fault and expects the name of
 * the check that should catch it. Many of them are copies of Fine with one thing changed, the
 * others are built whole by Line or RowTwice. Fine itself must pass, or a failure in a changed
 * copy would prove nothing about the change.
 */
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Daily;

namespace PencilPairs.Game.Tests.Content.Daily;

/// <summary>Each check catches the fault it names on a level that is otherwise fine, and a level with no fault passes them all.</summary>
public sealed class DailyChecksTests
{
    /// <summary>
    /// The side fixes X at -150 or 150, so nodes of one column differ only in height and size.
    /// </summary>
    private static NodeData Node(string sprite, int type, bool left, float y, float size = 130) =>
        new(sprite, type, left ? NodeData.LeftSide : NodeData.RightSide, left ? -150 : 150, y, size);

    private static LevelData Line(params NodeData[] nodes) => new(0, LevelKind.Line, "Match each fraction with an equal pie", nodes);

    /// <summary>
    /// One half goes with two quarters (type 0) and one third with two sixths (type 1); partners
    /// sit at opposite heights, so the two lines cross.
    /// </summary>
    private static readonly LevelData Fine = Line(
        Node("frac-1-2", 0, true, 150), Node("frac-1-3", 1, true, -150),
        Node("pie-2-6", 1, false, 150), Node("pie-2-4", 0, false, -150));

    /// <summary>
    /// The first column is both the label and the key that the switch in the test below looks up,
    /// so the two texts must stay identical.
    /// </summary>
    public static TheoryData<string, string> Broken() => new()
    {
        { "a node moved onto another", DailyChecks.Overlap },
        { "a clock too small to read at the smallest window", DailyChecks.Legible },
        { "a yellow paint asked for by its colour", DailyChecks.Legible },
        { "a prompt too long for its line", DailyChecks.Reader },
        { "a picture the art cannot draw", DailyChecks.Reader },
        { "a pie linked to a fraction it does not equal", DailyChecks.Solvable },
        { "two equal fractions, each equal to the other's pie", DailyChecks.Unambiguous },
        { "a row showing its answer twice", DailyChecks.Unambiguous },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_level_with_one_fault_fails_the_check_that_names_it(string fault, string check)
    {
        // The moved node lands at 100, only 50 from its neighbour at 150, while both are 130 in
        // size. The wrongly linked pies swap types, so two sixths goes with one half. In the equal
        // fractions case all four pictures are worth one half, so either linking is right. A label
        // with no arm of its own falls through to RowTwice.
        var level = fault switch
        {
            "a node moved onto another" => Fine with { Nodes = [.. Fine.Nodes.Take(3), Fine.Nodes[3] with { Y = 100 }] },
            "a clock too small to read at the smallest window" => Line(
                Node("clock-3-0", 0, true, 150, 90), Node("clock-5-0", 1, true, -150, 90),
                Node("time-5-0", 1, false, 150), Node("time-3-0", 0, false, -150)),
            "a yellow paint asked for by its colour" => Line(
                Node("word-yellow", 0, true, 150), Node("word-red", 1, true, -150),
                Node("swatch-red", 1, false, 150), Node("swatch-yellow", 0, false, -150)),
            "a prompt too long for its line" => Fine with { Prompt = new string('x', LevelJsonReader.MaxPromptLength + 1) },
            "a picture the art cannot draw" => Fine with { Nodes = [.. Fine.Nodes.Take(3), Fine.Nodes[3] with { Sprite = "pie-9-9" }] },
            "a pie linked to a fraction it does not equal" => Fine with { Nodes = [.. Fine.Nodes.Take(2), Fine.Nodes[2] with { Type = 0 }, Fine.Nodes[3] with { Type = 1 }] },
            "two equal fractions, each equal to the other's pie" => Line(
                Node("frac-1-2", 0, true, 150), Node("frac-2-4", 1, true, -150),
                Node("pie-1-2", 1, false, 150), Node("pie-3-6", 0, false, -150)),
            _ => RowTwice(),
        };
        // Only the first failure comes back, so a planted level must not also break a check that
        // runs earlier.
        var failure = DailyChecks.FirstFailure(level, DailyIdeas.EqualPies.Matches);
        Assert.Equal(check, failure?.Check);
    }

    [Fact]
    public void A_fair_level_passes_every_check()
    {
        Assert.Null(DailyChecks.FirstFailure(Fine, DailyIdeas.EqualPies.Matches));
    }

    /// <summary>
    /// The answer to 3 + 4 is 7, and num-7 stands both first and last in the row, so two different
    /// stops would look right.
    /// </summary>
    private static LevelData RowTwice() =>
        new(0, LevelKind.Row, "Tap to stop the row on the answer to 3 + 4", [])
        {
            Row = new RowData(0, 120, ["num-7", "num-3", "num-4", "num-9", "num-7"], [0, 2, 3], 0, 1f, 0.5f),
        };
}
