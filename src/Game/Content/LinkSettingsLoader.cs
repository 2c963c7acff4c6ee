using System.Text.Json;

namespace PencilPairs.Game.Content;

/// <summary>
/// Reads the menu's links from <c>links.json</c>, embedded in the game assembly, and checks them
/// at start-up: a page that could not be opened is better found by the host than by a player's tap.
/// </summary>
public static class LinkSettingsLoader
{
    public const string FileName = "links.json";

    private const string ResourceName = "PencilPairs.Game.Content.links.json";

    private static readonly string[] Fields = ["rateUsBase", "appId", "developerPage", "privacyPolicy"];

    private static readonly Lazy<LinkSettings> EmbeddedSettings = new(LoadEmbedded);

    /// <summary>The embedded file, read and checked once.</summary>
    public static LinkSettings Embedded => EmbeddedSettings.Value;

    /// <exception cref="ContentException">The embedded file is missing or malformed.</exception>
    public static LinkSettings LoadEmbedded() => Parse(new ContentReader(FileName).Embedded(ResourceName));

    /// <exception cref="ContentException">The text is not a JSON object of the four links, each well formed.</exception>
    public static LinkSettings Parse(string json)
    {
        var reader = new ContentReader(FileName);
        using var document = reader.Parse(json);
        var root = reader.Fields("$", document.RootElement, Fields);

        var rateUs = HttpsLink(reader, root, "rateUsBase");
        if (!rateUs.EndsWith("?id=", StringComparison.Ordinal) && !rateUs.EndsWith("&id=", StringComparison.Ordinal))
        {
            throw reader.Fail("rateUsBase", $"expected a link ending in the query key id (\"...?id=\"), got \"{rateUs}\"");
        }
        var appId = reader.Text("$", root, "appId");
        if (!IsAppId(appId))
        {
            throw reader.Fail("appId", $"expected an app identifier such as \"com.maker.game\", got \"{appId}\"");
        }
        var developer = HttpsLink(reader, root, "developerPage");
        var query = new Uri(developer).Query.TrimStart('?').Split('&');
        if (!query.Contains("hl=en") || !query.Contains("gl=US"))
        {
            throw reader.Fail("developerPage", $"expected a link asking for hl=en and gl=US, got \"{developer}\"");
        }
        return new LinkSettings(rateUs, appId, developer, HttpsLink(reader, root, "privacyPolicy"));
    }

    private static string HttpsLink(ContentReader reader, Dictionary<string, JsonElement> root, string field)
    {
        var text = reader.Text("$", root, field);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0)
        {
            throw reader.Fail(field, $"expected an absolute https link, got \"{text}\"");
        }
        return text;
    }

    /// <summary>
    /// Two or more parts joined by dots, each a letter and then letters, digits or underscores.
    /// Checked by hand rather than by a pattern, whose "$" also matches before a final line break
    /// and so let "com.maker.game\n" through into the store link.
    /// </summary>
    private static bool IsAppId(string text)
    {
        var parts = text.Split('.');
        return parts.Length >= 2 && parts.All(part => part.Length > 0 && char.IsAsciiLetter(part[0]) && part.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'));
    }
}
