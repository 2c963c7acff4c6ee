using System.Numerics;
using PencilPairs.Platform.UI;
using Image = PencilPairs.Platform.UI.Image;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Whether the canvas fill under a frame's items would be seen at all: it is not when an item
/// paints every pixel of it fully opaque. Only a plain picture drawn at full opacity whose every
/// texel is opaque, laid square to the window over the whole area and not clipped inside it,
/// qualifies; anything else (a see-through picture, a faded group, a turned or filled image,
/// the letterbox bars, which no canvas item reaches) leaves the fill in place.
/// </summary>
internal static class CanvasCover
{
    /// <param name="items">The frame's draw list.</param>
    /// <param name="space">The frame's canvas-to-window mapping.</param>
    /// <param name="area">The canvas pixels the fill would paint.</param>
    /// <param name="opaqueSprite">True when every texel of the named sprite, as drawn, is opaque.</param>
    public static bool Hides(IReadOnlyList<DrawItem> items, in ScreenSpace space, PixelRect area, Func<string, bool> opaqueSprite)
    {
        if (area.IsEmpty)
        {
            return false;
        }
        for (var i = 0; i < items.Count; i++)
        {
            if (Covers(items[i], space, area, opaqueSprite))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Covers(in DrawItem item, in ScreenSpace space, PixelRect area, Func<string, bool> opaqueSprite)
    {
        if (item.Renderable is not Image { Type: ImageType.Simple } image)
        {
            return false;
        }
        // The drawer blends with this byte: at 255 the picture replaces what lies under it exactly.
        if (Gpu.ToRaylib(image.Color, item.Alpha).A != 255)
        {
            return false;
        }
        // No sprite is drawn with the white texture, which is opaque; a fitted picture leaves margins.
        if (image.Sprite is { } sprite && (image.PreserveAspect || !opaqueSprite(sprite.Name)))
        {
            return false;
        }
        if (space.Scissor(item.Clip).Intersect(area) != area)
        {
            return false;
        }
        var m = image.Transform.LocalToWorld;
        var (x, y, w, h) = image.RectTransform.Rect;
        var topLeft = space.ToPixels(Vector3.Transform(new Vector3(x, y + h, 0), m));
        var bottomLeft = space.ToPixels(Vector3.Transform(new Vector3(x, y, 0), m));
        var bottomRight = space.ToPixels(Vector3.Transform(new Vector3(x + w, y, 0), m));
        var topRight = space.ToPixels(Vector3.Transform(new Vector3(x + w, y + h, 0), m));
        // Square to the window: a turned quad leaves the corners of any rectangle it spans.
        if (topLeft.X != bottomLeft.X || topRight.X != bottomRight.X || topLeft.Y != topRight.Y || bottomLeft.Y != bottomRight.Y)
        {
            return false;
        }
        // Pixel centres inside the edges are painted; edges on or beyond the area's cover all of it (NaN covers nothing).
        var left = MathF.Min(topLeft.X, topRight.X);
        var right = MathF.Max(topLeft.X, topRight.X);
        var top = MathF.Min(topLeft.Y, bottomLeft.Y);
        var bottom = MathF.Max(topLeft.Y, bottomLeft.Y);
        return left <= area.X && right >= area.X + area.Width && top <= area.Y && bottom >= area.Y + area.Height;
    }
}
