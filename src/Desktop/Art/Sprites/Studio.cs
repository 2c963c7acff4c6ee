using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>Shared finishing touches: a fresh canvas, the soft drop shadow, the glossy "sticker" fill and pencil text.</summary>
internal static class Studio
{
    /// <summary>Side of an endpoint picture in pixels.</summary>
    public const int Picture = 256;

    public static PixelCanvas New(int width, int height, float pixelsPerUnit = 2f) =>
        new(new PixelImage(width, height) { PixelsPerUnit = pixelsPerUnit });

    public static PixelCanvas NewPicture() => New(Picture, Picture);

    public static void DropShadow(PixelCanvas c, Shape shape, float scale = 1f) =>
        c.Shadow(shape, 0, 6 * scale, 7 * scale, Palette.Shadow);

    /// <summary>A coloured shape with a soft shadow, a top-lit gradient, a darker outline and a gloss spot.</summary>
    public static void Sticker(PixelCanvas c, Shape shape, Color colour, float outline = 7f, bool gloss = true)
    {
        var b = shape.Bounds;
        DropShadow(c, shape.Grow(outline * 0.5f), outline / 7f);
        c.Fill(shape, Paint.Vertical(Palette.Lighter(colour, 0.22f), Palette.Darker(colour, 0.06f), b.Y0, b.Y1));
        if (gloss)
        {
            var w = b.X1 - b.X0;
            var h = b.Y1 - b.Y0;
            var spot = Shape.Ellipse(b.X0 + w * 0.34f, b.Y0 + h * 0.27f, w * 0.22f, h * 0.13f) & shape.Grow(-outline);
            c.Fill(spot, Color.White.WithAlpha(0.35f));
        }
        if (outline > 0)
        {
            c.Stroke(shape, outline, Palette.Darker(colour, 0.32f));
        }
    }

    /// <summary>Text fitted into <paramref name="maxWidth"/>, with a soft darker copy under it, in <paramref name="face"/> (the stroke font by default).</summary>
    public static void Lettering(PixelCanvas c, string text, float cx, float cy, float height, float maxWidth, Color colour, float thicknessRatio = 0.17f, ILetteringFace? face = null)
    {
        face ??= StrokeFace.Instance;
        var h = face.FitHeight(text, height, maxWidth, thicknessRatio);
        var t = h * thicknessRatio;
        // Centre the ink, not the capital box, so descenders and ascenders stay inside the picture.
        var ink = face.Text(text, cx, cy, h, t).Bounds;
        cx += cx - (ink.X0 + ink.X1) * 0.5f;
        cy += cy - (ink.Y0 + ink.Y1) * 0.5f;
        var strokes = face.Text(text, cx, cy, h, t);
        c.Shadow(strokes, 0, t * 0.35f, t * 0.3f, Palette.Shadow);
        c.Fill(face.Text(text, cx, cy + t * 0.18f, h, t), Palette.Darker(colour, 0.3f));
        c.Fill(strokes, Paint.Vertical(Palette.Lighter(colour, 0.18f), colour, cy - h * 0.5f, cy + h * 0.5f));
    }

    /// <summary>Text in white with a dark rim, for labels on coloured art.</summary>
    public static void Label(PixelCanvas c, string text, float cx, float cy, float height, float maxWidth, Color rim, float thicknessRatio = 0.16f)
    {
        var h = StrokeFont.FitHeight(text, height, maxWidth, thicknessRatio);
        var t = h * thicknessRatio;
        c.Fill(StrokeFont.Text(text, cx, cy + t * 0.3f, h, t, t * 1.9f), rim);
        c.Fill(StrokeFont.Text(text, cx, cy, h, t), Color.White);
    }

    /// <summary>Points of a polygon turned by <paramref name="degrees"/> about (cx, cy).</summary>
    public static (float X, float Y)[] Rotate((float X, float Y)[] points, float cx, float cy, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (s, co) = MathF.SinCos(a);
        return points.Select(p => (cx + (p.X - cx) * co - (p.Y - cy) * s, cy + (p.X - cx) * s + (p.Y - cy) * co)).ToArray();
    }

    /// <summary>A w x h rectangle centred on (cx, cy) turned by <paramref name="degrees"/>.</summary>
    public static Shape TurnedRect(float cx, float cy, float w, float h, float degrees) =>
        Shape.Polygon(Rotate([(cx - w / 2, cy - h / 2), (cx + w / 2, cy - h / 2), (cx + w / 2, cy + h / 2), (cx - w / 2, cy + h / 2)], cx, cy, degrees));
}
