/*
 * Turns the item arrays and the row object of a level's JSON into ItemData and RowData. ReadItems
 * and ReadRow are the ways in, both given the level's root fields by name, and ReadItem builds
 * each array element. The ContentReader supplies field access and the exceptions, while
 * isKnownSprite decides which picture names pass. No result is kept between calls, and a value
 * refused here throws at once, so a caller gets a complete object or none.
 */
using System.Text.Json;
using PencilPairs.Game.Content.Kinds;

namespace PencilPairs.Game.Content;

/// <summary>
/// Reads the parts of the tap, row and drag levels: placed items (also used for slots) and the moving row.
/// Checks each value on its own; what the values must mean together is the rules classes' job.
/// </summary>
internal sealed class MechanicJsonReader(ContentReader json, Func<string, bool> isKnownSprite)
{
    public const int MaxItems = 16;
    public const int MaxPictures = 12;

    private static readonly string[] ItemFields = ["sprite", "x", "y", "size"];
    private static readonly string[] RowFields = ["y", "size", "pictures", "stops", "win", "dwell", "travel"];

    public List<ItemData> ReadItems(Dictionary<string, JsonElement> root, string name)
    {
        var array = json.Array("$", root, name, name, 1, MaxItems);
        var items = new List<ItemData>();
        var i = 0;
        foreach (var element in array.EnumerateArray())
        {
            // The index goes into the path so that an error names its element: a bad x in the
            // third item is reported at items[2].x.
            items.Add(ReadItem($"{name}[{i}]", element));
            i++;
        }

        return items;
    }

    public RowData ReadRow(Dictionary<string, JsonElement> root)
    {
        if (!root.TryGetValue("row", out var element))
        {
            throw json.Fail("row", "expected an object, got nothing");
        }

        const string path = "row";
        var fields = json.Fields(path, element, RowFields);
        // A null from Number becomes a failure, so y has no default.
        var y = json.Number(path, fields, "y", "a number") ?? throw json.Fail("row.y", "expected a number, got nothing");
        var size = json.Ranged(path, fields, "size", LevelArea.MinNodeSize, RowData.MaxSize);

        var pictures = new List<string>();
        var i = 0;
        foreach (var picture in json.Array(path, fields, "pictures", "picture names", 3, MaxPictures).EnumerateArray())
        {
            // The kind is tested first because GetString throws on a number or an object, and
            // returns null for a JSON null.
            if (picture.ValueKind != JsonValueKind.String || !isKnownSprite(picture.GetString()!))
            {
                throw json.Fail($"row.pictures[{i}]", $"expected a known picture name, got {ContentReader.Describe(picture)}");
            }

            pictures.Add(picture.GetString()!);
            i++;
        }

        var stops = new List<int>();
        i = 0;
        foreach (var stop in json.Array(path, fields, "stops", "picture indexes", RowKind.StopCount, RowKind.StopCount).EnumerateArray())
        {
            // TryGetInt32 throws on anything but a number, hence the order; it returns false for
            // 1.5. Only the lower bound is tested, as the upper one depends on how many pictures
            // there are.
            if (stop.ValueKind != JsonValueKind.Number || !stop.TryGetInt32(out var index) || index < 0)
            {
                throw json.Fail($"row.stops[{i}]", $"expected an index into row.pictures (a whole number from 0), got {ContentReader.Describe(stop)}");
            }

            stops.Add(index);
            i++;
        }

        // Win counts stops, not pictures: with stops 4, 0, 2 and win 1, the winning picture is
        // pictures[0].
        if (!fields.TryGetValue("win", out var w) || w.ValueKind != JsonValueKind.Number || !w.TryGetInt32(out var win) || win is < 0 or >= RowKind.StopCount)
        {
            throw json.Fail("row.win", $"expected an index into row.stops (0-{RowKind.StopCount - 1}), got {ContentReader.Describe(fields, "win")}");
        }

        var dwell = json.Ranged(path, fields, "dwell", RowData.MinDwell, RowData.MaxDwell);
        var travel = json.Ranged(path, fields, "travel", RowData.MinTravel, RowData.MaxTravel);
        return new RowData(y, size, pictures, stops, win, dwell, travel);
    }

    private ItemData ReadItem(string path, JsonElement element)
    {
        var fields = json.Fields(path, element, ItemFields);
        var sprite = json.Sprite(path, fields, isKnownSprite);
        var x = json.Number(path, fields, "x", "a number") ?? throw json.Fail($"{path}.x", "expected a number, got nothing");
        var y = json.Number(path, fields, "y", "a number") ?? throw json.Fail($"{path}.y", "expected a number, got nothing");
        // Only an absent size takes the default; one that is present goes through the range check.
        var size = fields.ContainsKey("size") ? json.Ranged(path, fields, "size", LevelArea.MinNodeSize, LevelArea.MaxNodeSize) : ItemData.DefaultSize;
        return new ItemData(sprite, x, y, size);
    }
}
