using System.Globalization;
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
/// A letter picture is named by a Latin letter's place (upper-A the first, upper-Z the
/// twenty-sixth), and each language's table gives the twenty-six letters of its own script that
/// the places draw ("levels.letters.upper", "levels.letters.lower"): consecutive letters of its
/// alphabet, each small letter the partner of the capital above it. So every rule a level or a
/// puzzle states in Latin letters (a capital's own small letter, the letter after it) holds for
/// the letters drawn. A table without a whole set of twenty-six draws the Latin letters, never a
/// mix of two scripts.
/// </remarks>
public sealed class PictureWords
{
    /// <summary>A soft hyphen in a colour word marks where a word too long for one line may go on two.</summary>
    public const char BreakHere = '\u00AD';

    /// <summary>The table keys of the letters the letter pictures draw, in the order of their places.</summary>
    public const string UpperKey = "levels.letters.upper";

    /// <inheritdoc cref="UpperKey"/>
    public const string LowerKey = "levels.letters.lower";

    /// <summary>The table key of the words on a level's number ribbon (level-N), "{level}" its number.</summary>
    public const string LevelBadgeKey = "sweep.level.badge";

    private const string Latin = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    private static volatile PictureWords? _current;

    private readonly Dictionary<string, string> _colours;
    private readonly string _upper;
    private readonly string _lower;
    private readonly string _levelBadge;

    static PictureWords() => Texts.Changed += () => Refresh();

    private PictureWords(string language, Func<string, string?> text)
    {
        Language = language;
        _colours = PictureNames.Colours.ToDictionary(c => c, c => text($"levels.colour.{c}") ?? c.ToUpperInvariant(), StringComparer.Ordinal);
        (_upper, _lower) = text(UpperKey) is { Length: 26 } upper && text(LowerKey) is { Length: 26 } lower
            ? (upper, lower)
            : (Latin, Latin.ToLowerInvariant());
        _levelBadge = text(LevelBadgeKey) ?? "LEVEL {level}";
    }

    /// <summary>The words of the language in use; safe to read from any thread once the main thread has made them (<see cref="Refresh"/>, at start).</summary>
    public static PictureWords Current => _current ?? Refresh();

    /// <summary>The language the words are in, which also picks the face they are drawn in.</summary>
    public string Language { get; }

    /// <summary>Takes the words of the language in use from the text table; main thread (it is called on <see cref="Texts.Changed"/>).</summary>
    public static PictureWords Refresh()
    {
        var made = new PictureWords(Texts.Language, key => Texts.Get(key) is var text && text != key ? text : null);
        _current = made;
        return made;
    }

    /// <summary>Forgets the words taken, for a new run: the run takes them again in its own language.</summary>
    internal static void ResetForNewRun() => _current = null;

    /// <summary>The words of one table alone, without the English fall-back: what a language's own table says the pictures show.</summary>
    public static PictureWords Of(TextTable table) => new(table.Language, key => table.TryGet(key, out var text) ? text : null);

    /// <summary>The table key of the words <paramref name="picture"/> draws, or null for a picture that draws no word of a language.</summary>
    public static string? KeyOf(string picture) =>
        ColourOf(picture) is { } colour ? $"levels.colour.{colour}"
            : PlaceOf(picture, "upper-", 'A') is not null ? UpperKey
            : PlaceOf(picture, "lower-", 'a') is not null ? LowerKey
            : LevelOf(picture) is not null ? LevelBadgeKey
            : null;

    /// <summary>Whether <paramref name="picture"/> looks different from one language to another.</summary>
    public static bool IsWorded(string picture) => KeyOf(picture) is not null;

    /// <summary>The name of a colour of <see cref="PictureNames.Colours"/> as a picture shows it.</summary>
    public string Colour(string colour) => _colours.TryGetValue(colour, out var word) ? word : colour.ToUpperInvariant();

    /// <summary>The capital that upper-<paramref name="letter"/> draws (A..Z).</summary>
    public string Upper(char letter) => _upper[char.ToUpperInvariant(letter) - 'A'].ToString();

    /// <summary>The small letter that lower-<paramref name="letter"/> draws (a..z).</summary>
    public string Lower(char letter) => _lower[char.ToLowerInvariant(letter) - 'a'].ToString();

    /// <summary>The words <paramref name="picture"/> draws in this language, or null for a picture without words.</summary>
    public string? Of(string picture) =>
        ColourOf(picture) is { } colour ? Colour(colour)
            : PlaceOf(picture, "upper-", 'A') is { } upper ? _upper[upper].ToString()
            : PlaceOf(picture, "lower-", 'a') is { } lower ? _lower[lower].ToString()
            : LevelOf(picture) is { } level ? LevelBadge(level)
            : null;

    /// <summary>The words on level <paramref name="level"/>'s number ribbon.</summary>
    // The number is put in here, not by the table's own filling, because the ribbon is drawn on a
    // pool thread, where the table may not be read.
    public string LevelBadge(int level) => _levelBadge.Replace("{level}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    // level-N is the number ribbon of the Nth of the forty levels.
    private static int? LevelOf(string picture) =>
        picture.StartsWith("level-", StringComparison.Ordinal) && int.TryParse(picture.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 40
            ? n
            : null;

    // word-K names K; ink-K-C shows the word K in the paint C.
    private static string? ColourOf(string picture)
    {
        if (picture.StartsWith("word-", StringComparison.Ordinal) && PictureNames.Colours.Contains(picture[5..]))
        {
            return picture[5..];
        }
        if (picture.StartsWith("ink-", StringComparison.Ordinal) && PictureNames.IsKnown(picture))
        {
            var word = picture[4..picture.IndexOf('-', 4)];
            return PictureNames.Colours.Contains(word) ? word : null;
        }
        return null;
    }

    private static int? PlaceOf(string picture, string prefix, char first) =>
        picture.Length == prefix.Length + 1 && picture.StartsWith(prefix, StringComparison.Ordinal) && picture[^1] - first is >= 0 and < 26 and var place
            ? place
            : null;
}
