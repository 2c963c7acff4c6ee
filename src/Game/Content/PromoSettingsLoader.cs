using System.Globalization;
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

    /// <exception cref="ContentException">The embedded file is missing or malformed.</exception>
    public static PromoSettings LoadEmbedded() => Parse(new ContentReader(FileName).Embedded(ResourceName));

    /// <summary>The file in <paramref name="dataFolder"/> when there is one, the embedded one otherwise.</summary>
    /// <exception cref="ContentException">The file that is used is unreadable or malformed.</exception>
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
                throw new ContentException(path, "$", $"expected a file of at most {MaxFileBytes} bytes, got a larger one");
            }
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, "$", $"expected a readable file, got an error ({e.Message})");
        }
        return Parse(json, path);
    }

    /// <exception cref="ContentException">The text is not a well-formed promotion file.</exception>
    public static PromoSettings Parse(string json, string fileName = FileName)
    {
        var reader = new ContentReader(fileName);
        using var document = reader.Parse(json);
        var root = reader.Fields("$", document.RootElement, RootFields);
        var expected = $"an array of at most {MaxEntries} entries";
        var list = reader.Required("$", root, "entries", expected);
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() > MaxEntries)
        {
            var got = list.ValueKind == JsonValueKind.Array ? list.GetArrayLength().ToString(CultureInfo.InvariantCulture) : ContentReader.Describe(list);
            throw reader.Fail("entries", $"expected {expected}, got {got}");
        }
        var entries = new List<PromoEntry>();
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            entries.Add(Entry(reader, item, $"entries[{i++}]"));
        }
        var backend = reader.Switch("$", root, "isAdBackendCall", absent: false);
        var ads = backend ? Address(reader, "$", root, "adsStatusLink") : reader.OptionalText("$", root, "adsStatusLink");
        var banner = backend ? Address(reader, "$", root, "bannerAdLink") : reader.OptionalText("$", root, "bannerAdLink");
        return new PromoSettings(entries, backend, ads, banner);
    }

    private static PromoEntry Entry(ContentReader reader, JsonElement item, string at)
    {
        var fields = reader.Fields(at, item, EntryFields);
        var name = reader.Text(at, fields, "name");
        if (name.Trim().Length == 0 || name.Length > MaxNameLength)
        {
            throw reader.Fail($"{at}.name", $"expected a label of 1 to {MaxNameLength} characters, got \"{name}\"");
        }
        var link = fields.ContainsKey("link") ? Address(reader, at, fields, "link") : null;
        var title = fields.ContainsKey("title") ? reader.Text(at, fields, "title") : null;
        if (title is not null && (title.Trim().Length == 0 || title.Length > MaxTitleLength || title.Any(char.IsControl)))
        {
            throw reader.Fail($"{at}.title", $"expected a one-line name of 1 to {MaxTitleLength} characters, got \"{title}\"");
        }
        return new PromoEntry(name, Address(reader, at, fields, "textUrl"), Address(reader, at, fields, "imageUrl"), link, title);
    }

    /// <summary>An absolute http or https address: http too, so a tester can point the tiles at a server on their own machine.</summary>
    private static string Address(ContentReader reader, string path, Dictionary<string, JsonElement> fields, string field)
    {
        var text = reader.Text(path, fields, field);
        if (!Platform.Net.DownloadedLink.TryRead(text, out var address, out _) || address != text)
        {
            throw reader.Fail(ContentReader.Child(path, field), $"expected an absolute http or https address, got \"{text}\"");
        }
        return text;
    }
}
