/*
 * Turns the nodes array of a line level into NodeData and hands the finished level to its rules.
 * Read goes through ReadNodes and ReadNode, which judge one value at a time and throw at the first
 * bad one, with its path in the file. Check then passes the whole level to LineLevelRules, so it
 * needs the nodes Read has filled in.
 */
using System.Text.Json;

namespace PencilPairs.Game.Content.Kinds;

/// <summary>Link each left endpoint to the right endpoint of the same hidden type ("line").</summary>
public sealed class LineKind() : LevelKindDescriptor(LevelKind.Line, "line", "nodes")
{
    private static readonly string[] NodeFields = ["sprite", "type", "side", "x", "y", "size"];

    internal override LevelData Read(LevelJsonReader file, Dictionary<string, JsonElement> root, LevelData level) =>
        level with { Nodes = ReadNodes(file.Json, file.IsKnownSprite, root) };

    internal override void Check(string fileName, LevelData level) => LineLevelRules.Check(fileName, level);

    private static List<NodeData> ReadNodes(ContentReader json, Func<string, bool> isKnownSprite, Dictionary<string, JsonElement> root)
    {
        // The order of the tests matters: GetArrayLength throws on an element that is not an
        // array, so the value kind is tested first. No upper count is set here; with four types,
        // each on one left and one right node, the pair rules stop a level at eight nodes.
        if (!root.TryGetValue("nodes", out var value) || value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
        {
            throw json.Fail("nodes", $"expected a non-empty array of nodes, got {ContentReader.Describe(root, "nodes")}");
        }

        var nodes = new List<NodeData>();
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            nodes.Add(ReadNode(json, isKnownSprite, $"nodes[{i}]", item));
            i++;
        }

        return nodes;
    }

    private static NodeData ReadNode(ContentReader json, Func<string, bool> isKnownSprite, string path, JsonElement element)
    {
        var fields = json.Fields(path, element, NodeFields);
        var sprite = json.Sprite(path, fields, isKnownSprite);

        // TryGetInt32 throws on a non-number and returns false for a fraction, so "2" in quotes
        // and 1.5 both end in this error, while 0 and 3 pass.
        if (!fields.TryGetValue("type", out var t) || t.ValueKind != JsonValueKind.Number || !t.TryGetInt32(out var type) || type is < 0 or > 3)
        {
            throw json.Fail($"{path}.type", $"expected an integer 0-3, got {ContentReader.Describe(fields, "type")}");
        }

        // A missing or non-string side becomes null, which the next test rejects together with any
        // other text.
        var side = fields.TryGetValue("side", out var d) && d.ValueKind == JsonValueKind.String ? d.GetString() : null;
        if (side is not (NodeData.LeftSide or NodeData.RightSide))
        {
            throw json.Fail($"{path}.side", $"expected \"{NodeData.LeftSide}\" or \"{NodeData.RightSide}\", got {ContentReader.Describe(fields, "side")}");
        }

        var x = json.Number(path, fields, "x", "a number") ?? throw json.Fail($"{path}.x", "expected a number, got nothing");
        var y = json.Number(path, fields, "y", "a number") ?? throw json.Fail($"{path}.y", "expected a number, got nothing");

        var sizeRange = $"a number {LevelArea.MinNodeSize}-{LevelArea.MaxNodeSize}";
        // A missing size takes the default, and the range test below then runs on whichever value
        // was chosen.
        var size = json.Number(path, fields, "size", sizeRange) ?? NodeData.DefaultSize;
        if (size is < LevelArea.MinNodeSize or > LevelArea.MaxNodeSize)
        {
            throw json.Fail($"{path}.size", $"expected {sizeRange}, got {ContentReader.Describe(fields, "size")}");
        }

        return new NodeData(sprite, type, side, x, y, size);
    }
}
