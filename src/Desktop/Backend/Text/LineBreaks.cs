namespace PencilPairs.Desktop.Backend.Text;

/// <summary>
/// Where a run of letters with no space in it may break across lines: Japanese (and Chinese)
/// writes no spaces, so a line may end between any two of its characters, save where the rules
/// of the script forbid it: a closing bracket, a comma or full stop, a small kana or the long
/// vowel mark never opens a line, and an opening bracket never closes one.
/// </summary>
internal static class LineBreaks
{
    private const string NoStart =
        "、。，．・：；？！゛゜ヽヾゝゞ々〻ー〜～‐゠–—…‥"
        + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ"
        + "」』）】〕〉》〙〗｝］〟’”»"
        + "｡｣､･ｧｨｩｪｫｬｭｮｯｰ"
        + ")]},.:;!?%";

    private const string NoEnd = "「『（【〔〈《〘〖｛［〝‘“«｢([{";

    /// <summary>
    /// <paramref name="word"/> cut where a line may break inside it, in order; a word of Latin
    /// letters (or with no character a break may come beside) is one piece, itself.
    /// </summary>
    public static List<string> Pieces(string word)
    {
        var pieces = new List<string>(1);
        var start = 0;
        var previous = -1;
        for (var i = 0; i < word.Length;)
        {
            var c = char.ConvertToUtf32(word, i);
            if (previous >= 0 && MayBreakBetween(previous, c))
            {
                pieces.Add(word[start..i]);
                start = i;
            }
            previous = c;
            i += char.IsSurrogatePair(word, i) ? 2 : 1;
        }
        pieces.Add(word[start..]);
        return pieces;
    }

    /// <summary>True where a line may end after <paramref name="before"/> and go on with <paramref name="after"/>.</summary>
    public static bool MayBreakBetween(int before, int after) =>
        (IsWide(before) || IsWide(after)) && !Contains(NoStart, after) && !Contains(NoEnd, before);

    /// <summary>Characters of the scripts written without spaces, and their punctuation.</summary>
    private static bool IsWide(int c) =>
        c is >= 0x3000 and <= 0x30FF // punctuation, hiragana, katakana
            or >= 0x31F0 and <= 0x31FF // small katakana for Ainu
            or >= 0x3400 and <= 0x4DBF // ideographs, extension A
            or >= 0x4E00 and <= 0x9FFF // ideographs
            or >= 0xF900 and <= 0xFAFF // compatibility ideographs
            or >= 0xFF00 and <= 0xFFEF // full- and half-width forms
            or >= 0x20000 and <= 0x3FFFF; // ideographs, later extensions

    private static bool Contains(string set, int c) => c <= 0xFFFF && set.Contains((char)c, StringComparison.Ordinal);
}
