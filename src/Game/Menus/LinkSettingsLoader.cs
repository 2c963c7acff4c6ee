using System.Text.Json;

namespace PencilPairs.Game.Menus;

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

    /// <exception cref="LinkSettingsException">The embedded file is missing or malformed.</exception>
    public static LinkSettings LoadEmbedded()
    {
        using var stream = typeof(LinkSettingsLoader).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new LinkSettingsException("$", "expected an embedded file, got none");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    /// <exception cref="LinkSettingsException">The text is not a JSON object of the four links, each well formed.</exception>
    public static LinkSettings Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new LinkSettingsException("$", $"expected a JSON object, got text that does not parse ({e.Message})");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new LinkSettingsException("$", $"expected a JSON object, got {root.ValueKind}");
            }
            foreach (var property in root.EnumerateObject())
            {
                if (!Fields.Contains(property.Name))
                {
                    throw new LinkSettingsException(property.Name, $"expected only the fields {string.Join(", ", Fields)}, got this one as well");
                }
            }

            var rateUs = HttpsLink(root, "rateUsBase");
            if (!rateUs.EndsWith("?id=", StringComparison.Ordinal) && !rateUs.EndsWith("&id=", StringComparison.Ordinal))
            {
                throw new LinkSettingsException("rateUsBase", $"expected a link ending in the query key id (\"...?id=\"), got \"{rateUs}\"");
            }
            var appId = String(root, "appId");
            if (!IsAppId(appId))
            {
                throw new LinkSettingsException("appId", $"expected an app identifier such as \"com.maker.game\", got \"{appId}\"");
            }
            var developer = HttpsLink(root, "developerPage");
            var query = new Uri(developer).Query.TrimStart('?').Split('&');
            if (!query.Contains("hl=en") || !query.Contains("gl=US"))
            {
                throw new LinkSettingsException("developerPage", $"expected a link asking for hl=en and gl=US, got \"{developer}\"");
            }
            return new LinkSettings(rateUs, appId, developer, HttpsLink(root, "privacyPolicy"));
        }
    }

    private static string String(JsonElement root, string field)
    {
        if (!root.TryGetProperty(field, out var value))
        {
            throw new LinkSettingsException(field, "expected a text, got nothing (the field is missing)");
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new LinkSettingsException(field, $"expected a text, got {value.ValueKind}");
        }
        return value.GetString()!;
    }

    private static string HttpsLink(JsonElement root, string field)
    {
        var text = String(root, field);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0)
        {
            throw new LinkSettingsException(field, $"expected an absolute https link, got \"{text}\"");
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
