namespace PencilPairs.Platform.Net;

/// <summary>
/// The check a link read from a download must pass before anything keeps it: one absolute http or
/// https address and nothing else. What a server sends is not trusted to be a link at all.
/// </summary>
public static class DownloadedLink
{
    public const int MaxLength = 2048;

    /// <returns>The trimmed address, or false with the reason when the text is anything else.</returns>
    public static bool TryRead(string? text, out string link, out string why)
    {
        link = "";
        var trimmed = text?.Trim() ?? "";
        if (trimmed.Length == 0)
        {
            why = "it is empty";
            return false;
        }
        if (trimmed.Length > MaxLength)
        {
            why = $"it is {trimmed.Length} characters long, more than the {MaxLength} allowed";
            return false;
        }
        foreach (var c in trimmed)
        {
            // A space or line break inside means more than one thing was sent; a control character
            // could dress one address up as another in the log or the opener.
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                why = "it is not a single address (it holds spaces, line breaks or control characters)";
                return false;
            }
        }
        if (!WebAddress.TryParse(trimmed, out _))
        {
            why = "it is not an absolute http or https address";
            return false;
        }
        link = trimmed;
        why = "";
        return true;
    }
}
