using System.Globalization;
using System.Text.Json;

namespace PencilPairs.Game.Content;

/// <summary>
/// The reading steps every content file shares, so that each is held to the same rules: an object's members
/// checked against the names it may have and refused when given twice, values of the wrong JSON type or out
/// of range refused, and every error a <see cref="ContentException"/> naming the file and the field.
/// </summary>
internal sealed class ContentReader(string fileName)
{
    public string FileName => fileName;

    /// <summary>The text of a file embedded in the game assembly.</summary>
    public string Embedded(string resourceName)
    {
        using var stream = typeof(ContentReader).Assembly.GetManifestResourceStream(resourceName)
            ?? throw Fail("$", "expected an embedded file, got none");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The document of <paramref name="json"/>; the caller disposes it.</summary>
    public JsonDocument Parse(string json)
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

    /// <summary>The members of an object, refusing any not in <paramref name="allowed"/> and any given twice.</summary>
    public Dictionary<string, JsonElement> Fields(string path, JsonElement element, IReadOnlyList<string> allowed)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path, $"expected an object, got {Describe(element)}");
        }

        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            var at = Child(path, property.Name);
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

    /// <returns>The value, or null when the field is absent.</returns>
    public float? Number(string path, Dictionary<string, JsonElement> fields, string name, string expected)
    {
        if (!fields.TryGetValue(name, out var value))
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && float.IsFinite((float)number))
        {
            return (float)number;
        }

        throw Fail(Child(path, name), $"expected {expected}, got {Describe(fields, name)}");
    }

    /// <summary>A member that must be there, of any type; <paramref name="expected"/> says what it should be.</summary>
    public JsonElement Required(string path, Dictionary<string, JsonElement> fields, string name, string expected) =>
        fields.TryGetValue(name, out var value) ? value : throw Fail(Child(path, name), $"expected {expected}, got nothing");

    /// <summary>A text that must be there.</summary>
    public string Text(string path, Dictionary<string, JsonElement> fields, string name, string expected = "a text")
    {
        var value = Required(path, fields, name, expected);
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Fail(Child(path, name), $"expected {expected}, got {Describe(value)}");
    }

    /// <returns>The text, or <paramref name="absent"/> when the field is not there.</returns>
    public string OptionalText(string path, Dictionary<string, JsonElement> fields, string name, string absent = "") =>
        fields.ContainsKey(name) ? Text(path, fields, name) : absent;

    /// <returns>The switch, or <paramref name="absent"/> when the field is not there; with none it must be there.</returns>
    public bool Switch(string path, Dictionary<string, JsonElement> fields, string name, bool? absent = null)
    {
        if (!fields.ContainsKey(name) && absent is { } fallback)
        {
            return fallback;
        }

        var value = Required(path, fields, name, "true or false");
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(Child(path, name), $"expected true or false, got {Describe(value)}"),
        };
    }

    /// <summary>A number that must be there and lie within <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Ranged(string path, Dictionary<string, JsonElement> fields, string name, float min, float max)
    {
        var expected = $"a number {Num(min)}-{Num(max)}";
        var value = Number(path, fields, name, expected) ?? throw Fail(Child(path, name), $"expected {expected}, got nothing");
        if (value < min || value > max)
        {
            throw Fail(Child(path, name), $"expected {expected}, got {Describe(fields, name)}");
        }

        return value;
    }

    /// <summary>A picture name the art can draw.</summary>
    public string Sprite(string path, Dictionary<string, JsonElement> fields, Func<string, bool> isKnownSprite)
    {
        var sprite = fields.TryGetValue("sprite", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString()! : null;
        if (sprite is null || !isKnownSprite(sprite))
        {
            throw Fail(Child(path, "sprite"), $"expected a known picture name, got {Describe(fields, "sprite")}");
        }

        return sprite;
    }

    /// <summary>An array of <paramref name="min"/> to <paramref name="max"/> elements.</summary>
    public JsonElement Array(string path, Dictionary<string, JsonElement> fields, string name, string what, int min, int max)
    {
        var at = Child(path, name);
        var expected = min == max ? $"expected an array of {min} {what}" : $"expected an array of {min}-{max} {what}";
        if (!fields.TryGetValue(name, out var value) || value.ValueKind != JsonValueKind.Array)
        {
            throw Fail(at, $"{expected}, got {Describe(fields, name)}");
        }

        var count = value.GetArrayLength();
        if (count < min || count > max)
        {
            throw Fail(at, $"{expected}, got {count}");
        }

        return value;
    }

    public ContentException Fail(string field, string problem) => new(fileName, field, problem);

    public static string Child(string path, string name) => path == "$" ? name : $"{path}.{name}";

    public static string Describe(Dictionary<string, JsonElement> fields, string name) =>
        fields.TryGetValue(name, out var value) ? Describe(value) : "nothing";

    public static string Describe(JsonElement value)
    {
        var text = value.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            _ => value.GetRawText(),
        };
        return text.Length <= 60 ? text : string.Create(CultureInfo.InvariantCulture, $"{text[..57]}...");
    }

    public static string Num(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
