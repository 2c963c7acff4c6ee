/*
 * Splits an Exec value into arguments in two passes. Unescape resolves the backslash escapes of
 * the whole value, then Arguments walks the result once, tracking quotes, percent codes and
 * spaces. The order matters: a quoted dollar sign stands in the file as \\$, becomes \$ after the
 * first pass and $ after the second.
 */
using System.Text;

namespace PencilPairs.Desktop.Tests.Release;

/// <summary>A desktop entry's Exec value taken apart as a menu does: the key's own escapes first, then the quoting of its arguments.</summary>
internal static class DesktopExec
{
    public static List<string> Arguments(string value)
    {
        var text = Unescape(value);
        var args = new List<string>();
        var current = new StringBuilder();
        var quoted = false;
        // Set once the argument has had a quote, so that "" yields an empty argument while
        // repeated spaces yield none.
        var any = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // Inside quotes a backslash escapes only these four characters; before any other it
            // stays as text.
            if (quoted && c == '\\' && i + 1 < text.Length && "\"`$\\".Contains(text[i + 1]))
            {
                current.Append(text[++i]);
            }
            else if (c == '"')
            {
                quoted = !quoted;
                any = true;
            }
            else if (c == '%' && i + 1 < text.Length)
            {
                // %% is a percent sign; the field codes (%U and the like) stand for nothing here.
                if (text[++i] == '%')
                {
                    current.Append('%');
                }
            }
            else if (c == ' ' && !quoted)
            {
                if (current.Length > 0 || any)
                {
                    args.Add(current.ToString());
                }
                current.Clear();
                any = false;
            }
            else
            {
                current.Append(c);
            }
        }
        Assert.False(quoted, $"an unclosed quote in {value}");
        // The last argument has no space after it to end it.
        if (current.Length > 0 || any)
        {
            args.Add(current.ToString());
        }
        return args;
    }

    private static string Unescape(string value)
    {
        var text = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                var next = value[++i];
                // An unlisted escape gives the character itself, so \\ becomes one backslash.
                text.Append(next switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => next });
            }
            else
            {
                text.Append(value[i]);
            }
        }
        return text.ToString();
    }
}
