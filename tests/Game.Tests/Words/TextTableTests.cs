using System.Text.RegularExpressions;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Tests.Words;

/// <summary>
/// The text table as the source tree has it: every folder under a project's Words (Platform's,
/// the game's Content/Words, the executable's) is a language, English first. A translator adds a
/// folder; these tests then hold it to English's keys, placeholders and plural forms.
/// </summary>
public sealed partial class TextTableTests
{
    /// <summary>Keys that code reads by a name it puts together, so no literal names them; none today.</summary>
    private static readonly IReadOnlySet<string> ReadByComputedName = new HashSet<string>(StringComparer.Ordinal);

    private static readonly string Root = FindRoot();

    private static readonly string[] WordFolders =
    [
        Path.Combine(Root, "src", "Platform", "Words"),
        Path.Combine(Root, "src", "Game", "Content", "Words"),
        Path.Combine(Root, "src", "Desktop", "Words"),
    ];

    public static TheoryData<string> OtherLanguages
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var language in Languages().Where(l => l != Texts.English))
            {
                data.Add(language);
            }
            // A theory needs a row: English against itself passes, and a new folder adds a row.
            if (data.Count == 0)
            {
                data.Add(Texts.English);
            }
            return data;
        }
    }

    [Fact]
    public void Every_key_code_asks_for_is_in_English()
    {
        var english = Table(Texts.English);
        var missing = Asked().Where(a => !english.Contains(a.Key)).Select(a => $"{a.File}: \"{a.Key}\"").ToList();
        Assert.True(missing.Count == 0, "keys asked for that English lacks:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_English_key_is_used_by_some_code()
    {
        var named = new HashSet<string>(StringComparer.Ordinal);
        // A key made in code from a fixed start and a number or name ($"daily.month.{month}") names every key of that start.
        var prefixes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in SourceFiles())
        {
            var source = File.ReadAllText(file);
            foreach (Match m in Literal().Matches(source))
            {
                named.Add(m.Groups[1].Value);
            }
            foreach (Match m in ComputedPrefix().Matches(source))
            {
                prefixes.Add(m.Groups[1].Value);
            }
        }
        var unused = Table(Texts.English).Keys.Where(k => !named.Contains(k) && !prefixes.Any(p => k.StartsWith(p, StringComparison.Ordinal)) && !ReadByComputedName.Contains(k)).Order(StringComparer.Ordinal).ToList();
        Assert.True(unused.Count == 0, "English keys no code names (read by a computed name? list them in ReadByComputedName):\n" + string.Join("\n", unused));
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void A_language_has_English_s_keys_placeholders_and_the_plural_forms_its_numbers_take(string language)
    {
        var english = Table(Texts.English);
        var other = Table(language);
        var faults = new List<string>();
        faults.AddRange(english.Keys.Except(other.Keys).Select(k => $"missing: {k}"));
        faults.AddRange(other.Keys.Except(english.Keys).Select(k => $"extra: {k}"));
        var needed = PluralFormsOf(language);
        foreach (var key in english.Keys.Intersect(other.Keys))
        {
            var englishPlural = english.TryGetForms(key, out var englishForms);
            var otherPlural = other.TryGetForms(key, out var otherForms);
            if (englishPlural != otherPlural)
            {
                faults.Add($"{key}: {(englishPlural ? "plural" : "a plain text")} in English, not in {language}");
                continue;
            }
            if (otherPlural && !otherForms.Keys.ToHashSet().SetEquals(needed))
            {
                faults.Add($"{key}: forms {string.Join(", ", otherForms.Keys.Order())}; {language} numbers take {string.Join(", ", needed.Order())}");
            }
            var want = Placeholders(englishPlural ? englishForms.Values : [Text(english, key)]);
            var have = Placeholders(otherPlural ? otherForms.Values : [Text(other, key)]);
            if (!want.SetEquals(have))
            {
                faults.Add($"{key}: placeholders {{{string.Join("}, {", have.Order())}}}, English has {{{string.Join("}, {", want.Order())}}}");
            }
        }
        Assert.True(faults.Count == 0, $"{language}:\n" + string.Join("\n", faults));
    }

    private static IEnumerable<string> Languages() =>
        WordFolders.Where(Directory.Exists)
            .SelectMany(Directory.EnumerateDirectories)
            .Select(Path.GetFileName)
            .OfType<string>()
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);

    /// <summary>One language's table, read as the assemblies embed it: a key given twice in two files fails here too.</summary>
    private static TextTable Table(string language)
    {
        var table = new TextTable(language);
        foreach (var folder in WordFolders.Select(f => Path.Combine(f, language)).Where(Directory.Exists))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
            {
                table.Add(Path.GetRelativePath(Root, file), File.ReadAllText(file));
            }
        }
        return table;
    }

    private static string Text(TextTable table, string key) => table.TryGet(key, out var text) ? text : "";

    private static HashSet<string> Placeholders(IEnumerable<string> texts) =>
        texts.SelectMany(t => Placeholder().Matches(t).Select(m => m.Groups[1].Value)).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// The plural forms a language's whole numbers fall into, and "other", which the reader asks of
    /// every plural text as its fallback even where no whole number lands on it (Polish, Russian).
    /// </summary>
    private static HashSet<string> PluralFormsOf(string language) =>
        Enumerable.Range(0, 1000).Select(n => PluralRules.Category(language, n)).Append("other").ToHashSet(StringComparer.Ordinal);

    private static IEnumerable<(string File, string Key)> Asked() =>
        SourceFiles().SelectMany(file => Lookup().Matches(File.ReadAllText(file)).Select(m => (Path.GetRelativePath(Root, file), m.Groups[1].Value)));

    // The level files count as code: the game's own name their prompts by key.
    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj"))
            .Concat(Directory.EnumerateFiles(Path.Combine(Root, "src", "Game", "Content", "levels"), "*.json"));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PencilPairs.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"no PencilPairs.sln above {AppContext.BaseDirectory}");
    }

    [GeneratedRegex(@"Texts\.(?:Get|Count)\(\s*""([^""]+)""")]
    private static partial Regex Lookup();

    [GeneratedRegex(@"""([a-z][a-z0-9_]*\.[a-z0-9_.-]+)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"\$""([a-z][a-z0-9_]*\.[a-z0-9_.-]*\.)\{")]
    private static partial Regex ComputedPrefix();

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Placeholder();
}
