/*
 * Builds the outlines and colours of the named shapes, without painting anything. ShapeSprites
 * uses Get for both stickers and shadows and ColourOf for the stickers, while OppositeSprites
 * turns the arrow from Get. A shape that is to be a sticker therefore needs the same name in
 * Colours and in Get: ColourOf fails on a missing key, and Get throws ArgumentException.
 */
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>The geometric shapes of the shape and shadow pictures, each filling a 256 px picture with a margin.</summary>
internal static class ShapeOutlines
{
    private const float C = Studio.Picture / 2f;

    /// <summary>
    /// Keys match by exact case, as do the names in Get.
    /// </summary>
    private static readonly Dictionary<string, Color> Colours = new(StringComparer.Ordinal)
    {
        ["circle"] = Palette.Red,
        ["square"] = Palette.Blue,
        ["triangle"] = Palette.Green,
        ["star"] = Palette.Yellow,
        ["heart"] = Palette.Pink,
        ["diamond"] = Palette.Teal,
        ["hexagon"] = Palette.Orange,
        ["moon"] = Palette.Gold,
        ["cross"] = Palette.Purple,
        ["pentagon"] = Palette.Indigo,
        ["arrow"] = Color.FromHex("#20C997"),
        ["cloud"] = Palette.Sky,
    };

    /// <summary>The sticker colour of a shape the picture names list.</summary>
    public static Color ColourOf(string name) => Colours[name];

    public static Shape Get(string name) => name switch
    {
        "circle" => Shape.Circle(C, C, 92),
        "square" => Shape.RoundRect(44, 44, 168, 168, 20),
        "triangle" => Shape.Polygon(Shape.RegularPoints(C, C + 18, 96, 3)).Grow(12),
        "star" => Shape.Polygon(Shape.RegularPoints(C, C + 8, 104, 5, 270, 46)).Grow(6),
        "heart" => Heart(C, C + 4, 98),
        "diamond" => Shape.Polygon((C, 30), (C + 78, C), (C, 226), (C - 78, C)).Grow(8),
        "hexagon" => Shape.Polygon(Shape.RegularPoints(C, C, 94, 6, 0)).Grow(8),
        "moon" => Shape.Circle(C - 6, C, 94) - Shape.Circle(C + 44, C - 30, 76),
        "cross" => (Shape.RoundRect(C - 32, 38, 64, 180, 14) | Shape.RoundRect(38, C - 32, 180, 64, 14)),
        "pentagon" => Shape.Polygon(Shape.RegularPoints(C, C + 8, 100, 5)).Grow(10),
        "arrow" => Shape.Polygon((40, C - 30), (130, C - 30), (130, C - 76), (214, C), (130, C + 76), (130, C + 30), (40, C + 30)).Grow(8),
        "cloud" => Cloud(C, C + 10, 1f),
        _ => throw new ArgumentException($"no shape \"{name}\"", nameof(name)),
    };

    /// <summary>A heart of about <paramref name="size"/> pixels half-width, from the classic parametric curve.</summary>
    public static Shape Heart(float cx, float cy, float size)
    {
        var points = new (float, float)[72];
        // The curve's x runs from -16 to 16, so the real half-width is 16/17 of size: about 92 px
        // for 98.
        var k = size / 17f;
        for (var i = 0; i < points.Length; i++)
        {
            var t = 2 * MathF.PI * i / points.Length;
            var s = MathF.Sin(t);
            var x = 16 * s * s * s;
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // Subtracting flips the curve, whose y grows upwards. It runs from -17 at the point to
            // about 12 at the lobes, and adding 2 roughly centres that on cy.
            points[i] = (cx + x * k, cy - (y + 2) * k);
        }
        return Shape.Polygon(points);
    }

    public static Shape Cloud(float cx, float cy, float scale)
    {
        float S(float v) => v * scale;
        // The rounded bar gives the cloud its flat base. At scale 1 it spans cx - 94 to cx + 100,
        // exactly the outer edges of the left and right circles, so change these numbers together.
        return Shape.Circle(cx - S(48), cy + S(6), S(46)) | Shape.Circle(cx + S(8), cy - S(24), S(60))
            | Shape.Circle(cx + S(60), cy + S(10), S(40)) | Shape.RoundRect(cx - S(94), cy + S(4), S(194), S(50), S(25));
    }
}
