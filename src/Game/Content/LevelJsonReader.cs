using System.Text.Json;
using PencilPairs.Game.Content.Kinds;
using PencilPairs.Platform.Words;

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

    /// <summary>The keys of the text table a level file may name its prompt by.</summary>
    public const string PromptKeyPrefix = "levels.prompt.";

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
        var (prompt, key) = ReadPrompt(root);
        return kind.Read(this, root, new LevelData(index, kind.Kind, prompt, []) { PromptKey = key });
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

    /// <summary>
    /// A prompt is a text, shown as written (a file from outside, in its writer's language), or
    /// <c>{"key": "levels.prompt.NAME"}</c>, a prompt of the text table shown in the player's
    /// language; the English text of a key meets the same rules as a written one.
    /// </summary>
    private (string Prompt, string? Key) ReadPrompt(Dictionary<string, JsonElement> root)
    {
        var expected = $"expected a one-line text of 1-{MaxPromptLength} characters";
        if (root.TryGetValue("prompt", out var value))
        {
            if (value.ValueKind == JsonValueKind.String && IsPrompt(value.GetString()!))
            {
                return (value.GetString()!, null);
            }

            if (value.ValueKind == JsonValueKind.Object)
            {
                var fields = _json.Fields("prompt", value, ["key"]);
                if (fields.TryGetValue("key", out var key) && key.ValueKind == JsonValueKind.String
                    && key.GetString()!.StartsWith(PromptKeyPrefix, StringComparison.Ordinal)
                    && English.Value.TryGet(key.GetString()!, out var text))
                {
                    return IsPrompt(text)
                        ? (text, key.GetString()!)
                        : throw _json.Fail("prompt.key", $"expected a key whose English text is a one-line text of 1-{MaxPromptLength} characters, got \"{text}\"");
                }

                throw _json.Fail("prompt.key", $"expected a key of the level prompts (\"{PromptKeyPrefix}NAME\"), got {ContentReader.Describe(fields, "key")}");
            }
        }

        throw _json.Fail("prompt", $"{expected}, got {ContentReader.Describe(root, "prompt")}");
    }

    private static bool IsPrompt(string prompt) => prompt.Trim().Length > 0 && prompt.Length <= MaxPromptLength && !prompt.Any(char.IsControl);

    // The prompts' English source, read once and the same for every file. Read here rather than through
    // Texts, which is the main thread's, because the levels are loaded while the window opens.
    private static readonly Lazy<TextTable> English = new(() =>
    {
        const string name = "words/en/levels.json";
        using var stream = typeof(LevelJsonReader).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the embedded table {name} is missing");
        using var reader = new StreamReader(stream);
        var table = new TextTable(Texts.English);
        table.Add(name, reader.ReadToEnd());
        return table;
    });
}
