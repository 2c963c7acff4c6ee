using System.Text.RegularExpressions;

namespace PencilPairs.Game.Tests.Layers;

/// <summary>
/// Which rooms of the game a source file reaches: its own room from its namespace, and every other
/// room it names in a <c>using</c> line (plain, static or alias), in a fully qualified name, or by
/// a name qualified from the game's own namespace (<c>Menus.SoundManager</c>), which C# resolves
/// without any using line.
/// </summary>
internal static partial class ImportReader
{
    public sealed record Import(string Room, int Line, string Text);

    /// <summary>The room of a file: the part of its namespace after <c>PencilPairs.Game.</c>; none outside the game.</summary>
    public static string? RoomOf(string source) =>
        FileNamespace().Match(source) is { Success: true } m ? m.Groups[1].Value : null;

    /// <summary>The rooms other than its own that <paramref name="source"/> reaches, by line; <paramref name="rooms"/> are the names a partial qualification may start with.</summary>
    public static IEnumerable<Import> Imports(string source, IReadOnlyCollection<string> rooms)
    {
        var own = RoomOf(source);
        var lines = source.Split('\n');
        var partial = new Regex($@"(?<![\w.:])({string.Join("|", rooms.Select(Regex.Escape))})\.[A-Za-z_]", RegexOptions.CultureInvariant);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (FileNamespace().IsMatch(line))
            {
                continue;
            }
            var reached = new HashSet<string>(StringComparer.Ordinal);
            foreach (Match m in Qualified().Matches(line))
            {
                reached.Add(m.Groups[1].Value);
            }
            if (!UsingLine().IsMatch(line))
            {
                foreach (Match m in partial.Matches(line))
                {
                    reached.Add(m.Groups[1].Value);
                }
            }
            foreach (var room in reached.Where(r => r != own))
            {
                yield return new Import(room, i + 1, line.Trim());
            }
        }
    }

    [GeneratedRegex(@"^\s*namespace\s+PencilPairs\.Game\.(\w+)", RegexOptions.Multiline | RegexOptions.CultureInvariant)]
    private static partial Regex FileNamespace();

    // The room right after the game's namespace, whether on a using line or inside the code.
    [GeneratedRegex(@"PencilPairs\.Game\.(\w+)\s*[.;]", RegexOptions.CultureInvariant)]
    private static partial Regex Qualified();

    [GeneratedRegex(@"^\s*(global\s+)?using\s", RegexOptions.CultureInvariant)]
    private static partial Regex UsingLine();
}
