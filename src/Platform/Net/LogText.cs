/*
 * Builds a quoted, length-limited copy of a string in a single pass, keeping no state between
 * calls.
 */
using System.Text;

namespace PencilPairs.Platform.Net;

/// <summary>Downloaded text made fit for one log line: control characters escaped, length clipped.</summary>
public static class LogText
{
    public const int MaxLength = 160;

    public static string Quote(string? text)
    {
        if (text is null)
        {
            // Unquoted, so null stays distinct from the text "(none)".
            return "(none)";
        }
        var b = new StringBuilder(Math.Min(text.Length, MaxLength) + 16);
        b.Append('"');
        foreach (var c in text.Length > MaxLength ? text.AsSpan(0, MaxLength) : text.AsSpan())
        {
            if (char.IsControl(c))
            {
                b.Append($"\\u{(int)c:x4}");
            }
            else
            {
                b.Append(c);
            }
        }
        b.Append('"');
        // Added after the closing quote; a 200-character text reports 40 more.
        if (text.Length > MaxLength)
        {
            b.Append($" (and {text.Length - MaxLength} characters more)");
        }
        return b.ToString();
    }
}
