namespace PencilPairs.Desktop.Backend.Text;

/// <summary>Letters' advances at a size of 1, read once; a letter the font lacks is measured as raylib draws it, as a '?'.</summary>
internal sealed class GlyphAdvances(IReadOnlyDictionary<int, float> advances) : IGlyphMetrics
{
    private readonly float _fallback = advances.GetValueOrDefault('?', 0.5f);

    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var a) ? a : _fallback;
}
