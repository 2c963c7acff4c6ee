/*
 * Reads the single row object of a row level into RowData and checks it. ReadRow tests each field
 * alone, in a fixed order, and throws at the first bad one. Rules that compare fields, such as
 * stops against pictures, wait for RowLevelRules, which Check calls and which needs the Row that
 * Read sets.
 */
using System.Text.Json;

namespace PencilPairs.Game.Content.Kinds;

/// <summary>Tap while the moving row rests on its winning stop ("row").</summary>
public sealed class RowKind() : LevelKindDescriptor(LevelKind.Row, "row", "row")
{
    /// <summary>The stops of the row's cycle; the counter of a playing row goes 0, 1, 2 and round.</summary>
    public const int StopCount = 3;

    public const int MaxPictures = 12;
    public const float MaxSize = 200f;
    public const float MinDwell = 0.5f;
    public const float MaxDwell = 3f;
    public const float MinTravel = 0.2f;
    public const float MaxTravel = 2f;

    private static readonly string[] RowFields = ["y", "size", "pictures", "stops", "win", "dwell", "travel"];

    internal override LevelData Read(LevelJsonReader file, Dictionary<string, JsonElement> root, LevelData level) =>
        level with { Row = ReadRow(file.Json, file.IsKnownSprite, root) };

    internal override void Check(string fileName, LevelData level) => RowLevelRules.Check(fileName, level);

    private static RowData ReadRow(ContentReader json, Func<string, bool> isKnownSprite, Dictionary<string, JsonElement> root)
    {
        if (!root.TryGetValue("row", out var element))
        {
            throw json.Fail("row", "expected an object, got nothing");
        }

        const string path = "row";
        var fields = json.Fields(path, element, RowFields);
        var y = json.Number(path, fields, "y", "a number") ?? throw json.Fail("row.y", "expected a number, got nothing");
        var size = json.Ranged(path, fields, "size", LevelArea.MinNodeSize, MaxSize);

        var pictures = new List<string>();
        var i = 0;
        // At least three pictures are needed because the three stops must all differ. A picture
        // may be listed twice here; the row rules refuse a repeat of the target only where a tap
        // would lose.
        foreach (var picture in json.Array(path, fields, "pictures", "picture names", 3, MaxPictures).EnumerateArray())
        {
            if (picture.ValueKind != JsonValueKind.String || !isKnownSprite(picture.GetString()!))
            {
                throw json.Fail($"row.pictures[{i}]", $"expected a known picture name, got {ContentReader.Describe(picture)}");
            }

            pictures.Add(picture.GetString()!);
            i++;
        }

        var stops = new List<int>();
        // The counter restarts so that error paths number the stops from 0 again.
        i = 0;
        foreach (var stop in json.Array(path, fields, "stops", "picture indexes", StopCount, StopCount).EnumerateArray())
        {
            // Only the lower bound is tested here. With five pictures a stop of 7 gets through and
            // is refused later by RowLevelRules, before it is used to index the pictures.
            if (stop.ValueKind != JsonValueKind.Number || !stop.TryGetInt32(out var index) || index < 0)
            {
                throw json.Fail($"row.stops[{i}]", $"expected an index into row.pictures (a whole number from 0), got {ContentReader.Describe(stop)}");
            }

            stops.Add(index);
            i++;
        }

        // The win value indexes the stops, not the pictures: with stops 4, 0, 2 and win 1, the
        // winning stop is picture 0.
        if (!fields.TryGetValue("win", out var w) || w.ValueKind != JsonValueKind.Number || !w.TryGetInt32(out var win) || win is < 0 or >= StopCount)
        {
            throw json.Fail("row.win", $"expected an index into row.stops (0-{StopCount - 1}), got {ContentReader.Describe(fields, "win")}");
        }

        var dwell = json.Ranged(path, fields, "dwell", MinDwell, MaxDwell);
        var travel = json.Ranged(path, fields, "travel", MinTravel, MaxTravel);
        return new RowData(y, size, pictures, stops, win, dwell, travel);
    }
}
