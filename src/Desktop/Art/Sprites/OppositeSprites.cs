/*
 * Draws the pictures of the opposites set, each on a canvas handed in by the caller. Register
 * gives SpriteArt one function that turns a picture name into a drawing action, and many pairs
 * share a method that differs only by an argument such as a turn, a flag or a radius. Each method
 * paints from back to front, so the order of its calls decides what hides what. Coordinates are
 * pixels of a 256 px square with y growing downwards, and C is its middle.
 */
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Game.Content;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>Pictures that come in opposite pairs: arrows, day and night, hot and cold, full and empty, on and off, open and shut, big and small.</summary>
internal static class OppositeSprites
{
    private const float C = Studio.Picture / 2f;

    public static void Register(SpriteArt art)
    {
        // A new picture needs both its name in PictureNames.Opposites and an arm here, because a
        // name without an arm falls through to SpriteArt.NoDrawer.
        art.Add(PictureNames.Opposites, name => name switch
        {
            "arrow-up" => c => Arrow(c, -90f, Palette.Green),
            "arrow-down" => c => Arrow(c, 90f, Palette.Red),
            "arrow-left" => c => Arrow(c, 180f, Palette.Blue),
            "arrow-right" => c => Arrow(c, 0f, Palette.Orange),
            "sun" => Sun,
            "moon-night" => Night,
            "face-happy" => FaceSprites.Smile,
            "face-sad" => FaceSprites.Sad,
            "thermo-hot" => c => Thermometer(c, hot: true),
            "thermo-cold" => c => Thermometer(c, hot: false),
            "glass-full" => c => Glass(c, full: true),
            "glass-empty" => c => Glass(c, full: false),
            "bulb-on" => c => TokenSprites.Bulb(c, C, C - 22, 1.9f, lit: true),
            "bulb-off" => c => TokenSprites.Bulb(c, C, C - 22, 1.9f, lit: false),
            "lock-open" => c => Lock(c, open: true),
            "lock-closed" => c => Lock(c, open: false),
            "big-ball" => c => Ball(c, 100),
            "small-ball" => c => Ball(c, 40),
            _ => SpriteArt.NoDrawer(name),
        });
    }

    /// <summary>
    /// The "arrow" outline points right, and with y downwards a positive turn is clockwise, so 90
    /// points down and -90 up. Turning the outline before Sticker paints it keeps the light at the
    /// top and the shadow below in all four directions.
    /// </summary>
    private static void Arrow(PixelCanvas c, float turn, Color colour) =>
        Studio.Sticker(c, ShapeOutlines.Get("arrow").Turn(C, C, turn), colour, 8, gloss: false);

    private static void Sun(PixelCanvas c)
    {
        var rays = new List<(float, float)[]>();
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays lie 30 degrees apart, each from 78 to 108 px out. Ray 0 runs from (206,
            // 128) to (236, 128), clear of the face, whose radius is 62.
            var (s, co) = MathF.SinCos(i * MathF.PI / 6);
            rays.Add([(C + co * 78, C + s * 78), (C + co * 108, C + s * 108)]);
        }
        // One shape holds the twelve rays, so they share a single shadow and a single radial
        // gradient centred on the sun.
        var rayShape = new StrokeShape(16, rays);
        c.Shadow(rayShape, 0, 4, 4, Palette.Shadow);
        c.Fill(rayShape, Paint.Radial(Color.FromHex("#FFD23F"), Color.FromHex("#FF9F1C"), C, C, 110));
        Studio.Sticker(c, Shape.Circle(C, C, 62), Color.FromHex("#FFC933"), 6);
        c.Fill(Shape.Arc(C, C + 4, 26, 22, 30, 150, 7), Color.FromHex("#B86B00"));
        c.Fill(Shape.Circle(C - 20, C - 12, 6) | Shape.Circle(C + 20, C - 12, 6), Color.FromHex("#B86B00"));
    }

    private static void Night(PixelCanvas c)
    {
        var sky = Shape.Circle(C, C, 106);
        Studio.DropShadow(c, sky);
        c.Fill(sky, Paint.Vertical(Color.FromHex("#3B4A8C"), Color.FromHex("#1F2757"), 22, 234));
        // The crescent is a disc with a second disc cut from its upper right. The centres are 40
        // px apart, so the cut reaches 10 px past the moon's centre and leaves 58 - 10 = 48 px at
        // the thickest point. Cutting the shape, not painting sky over it, lets the glow and the
        // gradient follow the crescent.
        var moon = Shape.Circle(C - 10, C + 6, 58) - Shape.Circle(C + 22, C - 18, 50);
        c.Glow(moon, 12, Color.FromHex("#FFE98A").WithAlpha(0.5f));
        c.Fill(moon, Paint.Vertical(Color.FromHex("#FFF1A8"), Color.FromHex("#FFD23F"), C - 50, C + 64));
        // Centre and outer radius of each star. All must stay inside the sky's radius of 106,
        // since nothing clips them: the outermost, at (-56, -62) from the middle, reaches about 84
        // + 9 = 93.
        foreach (var (x, y, r) in new[] { (C + 52, C - 50, 14f), (C + 62, C + 34, 10f), (C - 56, C - 62, 9f), (C + 16, C + 74, 7f) })
        {
            c.Fill(Shape.Polygon(Shape.RegularPoints(x, y, r, 5, 270, r * 0.45f)), Color.FromHex("#FFF3B0"));
        }
    }

    private static void Thermometer(PixelCanvas c, bool hot)
    {
        var tube = Shape.Capsule(C, 40, C, 170, 48) | Shape.Circle(C, 190, 38);
        var liquid = hot ? Color.FromHex("#F0443C") : Color.FromHex("#3D8BFF");
        Studio.DropShadow(c, tube);
        c.Fill(tube, Color.White);
        // The top of the liquid in picture rows, so the smaller number is the fuller tube. It also
        // starts the gradient, which keeps the lightest tint at the surface.
        var level = hot ? 64f : 150f;
        c.Fill(Shape.Capsule(C, level, C, 180, 24) | Shape.Circle(C, 190, 27), Paint.Vertical(Palette.Lighter(liquid, 0.2f), liquid, level, 220));
        var marks = new List<(float, float)[]>();
        // Gives five marks, at 60, 82, 104, 126 and 148; the next step, 170, is past the limit.
        for (var y = 60f; y <= 150; y += 22)
        {
            marks.Add([(C + 34, y), (C + 50, y)]);
        }
        c.Fill(new StrokeShape(5, marks), Palette.Grey);
        c.Stroke(tube, 6, Palette.Ink);
        c.Fill(Shape.Capsule(C - 12, 52, C - 12, 120, 6), Color.White.WithAlpha(0.7f));
        if (hot)
        {
            var flame = Shape.Circle(C - 70, 186, 20) | Shape.Polygon((C - 90, 182), (C - 70, 120), (C - 50, 182));
            Studio.Sticker(c, flame, Palette.Orange, 4, gloss: false);
            c.Fill(Shape.Circle(C - 70, 190, 9) | Shape.Polygon((C - 79, 188), (C - 70, 160), (C - 61, 188)), Palette.Yellow);
        }
        else
        {
            var flake = new List<(float, float)[]>();
            for (var i = 0; i < 3; i++)
            {
                // Each line runs through the centre (56, 176) to both sides, so three lines at 0,
                // 60 and 120 degrees make six arms.
                var (s, co) = MathF.SinCos(i * MathF.PI / 3);
                flake.Add([(C - 72 + co * 24, 176 + s * 24), (C - 72 - co * 24, 176 - s * 24)]);
            }
            var shape = new StrokeShape(8, flake);
            // The wider white copy goes down first and stays visible as a 4 px rim around the blue
            // flake.
            c.Fill(shape.Grow(4), Color.White);
            c.Fill(shape, Color.FromHex("#74C0FC"));
        }
    }

    private static void Glass(PixelCanvas c, bool full)
    {
        var glass = Shape.Polygon((C - 66, 30), (C + 66, 30), (C + 50, 226), (C - 50, 226)).Grow(6);
        Studio.DropShadow(c, glass);
        c.Fill(glass, Color.FromHex("#EAF6FF").WithAlpha(0.9f));
        if (full)
        {
            // The glass shrunk by 9 px keeps the water off the walls, and the rectangle cuts it
            // level at y = 58.
            var water = glass.Grow(-9) & Shape.Rect(0, 58, 256, 200);
            c.Fill(water, Paint.Vertical(Color.FromHex("#8ED1FF"), Color.FromHex("#3D9BF0"), 58, 230));
            // The surface ellipse is centred on the waterline, so its upper half rises above the
            // water. At that height the shrunk glass is only about 61 px wide on each side against
            // the ellipse's 62, hence the same clipping.
            c.Fill(Shape.Ellipse(C, 58, 62, 7) & glass.Grow(-9), Color.FromHex("#C4E8FF"));
            c.FillCircle(C + 20, 150, 7, Color.White.WithAlpha(0.6f));
            c.FillCircle(C - 10, 184, 5, Color.White.WithAlpha(0.6f));
        }
        c.Fill(Shape.Polygon((C - 50, 44), (C - 34, 44), (C - 28, 200), (C - 40, 200)), Color.White.WithAlpha(0.6f));
        c.Stroke(glass, 7, Color.FromHex("#6E8FB5"));
    }

    private static void Lock(PixelCanvas c, bool open)
    {
        var body = Shape.RoundRect(C - 76, C - 6, 152, 116, 28);
        // The body is cut out of the shackle so that the combined shadow and the shackle's own
        // paint stop at the body. The outline along that cut is then hidden by the body, which
        // must be drawn later.
        var shackle = IconSprites.Padlock(C, C + 4, 2f, open) - body;
        c.Shadow(shackle | body, 0, 6, 7, Palette.Shadow);
        c.Fill(shackle, Paint.Vertical(Color.FromHex("#D9DEE8"), Color.FromHex("#9BA3B5"), 0, 130));
        c.Stroke(shackle, 5, Color.FromHex("#6B7489"));
        Studio.Sticker(c, body, open ? Palette.Green : Palette.Gold, 7, gloss: true);
        var hole = Shape.Circle(C, C + 42, 15) | Shape.Capsule(C, C + 42, C, C + 80, 12);
        c.Fill(hole, Palette.Ink);
    }

    private static void Ball(PixelCanvas c, float r)
    {
        // Smaller balls sit lower, so both seem to rest on nearly the same floor: radius 100 is
        // centred at 128 and ends at 228, radius 40 is centred at 182 and ends at 222. The line
        // below repeats this centre, so change both together.
        var ball = Shape.Circle(C, C + (100 - r) * 0.9f, r);
        var cy = C + (100 - r) * 0.9f;
        Studio.DropShadow(c, ball, r / 100f + 0.3f);
        Color[] colours = [Palette.Red, Color.White, Palette.Blue, Color.White, Palette.Yellow, Color.White];
        for (var i = 0; i < 6; i++)
        {
            // Six wedges of 60 degrees start at the top and fill the full circle, so the colour
            // array needs six entries.
            c.Fill(Shape.Pie(C, cy, r, -90 + i * 60, -30 + i * 60), colours[i]);
        }
        c.FillCircle(C, cy, r * 0.2f, Color.White);
        // Shading laid over the wedges: clear at a point up and to the left, darkening outwards to
        // 18% alpha.
        c.Fill(ball, Paint.Radial(Color.White.WithAlpha(0f), new Color(0.1f, 0.1f, 0.3f, 0.18f), C - r * 0.3f, cy - r * 0.3f, r * 1.5f));
        c.Fill(Shape.Ellipse(C - r * 0.38f, cy - r * 0.45f, r * 0.24f, r * 0.13f).Turn(C - r * 0.38f, cy - r * 0.45f, -30), Color.White.WithAlpha(0.6f));
        // The floor of 4 px keeps the small ball's rim visible: radius 100 gets 7 px, but radius
        // 40 would get only 2.8.
        c.Stroke(ball, Math.Max(4, r * 0.07f), Palette.Ink);
    }
}
