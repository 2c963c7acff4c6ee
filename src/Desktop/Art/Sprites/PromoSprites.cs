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
        art.Add("spinner", Spinner);
        art.Add("icon-offline", OfflineIcon);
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

    // Three quarters of a ring, darkest at its head, for a tile whose picture is on its way.
    private static PixelImage Spinner()
    {
        var c = Studio.New(Size, Size);
        const float r = 46f;
        const int steps = 28;
        for (var i = 0; i < steps; i++)
        {
            var a0 = i * 1.5f * MathF.PI / steps;
            var a1 = (i + 1) * 1.5f * MathF.PI / steps;
            var (s0, c0) = MathF.SinCos(a0);
            var (s1, c1) = MathF.SinCos(a1);
            var seg = Shape.Capsule(64 + s0 * r, 64 - c0 * r, 64 + s1 * r, 64 - c1 * r, 5);
            c.Fill(seg, Color.FromHex("#8F86C9").WithAlpha(0.15f + 0.85f * (i + 1) / steps));
        }
        return c.Image;
    }

    // A cloud with a stroke through it: nothing could be fetched.
    private static PixelImage OfflineIcon()
    {
        var c = Studio.New(Size, Size);
        var cloud = Shape.Circle(46, 70, 22) | Shape.Circle(68, 56, 28) | Shape.Circle(90, 72, 19) | Shape.RoundRect(26, 66, 84, 28, 14);
        var slash = Shape.Capsule(30, 30, 100, 104, 6);
        var ink = Color.FromHex("#A39CC8");
        c.Fill(cloud - slash.Grow(6), ink);
        c.Fill(slash, ink);
        return c.Image;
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
