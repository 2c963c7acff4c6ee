using System.Text.Json;

namespace PencilPairs.Game.Content;

/// <summary>
/// Reads the promotion entries from <c>promo.json</c>, the game's own (embedded) or one a tester
/// or maker put in the data folder, and checks it at start-up like the level files: unknown
/// fields, missing ones and addresses that could never be fetched stop the game with a message.
/// </summary>
public static class PromoSettingsLoader
{
    public const string FileName = "promo.json";

    /// <summary>The menu's row has room for this many tiles.</summary>
    public const int MaxEntries = 4;

    /// <summary>A promotion file is a few hundred bytes; anything far larger is not one.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private const int MaxNameLength = 40;

    // What fits under a tile in one line at the panel's type size.
    private const int MaxTitleLength = 16;

    private const string ResourceName = "PencilPairs.Game.Content.promo.json";

    private static readonly string[] RootFields = ["entries", "isAdBackendCall", "adsStatusLink", "bannerAdLink"];

    private static readonly string[] EntryFields = ["name", "textUrl", "imageUrl", "link", "title"];

    /// <exception cref="PromoSettingsException">The embedded file is missing or malformed.</exception>
    public static PromoSettings LoadEmbedded()
    {
        using var stream = typeof(PromoSettingsLoader).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new PromoSettingsException(FileName, "$", "expected an embedded file, got none");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), FileName);
    }

    /// <summary>The file in <paramref name="dataFolder"/> when there is one, the embedded one otherwise.</summary>
    /// <exception cref="PromoSettingsException">The file that is used is unreadable or malformed.</exception>
    public static PromoSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return LoadEmbedded();
        }
        string json;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                throw new PromoSettingsException(path, "$", $"expected a file of at most {MaxFileBytes} bytes, got a larger one");
            }
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PromoSettingsException(path, "$", $"expected a readable file, got an error ({e.Message})");
        }
        return Parse(json, path);
    }

    /// <exception cref="PromoSettingsException">The text is not a well-formed promotion file.</exception>
    public static PromoSettings Parse(string json, string fileName = FileName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new PromoSettingsException(fileName, "$", $"expected a JSON object, got text that does not parse ({e.Message})");
        }
        using (document)
        {
            var root = document.RootElement;
            OnlyFields(fileName, root, "$", RootFields);
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new PromoSettingsException(fileName, "entries", $"expected an array of entries, got {Kind(root, "entries")}");
            }
            if (list.GetArrayLength() > MaxEntries)
            {
                throw new PromoSettingsException(fileName, "entries", $"expected at most {MaxEntries} entries, got {list.GetArrayLength()}");
            }
            var entries = new List<PromoEntry>();
            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                entries.Add(Entry(fileName, item, $"entries[{i++}]"));
            }
            var backend = false;
            if (root.TryGetProperty("isAdBackendCall", out var flag))
            {
                if (flag.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                {
                    throw new PromoSettingsException(fileName, "isAdBackendCall", $"expected true or false, got {flag.ValueKind}");
                }
                backend = flag.GetBoolean();
            }
            var ads = backend ? Address(fileName, root, "adsStatusLink", "adsStatusLink") : Optional(fileName, root, "adsStatusLink");
            var banner = backend ? Address(fileName, root, "bannerAdLink", "bannerAdLink") : Optional(fileName, root, "bannerAdLink");
            return new PromoSettings(entries, backend, ads, banner);
        }
    }

    private static PromoEntry Entry(string fileName, JsonElement item, string at)
    {
        OnlyFields(fileName, item, at, EntryFields);
        var name = Text(fileName, item, "name", $"{at}.name");
        if (name.Trim().Length == 0 || name.Length > MaxNameLength)
        {
            throw new PromoSettingsException(fileName, $"{at}.name", $"expected a label of 1 to {MaxNameLength} characters, got \"{name}\"");
        }
        var link = item.TryGetProperty("link", out _) ? Address(fileName, item, "link", $"{at}.link") : null;
        string? title = null;
        if (item.TryGetProperty("title", out _))
        {
            title = Text(fileName, item, "title", $"{at}.title");
            if (title.Trim().Length == 0 || title.Length > MaxTitleLength || title.Any(char.IsControl))
            {
                throw new PromoSettingsException(fileName, $"{at}.title", $"expected a one-line name of 1 to {MaxTitleLength} characters, got \"{title}\"");
            }
        }
        return new PromoEntry(name, Address(fileName, item, "textUrl", $"{at}.textUrl"), Address(fileName, item, "imageUrl", $"{at}.imageUrl"), link, title);
    }

    private static void OnlyFields(string fileName, JsonElement element, string at, string[] fields)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new PromoSettingsException(fileName, at, $"expected a JSON object, got {element.ValueKind}");
        }
        foreach (var property in element.EnumerateObject())
        {
            if (!fields.Contains(property.Name))
            {
                var path = at == "$" ? property.Name : $"{at}.{property.Name}";
                throw new PromoSettingsException(fileName, path, $"expected only the fields {string.Join(", ", fields)}, got this one as well");
            }
        }
    }

    private static string Text(string fileName, JsonElement element, string field, string at)
    {
        if (!element.TryGetProperty(field, out var value))
        {
            throw new PromoSettingsException(fileName, at, "expected a text, got nothing (the field is missing)");
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new PromoSettingsException(fileName, at, $"expected a text, got {value.ValueKind}");
        }
        return value.GetString()!;
    }

    /// <summary>An absolute http or https address: http too, so a tester can point the tiles at a server on their own machine.</summary>
    private static string Address(string fileName, JsonElement element, string field, string at)
    {
        var text = Text(fileName, element, field, at);
        if (!Platform.Net.DownloadedLink.TryRead(text, out var address, out _) || address != text)
        {
            throw new PromoSettingsException(fileName, at, $"expected an absolute http or https address, got \"{text}\"");
        }
        return text;
    }

    private static string Optional(string fileName, JsonElement root, string field)
    {
        if (!root.TryGetProperty(field, out var value))
        {
            return "";
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new PromoSettingsException(fileName, field, $"expected a text, got {value.ValueKind}");
        }
        return value.GetString()!;
    }

    private static string Kind(JsonElement root, string field) =>
        root.TryGetProperty(field, out var value) ? value.ValueKind.ToString() : "nothing (the field is missing)";
}
