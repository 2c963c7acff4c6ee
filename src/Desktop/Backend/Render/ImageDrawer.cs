using System.Numerics;
using PencilPairs.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Draws images and raw images in their (possibly rotated or scaled) rectangles. A sliced image
/// keeps its picture's borders at one canvas unit per picture pixel, shrunk together when the
/// rectangle is smaller than the two borders; a filled image shows its fill amount from the left,
/// the bottom, or clockwise from the top.
/// </summary>
internal sealed class ImageDrawer(SpriteTextures sprites, RawTextures raws)
{
    private readonly List<Vector2> _outline = [];
    private readonly MovingPictureDrawer _moving = new(sprites);

    public void Draw(Image image, float alpha, in ScreenSpace space)
    {
        var color = Gpu.ToRaylib(image.Color, alpha);
        if (color.A == 0)
        {
            return;
        }
        var m = image.Transform.LocalToWorld;
        var (x, y, w, h) = image.RectTransform.Rect;
        var sprite = image.Sprite is { } s ? sprites.Get(s.Name, image.Type == ImageType.Sliced ? null : MostPixels(m, w, h, space)) : null;
        var texture = sprite?.Texture.Id ?? Gpu.WhiteTexture;
        if (image.PreserveAspect && sprite is not null && image.Type != ImageType.Sliced)
        {
            (x, y, w, h) = FitAspect(x, y, w, h, sprite.Width / (float)sprite.Height);
        }
        switch (image.Type)
        {
            case ImageType.Sliced when sprite is not null:
                DrawSliced(texture, sprite, m, x, y, w, h, color, space);
                break;
            case ImageType.Filled:
                DrawFilled(texture, image.FillMethod, image.FillAmount, m, x, y, w, h, color, space);
                break;
            default:
                Quad(texture, m, x, y, x + w, y + h, 0, 1, 1, 0, color, space);
                break;
        }
        if (sprite is not null && image.Sprite is { } moving && MovingPictureDrawer.Moves(moving.Name))
        {
            _moving.Draw(moving.Name, image.Phase, m, x, y, w, h, color.A / 255f, space);
        }
    }

    public void Draw(RawImage raw, float alpha, in ScreenSpace space)
    {
        if (raw.Texture is not { } source || raws.Get(source) is not { } texture)
        {
            return;
        }
        var color = Gpu.ToRaylib(raw.Color, alpha);
        var (x, y, w, h) = raw.RectTransform.Rect;
        Quad(texture.Id, raw.Transform.LocalToWorld, x, y, x + w, y + h, 0, 1, 1, 0, color, space);
    }

    /// <summary>
    /// The pixels a <paramref name="w"/> x <paramref name="h"/> rectangle covers at its full size:
    /// a transform shrinking it (a panel popping in) is left out, so that the picture is not
    /// uploaded again at each step of the animation as it grows.
    /// </summary>
    private static Vector2 MostPixels(Matrix4x4 m, float w, float h, in ScreenSpace space)
    {
        var across = MathF.Max(1f, new Vector2(m.M11, m.M12).Length());
        var up = MathF.Max(1f, new Vector2(m.M21, m.M22).Length());
        return new Vector2(MathF.Abs(w) * across, MathF.Abs(h) * up) * space.Scale;
    }

    private static (float, float, float, float) FitAspect(float x, float y, float w, float h, float aspect)
    {
        if (w / h > aspect)
        {
            var fw = h * aspect;
            return (x + (w - fw) / 2f, y, fw, h);
        }
        var fh = w / aspect;
        return (x, y + (h - fh) / 2f, w, fh);
    }

    private static void DrawSliced(uint texture, SpriteTexture sprite, Matrix4x4 m, float x, float y, float w, float h, RlColor color, in ScreenSpace space)
    {
        var (left, bottom, right, top) = sprite.Slice;
        var unit = 1f / Math.Max(sprite.PixelsPerUnit, 1e-3f);
        float l = left * unit, r = right * unit, b = bottom * unit, t = top * unit;
        if (l + r > w && l + r > 0)
        {
            var k = w / (l + r);
            l *= k;
            r *= k;
        }
        if (b + t > h && b + t > 0)
        {
            var k = h / (b + t);
            b *= k;
            t *= k;
        }
        Span<float> xs = [x, x + l, x + w - r, x + w];
        Span<float> us = [0, left / (float)sprite.Width, 1 - right / (float)sprite.Width, 1];
        Span<float> ys = [y, y + b, y + h - t, y + h];
        // Texture rows run top-down, so v is 1 at the bottom edge.
        Span<float> vs = [1, 1 - bottom / (float)sprite.Height, top / (float)sprite.Height, 0];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0 || ys[row + 1] - ys[row] <= 0)
                {
                    continue;
                }
                Quad(texture, m, xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1], color, space);
            }
        }
    }

    private void DrawFilled(uint texture, FillMethod method, float amount, Matrix4x4 m, float x, float y, float w, float h, RlColor color, in ScreenSpace space)
    {
        if (amount <= 0f)
        {
            return;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
                Quad(texture, m, x, y, x + w * amount, y + h, 0, 1, amount, 0, color, space);
                break;
            case FillMethod.Vertical:
                Quad(texture, m, x, y, x + w, y + h * amount, 0, 1, 1, 1 - amount, color, space);
                break;
            default:
                RadialFill.Outline(amount, _outline);
                var centre = Point(m, x + w / 2f, y + h / 2f, space);
                for (var i = 0; i + 1 < _outline.Count; i++)
                {
                    var a = _outline[i];
                    var b = _outline[i + 1];
                    var pa = Point(m, x + a.X * w, y + a.Y * h, space);
                    var pb = Point(m, x + b.X * w, y + b.Y * h, space);
                    Gpu.Quad(texture, centre, pa, pb, pb, new Vector2(0.5f, 0.5f), new Vector2(a.X, 1 - a.Y), new Vector2(b.X, 1 - b.Y), new Vector2(b.X, 1 - b.Y), color);
                }
                break;
        }
    }

    /// <summary>The local rectangle (x0, y0)-(x1, y1), y up, with v at its bottom and top edges.</summary>
    internal static void Quad(uint texture, Matrix4x4 m, float x0, float y0, float x1, float y1, float u0, float vBottom, float u1, float vTop, RlColor color, in ScreenSpace space)
    {
        Gpu.Quad(texture,
            Point(m, x0, y1, space), Point(m, x0, y0, space), Point(m, x1, y0, space), Point(m, x1, y1, space),
            new Vector2(u0, vTop), new Vector2(u0, vBottom), new Vector2(u1, vBottom), new Vector2(u1, vTop),
            color);
    }

    private static Vector2 Point(Matrix4x4 m, float x, float y, in ScreenSpace space) =>
        space.ToPixels(Vector3.Transform(new Vector3(x, y, 0), m));
}
