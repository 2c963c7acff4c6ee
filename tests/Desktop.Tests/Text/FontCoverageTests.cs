/*
 * Compares the letters the game's texts use with the letters its font files hold. Language names
 * come from the known faces, the word-table folders and the sample files, and each runs as its own
 * test case. For a case, the strings of the JSON files are reduced to a sorted set of code points,
 * which is looked up in the character map of the regular and the bold file. Two further tests hold
 * the level files to the common letter set alone and compare each font's bytes with its recorded
 * fingerprint. Texts are read from the source tree, fonts from the test's output folder.
 */
using System.Globalization;
using System.Text.Json;
using PencilPairs.Desktop.Backend.Text;
using PencilPairs.Desktop.Tests.Packaging;

namespace PencilPairs.Desktop.Tests.Text;

/// <summary>
/// The cut faces hold every letter the game can show in their language: a table or level file
/// that gains one fails here until scripts/cut-fonts.py is run again. The samples stand in for a
/// language whose translation has not arrived.
/// </summary>
public sealed class FontCoverageTests
{
    /// <summary>
    /// Relative to the source root; below each lies one folder per language, named by its code,
    /// with JSON files in it.
    /// </summary>
    private static readonly string[] TableFolders = ["src/Platform/Words", "src/Game/Content/Words"];

    private const string SampleFolder = "tests/Desktop.Tests/Text/Samples";

    public static TheoryData<string> Languages()
    {
        // A set, because a language may have a face, a table folder and a sample at once and must
        // still give one test case.
        var languages = new SortedSet<string>(FontFaces.Languages, StringComparer.Ordinal);
        // GetDirectories throws on a missing folder, so folders that do not exist are dropped
        // first.
        foreach (var folder in TableFolders.Select(SourceTree.PathOf).Where(Directory.Exists))
        {
            languages.UnionWith(Directory.GetDirectories(folder).Select(Path.GetFileName)!);
        }
        languages.UnionWith(Directory.GetFiles(SourceTree.PathOf(SampleFolder), "*.json").Select(Path.GetFileNameWithoutExtension)!);
        return [.. languages];
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_letter_a_language_shows_is_in_both_of_its_faces(string language)
    {
        var shown = new SortedSet<int>(FontSet.Codepoints());
        // English is added for every language, so a Japanese face must hold the letters of the
        // English tables too.
        shown.UnionWith(LettersOf(TableFiles("en")));
        shown.UnionWith(LettersOf(TableFiles(language)));
        shown.UnionWith(LettersOf(Directory.GetFiles(SourceTree.PathOf("src/Game/Content/levels"), "*.json")));
        var face = FontFaces.For(language);
        foreach (var file in new[] { face.RegularFile, face.BoldFile })
        {
            var has = FontCmap.Read(Path.Combine(AppContext.BaseDirectory, "Fonts", file));
            var lacking = shown.Where(c => !has.Contains(c)).Select(c => $"U+{c:X4} {char.ConvertFromUtf32(c)}");
            Assert.True(!lacking.Any(), $"{file}, the face of \"{language}\", lacks {string.Join(", ", lacking)}: run scripts/cut-fonts.py");
        }
    }

    /// <summary>The levels are drawn in every language, so their letters must be in every atlas, not only in a face.</summary>
    [Fact]
    public void The_levels_use_only_letters_every_atlas_holds()
    {
        var atlas = FontSet.Codepoints().ToHashSet();
        // Checked against the common set and not a font's character map: a letter can be in a face
        // and still fail here.
        var lacking = LettersOf(Directory.GetFiles(SourceTree.PathOf("src/Game/Content/levels"), "*.json")).Where(c => !atlas.Contains(c));
        Assert.Empty(lacking.Select(c => $"U+{c:X4}"));
    }

    [Fact]
    public void Every_shipped_font_is_the_file_its_fingerprint_names()
    {
        // The message prints the found value as a 16-digit hex literal, leading zeros kept, ready
        // to be pasted into the list.
        var wrong = FontFaces.Files
            .Select(f => (f.File, f.Print, Found: FontSet.Fingerprint(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fonts", f.File)))))
            .Where(f => f.Found != f.Print)
            .Select(f => $"{f.File}: 0x{f.Found.ToString("x16", CultureInfo.InvariantCulture)}UL");
        Assert.True(!wrong.Any(), "fingerprints to set in FontFaces.Files: " + string.Join(", ", wrong));
    }

    private static IEnumerable<string> TableFiles(string language)
    {
        // A language may have tables, only a sample, or neither; the last yields no files and so
        // adds no letters.
        foreach (var folder in TableFolders.Select(f => SourceTree.PathOf(Path.Combine(f, language))).Where(Directory.Exists))
        {
            foreach (var file in Directory.GetFiles(folder, "*.json"))
            {
                yield return file;
            }
        }
        var sample = SourceTree.PathOf(Path.Combine(SampleFolder, language + ".json"));
        if (File.Exists(sample))
        {
            yield return sample;
        }
    }

    private static SortedSet<int> LettersOf(IEnumerable<string> files)
    {
        var letters = new SortedSet<int>();
        foreach (var file in files)
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Strings is lazy and reads from the document, so it must be used up before the
            // document is disposed at the end of each pass.
            foreach (var text in Strings(document.RootElement))
            {
                // Runes, not chars: a letter outside the basic plane is a surrogate pair and must
                // count as one code point. Values under 32, such as a line feed (10), are left out
                // and need no glyph.
                letters.UnionWith(text.EnumerateRunes().Select(r => r.Value).Where(c => c >= 32));
            }
        }
        return letters;
    }

    /// <summary>
    /// Walks the element depth first and yields string values only; property names, numbers,
    /// booleans and nulls give nothing. {"a": ["x", {"b": "y"}], "n": 1} yields x, then y.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => [element.GetString()!],
        JsonValueKind.Object => element.EnumerateObject().SelectMany(p => Strings(p.Value)),
        JsonValueKind.Array => element.EnumerateArray().SelectMany(Strings),
        _ => [],
    };
}
