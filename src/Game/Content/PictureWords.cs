using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Content;

/// <summary>
/// The words and letters drawn inside pictures (colour words, ink words, letters), in one
/// language: the one place a picture's words are resolved, for the levels, the daily puzzles and
/// anything else that draws the picture families. Pictures are drawn on pool threads, where the
/// text table may not be read, so the words are taken from it on the main thread into an
/// unchanging snapshot (<see cref="Current"/>), made again when the language changes.
/// </summary>
/// <remarks>
/// A letter picture is named by a Latin letter (upper-B, lower-b), and each language's table says
/// which letter of its own script it draws ("levels.upper.B"); one mapping for every level, chosen
/// so that a capital's own small letter and the letter after it stay what they are in English. A
/// letter without a key draws itself.
/// </remarks>
public sealed class PictureWords
{
    private const string ColourPrefix = "levels.colour.";
    private const string UpperPrefix = "levels.upper.";
    private const string LowerPrefix = "levels.lower.";

    /// <summary>A soft hyphen in a colour word marks where a word too long for one line may go on two.</summary>
    public const char BreakHere = '\u00AD';

    private static volatile PictureWords? _current;

    private readonly Dictionary<string, string> _words;

    static PictureWords() => Texts.Changed += () => Refresh();

    private PictureWords(string language, Dictionary<string, string> words) => (Language, _words) = (language, words);

    /// <summary>The words of the language in use; safe to read from any thread once the main thread has made them (<see cref="Refresh"/>, at start).</summary>
    public static PictureWords Current => _current ?? Refresh();

    /// <summary>The language the words are in, which also picks the face they are drawn in.</summary>
    public string Language { get; }

    /// <summary>Takes the words of the language in use from the text table; main thread (it is called on <see cref="Texts.Changed"/>).</summary>
    public static PictureWords Refresh()
    {
        var words = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in AllKeys())
        {
            var text = Texts.Get(key);
            if (text != key)
            {
                words[key] = text;
            }
        }

        var made = new PictureWords(Texts.Language, words);
        _current = made;
        return made;
    }

    /// <summary>The table key of the word <paramref name="picture"/> draws, or null for a picture that draws no word of a language.</summary>
    public static string? KeyOf(string picture)
    {
        if (PictureNames.ColourWords.Names.Contains(picture))
        {
            return ColourPrefix + picture["word-".Length..];
        }

        foreach (var (word, ink) in PictureNames.InkWords.Values)
        {
            if (picture == PictureNames.InkWords.NameOf((word, ink)))
            {
                return ColourPrefix + word;
            }
        }

        return PictureNames.Uppers.Values.Any(l => PictureNames.Uppers.NameOf(l) == picture) ? UpperPrefix + picture[^1]
            : PictureNames.Lowers.Values.Any(l => PictureNames.Lowers.NameOf(l) == picture) ? LowerPrefix + picture[^1]
            : null;
    }

    /// <summary>Whether <paramref name="picture"/> looks different from one language to another.</summary>
    public static bool IsWorded(string picture) => KeyOf(picture) is not null;

    /// <summary>The name of a colour of <see cref="PictureNames.Colours"/> as a picture shows it.</summary>
    public string Colour(string colour) =>
        _words.TryGetValue(ColourPrefix + colour, out var word) ? word : colour.ToUpperInvariant();

    /// <summary>The capital that upper-<paramref name="letter"/> draws.</summary>
    public string Upper(char letter) => _words.TryGetValue(UpperPrefix + letter, out var drawn) ? drawn : letter.ToString();

    /// <summary>The small letter that lower-<paramref name="letter"/> draws.</summary>
    public string Lower(char letter) => _words.TryGetValue(LowerPrefix + letter, out var drawn) ? drawn : letter.ToString();

    /// <summary>The words <paramref name="picture"/> draws in this language, or null for a picture without words.</summary>
    public string? Of(string picture) => KeyOf(picture) is { } key
        ? _words.TryGetValue(key, out var word) ? word : key.StartsWith(ColourPrefix, StringComparison.Ordinal) ? key[ColourPrefix.Length..].ToUpperInvariant() : key[^1..]
        : null;

    private static IEnumerable<string> AllKeys() =>
        PictureNames.Colours.Select(c => ColourPrefix + c)
            .Concat(PictureNames.Uppers.Values.Select(l => UpperPrefix + l))
            .Concat(PictureNames.Lowers.Values.Select(l => LowerPrefix + l));
}
