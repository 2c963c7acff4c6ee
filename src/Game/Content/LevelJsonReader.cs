using System.Text.Json;

namespace PencilPairs.Game.Content;

/// <summary>
/// Reads the shape of one level file: the fields, their JSON types and their own ranges. Which fields a file
/// has depends on its <c>kind</c>; rules that need the whole level (pairs, layout, the right answer) are the
/// rules classes'. Walks a <see cref="JsonDocument"/> by hand rather than binding records by reflection, so
/// each error can name the field it comes from.
/// </summary>
internal sealed class LevelJsonReader(string fileName, Func<string, bool> isKnownSprite)
{
    public const int MaxPromptLength = 48;

    private static readonly string[] NodeFields = ["sprite", "type", "side", "x", "y", "size"];

    // Ordered as the error message lists them.
    private static readonly (string Name, LevelKind Kind, string[] Fields)[] Kinds =
    [
        ("line", LevelKind.Line, ["kind", "prompt", "nodes"]),
        ("tap", LevelKind.Tap, ["kind", "prompt", "items"]),
        ("multitap", LevelKind.MultiTap, ["kind", "prompt", "items"]),
        ("row", LevelKind.Row, ["kind", "prompt", "row"]),
        ("drag", LevelKind.Drag, ["kind", "prompt", "items", "slots"]),
    ];

    private readonly ContentReader _json = new(fileName);

    public LevelData Read(int index, string json)
    {
        using var document = _json.Parse(json);
        var element = document.RootElement;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw _json.Fail("$", $"expected an object, got {ContentReader.Describe(element)}");
        }

        var (kind, allowed) = ReadKind(element);
        var root = _json.Fields("$", element, allowed);
        var prompt = ReadPrompt(root);
        var mechanics = new MechanicJsonReader(_json, isKnownSprite);
        return kind switch
        {
            LevelKind.Line => new LevelData(index, kind, prompt, ReadNodes(root)),
            LevelKind.Tap or LevelKind.MultiTap => new LevelData(index, kind, prompt, []) { Items = mechanics.ReadItems(root, "items") },
            LevelKind.Row => new LevelData(index, kind, prompt, []) { Row = mechanics.ReadRow(root) },
            _ => new LevelData(index, kind, prompt, []) { Items = mechanics.ReadItems(root, "items"), Slots = mechanics.ReadItems(root, "slots") },
        };
    }

    /// <summary>The kind comes first: it decides which other fields the file may have.</summary>
    private (LevelKind Kind, string[] Fields) ReadKind(JsonElement root)
    {
        var got = "nothing";
        foreach (var property in root.EnumerateObject())
        {
            if (property.NameEquals("kind"))
            {
                got = ContentReader.Describe(property.Value);
                if (property.Value.ValueKind == JsonValueKind.String)
                {
                    var name = property.Value.GetString();
                    foreach (var k in Kinds)
                    {
                        if (k.Name == name)
                        {
                            return (k.Kind, k.Fields);
                        }
                    }
                }

                break;
            }
        }

        throw _json.Fail("kind", $"expected one of {string.Join(", ", Kinds.Select(k => $"\"{k.Name}\""))}, got {got}");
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

    private List<NodeData> ReadNodes(Dictionary<string, JsonElement> root)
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
