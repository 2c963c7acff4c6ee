using System.Text;

namespace PencilPairs.Desktop.Backend.Text;

/// <summary>
/// Words laid out in a text widget's rectangle: wrapped at its width (between words, and in
/// Japanese between characters where <see cref="LineBreaks"/> allows; a word longer than the width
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
        var state = new WrapState(width, metrics.Advance(' ') * size);
        foreach (var paragraph in content.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            foreach (var word in paragraph.Split(' '))
            {
                var first = true;
                foreach (var piece in LineBreaks.Pieces(word))
                {
                    state.Place(piece, Measure(piece, size, metrics), afterSpace: first, size, metrics);
                    first = false;
                }
            }
            state.EndLine();
        }
        brokeWord = state.BrokeWord;
        return state.Lines;
    }

    /// <summary>The line being filled; a piece is a word, or a part of one a line may break after (see <see cref="LineBreaks"/>).</summary>
    private sealed class WrapState(float width, float space)
    {
        private readonly StringBuilder _line = new();
        private float _lineWidth;

        public List<TextLine> Lines { get; } = [];

        public bool BrokeWord { get; private set; }

        /// <summary>Puts the piece on this line, or on the next, or when no line holds it, between its letters.</summary>
        public void Place(string piece, float pieceWidth, bool afterSpace, float size, IGlyphMetrics metrics)
        {
            var gap = afterSpace ? space : 0f;
            var needed = _line.Length == 0 ? pieceWidth : _lineWidth + gap + pieceWidth;
            if (needed <= width || _line.Length == 0 && pieceWidth <= width)
            {
                if (_line.Length > 0 && afterSpace)
                {
                    _line.Append(' ');
                }
                _line.Append(piece);
                _lineWidth = needed;
                return;
            }
            if (_line.Length > 0)
            {
                EndLine();
            }
            if (pieceWidth <= width)
            {
                _line.Append(piece);
                _lineWidth = pieceWidth;
                return;
            }
            BrokeWord = true;
            foreach (var rune in piece.EnumerateRunes())
            {
                var w = metrics.Advance(rune.Value) * size;
                if (_line.Length > 0 && _lineWidth + w > width)
                {
                    EndLine();
                }
                _line.Append(rune.ToString());
                _lineWidth += w;
            }
        }

        public void EndLine()
        {
            Lines.Add(new TextLine(_line.ToString(), _lineWidth));
            _line.Clear();
            _lineWidth = 0f;
        }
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
