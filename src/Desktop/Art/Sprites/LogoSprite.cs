/*
 * Composes the title picture from two words, a curved underline and a pencil. Logo places the
 * parts and Word builds each word from stacked copies of the same lettering. Later parts lie on
 * top, so the pencil comes last.
 */
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>The title art: "Pencil" over "Pairs" in chunky sticker letters, a pencil drawing the underline.</summary>
internal static class LogoSprite
{
    public static void Register(SpriteArt art) => art.Add("logo", Logo);

    private static PixelImage Logo()
    {
        var c = Studio.New(512, 320);
        Word(c, "Pencil", 246, 86, 84, Color.FromHex("#FF8A3D"));
        Word(c, "Pairs", 230, 194, 84, Color.FromHex("#4A90F5"));
        // A short piece of a circle of radius 600 gives a shallow curve: it sags from about y 263
        // at the ends to 270 in the middle. Its right end, near x 330, belongs with the pencil's
        // position.
        var line = new StrokeShape(10, [Shape.ArcPoints(236, -330, 600, 600, 81, 99)]);
        c.Fill(line.Grow(6), Color.White);
        c.Fill(line, Color.FromHex("#3A3F58"));
        c.DrawImage(PencilSprites.Draw(0), 332, 120, 0.62f);
        return c.Image;
    }

    private static void Word(PixelCanvas c, string text, float cx, float cy, float height, Color colour)
    {
        // The fitted height replaces the requested one, so that strokes, rim and gradient all
        // scale with it.
        height = StrokeFont.FitHeight(text, height, 400, 0.2f);
        var t = height * 0.2f;
        var strokes = StrokeFont.Text(text, cx, cy, height, t);
        var rim = StrokeFont.Text(text, cx, cy, height, t, t + 22);
        c.Shadow(rim, 0, 8, 8, Palette.Shadow);
        c.Fill(rim, Color.White);
        c.Fill(StrokeFont.Text(text, cx, cy + 6, height, t), Palette.Darker(colour, 0.3f));
        c.Fill(strokes, Paint.Vertical(Palette.Lighter(colour, 0.3f), colour, cy - height / 2, cy + height / 2));
    }
}
