using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Text;

/// <summary>A loaded raylib font with its advances read into managed memory once, for layout without interop.</summary>
internal sealed unsafe class LoadedFont : IGlyphMetrics
{
    private readonly Dictionary<int, float> _advances = [];
    private readonly float _fallback;

    /// <summary>With <paramref name="crispUpTo"/>, the largest letter size in pixels the atlas draws as crisp as it can.</summary>
    public LoadedFont(Font font, float crispUpTo = float.PositiveInfinity)
    {
        Font = font;
        CrispUpTo = crispUpTo;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            _advances[glyph.Value] = advance / font.BaseSize;
        }
        // raylib draws an unknown letter as '?', so it is measured as one.
        _fallback = _advances.GetValueOrDefault('?', 0.5f);
    }

    public Font Font { get; }

    /// <summary>Letters drawn larger than this many pixels ask for an atlas with its first level (<see cref="FontSet.Enlarge"/>).</summary>
    public float CrispUpTo { get; }

    public float Advance(int codepoint) => _advances.TryGetValue(codepoint, out var a) ? a : _fallback;
}
