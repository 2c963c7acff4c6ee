/*
 * Feeds level JSON of the order, odd and trick kinds through LevelLoader.Parse and checks what it
 * accepts and what it refuses. Small builders splice items and extra fields into a skeleton for
 * each kind, so a case spells out only what it is about. Good texts are checked on the fields
 * special to their kind and then sent through LevelJsonWriter and back. Each row of Broken pairs a
 * bad text with the field and the part of the message that the ContentException must carry.
 */
using PencilPairs.Game.Content;

namespace PencilPairs.Game.Tests.Content;

/// <summary>What the order, odd-one-out and trick files must hold, and the errors that say what was missing.</summary>
public sealed class PickKindParseTests
{
    /// <summary>
    /// The level's number comes from this name: 04 counts as level 5. The offset cases rely on it,
    /// as 5 - 3 = 2 asks for num-2 and 5 - 6 = -1 falls out of range.
    /// </summary>
    private const string File = "levels/04.json";

    private static string I(string sprite, int x, int y = 0) => $$"""{"sprite":"{{sprite}}","x":{{x}},"y":{{y}}}""";

    private static readonly string Three = string.Join(",", I("sun", -170), I("clock-12-0", 0), I("moon-night", 170));
    /// <summary>
    /// The car is the one item that is no fruit, and the three fruits beside it just meet the
    /// minimum of three others.
    /// </summary>
    private static readonly string Fruit = string.Join(",", I("fruit-apple", -170, 100), I("car", 170, 100), I("fruit-cherry", -170, -100), I("fruit-banana", 170, -100));

    private static string Order(string items) => $$"""{"kind":"order","prompt":"In order","items":[{{items}}]}""";

    /// <summary>
    /// The fields text goes straight in front of "items", so it must end with its own comma; an
    /// empty text leaves the fields out.
    /// </summary>
    private static string Odd(string fields, string items) => $$"""{"kind":"odd","prompt":"Odd one",{{fields}}"items":[{{items}}]}""";

    private static string Trick(string fields, string items) => $$"""{"kind":"trick","prompt":"Think",{{fields}}"items":[{{items}}]}""";

    /// <summary>
    /// Lays the digits in two rows of five: 7 gets x = -200 + 2 * 100 = 0 and y = -100. The default
    /// skip of -1 matches no digit, so all ten stay.
    /// </summary>
    private static string Digits(int skip = -1) => string.Join(",", Enumerable.Range(0, 10).Where(d => d != skip).Select(d => $$"""{"sprite":"digit-{{d}}","x":{{-200 + d % 5 * 100}},"y":{{(d < 5 ? 100 : -100)}},"size":90}"""));

    [Fact]
    public void Good_files_read_into_their_parts_and_write_back_the_same()
    {
        var levels = new[]
        {
            Order(Three),
            Odd("\"odd\":\"car\",\"reason\":\"The others are fruit\",", Fruit),
            Trick("\"clue\":\"level\",\"offset\":-3,", string.Join(",", I("num-2", -170), I("num-5", 0), I("num-8", 170))),
            Trick("\"clue\":\"prompt\",", string.Join(",", I("lower-a", -170), I("lower-b", 170))),
            Trick("\"clue\":\"coins\",", Digits()),
        }.Select(json => LevelLoader.Parse(File, json, PictureNames.IsKnown)).ToList();

        Assert.Equal([LevelKind.Order, LevelKind.OddOneOut, LevelKind.Trick, LevelKind.Trick, LevelKind.Trick], levels.Select(l => l.Kind));
        Assert.Equal(("car", "The others are fruit"), (levels[1].Target, levels[1].Reason));
        Assert.Equal((TrickClue.LevelNumber, -3), (levels[2].Clue, levels[2].Offset));
        // Compares text with text: a level is written, parsed and written again, which also proves
        // that the loader accepts the writer's output.
        Assert.All(levels, l => Assert.Equal(LevelJsonWriter.Write(l), LevelJsonWriter.Write(LevelLoader.Parse(File, LevelJsonWriter.Write(l), PictureNames.IsKnown))));
    }

    /// <summary>
    /// Each row holds the JSON, the field to blame and a piece of the message. The message is only
    /// searched for that piece, so a row may stop before the "got" part.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { Order(string.Join(",", I("sun", -170), I("moon-night", 170))), "items", "expected 3-9 items to put in order, got 2" },
        { Order(string.Join(",", I("sun", -170), I("sun", 0), I("moon-night", 170))), "items[1].sprite", "expected a picture not yet among the items, got \"sun\" again (also items[0])" },
        { Odd("\"reason\":\"Why\",", Fruit), "odd", "expected a known picture name, got nothing" },
        { Odd("\"odd\":\"house\",\"reason\":\"Why\",", Fruit), "items", "expected exactly one item showing \"house\", got 0" },
        { Odd("\"odd\":\"car\",", Fruit), "reason", "expected a one-line text of 1-64 characters, got nothing" },
        { Odd("\"odd\":\"car\",\"reason\":\" \",", Fruit), "reason", "expected a one-line text of 1-64 characters" },
        { Odd("\"odd\":\"car\",\"reason\":\"Why\",", string.Join(",", I("fruit-apple", -170), I("car", 0), I("leaf", 170))), "items", "expected at least 3 other items beside \"car\"" },
        { Trick("\"clue\":\"moon\",", Three), "clue", "expected one of \"prompt\", \"level\", \"coins\", got \"moon\"" },
        { Trick("", Three), "clue", "expected one of \"prompt\", \"level\", \"coins\", got nothing" },
        { Trick("\"clue\":\"level\",\"offset\":21,", Three), "offset", "expected a whole number from -20 to 20, got 21" },
        { Trick("\"clue\":\"level\",\"offset\":-6,", Three), "offset", "expected the level's number plus the offset within 0-100, got -1" },
        // Level 5 plus one: six, which no picture shows.
        { Trick("\"clue\":\"level\",\"offset\":1,", string.Join(",", I("num-2", -170), I("num-5", 0), I("num-8", 170))), "items", "expected exactly one item showing \"num-6\", got 0" },
        { Trick("\"clue\":\"prompt\",", I("lower-a", 0)), "items", "expected at least 2 pictures to tap by mistake, got 1" },
        { Trick("\"clue\":\"coins\",", Digits(skip: 7)), "items", "expected the ten digits digit-0 to digit-9, each once, got 9 items without \"digit-7\"" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_names_the_field_and_what_was_expected(string json, string field, string expected)
    {
        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse(File, json, PictureNames.IsKnown));
        Assert.Equal(field, e.Field);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
