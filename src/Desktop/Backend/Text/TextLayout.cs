/*
 * Turns a string into measured lines by trying sizes until one fits. Create is the only way in: it
 * has Wrap lay the whole text out afresh at each candidate size, then checks the line count
 * against the height through BlockHeight. Wrap gets its widths from the glyph metrics, through
 * Measure for whole words and directly when it breaks a word. The result is immutable and holds
 * the chosen size, its lines and whether they fit.
 */
using System.Text;

namespace PencilPairs.Desktop.Backend.Text;

/// <summary>
/// Words laid out in a text widget's rectangle: wrapped at its width (a word longer than the width
/// is broken between letters), and with best fit shrunk until it fits, never below half the size.
/// Units are the widget's local (canvas) units.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Baseline-to-baseline distance as a multiple of the size.</summary>
    public const float LineAdvance = 1.1f;

    private TextLayout(float size, List<TextLine> lines, bool fits)
    {
        Size = size;
        Lines = lines;
        Fits = fits;
    }

    /// <summary>The size the letters are drawn at.</summary>
    public float Size { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>False when even the smallest allowed size overflows (it is drawn anyway, at that size).</summary>
    public bool Fits { get; }

    /// <summary>The height of the block of lines.</summary>
    public float Height => Lines.Count == 0 ? 0f : Size + (Lines.Count - 1) * Size * LineAdvance;

    public static TextLayout Create(string content, float fontSize, float width, float height, bool bestFit, IGlyphMetrics metrics)
    {
        // A negative size becomes 0, which also makes the minimum 0, so the loop below is skipped.
        fontSize = MathF.Max(0f, fontSize);
        if (!bestFit)
        {
            var lines = Wrap(content, fontSize, width, metrics, out var broke);
            return new TextLayout(fontSize, lines, !broke && BlockHeight(lines.Count, fontSize) <= height);
        }
        var min = fontSize / 2f;
        // Steps are 4% of the starting size but at least 0.5: from 40 the sizes tried are 40, 38.4
        // and so on down to 20.8.
        var step = MathF.Max(0.5f, fontSize * 0.04f);
        for (var size = fontSize; size > min; size -= step)
        {
            var lines = Wrap(content, size, width, metrics, out var broke);
            // A broken word counts as a misfit even when the height is enough, so text shrinks
            // before a word is split.
            if (!broke && BlockHeight(lines.Count, size) <= height)
            {
                return new TextLayout(size, lines, true);
            }
        }
        // The loop stops short of the minimum, so exactly half the size is tried here, whatever
        // the step.
        var smallest = Wrap(content, min, width, metrics, out var brokeAtMin);
        return new TextLayout(min, smallest, !brokeAtMin && BlockHeight(smallest.Count, min) <= height);
    }

    /// <summary>
    /// Must agree with Height. Three lines at size 20 give 20 + 2 * 22 = 64.
    /// </summary>
    private static float BlockHeight(int lines, float size) => lines == 0 ? 0f : size + (lines - 1) * size * LineAdvance;

    private static List<TextLine> Wrap(string content, float size, float width, IGlyphMetrics metrics, out bool brokeWord)
    {
        brokeWord = false;
        var lines = new List<TextLine>();
        var space = metrics.Advance(' ') * size;
        // Each paragraph ends in one added line, so blank lines keep their height and empty
        // content gives one empty line.
        foreach (var paragraph in content.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var line = new StringBuilder();
            var lineWidth = 0f;
            // Repeated spaces yield empty words: they keep their width inside a line but vanish at
            // its start.
            foreach (var word in paragraph.Split(' '))
            {
                var wordWidth = Measure(word, size, metrics);
                var needed = line.Length == 0 ? wordWidth : lineWidth + space + wordWidth;
                if (needed <= width || line.Length == 0 && wordWidth <= width)
                {
                    if (line.Length > 0)
                    {
                        line.Append(' ');
                    }
                    line.Append(word);
                    lineWidth = needed;
                    continue;
                }
                if (line.Length > 0)
                {
                    lines.Add(new TextLine(line.ToString(), lineWidth));
                    line.Clear();
                    lineWidth = 0f;
                }
                if (wordWidth <= width)
                {
                    line.Append(word);
                    lineWidth = wordWidth;
                    continue;
                }
                brokeWord = true;
                // Going by runes keeps surrogate pairs whole.
                foreach (var rune in word.EnumerateRunes())
                {
                    var w = metrics.Advance(rune.Value) * size;
                    // A line takes at least one rune, even one wider than the width. With width 50
                    // and letters of 20, "abcde" becomes "ab", "cd" and "e", and the next word may
                    // follow the "e".
                    if (line.Length > 0 && lineWidth + w > width)
                    {
                        lines.Add(new TextLine(line.ToString(), lineWidth));
                        line.Clear();
                        lineWidth = 0f;
                    }
                    line.Append(rune.ToString());
                    lineWidth += w;
                }
            }
            lines.Add(new TextLine(line.ToString(), lineWidth));
        }
        return lines;
    }

    private static float Measure(string word, float size, IGlyphMetrics metrics)
    {
        var w = 0f;
        foreach (var rune in word.EnumerateRunes())
        {
            // Advances are summed per unit of size and scaled once at the end, with no kerning
            // between letters.
            w += metrics.Advance(rune.Value);
        }
        return w * size;
    }
}
