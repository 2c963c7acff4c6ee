using PencilPairs.Platform.Words;

namespace PencilPairs.Desktop.Backend.Text;

/// <summary>
/// What the atlas of one language holds: its face, and the Latin letters every atlas has
/// (English fall-backs, numbers) with the letters of the language's own texts.
/// </summary>
internal sealed class FontPick
{
    private FontPick(string language, FontFace face, int[] codepoints)
    {
        Language = language;
        Face = face;
        Codepoints = codepoints;
    }

    public string Language { get; }

    public FontFace Face { get; }

    /// <summary>In ascending order, each once.</summary>
    public int[] Codepoints { get; }

    /// <summary>
    /// The pick for <paramref name="language"/> from its tables as they are now: not kept, as the
    /// game adds its own tables after the window's first frames (a few reads of small files, at a
    /// start and a switch of language). Main thread only, as the tables are.
    /// </summary>
    public static FontPick For(string language) =>
        Of(language, TextsOf(Texts.Read(Texts.English)).Concat(TextsOf(Texts.Read(language))));

    /// <summary>The pick for <paramref name="language"/> showing <paramref name="texts"/> (and the Latin letters).</summary>
    internal static FontPick Of(string language, IEnumerable<string> texts)
    {
        var letters = new SortedSet<int>(FontSet.Codepoints());
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value >= 32)
                {
                    letters.Add(rune.Value);
                }
            }
        }
        return new FontPick(language, FontFaces.For(language), [.. letters]);
    }

    /// <summary>Two languages drawn with the same atlas need no new one between them.</summary>
    public bool SameAtlas(FontPick other) => Face == other.Face && Codepoints.AsSpan().SequenceEqual(other.Codepoints);

    /// <summary>A table's texts, every plural form included.</summary>
    internal static IEnumerable<string> TextsOf(TextTable table)
    {
        foreach (var key in table.Keys)
        {
            if (table.TryGet(key, out var text))
            {
                yield return text;
            }
            else if (table.TryGetForms(key, out var forms))
            {
                foreach (var form in forms.Values)
                {
                    yield return form;
                }
            }
        }
    }
}
