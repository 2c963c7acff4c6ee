/*
 * Builds button icons on canvases 128 wide and high, with 64 as the middle. Register pairs each
 * name with a factory, so an icon's shape is put together when the factory runs. Most symbols are
 * a single Shape joined with | and cut with -, which White turns into a white picture with a
 * shadow. Badge, AdBadge and Gift need several colours and paint in layers instead. Padlock takes
 * a position and a scale, so it can be placed on other canvases too.
 */
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>Button icons, 128 px: white symbols with a soft shadow for coloured buttons, and a few coloured badges.</summary>
internal static class IconSprites
{
    public static void Register(SpriteArt art)
    {
        art.Add("icon-home", () => White(Home()));
        art.Add("icon-retry", () => White(Retry()));
        art.Add("icon-settings", () => White(Gear()));
        art.Add("icon-sound", () => White(Speaker() | Waves()));
        art.Add("icon-music", () => White(Note()));
        art.Add("icon-close", () => White(StrokeShape.Line(20, 36, 36, 92, 92) | StrokeShape.Line(20, 92, 36, 36, 92)));
        art.Add("icon-play", () => White(Shape.Polygon((44, 30), (100, 64), (44, 98)).Grow(7)));
        art.Add("icon-lock", () => White(Padlock(64, 64, 1f, open: false)));
        art.Add("icon-check", () => White(StrokeShape.Line(18, 28, 66, 52, 90, 100, 38)));
        art.Add("icon-cross", () => Badge(Color.FromHex("#F0565A"), StrokeShape.Line(14, 44, 44, 84, 84) | StrokeShape.Line(14, 84, 44, 44, 84)));
        art.Add("icon-skip", () => White(Shape.Polygon((22, 36), (60, 64), (22, 92)).Grow(5) | Shape.Polygon((60, 36), (98, 64), (60, 92)).Grow(5) | Shape.RoundRect(98, 32, 14, 64, 6)));
        art.Add("icon-levels", () => White(Shape.RoundRect(26, 26, 34, 34, 9) | Shape.RoundRect(68, 26, 34, 34, 9) | Shape.RoundRect(26, 68, 34, 34, 9) | Shape.RoundRect(68, 68, 34, 34, 9)));
        art.Add("icon-ad", AdBadge);
        art.Add("icon-gift", Gift);
    }

    /// <summary>
    /// The whole symbol gets one flat colour, so inner detail has to be cut out of the shape
    /// itself, as the hole in Gear and the door in Home are.
    /// </summary>
    private static PixelImage White(Shape symbol)
    {
        var c = Studio.New(128, 128);
        c.Shadow(symbol, 0, 4, 3, new Color(0.1f, 0.12f, 0.2f, 0.3f));
        c.Fill(symbol, Color.White);
        return c.Image;
    }

    private static PixelImage Badge(Color colour, Shape symbol)
    {
        var c = Studio.New(128, 128);
        Studio.Sticker(c, Shape.Circle(64, 62, 54), colour, 5);
        // The darker copy 3 lower must go down before the white one, so that just its lower edge
        // shows and the symbol looks raised.
        c.Fill(symbol.Offset(0, 3), Palette.Darker(colour, 0.3f));
        c.Fill(symbol, Color.White);
        return c.Image;
    }

    /// <summary>
    /// The brackets cut the door from the walls before the roof is joined on. The door reaches down
    /// to 114 while the walls end at 106, so the opening has no sill.
    /// </summary>
    private static Shape Home() =>
        Shape.Polygon((64, 18), (112, 60), (16, 60)).Grow(6)
        | (Shape.RoundRect(30, 54, 68, 52, 8) - Shape.RoundRect(54, 74, 20, 40, 6));

    private static Shape Retry()
    {
        var arc = Shape.Arc(64, 66, 36, 36, -60, 230, 16);
        // This is the point where the arc starts, about (82, 35), found from the same centre,
        // radius and -60 degrees; change them together. The first corner of the head lies along
        // the arc's tangent, so the arrow points into the gap that the 290 degree sweep leaves.
        var (ex, ey) = (64 + 36 * MathF.Cos(-60 * MathF.PI / 180), 66 + 36 * MathF.Sin(-60 * MathF.PI / 180));
        var head = Shape.Polygon((ex - 22, ey - 14), (ex + 14, ey - 12), (ex - 2, ey + 18)).Grow(3);
        return arc | head;
    }

    private static Shape Gear()
    {
        Shape gear = Shape.Circle(64, 64, 36);
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f;
            var (s, co) = MathF.SinCos(a * MathF.PI / 180);
            // Each tooth is centred 40 from the middle, just beyond the disc's radius of 36, so it
            // overlaps the disc and leaves no gap. Eight steps of 45 degrees close the circle.
            gear |= Studio.TurnedRect(64 + co * 40, 64 + s * 40, 22, 20, a).Grow(3);
        }
        return gear - Shape.Circle(64, 64, 15);
    }

    private static Shape Speaker() =>
        Shape.RoundRect(18, 48, 26, 32, 5) | Shape.Polygon((34, 50), (64, 26), (64, 102), (34, 78)).Grow(4);

    private static Shape Waves() => Shape.Arc(66, 64, 20, 20, -45, 45, 10) | Shape.Arc(66, 64, 40, 40, -48, 48, 10);

    private static Shape Note() =>
        Shape.Ellipse(40, 94, 17, 13) | Shape.Ellipse(92, 84, 17, 13) | Shape.Capsule(54, 92, 54, 30, 10)
        | Shape.Capsule(106, 82, 106, 22, 10) | StrokeShape.Line(16, 54, 30, 106, 20);

    /// <summary>
    /// cx and cy are the point the lock is built around and k scales every length. The body spans
    /// cy - 4k to cy + 54k, so the drawing reaches further down than the point suggests.
    /// </summary>
    public static Shape Padlock(float cx, float cy, float k, bool open)
    {
        var lift = open ? 18 * k : 0;
        var shift = open ? 26 * k : 0;
        // Closed, both legs run to cy + 4k, which is 8k inside the body. Open, the shackle moves
        // up 18k and right 26k, and its left leg stops at cy - 24k, clear of the body.
        var shackle = Shape.Arc(cx + shift, cy - 10 * k - lift, 24 * k, 26 * k, 180, 360, 13 * k)
            | Shape.Capsule(cx + 24 * k + shift, cy - 10 * k - lift, cx + 24 * k + shift, cy + 4 * k - lift * 0.2f, 13 * k)
            | (open ? Shape.Capsule(cx - 24 * k + shift, cy - 10 * k - lift, cx - 24 * k + shift, cy - 6 * k - lift, 13 * k)
                : Shape.Capsule(cx - 24 * k, cy - 10 * k, cx - 24 * k, cy + 4 * k, 13 * k));
        var body = Shape.RoundRect(cx - 38 * k, cy - 4 * k, 76 * k, 58 * k, 14 * k);
        var keyhole = Shape.Circle(cx, cy + 20 * k, 8 * k) | Shape.Capsule(cx, cy + 20 * k, cx, cy + 36 * k, 7 * k);
        return shackle | (body - keyhole);
    }

    private static PixelImage AdBadge()
    {
        var c = Studio.New(128, 128);
        var badge = Shape.RoundRect(10, 26, 108, 72, 20);
        Studio.Sticker(c, badge, Color.FromHex("#FFC83D"), 5, gloss: false);
        // This strip stands in for the gloss switched off above, and it goes under the text so
        // that the letters keep their full colour.
        c.Fill(Shape.RoundRect(22, 32, 84, 16, 8), Color.White.WithAlpha(0.3f));
        c.DrawText("AD", 64, 62, 40, 9, Color.FromHex("#5A3A00"));
        return c.Image;
    }

    private static PixelImage Gift()
    {
        var c = Studio.New(128, 128);
        var box = Shape.RoundRect(22, 56, 84, 56, 8);
        var lid = Shape.RoundRect(14, 40, 100, 22, 7);
        Studio.Sticker(c, box, Color.FromHex("#F0565A"), 5, gloss: false);
        Studio.Sticker(c, lid, Color.FromHex("#FF6B6E"), 5, gloss: false);
        var ribbon = Color.FromHex("#FFD23F");
        // The ribbon crosses lid and box, so it has to follow both. It runs from 42 to 110, 2
        // short of the lid's top and the box's bottom, which leaves their edges visible.
        c.Fill(Shape.Rect(56, 42, 16, 68), ribbon);
        var bow = Shape.Ellipse(46, 30, 18, 12).Turn(46, 30, 20) | Shape.Ellipse(82, 30, 18, 12).Turn(82, 30, -20);
        Studio.Sticker(c, bow, ribbon, 4, gloss: false);
        // The turned loops meet near (64, 36), and the knot covers that join.
        c.FillCircle(64, 36, 8, Palette.Darker(ribbon, 0.1f));
        return c.Image;
    }
}
