using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>
/// The promotion tiles: a soft placeholder, the frame that rounds a downloaded picture's corners,
/// and the menu's "our games" icon. Placeholder and frame share one corner, so a picture laid
/// over the placeholder and under the frame lines up with it at any tile size.
/// </summary>
internal static class PromoSprites
{
    /// <summary>The colour of the panel card where the tiles sit: the frame's corners must vanish into it.</summary>
    public static readonly Color CardColour = Color.FromHex("#F8F9FC");

    private const int Size = 128;
    private const float Radius = 34f;
    private const int Slice = 40;

    public static void Register(SpriteArt art)
    {
        art.Add("tile-placeholder", Placeholder);
        art.Add("tile-frame", Frame);
        art.Add("icon-games", () =>
        {
            var c = Studio.New(128, 128);
            var pad = Shape.RoundRect(14, 38, 100, 56, 26)
                - Shape.Rect(32, 60, 24, 8) - Shape.Rect(40, 52, 8, 24)
                - Shape.Circle(82, 58, 6) - Shape.Circle(94, 70, 6);
            c.Shadow(pad, 0, 4, 3, new Color(0.1f, 0.12f, 0.2f, 0.3f));
            c.Fill(pad, Color.White);
            return c.Image;
        });
    }

    private static PixelImage Placeholder()
    {
        var c = Studio.New(Size, Size);
        var tile = Shape.RoundRect(0, 0, Size, Size, Radius);
        c.Fill(tile, Paint.Vertical(Color.FromHex("#ECE9F8"), Color.FromHex("#DCD8F0"), 0, Size));
        c.Stroke(tile.Grow(-1.5f), 3, Color.FromHex("#D2CDEA"));
        c.Image.Slice = (Slice, Slice, Slice, Slice);
        return c.Image;
    }

    private static PixelImage Frame()
    {
        var c = Studio.New(Size, Size);
        var hole = Shape.RoundRect(0, 0, Size, Size, Radius);
        c.Fill(Shape.Rect(-2, -2, Size + 4, Size + 4) - hole, CardColour);
        c.Stroke(hole.Grow(-1.5f), 3, new Color(0.23f, 0.2f, 0.33f, 0.18f));
        c.Image.Slice = (Slice, Slice, Slice, Slice);
        return c.Image;
    }
}
