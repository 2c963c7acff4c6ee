using System.Globalization;

namespace PencilPairs.Desktop.Art.Raster;

/// <summary>
/// Our hand-drawn pencil font for pictures: each glyph a few round-capped strokes (see
/// <see cref="StrokeGlyphs"/>). Unknown characters draw as '?'.
/// </summary>
public static class StrokeFont
{
    private static readonly Dictionary<char, (float Width, (float X, float Y)[][] Paths)> Glyphs = Build();

    /// <summary>Characters the font draws.</summary>
    public static IReadOnlyCollection<char> Characters => Glyphs.Keys;

    public static bool Covers(char c) => Glyphs.ContainsKey(c);

    /// <summary>Inked width of <paramref name="text"/> with capitals <paramref name="height"/> pixels tall, round caps included.</summary>
    public static float Measure(string text, float height, float thickness)
    {
        if (text.Length == 0)
        {
            return 0;
        }
        var width = 0f;
        foreach (var c in text)
        {
            width += Glyph(c).Width * height;
        }
        return width + (text.Length - 1) * Gap(height, thickness) + thickness;
    }

    /// <summary>
    /// The strokes of <paramref name="text"/> centred on (cx, cy), capitals spanning <paramref name="height"/>,
    /// laid out for <paramref name="thickness"/>; <paramref name="pen"/> (default the same) draws them
    /// wider or thinner in the same places, for rims and outlines.
    /// </summary>
    public static StrokeShape Text(string text, float cx, float cy, float height, float thickness, float? pen = null)
    {
        var x = cx - Measure(text, height, thickness) * 0.5f + thickness * 0.5f;
        var top = cy - height * 0.5f;
        var paths = new List<(float, float)[]>();
        foreach (var c in text)
        {
            var glyph = Glyph(c);
            foreach (var path in glyph.Paths)
            {
                var placed = new (float, float)[path.Length];
                for (var i = 0; i < path.Length; i++)
                {
                    placed[i] = (x + path[i].X * height, top + path[i].Y * height);
                }
                paths.Add(placed);
            }
            x += glyph.Width * height + Gap(height, thickness);
        }
        return new StrokeShape(pen ?? thickness, paths);
    }

    /// <summary>The largest capital height, up to <paramref name="maxHeight"/>, at which the text fits <paramref name="maxWidth"/>.</summary>
    public static float FitHeight(string text, float maxHeight, float maxWidth, float thicknessRatio)
    {
        var width = Measure(text, maxHeight, maxHeight * thicknessRatio);
        return width <= maxWidth ? maxHeight : maxHeight * maxWidth / width;
    }

    private static float Gap(float height, float thickness) => height * 0.12f + thickness;

    private static (float Width, (float X, float Y)[][] Paths) Glyph(char c) =>
        Glyphs.TryGetValue(c, out var g) ? g : Glyphs['?'];

    private static Dictionary<char, (float, (float, float)[][])> Build()
    {
        var glyphs = new Dictionary<char, (float, (float, float)[][])>();
        foreach (var (glyph, width, strokes) in StrokeGlyphs.All.Concat(StrokeGlyphsCyrillic.All).Concat(StrokeGlyphsKana.All))
        {
            var paths = strokes.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(ParseStroke).ToArray();
            glyphs.Add(glyph, (width, paths));
        }
        return glyphs;
    }

    private static (float, float)[] ParseStroke(string stroke)
    {
        var parts = stroke.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var v = parts.Skip(1).Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        switch (parts[0])
        {
            case "L":
                return Enumerable.Range(0, v.Length / 2).Select(i => (v[i * 2], v[i * 2 + 1])).ToArray();
            case "A":
                return Shape.ArcPoints(v[0], v[1], v[2], v[3], v[4], v[5]);
            case "D":
                return [(v[0], v[1])];
            case "C":
                var points = new (float, float)[17];
                for (var i = 0; i <= 16; i++)
                {
                    var t = i / 16f;
                    var u = 1 - t;
                    points[i] = (
                        u * u * u * v[0] + 3 * u * u * t * v[2] + 3 * u * t * t * v[4] + t * t * t * v[6],
                        u * u * u * v[1] + 3 * u * u * t * v[3] + 3 * u * t * t * v[5] + t * t * t * v[7]);
                }
                return points;
            default:
                throw new FormatException($"unknown glyph stroke \"{stroke}\"");
        }
    }
}
