using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>
/// pencil-0 .. pencil-9: the pencils that follow the finger, drawn along the diagonal with the
/// graphite tip at the bottom-left corner (pixel (8, 248) of 256), so a pivot at (0.03, 0.03)
/// from the bottom-left puts the tip under the finger.
/// </summary>
internal static class PencilSprites
{
    private static readonly (Color Body, Color Eraser, Color? Stripe)[] Styles =
    [
        (Color.FromHex("#FFC93C"), Color.FromHex("#FF8FA3"), null),
        (Color.FromHex("#F0565A"), Color.FromHex("#FFD2DA"), null),
        (Color.FromHex("#4A90F5"), Color.FromHex("#FF8FA3"), null),
        (Color.FromHex("#4CC35A"), Color.FromHex("#FFE08A"), null),
        (Color.FromHex("#9B6BFF"), Color.FromHex("#FF8FA3"), Color.FromHex("#FFD23F")),
        (Color.FromHex("#FF7EB6"), Color.FromHex("#9EE6FF"), Color.White),
        // The dear pencils, whose trails the game draws: comet, rainbow, gold, and the first round's champion.
        (Color.FromHex("#2F6BFF"), Color.FromHex("#BFF0FF"), Color.FromHex("#9EE6FF")),
        (Color.FromHex("#FF5A5F"), Color.FromHex("#FFD23F"), Color.FromHex("#4CC35A")),
        (Color.FromHex("#F5B700"), Color.FromHex("#FFF1B8"), Color.White),
        (Color.FromHex("#D62246"), Color.FromHex("#FFD23F"), Color.FromHex("#FFD23F")),
    ];

    public static void Register(SpriteArt art)
    {
        for (var i = 0; i < Styles.Length; i++)
        {
            // A for loop has one shared variable, so a lambda capturing i would see its final
            // value, 6, when run after the loop, and index past the end of Styles. The copy gives
            // each lambda its own number.
            var style = i;
            art.Add($"pencil-{i}", () => Draw(style));
        }
    }

    public static PixelImage Draw(int style)
    {
        var c = Studio.NewPicture();
        var (body, eraser, stripe) = Styles[style];
        Pencil(c, body, eraser, stripe);
        return c.Image;
    }

    private static void Pencil(PixelCanvas c, Color body, Color eraser, Color? stripe)
    {
        // Upright pencil, 324 px from eraser to tip with the tip 170 px below the centre, then turned 45 degrees
        // clockwise so the tip lands at the bottom-left.
        const float cx = 128, top = -26, tip = 298, half = 21;
        // Rows where the bare wood and the graphite begin. The barrel runs from 28 to 214, the
        // cone from there to 298.
        const float woodStart = 214, graphite = 268;
        // Each part must go through T exactly once, or it comes loose from the rest. The tip, 170
        // px below the centre, moves 170 x 0.707 = 120 px left and down, to about (8, 248).
        Shape T(Shape s) => s.Turn(128, 128, 45);
        var eraserShape = T(Shape.RoundRect(cx - half, top, half * 2, 40, 12));
        // Covers rows 4 to 30, overlapping the eraser, which ends at 14, and the barrel, which
        // starts at 28, so no gap opens between them.
        var ferrule = T(Shape.Rect(cx - half - 1, top + 30, half * 2 + 2, 26));
        var barrel = T(Shape.Rect(cx - half, top + 54, half * 2, woodStart - top - 54));
        var wood = T(Shape.Polygon((cx - half, woodStart), (cx + half, woodStart), (cx, tip)));
        // Similar triangles give the cone's half-width where the graphite starts: 21 x 30 / 84 =
        // 7.5, so the lead's sides continue the wood's.
        var lead = T(Shape.Polygon((cx - half * (tip - graphite) / (tip - woodStart), graphite), (cx + half * (tip - graphite) / (tip - woodStart), graphite), (cx, tip)));
        var whole = eraserShape | ferrule | barrel | wood;
        c.Shadow(whole, 6, 8, 7, Palette.Shadow);
        c.Fill(eraserShape, eraser);
        c.Fill(wood, Color.FromHex("#F6D2A2"));
        c.Fill(T(Shape.Polygon((cx - half, woodStart), (cx - half * 0.35f, woodStart), (cx, tip))), Color.FromHex("#E7B77E"));
        c.Fill(barrel, body);
        c.Fill(T(Shape.Rect(cx - half, top + 54, half * 0.6f, woodStart - top - 54)), Palette.Lighter(body, 0.3f));
        c.Fill(T(Shape.Rect(cx + half * 0.45f, top + 54, half * 0.55f, woodStart - top - 54)), Palette.Darker(body, 0.15f));
        if (stripe is { } s)
        {
            // Bands start at 44, 78, 112, 146 and 180. The last one ends at 202, short of the wood
            // at 214.
            for (var y = top + 70; y < woodStart - 14; y += 34)
            {
                c.Fill(T(Shape.Polygon((cx - half, y), (cx + half, y + 12), (cx + half, y + 22), (cx - half, y + 10))), s.WithAlpha(0.85f));
            }
        }
        // A zigzag in the barrel colour bites 7 px into the wood, and its upper edge reaches 1 px
        // back into the barrel to hide the seam.
        c.Fill(T(Shape.Polygon((cx - half, woodStart), (cx - half * 0.6f, woodStart + 7), (cx - half * 0.2f, woodStart), (cx + half * 0.2f, woodStart + 7), (cx + half * 0.6f, woodStart), (cx + half, woodStart + 7), (cx + half, woodStart - 1), (cx - half, woodStart - 1))), body);
        c.Fill(lead, Color.FromHex("#3A3F58"));
        c.Fill(ferrule, Paint.Vertical(Color.FromHex("#E3E7EE"), Color.FromHex("#A9B0BF"), 0, 60));
        for (var k = 0; k < 2; k++)
        {
            c.Fill(T(Shape.Rect(cx - half - 1, top + 38 + k * 9, half * 2 + 2, 3)), Color.FromHex("#8C93A5"));
        }
        // Outlining the union instead of each part leaves no lines at the joints; it comes last so
        // that no fill covers it.
        c.Stroke(whole, 4, Palette.Darker(body, 0.45f).WithAlpha(0.9f));
    }
}
