/*
 * Draws four small pictures on transparent canvases, one method each, with nothing shared between
 * them. Within a method the soft or broad shapes go down first and the sharp ones last, because
 * later fills cover earlier ones.
 */
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>
/// The small pictures that moving things are drawn with: sparkle (a white four-pointed twinkle),
/// glow-dot (a soft white light), bubble (a ringed bubble with its shine), all white for tinting;
/// and icon-clock, the ending's clock.
/// </summary>
internal static class ShineSprites
{
    public static void Register(SpriteArt art)
    {
        art.Add("sparkle", Sparkle);
        art.Add("glow-dot", GlowDot);
        art.Add("bubble", Bubble);
        art.Add("icon-clock", Clock);
    }

    private static PixelImage Sparkle()
    {
        var c = Studio.New(64, 64);
        // Tips 30 px from the centre alternate with inner corners only 5 px off on both axes,
        // which makes the four arms thin.
        var star = Shape.Polygon((32, 2), (37, 27), (62, 32), (37, 37), (32, 62), (27, 37), (2, 32), (27, 27));
        c.Glow(Shape.Circle(32, 32, 10), 10, Color.White.WithAlpha(0.7f));
        c.Fill(star, Color.White);
        return c.Image;
    }

    private static PixelImage GlowDot()
    {
        var c = Studio.New(64, 64);
        // The gradient's radius equals the circle's, so the light has faded to nothing where the
        // shape ends and no rim shows.
        c.Fill(Shape.Circle(32, 32, 30), Paint.Radial(Color.White, Color.White.WithAlpha(0f), 32, 32, 30));
        c.Fill(Shape.Circle(32, 32, 7), Color.White);
        return c.Image;
    }

    private static PixelImage Bubble()
    {
        var c = Studio.New(64, 64);
        c.Fill(Shape.Circle(32, 32, 28), Color.White.WithAlpha(0.18f));
        c.Stroke(Shape.Circle(32, 32, 28), 3, Color.White.WithAlpha(0.8f));
        c.Fill(Shape.Arc(32, 32, 19, 19, 200, 260, 5), Color.White.WithAlpha(0.9f));
        return c.Image;
    }

    private static PixelImage Clock()
    {
        var c = Studio.New(128, 128);
        var face = Shape.Circle(64, 64, 52);
        Studio.Sticker(c, face, Color.FromHex("#4D8DFF"), 5);
        c.Fill(Shape.Circle(64, 64, 40), Color.White);
        // One hand points straight up, 28 px long; the next is about 24 px long and points near
        // four o'clock. The red hub comes last to cover their joint.
        c.Fill(Shape.Capsule(64, 64, 64, 36, 8), Color.FromHex("#3B3355"));
        c.Fill(Shape.Capsule(64, 64, 86, 74, 8), Color.FromHex("#3B3355"));
        c.Fill(Shape.Circle(64, 64, 6), Color.FromHex("#FF5A5F"));
        return c.Image;
    }
}
