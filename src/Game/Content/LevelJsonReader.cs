using System.Globalization;
using System.Text.Json;

namespace PencilPairs.Game.Content;

/// <summary>
/// Reads the shape of one level file: the fields, their JSON types and their own ranges. Rules that need the
/// whole level (pairs, layout) are <see cref="LineLevelRules"/>'. Walks a <see cref="JsonDocument"/> by hand
/// rather than binding records by reflection, so each error can name the field it comes from.
/// </summary>
internal sealed class LevelJsonReader(string fileName, Func<string, bool> isKnownSprite)
{
    public const int MaxPromptLength = 48;

    private static readonly string[] RootFields = ["kind", "prompt", "nodes"];
    private static readonly string[] NodeFields = ["sprite", "type", "side", "x", "y", "size"];
    private static readonly Dictionary<string, LevelKind> Kinds = new(StringComparer.Ordinal) { ["line"] = LevelKind.Line };

    public LevelData Read(int index, string json)
    {
        using var document = ParseDocument(json);
        var root = Fields("$", document.RootElement, RootFields);
        var kind = ReadKind(root);
        var prompt = ReadPrompt(root);
        var nodes = ReadNodes(root);
        return new LevelData(index, kind, prompt, nodes);
    }

    private JsonDocument ParseDocument(string json)
    {
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Disallow });
        }
        catch (JsonException e)
        {
            // The reader's own text ends with its 0-based position; people count lines from 1.
            var reason = e.Message;
            var cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0)
            {
                reason = reason[..cut];
            }

            var where = $"line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1}";
            throw Fail("$", $"expected valid JSON, got a syntax error at {where}: {reason}");
        }
    }

    private LevelKind ReadKind(Dictionary<string, JsonElement> root)
    {
        var expected = "expected one of " + string.Join(", ", Kinds.Keys.Select(k => $"\"{k}\""));
        if (root.TryGetValue("kind", out var value) && value.ValueKind == JsonValueKind.String
            && Kinds.TryGetValue(value.GetString()!, out var kind))
        {
            return kind;
        }

        throw Fail("kind", $"{expected}, got {Describe(root, "kind")}");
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

        throw Fail("prompt", $"{expected}, got {Describe(root, "prompt")}");
    }

    private List<NodeData> ReadNodes(Dictionary<string, JsonElement> root)
    {
        if (!root.TryGetValue("nodes", out var value) || value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
        {
            throw Fail("nodes", $"expected a non-empty array of nodes, got {Describe(root, "nodes")}");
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
        var fields = Fields(path, element, NodeFields);

        var sprite = fields.TryGetValue("sprite", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString()! : null;
        if (sprite is null || !isKnownSprite(sprite))
        {
            throw Fail($"{path}.sprite", $"expected a known picture name, got {Describe(fields, "sprite")}");
        }

        if (!fields.TryGetValue("type", out var t) || t.ValueKind != JsonValueKind.Number || !t.TryGetInt32(out var type) || type is < 0 or > 3)
        {
            throw Fail($"{path}.type", $"expected an integer 0-3, got {Describe(fields, "type")}");
        }

        var side = fields.TryGetValue("side", out var d) && d.ValueKind == JsonValueKind.String ? d.GetString() : null;
        if (side is not (NodeData.LeftSide or NodeData.RightSide))
        {
            throw Fail($"{path}.side", $"expected \"{NodeData.LeftSide}\" or \"{NodeData.RightSide}\", got {Describe(fields, "side")}");
        }

        var x = ReadNumber(path, fields, "x", "a number") ?? throw Fail($"{path}.x", "expected a number, got nothing");
        var y = ReadNumber(path, fields, "y", "a number") ?? throw Fail($"{path}.y", "expected a number, got nothing");

        var sizeRange = $"a number {LevelArea.MinNodeSize}-{LevelArea.MaxNodeSize}";
        var size = ReadNumber(path, fields, "size", sizeRange) ?? NodeData.DefaultSize;
        if (size is < LevelArea.MinNodeSize or > LevelArea.MaxNodeSize)
        {
            throw Fail($"{path}.size", $"expected {sizeRange}, got {Describe(fields, "size")}");
        }

        return new NodeData(sprite, type, side, x, y, size);
    }

    /// <returns>The value, or null when the field is absent.</returns>
    private float? ReadNumber(string path, Dictionary<string, JsonElement> fields, string name, string expected)
    {
        if (!fields.TryGetValue(name, out var value))
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && float.IsFinite((float)number))
        {
            return (float)number;
        }

        throw Fail($"{path}.{name}", $"expected {expected}, got {Describe(fields, name)}");
    }

    /// <summary>The members of an object, refusing any not in <paramref name="allowed"/> and any given twice.</summary>
    private Dictionary<string, JsonElement> Fields(string path, JsonElement element, string[] allowed)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path, $"expected an object, got {Describe(element)}");
        }

        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            var at = path == "$" ? property.Name : $"{path}.{property.Name}";
            if (!allowed.Contains(property.Name, StringComparer.Ordinal))
            {
                throw Fail(at, $"expected no such property (known: {string.Join(", ", allowed)}), got {Describe(property.Value)}");
            }

            if (!fields.TryAdd(property.Name, property.Value))
            {
                throw Fail(at, "expected the property once, got it twice");
            }
        }

        return fields;
    }

    private LevelFormatException Fail(string field, string problem) => new(fileName, field, problem);

    private static string Describe(Dictionary<string, JsonElement> fields, string name) =>
        fields.TryGetValue(name, out var value) ? Describe(value) : "nothing";

    private static string Describe(JsonElement value)
    {
        var text = value.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            _ => value.GetRawText(),
        };
        return text.Length <= 60 ? text : string.Create(CultureInfo.InvariantCulture, $"{text[..57]}...");
    }
}
