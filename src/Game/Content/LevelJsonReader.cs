using System.Text.Json;
using PencilPairs.Game.Content.Kinds;

namespace PencilPairs.Game.Content;

/// <summary>
/// Reads the shape of one level file: the fields, their JSON types and their own ranges. Which fields a file
/// has, and how the kind's own ones are read, is its kind's descriptor's; rules that need the whole level
/// (pairs, layout, the right answer) are the descriptor's check. Walks a <see cref="JsonDocument"/> by hand
/// rather than binding records by reflection, so each error can name the field it comes from.
/// </summary>
internal sealed class LevelJsonReader(string fileName, Func<string, bool> isKnownSprite)
{
    public const int MaxPromptLength = 48;

    private readonly ContentReader _json = new(fileName);

    /// <summary>The file's reader, for the fields of the kind's own parts.</summary>
    internal ContentReader Json => _json;

    internal Func<string, bool> IsKnownSprite => isKnownSprite;

    /// <summary>Reads the placed pictures under <paramref name="name"/>, the items or slots of the tap and drag kinds.</summary>
    internal List<ItemData> Items(Dictionary<string, JsonElement> root, string name) => new ItemJsonReader(_json, isKnownSprite).ReadItems(root, name);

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
}
