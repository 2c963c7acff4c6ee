using System.Text.Json;
using PencilPairs.Game.Content.Kinds;

namespace PencilPairs.Game.Content;

/// <summary>
/// Reads the shape of one level file: the fields, their JSON types and their own ranges. Which fields a file
/// has, and how the kind's own ones are read, is its kind's descriptor's; rules that need the whole level
/// (pairs, layout, the right answer) are the descriptor's check. Walks a <see cref="JsonDocument"/> by hand rather than binding records by reflection, so
/// each error can name the field it comes from.
/// </summary>
internal sealed class LevelJsonReader(string fileName, Func<string, bool> isKnownSprite)
{
    public const int MaxPromptLength = 48;

    private static readonly string[] NodeFields = ["sprite", "type", "side", "x", "y", "size"];

    private readonly ContentReader _json = new(fileName);

    /// <summary>The reader of the tap, row and drag parts, for the descriptors.</summary>
    internal MechanicJsonReader Mechanics => new(_json, isKnownSprite);

    public LevelData Read(int index, string json)
    {
        using var document = _json.Parse(json);
        var element = document.RootElement;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw _json.Fail("$", $"expected an object, got {ContentReader.Describe(element)}");
        }

        var kind = ReadKind(element);
        var root = _json.Fields("$", element, kind.Fields);
        var prompt = ReadPrompt(root);
        return kind.Read(this, root, new LevelData(index, kind.Kind, prompt, []));
    }

    /// <summary>The kind comes first: it decides which other fields the file may have.</summary>
    private LevelKindDescriptor ReadKind(JsonElement root)
    {
        var got = "nothing";
        foreach (var property in root.EnumerateObject())
        {
            if (property.NameEquals("kind"))
            {
                got = ContentReader.Describe(property.Value);
                if (property.Value.ValueKind == JsonValueKind.String && LevelKinds.Named(property.Value.GetString()) is { } kind)
                {
                    return kind;
                }

                break;
            }
        }

        throw _json.Fail("kind", $"expected one of {string.Join(", ", LevelKinds.All.Select(k => $"\"{k.Name}\""))}, got {got}");
    }

    private string ReadPrompt(Dictionary<string, JsonElement> root)
    {
        var expected = $"expected a one-line text of 1-{MaxPromptLength} characters";
        if (root.TryGetValue("prompt", out var value) && value.ValueKind == JsonValueKind.String)
        {
            var prompt = value.GetString()!;
            if (prompt.Trim().Length > 0 && prompt.Length <= MaxPromptLength && !prompt.Any(char.IsControl))
            {
                return prompt;
            }
        }

        throw _json.Fail("prompt", $"{expected}, got {ContentReader.Describe(root, "prompt")}");
    }

    internal List<NodeData> ReadNodes(Dictionary<string, JsonElement> root)
    {
        if (!root.TryGetValue("nodes", out var value) || value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
        {
            throw _json.Fail("nodes", $"expected a non-empty array of nodes, got {ContentReader.Describe(root, "nodes")}");
        }

        var nodes = new List<NodeData>();
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            nodes.Add(ReadNode($"nodes[{i}]", item));
            i++;
        }

        return nodes;
    }

    private NodeData ReadNode(string path, JsonElement element)
    {
        var fields = _json.Fields(path, element, NodeFields);
        var sprite = _json.Sprite(path, fields, isKnownSprite);

        if (!fields.TryGetValue("type", out var t) || t.ValueKind != JsonValueKind.Number || !t.TryGetInt32(out var type) || type is < 0 or > 3)
        {
            throw _json.Fail($"{path}.type", $"expected an integer 0-3, got {ContentReader.Describe(fields, "type")}");
        }

        var side = fields.TryGetValue("side", out var d) && d.ValueKind == JsonValueKind.String ? d.GetString() : null;
        if (side is not (NodeData.LeftSide or NodeData.RightSide))
        {
            throw _json.Fail($"{path}.side", $"expected \"{NodeData.LeftSide}\" or \"{NodeData.RightSide}\", got {ContentReader.Describe(fields, "side")}");
        }

        var x = _json.Number(path, fields, "x", "a number") ?? throw _json.Fail($"{path}.x", "expected a number, got nothing");
        var y = _json.Number(path, fields, "y", "a number") ?? throw _json.Fail($"{path}.y", "expected a number, got nothing");

        var sizeRange = $"a number {LevelArea.MinNodeSize}-{LevelArea.MaxNodeSize}";
        var size = _json.Number(path, fields, "size", sizeRange) ?? NodeData.DefaultSize;
        if (size is < LevelArea.MinNodeSize or > LevelArea.MaxNodeSize)
        {
            throw _json.Fail($"{path}.size", $"expected {sizeRange}, got {ContentReader.Describe(fields, "size")}");
        }

        return new NodeData(sprite, type, side, x, y, size);
    }
}
