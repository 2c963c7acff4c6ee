using System.Text.RegularExpressions;

namespace PencilPairs.Platform.Tests.Layers;

/// <summary>
/// Reads which rooms of a project the source files import: the project's folders are its rooms,
/// one namespace each under <c>root</c> (<c>PencilPairs.Platform.Scenes</c> is room "Scenes").
/// It counts the using lines (plain, global, static and alias) and names written out in code or
/// docs: fully (<c>PencilPairs.Platform.Hosting.Engine</c>) or from the common root
/// (<c>Hosting.Engine</c>, which compiles inside any room of the project). Self-contained, so
/// another test project can link the file and guard its own project's rooms.
/// </summary>
internal static partial class NamespaceImports
{
    /// <summary>One import: the room of <paramref name="File"/> names <paramref name="To"/> on <paramref name="Line"/>.</summary>
    public sealed record Import(string File, int Line, string From, string To, string Text);

    /// <summary>Every import between rooms of the project in <paramref name="projectDir"/>, whose namespaces lie under <paramref name="root"/>.</summary>
    public static IReadOnlyList<Import> Read(string projectDir, string root)
    {
        var files = Directory.EnumerateFiles(projectDir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(projectDir, f))
            .Order(StringComparer.Ordinal)
            .Select(f => (Path: Path.GetRelativePath(projectDir, f), Lines: File.ReadAllLines(f)))
            .ToList();
        var types = DeclaredTypes(files.Select(f => f.Lines), root);
        var imports = new List<Import>();
        foreach (var (path, lines) in files)
        {
            if (RoomOf(lines, root) is not { } from)
            {
                continue;
            }
            for (var i = 0; i < lines.Length; i++)
            {
                foreach (var to in Named(lines[i], root, types))
                {
                    if (to != from)
                    {
                        imports.Add(new Import(path, i + 1, from, to, lines[i].Trim()));
                    }
                }
            }
        }
        return imports;
    }

    /// <summary>The room a file's namespace declaration puts it in; none for a file outside every room.</summary>
    public static string? RoomOf(IEnumerable<string> lines, string root)
    {
        foreach (var line in lines)
        {
            var m = NamespaceLine().Match(line);
            if (m.Success)
            {
                return Room(m.Groups[1].Value, root);
            }
        }
        return null;
    }

    private static IEnumerable<string> Named(string line, string root, IReadOnlyDictionary<string, HashSet<string>> types)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        var usingLine = UsingLine().Match(line);
        if (usingLine.Success && Room(usingLine.Groups[1].Value, root) is { } used)
        {
            found.Add(used);
        }
        foreach (Match m in Regex.Matches(line, Regex.Escape(root) + @"\.([A-Z]\w*)"))
        {
            found.Add(m.Groups[1].Value);
        }
        foreach (Match m in RoomQualified().Matches(line))
        {
            if (types.TryGetValue(m.Groups[1].Value, out var declared) && declared.Contains(m.Groups[2].Value))
            {
                found.Add(m.Groups[1].Value);
            }
        }
        return found;
    }

    /// <summary>The type names each room declares, so a name written from the root (<c>Hosting.Engine</c>) is told from a member access (<c>Scenes.ActiveScene</c>).</summary>
    private static Dictionary<string, HashSet<string>> DeclaredTypes(IEnumerable<string[]> files, string root)
    {
        var types = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var lines in files)
        {
            if (RoomOf(lines, root) is not { } room)
            {
                continue;
            }
            if (!types.TryGetValue(room, out var set))
            {
                types[room] = set = new HashSet<string>(StringComparer.Ordinal);
            }
            foreach (var line in lines)
            {
                foreach (Match m in TypeDeclaration().Matches(line))
                {
                    set.Add(m.Groups[1].Value);
                }
            }
        }
        return types;
    }

    private static string? Room(string ns, string root) =>
        ns.StartsWith(root + ".", StringComparison.Ordinal) ? ns[(root.Length + 1)..].Split('.')[0] : null;

    private static bool IsBuildOutput(string projectDir, string file)
    {
        var first = Path.GetRelativePath(projectDir, file).Split(Path.DirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)")]
    private static partial Regex NamespaceLine();

    // using X; global using X; using static X.Y; using A = X.Y;
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?([\w.]+)\s*;")]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"(?<![\w.])([A-Z]\w*)\.([A-Z]\w*)")]
    private static partial Regex RoomQualified();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record|delegate\s+[\w<>?,\s]+?)\s+([A-Z]\w*)")]
    private static partial Regex TypeDeclaration();
}
