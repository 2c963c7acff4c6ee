using PencilPairs.Desktop.Art;

namespace PencilPairs.Desktop.Backend;

/// <summary>
/// A few plain white shapes (tinted when drawn) so the window shows something before the real
/// sprite art is plugged in: "panel" and "button" are sliced rounded rectangles, "circle" a disc.
/// </summary>
internal sealed class FallbackSpriteArt : ISpriteArt
{
    public bool Has(string name) => name is "panel" or "button" or "circle";

    public PixelImage Draw(string name) => name switch
    {
        "panel" => RoundedRect(96, 96, 28),
        "button" => RoundedRect(96, 96, 44),
        "circle" => RoundedRect(128, 128, 64),
        _ => throw new ArgumentException($"no fallback picture named \"{name}\"", nameof(name)),
    };

    private static PixelImage RoundedRect(int w, int h, float radius)
    {
        var image = new PixelImage(w, h);
        var border = (int)MathF.Ceiling(radius) + 2;
        image.Slice = (border, border, border, border);
        var rgba = image.Rgba;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Signed distance to the rounded rectangle, sampled at the pixel centre; one pixel of ramp is the anti-aliasing.
                var qx = MathF.Abs(x + 0.5f - w / 2f) - (w / 2f - radius);
                var qy = MathF.Abs(y + 0.5f - h / 2f) - (h / 2f - radius);
                var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
                var d = outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
                var alpha = Math.Clamp(0.5f - d, 0f, 1f);
                var i = (y * w + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(alpha * 255);
            }
        }
        return image;
    }
}
