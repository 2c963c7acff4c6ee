namespace PencilPairs.Platform.Net;

/// <summary>The one test of what the fetcher will download and the link opener will open.</summary>
internal static class WebAddress
{
    /// <summary>True for an absolute http or https address with a host; nothing else (files, scripts, relative paths) passes.</summary>
    public static bool TryParse(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text, UriKind.Absolute, out var parsed))
        {
            return false;
        }
        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }
        uri = parsed;
        return true;
    }
}
