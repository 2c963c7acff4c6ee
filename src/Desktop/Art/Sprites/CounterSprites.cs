using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>
/// pill: the white capsule behind the coin counters. Its slices meet in the middle and cover more than
/// any counter is tall, so the renderer always squeezes them evenly and never stretches a thin middle
/// band, whose edge, minified more than the corners, showed as a small grey tick at each end.
/// </summary>
internal static class CounterSprites
{
    private const int Height = 144;
    private const int Width = 176;

    public static void Register(SpriteArt art) => art.Add("pill", Pill);

    private static PixelImage Pill()
    {
        var c = Studio.New(Width, Height);
        var body = Shape.RoundRect(8, 8, Width - 16, Height - 20, (Height - 20) / 2f);
        c.Shadow(body, 0, 5, 7, Palette.Shadow);
        c.Fill(body, Paint.Vertical(Color.White, Color.FromHex("#F3F5FB"), 8, Height - 12));
        c.Stroke(body.Grow(-1.5f), 3, Color.FromHex("#E6E9F2"));
        c.Image.Slice = (Height / 2, Height / 2, Height / 2, Height / 2);
        return c.Image;
    }
}
