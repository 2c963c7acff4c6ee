/*
 * Runs the level checks over one sound level and over copies of it that each carry a single edit.
 * Each row of Cases names an edit, which Case turns into a level; the test then compares the first
 * failing check and its detail with the row. The shared level is never altered, since every edit
 * is a "with" copy.
 */
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Checks;

namespace PencilPairs.Game.Tests.Editor;

/// <summary>The live checks judge a level still being made with the reader's own rules, and say which check fails and why.</summary>
public sealed class LevelChecksTests
{
    private static readonly LevelData Good = LevelLoader.ParseOutside("good.json", PackFiles.Level, PictureNames.IsKnown);

    /// <summary>
    /// The second value is the first check that must fail, null when none may; the third is a part
    /// of that check's detail.
    /// </summary>
    public static TheoryData<string, LevelCheck?, string> Cases => new()
    {
        { "good", null, "" },
        { "no prompt", LevelCheck.Prompt, "1-48 characters" },
        { "overlap", LevelCheck.Placement, "overlaps" },
        { "outside", LevelCheck.Placement, "outside the play area" },
        { "lonely type", LevelCheck.Answer, "to pair with" },
        { "two answers", LevelCheck.Answer, "type 0 on a second LeftSide node" },
        { "unknown picture", LevelCheck.Complete, "known picture" },
        { "too few", LevelCheck.Answer, "at least 2 pairs" },
        { "too small to read", LevelCheck.Legible, "at the smallest window" },
        { "faint colour", LevelCheck.Legible, "below 3:1" },
    };

    /// <summary>
    /// A name with no arm falls through to the sound level, so a misspelt row would test that
    /// instead. "overlap", for one, moves dots-2 to (160, -90), almost onto dots-1 at (170, -100).
    /// </summary>
    private static LevelData Case(string name) => name switch
    {
        "no prompt" => Good with { Prompt = "" },
        "overlap" => Good with { Nodes = [.. Good.Nodes.Take(3), Good.Nodes[3] with { X = 160, Y = -90 }] },
        "outside" => Good with { Nodes = [Good.Nodes[0] with { Y = 290 }, .. Good.Nodes.Skip(1)] },
        "lonely type" => Good with { Nodes = [.. Good.Nodes.Take(3), Good.Nodes[3] with { Type = 2 }] },
        "two answers" => Good with { Nodes = [Good.Nodes[0], Good.Nodes[1] with { Type = 0 }, .. Good.Nodes.Skip(2)] },
        "unknown picture" => Good with { Nodes = [Good.Nodes[0] with { Sprite = "num-500" }, .. Good.Nodes.Skip(1)] },
        "too few" => Good with { Nodes = [Good.Nodes[0], Good.Nodes[2]] },
        "too small to read" => Good with { Nodes = [Good.Nodes[0] with { Size = 60 }, .. Good.Nodes.Skip(1)] },
        "faint colour" => Good with { Nodes = [Good.Nodes[0] with { Sprite = "swatch-yellow" }, .. Good.Nodes.Skip(1)] },
        _ => Good,
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_check_fails_on_its_own_fault_and_the_level_is_playable_only_when_all_pass(string name, LevelCheck? failing, string why)
    {
        var outcomes = LevelChecks.Run(Case(name), PictureNames.IsKnown);

        // One outcome per check, passed or failed, in the order of the enum.
        Assert.Equal(Enum.GetValues<LevelCheck>(), outcomes.Select(o => o.Check));
        Assert.Equal(failing is null, LevelChecks.Playable(outcomes));
        var failed = outcomes.FirstOrDefault(o => o.Failed);
        Assert.Equal(failing, failed?.Check);
        // For the sound level both sides are empty text, which passes.
        Assert.Contains(why, failed?.Detail ?? "", StringComparison.Ordinal);
    }
}
