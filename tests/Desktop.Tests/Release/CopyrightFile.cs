using System.Text.RegularExpressions;

namespace PencilPairs.Desktop.Tests.Release;

/// <summary>
/// A machine-readable copyright file (Debian's copyright format 1.0): its Files paragraphs,
/// each a list of name patterns and the licence they are under, and the licences whose text it gives.
/// </summary>
internal sealed partial class CopyrightFile
{
    private CopyrightFile(List<(string[] Patterns, string License)> files, HashSet<string> texts)
    {
        Files = files;
        LicenseTexts = texts;
    }

    public IReadOnlyList<(string[] Patterns, string License)> Files { get; }

    /// <summary>The short names of the stand-alone License paragraphs, which hold the licences' texts.</summary>
    public IReadOnlySet<string> LicenseTexts { get; }

    public static CopyrightFile Parse(string text)
    {
        var files = new List<(string[], string)>();
        var texts = new HashSet<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split("\n\n", StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = Fields(paragraph);
            var license = fields.GetValueOrDefault("License", "").Split('\n')[0].Trim();
            if (fields.TryGetValue("Files", out var patterns))
            {
                files.Add((patterns.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries), license));
            }
            else if (license.Length > 0)
            {
                texts.Add(license);
            }
        }
        return new CopyrightFile(files, texts);
    }

    /// <summary>The short licence names the Files paragraphs use (a name in "MIT and Zlib" counts alone).</summary>
    public IEnumerable<string> LicensesUsed() =>
        Files.SelectMany(f => f.License.Split(" and ", StringSplitOptions.TrimEntries)).Distinct();

    /// <summary>Whether a pattern takes a path: "*" stands for any characters, slashes too, "?" for one.</summary>
    public static bool Matches(string pattern, string path) =>
        Regex.IsMatch(path, "^" + Regex.Escape(pattern).Replace(@"\*", ".*").Replace(@"\?", ".") + "$");

    /// <summary>The licence of a path: the last Files paragraph that names it wins.</summary>
    public string? LicenseOf(string path) => Files.LastOrDefault(f => f.Patterns.Any(p => Matches(p, path))).License;

    private static Dictionary<string, string> Fields(string paragraph)
    {
        var fields = new Dictionary<string, string>();
        string? current = null;
        foreach (var line in paragraph.Split('\n'))
        {
            if (line.StartsWith(' ') && current is not null)
            {
                fields[current] += "\n" + line.Trim();
            }
            else if (FieldLine().Match(line) is { Success: true } m)
            {
                current = m.Groups[1].Value;
                fields[current] = m.Groups[2].Value.Trim();
            }
        }
        return fields;
    }

    [GeneratedRegex(@"^([A-Za-z-]+):(.*)$")]
    private static partial Regex FieldLine();
}
