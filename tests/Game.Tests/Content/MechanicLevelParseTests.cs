using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Kinds;
using PencilPairs.Game.Play;

namespace PencilPairs.Game.Tests.Content;

public sealed class MechanicLevelParseTests
{
    /// <summary>
    /// Parse refuses names outside 00.json to 39.json, so this one must be valid for a case to
    /// reach the checks on content.
    /// </summary>
    private const string File = "levels/12.json";
    /// <summary>
    /// Taken from the content's own constants, so the cases follow if a target picture is changed.
    /// </summary>
    private const string Sad = PictureNames.TapTarget;
    private const string Star = PictureNames.MultiTapTarget;

    /// <summary>
    /// The coordinates are raw JSON. Size is left out unless the extra text gives it, with its
    /// leading comma, so an item otherwise has the default 130.
    /// </summary>
    private static string I(string sprite, string x, string y, string extra = "") =>
        $$"""{"sprite":"{{sprite}}","x":{{x}},"y":{{y}}{{extra}}}""";

    /// <summary>
    /// No arguments give "[]", which is how the tap case with 0 items is made.
    /// </summary>
    private static string Items(params string[] items) => $"[{string.Join(",", items)}]";

    private static string Tap(params string[] items) => $$"""{"kind":"tap","prompt":"Find it","items":{{Items(items)}}}""";

    private static string MultiTap(params string[] items) => $$"""{"kind":"multitap","prompt":"Tap four","items":{{Items(items)}}}""";

    /// <summary>
    /// The target is raw JSON, so a name needs its own quotes and a bare 3 tests the wrong type.
    /// The extra text, such as a count, goes in right after it and starts with a comma.
    /// </summary>
    private static string Named(string kind, string target, string[] items, string extra = "") =>
        $$"""{"kind":"{{kind}}","prompt":"Find them","target":{{target}}{{extra}},"items":{{Items(items)}}}""";

    private static string Drag(string[] items, string[] slots) =>
        $$"""{"kind":"drag","prompt":"Drag it","items":{{Items(items)}},"slots":{{Items(slots)}}}""";

    /// <summary>
    /// Takes the whole row as raw JSON, so that a case can put a plain number where the object
    /// belongs.
    /// </summary>
    private static string Row(string row) => $$"""{"kind":"row","prompt":"Stop it","row":{{row}}}""";

    /// <summary>A row whose parts can be swapped one at a time; the good one frames the sad face only at stop 0, which wins.</summary>
    private static string R(string pictures = $"[\"emoji-smile\",\"emoji-cool\",\"emoji-wink\",\"{Sad}\"]", string stops = "[3,0,1]", string win = "0",
        string y = "0", string size = "120", string dwell = "1", string travel = "0.5", string extra = "") =>
        Row($$"""{"y":{{y}},"size":{{size}},"pictures":{{pictures}},"stops":{{stops}},"win":{{win}},"dwell":{{dwell}},"travel":{{travel}}{{extra}}}""");

    /// <summary>
    /// One crying face and two others is the least a tap level allows: exactly one answer and at
    /// least 2 wrong items. Centres 170 apart at size 130 leave gaps of 40.
    /// </summary>
    private static readonly string[] GoodTap = [I("emoji-smile", "-170", "0"), I(Sad, "0", "0"), I("emoji-wink", "170", "0")];

    /// <summary>
    /// Four stars meet the default count, and one other item has to be there to tap by mistake.
    /// Size 100 is what lets five stand side by side: centres are 105 apart and 210 + 50 = 260
    /// stays within 270, where the default 130 would overlap and reach 275.
    /// </summary>
    private static readonly string[] GoodMultiTap =
        [I(Star, "-210", "0", ",\"size\":100"), I(Star, "-105", "0", ",\"size\":100"), I("emoji-love", "0", "0", ",\"size\":100"), I(Star, "105", "0", ",\"size\":100"), I(Star, "210", "0", ",\"size\":100")];

    /// <summary>
    /// An item needs a slot with the same picture, and the second slot makes a wrong drop possible.
    /// Cases count on the star being slots[1].
    /// </summary>
    private static readonly string[] GoodSlots = [I("shape-heart", "-150", "100"), I("shape-star", "150", "100")];
    private static readonly string[] GoodItems = [I("shape-star", "0", "-200")];

    [Fact]
    public void Good_files_of_each_kind_read_into_their_parts()
    {
        var tap = LevelLoader.Parse(File, Tap(GoodTap), PictureNames.IsKnown);
        Assert.Equal(LevelKind.Tap, tap.Kind);
        Assert.Equal(new ItemData(Sad, 0, 0, ItemData.DefaultSize), tap.Items[1]);
        Assert.Empty(tap.Nodes);

        Assert.Equal(LevelKind.MultiTap, LevelLoader.Parse(File, MultiTap(GoodMultiTap), PictureNames.IsKnown).Kind);

        var drag = LevelLoader.Parse(File, Drag(GoodItems, GoodSlots), PictureNames.IsKnown);
        Assert.Equal(["shape-star"], drag.Items.Select(i => i.Sprite));
        Assert.Equal(["shape-heart", "shape-star"], drag.Slots.Select(i => i.Sprite));

        // The row slides through the pictures between its stops: 3 to 0 passes 2 and 1, 0 to 1
        // passes none, and 1 back to 3 passes 2. Picture 3, the sad face, is therefore framed only
        // at stops[0], the winning stop.
        var row = LevelLoader.Parse(File, R(), PictureNames.IsKnown).Row!;
        Assert.Equal([3, 0, 1], row.Stops);
        // The file gives no target for a row. The winning picture is pictures[stops[win]] =
        // pictures[3], and that is the name expected here.
        Assert.Equal(Sad, row.Target);
        Assert.Equal((120f, 1f, 0.5f), (row.Size, row.Dwell, row.Travel));
    }

    [Fact]
    public void A_named_target_and_count_are_read_and_written_back_and_a_file_without_them_keeps_the_faces()
    {
        // The wink stands once among the same items, so naming it satisfies the rule of exactly
        // one answer and turns the crying face into a wrong one.
        var tap = LevelLoader.Parse(File, Named("tap", "\"emoji-wink\"", GoodTap), PictureNames.IsKnown);
        Assert.Equal(("emoji-wink", 1), (LevelKinds.Tap.TargetOf(tap), LevelKinds.Tap.CountOf(tap)));

        // Four stars satisfy a count of 3, since the count is a minimum for the targets on the
        // board and not an exact number.
        var multi = LevelLoader.Parse(File, Named("multitap", $"\"{Star}\"", GoodMultiTap, ",\"count\":3"), PictureNames.IsKnown);
        Assert.Equal((Star, 3), (LevelKinds.MultiTap.TargetOf(multi), LevelKinds.MultiTap.CountOf(multi)));
        // Writes the level out and reads it again, so a target, count or item lost by the writer
        // shows up.
        var back = LevelLoader.Parse(File, LevelJsonWriter.Write(multi), PictureNames.IsKnown);
        // The comparer goes through the items one by one, since two separate lists with the same
        // content need not count as equal.
        Assert.Equal((multi.Target, multi.Count, multi.Items), (back.Target, back.Count, back.Items), (a, b) => a.Item1 == b.Item1 && a.Item2 == b.Item2 && a.Item3.SequenceEqual(b.Item3));

        // Without the two properties the level itself holds null, and the defaults appear only
        // when the descriptor is asked. This keeps "not stated" apart from "stated with the
        // default value".
        var plain = LevelLoader.Parse(File, MultiTap(GoodMultiTap), PictureNames.IsKnown);
        Assert.Equal((Star, TapKind.MultiTapCount, (string?)null, (int?)null),
            (LevelKinds.MultiTap.TargetOf(plain), LevelKinds.MultiTap.CountOf(plain), plain.Target, plain.Count));
        // Searches the whole text, so the writer must not put the default target into a file that
        // never named one.
        Assert.DoesNotContain("target", LevelJsonWriter.Write(plain), StringComparison.Ordinal);
    }

    [Fact]
    public void The_names_the_mechanics_decide_by_are_the_content_targets()
    {
        // Two constants name the winning picture, one on the mechanic and one in the content. Were
        // they to part, a level could pass the loader with a target that the mechanic's own name
        // does not match.
        Assert.Equal(Clickable.SingleMatchSprite, PictureNames.TapTarget);
        Assert.Equal(Clickable.MultiMatchSprite, PictureNames.MultiTapTarget);
        Assert.All(PictureNames.Faces, f => Assert.True(PictureNames.IsKnown(f)));
    }

    /// <summary>
    /// Each row holds the JSON, the field and a piece of the message. The geometry can be worked
    /// out: x -100 and -170 are 70 apart, under 130, so they overlap; x 230 reaches 295, past 270;
    /// a row at y 250 with size 120 reaches 310, past 300. A dragged star at (100, 60) is 50 and 40
    /// from slots[1], so items are checked against slots too. Where two parts are at fault, the row
    /// fixes which is reported: with only 2 pictures, row.pictures is blamed and not the stop index
    /// 2 that is out of range.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        // Tap levels.
        { Tap(I("emoji-smile", "-170", "0"), I(Sad, "0", "0"), I("emoji-wink", "170", "0"), I(Sad, "0", "200")), "items", $"expected exactly one item showing \"{Sad}\", got 2 (items[1], items[3])" },
        { Tap(I("emoji-smile", "-170", "0"), I("emoji-wink", "170", "0"), I("emoji-cool", "0", "0")), "items", $"expected exactly one item showing \"{Sad}\", got 0" },
        { Tap(I(Sad, "0", "0"), I("emoji-wink", "170", "0")), "items", $"expected at least 2 other items beside \"{Sad}\" to tap by mistake, got 1" },
        { Tap(GoodTap[0], I(Sad, "-100", "0"), GoodTap[2]), "items[1]", "expected no overlap with items[0], got boxes at (-100, 0) size 130 and (-170, 0) size 130" },
        { Tap(GoodTap[0], GoodTap[1], I("emoji-wink", "170", "260")), "items[2].y", "expected the box inside the play band (y + size/2 <= 300 and y - size/2 >= -330), got x 170, y 260 with size 130" },
        { Tap(GoodTap[0], GoodTap[1], I("emoji-wink", "230", "0")), "items[2].x", "expected the box inside the canvas (|x| + size/2 <= 270)" },
        { Tap(I("emoji-frown", "-170", "0"), GoodTap[1], GoodTap[2]), "items[0].sprite", "expected a known picture name, got \"emoji-frown\"" },
        { Tap(I("emoji-smile", "-170", "0", ",\"size\":20"), GoodTap[1], GoodTap[2]), "items[0].size", "expected a number 60-260, got 20" },
        { Tap(I("emoji-smile", "-170", "0", ",\"type\":1"), GoodTap[1], GoodTap[2]), "items[0].type", "expected no such property (known: sprite, x, y, size), got 1" },
        { """{"kind":"tap","prompt":"Find it","nodes":[]}""", "nodes", "expected no such property (known: kind, prompt, items, target), got an array" },
        { """{"kind":"tap","prompt":"Find it"}""", "items", "expected an array of 1-16 items, got nothing" },
        { Tap(), "items", "expected an array of 1-16 items, got 0" },
        { Named("tap", "\"emoji-frown\"", GoodTap), "target", "expected a known picture name, got \"emoji-frown\"" },
        { Named("tap", "3", GoodTap), "target", "expected a known picture name, got 3" },
        // A named picture replaces the crying face: the file's one crying face no longer answers.
        { Named("tap", "\"emoji-love\"", GoodTap), "items", "expected exactly one item showing \"emoji-love\", got 0" },
        { Named("tap", "\"emoji-smile\"", GoodTap, ",\"count\":2"), "count", "expected no such property (known: kind, prompt, items, target), got 2" },

        // Multi-tap levels.
        { MultiTap(GoodMultiTap[0], GoodMultiTap[1], GoodMultiTap[2], GoodMultiTap[3]), "items", $"expected at least 4 items showing \"{Star}\", got 3 (items[0], items[1], items[3])" },
        { MultiTap(GoodMultiTap[0], GoodMultiTap[1], GoodMultiTap[3], GoodMultiTap[4]), "items", $"expected another item beside \"{Star}\" to tap by mistake, got 0" },
        { Named("multitap", $"\"{Star}\"", GoodMultiTap, ",\"count\":5"), "items", $"expected at least 5 items showing \"{Star}\", got 4" },
        { Named("multitap", $"\"{Star}\"", GoodMultiTap, ",\"count\":1"), "count", "expected a whole number 2-8, got 1" },
        { Named("multitap", $"\"{Star}\"", GoodMultiTap, ",\"count\":2.5"), "count", "expected a whole number 2-8, got 2.5" },

        // Row levels.
        { """{"kind":"row","prompt":"Stop it"}""", "row", "expected an object, got nothing" },
        { Row("3"), "row", "expected an object, got 3" },
        { R(extra: ",\"speed\":2"), "row.speed", "expected no such property (known: y, size, pictures, stops, win, dwell, travel), got 2" },
        { R(stops: "[3,0]"), "row.stops", "expected an array of 3 picture indexes, got 2" },
        { R(stops: "[3,0,4]"), "row.stops[2]", "expected an index into row.pictures (0-3), got 4" },
        { R(stops: "[3,0,0]"), "row.stops[2]", "expected a stop not yet in the row, got 0 again (also row.stops[1])" },
        { R(stops: "[3,-1,1]"), "row.stops[1]", "expected an index into row.pictures (a whole number from 0), got -1" },
        { R(stops: "[3,0.5,1]"), "row.stops[1]", "expected an index into row.pictures (a whole number from 0), got 0.5" },
        { R(win: "3"), "row.win", "expected an index into row.stops (0-2), got 3" },
        { R(win: "\"first\""), "row.win", "expected an index into row.stops (0-2), got \"first\"" },
        // From the winning stop (picture 2) the row goes on to 3, then back past the sad face to 0, where a tap loses.
        { R(stops: "[3,0,2]", win: "2", pictures: $"[\"emoji-smile\",\"emoji-cool\",\"{Sad}\",\"emoji-wink\"]"), "row.stops", $"expected \"{Sad}\" in the frame only at the winning stop, got it framed at row.pictures[2] on the way to row.stops[1], where a tap loses" },
        { R(pictures: $"[\"{Sad}\",\"emoji-cool\",\"emoji-wink\",\"{Sad}\"]"), "row.stops", $"got it framed at row.pictures[0] on the way to row.stops[1]" },
        { R(pictures: "[\"emoji-smile\",\"emoji-frown\",\"emoji-wink\",\"emoji-cool\"]"), "row.pictures[1]", "expected a known picture name, got \"emoji-frown\"" },
        { R(pictures: "[\"emoji-smile\",\"emoji-wink\"]", stops: "[1,0,2]"), "row.pictures", "expected an array of 3-12 picture names, got 2" },
        { R(size: "300"), "row.size", "expected a number 60-200, got 300" },
        { R(dwell: "0.1"), "row.dwell", "expected a number 0.5-3, got 0.1" },
        { R(travel: "\"fast\""), "row.travel", "expected a number 0.2-2, got \"fast\"" },
        { R(y: "250"), "row.y", "expected the row inside the play band (y + size/2 <= 300 and y - size/2 >= -330), got y 250 with size 120" },

        // Drag levels.
        { Drag([I("shape-moon", "0", "-200")], GoodSlots), "items[0].sprite", "expected a slot showing \"shape-moon\" to drop it on, got none" },
        { Drag(GoodItems, [GoodSlots[1]]), "slots", "expected at least 2 slots, so that a drop can be wrong, got 1" },
        { Drag(GoodItems, [I("shape-star", "-150", "100"), GoodSlots[1]]), "slots[1].sprite", "expected a picture not yet among the slots, got \"shape-star\" again (also slots[0])" },
        { Drag([I("shape-star", "0", "-200"), I("shape-star", "0", "0")], GoodSlots), "items[1].sprite", "expected a picture not yet among the items" },
        { Drag([I("shape-star", "100", "60")], GoodSlots), "items[0]", "expected no overlap with slots[1]" },
        { """{"kind":"drag","prompt":"Drag it","items":[]}""", "items", "expected an array of 1-16 items, got 0" },
        { $$"""{"kind":"drag","prompt":"Drag it","items":{{Items(GoodItems)}}}""", "slots", "expected an array of 1-16 slots, got nothing" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_mechanic_file_names_the_field_and_what_was_expected(string json, string field, string expected)
    {
        // Parse reports one error by throwing, so the field and the text checked below must come
        // from the same broken rule.
        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse(File, json, PictureNames.IsKnown));

        // The field must match exactly, index included, so an error on the right list but the
        // wrong item fails.
        Assert.Equal(field, e.Field);
        Assert.StartsWith($"{File}: {field}: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
