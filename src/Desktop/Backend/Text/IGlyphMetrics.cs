namespace PencilPairs.Desktop.Backend.Text;

/// <summary>How wide letters are, for <see cref="TextLayout"/>; the font set answers for the loaded font, tests with a fixed pitch.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The advance of <paramref name="codepoint"/> at a font size of 1.</summary>
    float Advance(int codepoint);
}
