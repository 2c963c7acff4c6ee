using System.Text;
using System.Text.Json;
using PencilPairs.Game.Content.Checks;

namespace PencilPairs.Game.Content.Packs;

/// <summary>
/// Reads a pack file, which comes from outside and is hostile until checked: its size and depth are
/// capped before it is parsed, its fields are those of <see cref="PackFormat"/> and no others, and
/// each level goes through the same reader and checks as the game's own level files. The first
/// problem refuses the whole pack with one <see cref="ContentException"/> that names the file and,
/// where it lies in one, the level.
/// </summary>
public static class PackReader
{
    private static readonly string[] PackFields = ["format", "version", "id", "title", "author", "levels"];

    /// <summary>Reads the pack in <paramref name="bytes"/>; <paramref name="fileName"/> is how messages name it.</summary>
    /// <exception cref="ContentException">The pack is refused; the message is the one line to show.</exception>
    public static LevelPack Read(string fileName, ReadOnlySpan<byte> bytes, Func<string, bool> isKnownSprite)
    {
        var json = new ContentReader(fileName);
        if (bytes.Length > PackFormat.MaxBytes)
        {
            throw json.Fail("$", $"expected a pack of at most {PackFormat.MaxBytes / 1024} KiB, got {bytes.Length / 1024} KiB");
        }

        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw json.Fail("$", "expected UTF-8 text, got bytes that are not");
        }

        using var document = Parse(json, text);
        // The format goes first, so a level file or any other JSON handed over as a pack is named as such.
        var root = document.RootElement;
        var format = root.ValueKind == JsonValueKind.Object && root.TryGetProperty("format", out var f) ? f : default;
        if (format.ValueKind != JsonValueKind.String || format.GetString() != PackFormat.Name)
        {
            var got = format.ValueKind == JsonValueKind.Undefined ? "nothing" : ContentReader.Describe(format);
            throw json.Fail("format", $"expected \"{PackFormat.Name}\", got {got}");
        }

        var fields = json.Fields("$", root, PackFields);

        if (!fields.TryGetValue("version", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var version) || version != PackFormat.Version)
        {
            throw json.Fail("version", $"expected {PackFormat.Version}, the version this game reads, got {ContentReader.Describe(fields, "version")}");
        }

        var id = json.Text("$", fields, "id", "an id");
        if (!PackFormat.IsId(id))
        {
            throw json.Fail("id", $"expected an id of {PackFormat.IdPattern}, got \"{id}\"");
        }

        var title = Line(json, fields, "title", PackFormat.MaxTitleLength);
        var author = Line(json, fields, "author", PackFormat.MaxAuthorLength);
        var array = json.Array("$", fields, "levels", "levels", 1, PackFormat.MaxLevels);
        var levels = new List<LevelData>();
        foreach (var element in array.EnumerateArray())
        {
            var place = levels.Count;
            // The level's own reader names its fields; the file and the level's number come first.
            var name = $"{fileName}, level {place + 1}";
            var level = LevelLoader.ParseOutside(name, element.GetRawText(), isKnownSprite) with { Index = place };
            // The editor's checks too: a pack is never a way round a check the editor would not let pass.
            if (LevelChecks.Run(level, isKnownSprite).FirstOrDefault(o => o.Failed) is { } failed)
            {
                throw new ContentException(name, failed.Check.ToString().ToLowerInvariant(), failed.Detail);
            }

            levels.Add(level);
        }

        return new LevelPack(id, title, author, levels);
    }

    private static JsonDocument Parse(ContentReader json, string text)
    {
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = PackFormat.MaxDepth });
        }
        catch (JsonException e) when (e.Message.Contains("depth", StringComparison.OrdinalIgnoreCase))
        {
            throw json.Fail("$", $"expected JSON nested at most {PackFormat.MaxDepth} deep, got deeper");
        }
        catch (JsonException)
        {
            // The shared parse words the syntax error with its line and byte.
            return json.Parse(text);
        }
    }

    private static string Line(ContentReader json, Dictionary<string, JsonElement> fields, string name, int max)
    {
        var value = fields.TryGetValue(name, out var e) && e.ValueKind == JsonValueKind.String ? e.GetString()! : null;
        if (value is null || value.Trim().Length == 0 || value.Length > max || value.Any(char.IsControl))
        {
            throw json.Fail(name, $"expected a one-line text of 1-{max} characters, got {ContentReader.Describe(fields, name)}");
        }

        return value;
    }
}
