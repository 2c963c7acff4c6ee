using System.Buffers;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Raster;

/// <summary>
/// Draws anti-aliased shapes onto a <see cref="PixelImage"/> with straight-alpha "over" blending.
/// Every operation reads the shape's distance field once for the pixels it can touch.
/// </summary>
public sealed class PixelCanvas(PixelImage image)
{
    /// <summary>Width in pixels of the soft edge that anti-aliases every fill.</summary>
    private const float EdgeWidth = 1f;

    /// <summary>The most distances read at once: 64 KiB of them, under the large-object threshold.</summary>
    private const int StripTexels = 16 * 1024;

    public PixelImage Image { get; } = image;

    public int Width => Image.Width;

    public int Height => Image.Height;

    public void Fill(Shape shape, Paint paint) => Cover(shape, EdgeWidth, paint, blurred: false, 0);

    /// <summary>Strokes the outline with a band of <paramref name="width"/> centred on it.</summary>
    public void Stroke(Shape shape, float width, Paint paint) => Fill(shape.Outline(width), paint);

    /// <summary>A soft copy of the shape, moved by (dx, dy) and blurred over about <paramref name="blur"/> pixels each side of its edge.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Color colour)
    {
        var moved = dx == 0 && dy == 0 ? shape : shape.Offset(MathF.Round(dx), MathF.Round(dy));
        var b = Math.Max(blur, EdgeWidth);
        Cover(moved, b + 1, colour, blurred: true, b);
    }

    /// <summary>A halo around the shape fading out over <paramref name="blur"/> pixels.</summary>
    public void Glow(Shape shape, float blur, Color colour) => Shadow(shape, 0, 0, blur, colour);

    public void FillCircle(float cx, float cy, float r, Paint paint) => Fill(Shape.Circle(cx, cy, r), paint);

    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint) => Fill(Shape.Ellipse(cx, cy, rx, ry), paint);

    public void FillRoundRect(float x, float y, float w, float h, float radius, Paint paint) => Fill(Shape.RoundRect(x, y, w, h, radius), paint);

    public void Line(float x0, float y0, float x1, float y1, float thickness, Paint paint) => Fill(Shape.Capsule(x0, y0, x1, y1, thickness), paint);

    /// <summary>Blends <paramref name="paint"/> over every pixel, hard-edged: backgrounds and washes.</summary>
    public void FillAll(Paint paint)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Blend((y * Width + x) * 4, paint.At(x + 0.5f, y + 0.5f), 1f);
            }
        }
    }

    /// <summary>Makes every pixel transparent.</summary>
    public void Clear() => Image.Rgba.Clear();

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var p = Image.Rgba;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>Stroke-font text centred on (cx, cy): capitals span <paramref name="height"/> pixels.</summary>
    public void DrawText(string text, float cx, float cy, float height, float thickness, Paint paint) =>
        Fill(StrokeFont.Text(text, cx, cy, height, thickness), paint);

    /// <summary>Text with a surrounding outline of <paramref name="outline"/> pixels each side, drawn beneath it.</summary>
    public void DrawText(string text, float cx, float cy, float height, float thickness, Paint paint, Color outlineColour, float outline)
    {
        Fill(StrokeFont.Text(text, cx, cy, height, thickness, thickness + outline * 2), outlineColour);
        DrawText(text, cx, cy, height, thickness, paint);
    }

    /// <summary>Blends <paramref name="source"/> scaled by <paramref name="scale"/> with its top-left at (x, y), averaging the source pixels under each target pixel.</summary>
    public void DrawImage(PixelImage source, int x, int y, float scale)
    {
        var w = (int)(source.Width * scale);
        var h = (int)(source.Height * scale);
        var src = source.Rgba;
        for (var j = Math.Max(0, -y); j < h && y + j < Height; j++)
        {
            var sy0 = (int)(j / scale);
            var sy1 = Math.Clamp((int)((j + 1) / scale), sy0 + 1, source.Height);
            for (var i = Math.Max(0, -x); i < w && x + i < Width; i++)
            {
                var sx0 = (int)(i / scale);
                var sx1 = Math.Clamp((int)((i + 1) / scale), sx0 + 1, source.Width);
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = sy0; sy < sy1; sy++)
                {
                    for (var sx = sx0; sx < sx1; sx++)
                    {
                        var k = (sy * source.Width + sx) * 4;
                        var pa = src[k + 3] / 255f;
                        r += src[k] * pa;
                        g += src[k + 1] * pa;
                        b += src[k + 2] * pa;
                        a += pa;
                    }
                }
                if (a > 0)
                {
                    var n = (sx1 - sx0) * (sy1 - sy0);
                    Blend(((y + j) * Width + x + i) * 4, new Color(r / a / 255f, g / a / 255f, b / a / 255f, a / n), 1f);
                }
            }
        }
    }

    private void Cover(Shape shape, float band, Paint paint, bool blurred, float blur)
    {
        var reach = shape.Bounds.Inflate(band + 1);
        var x0 = Math.Max(0, (int)MathF.Floor(reach.X0));
        var y0 = Math.Max(0, (int)MathF.Floor(reach.Y0));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(reach.X1));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(reach.Y1));
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }
        // A shape's distance at a pixel does not depend on the block asked for, so a large shape
        // is read a band of rows at a time: the field (and every part a combined shape reads into
        // it) stays small, off the large-object heap, and small in the pool it is rented from.
        var rows = Math.Max(1, StripTexels / (x1 - x0));
        var field = ArrayPool<float>.Shared.Rent(Math.Min(y1 - y0, rows) * (x1 - x0));
        for (var top = y0; top < y1; top += rows)
        {
            var strip = new FieldRegion(x0, top, x1 - x0, Math.Min(rows, y1 - top));
            shape.Field(strip, band, field);
            CoverStrip(strip, field, paint, blurred, blur);
        }
        ArrayPool<float>.Shared.Return(field);
    }

    private void CoverStrip(FieldRegion region, float[] field, Paint paint, bool blurred, float blur)
    {
        var solid = paint.IsSolid;
        var colour = paint.At(0, 0);
        for (var j = 0; j < region.Height; j++)
        {
            var y = region.Y + j;
            var rowColour = solid ? colour : paint.At(region.X + 0.5f, y + 0.5f);
            for (var i = 0; i < region.Width; i++)
            {
                var d = field[j * region.Width + i];
                float c;
                if (blurred)
                {
                    var t = Math.Clamp((blur - d) / (2 * blur), 0f, 1f);
                    c = t * t * (3 - 2 * t);
                }
                else
                {
                    c = Math.Clamp(0.5f - d / EdgeWidth, 0f, 1f);
                }
                if (c <= 0f)
                {
                    continue;
                }
                var x = region.X + i;
                Blend((y * Width + x) * 4, paint.IsVerticalOrSolid ? rowColour : paint.At(x + 0.5f, y + 0.5f), c);
            }
        }
    }

    private void Blend(int index, Color colour, float coverage)
    {
        var p = Image.Rgba;
        var sa = Math.Clamp(colour.A, 0f, 1f) * coverage;
        if (sa <= 0f)
        {
            return;
        }
        var dstAlpha = p[index + 3];
        if (dstAlpha == 0 || sa >= 0.999f)
        {
            // Nothing beneath, or nothing of it shows through: the source stands as it is.
            p[index] = ToByte(colour.R);
            p[index + 1] = ToByte(colour.G);
            p[index + 2] = ToByte(colour.B);
            p[index + 3] = ToByte(dstAlpha == 0 ? sa : 1f);
            return;
        }
        var da = dstAlpha / 255f;
        var keep = da * (1 - sa);
        var outA = sa + keep;
        var inv = 1f / outA;
        var ks = sa * inv;
        var kd = keep * inv / 255f;
        p[index] = ToByte(Math.Clamp(colour.R, 0f, 1f) * ks + p[index] * kd);
        p[index + 1] = ToByte(Math.Clamp(colour.G, 0f, 1f) * ks + p[index + 1] * kd);
        p[index + 2] = ToByte(Math.Clamp(colour.B, 0f, 1f) * ks + p[index + 2] * kd);
        p[index + 3] = ToByte(outA);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
