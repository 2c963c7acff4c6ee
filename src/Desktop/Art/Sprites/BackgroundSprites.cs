/*
 * Paints seven full-screen backgrounds, each a vertical two-colour gradient with one pattern over
 * it. Register stores a drawer per name, and nothing is painted until that drawer runs. Draw then
 * makes the canvas, lays the gradient and hands the canvas to the pattern method, which adds
 * mostly translucent shapes. The patterns run past the canvas edges so that no seams or gaps show
 * there.
 */
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>bg-0 .. bg-6: full-screen portrait grounds, 540 x 960 at one pixel per canvas unit, soft and quiet behind the play.</summary>
internal static class BackgroundSprites
{
    private const int W = 540;
    private const int H = 960;

    public static void Register(SpriteArt art)
    {
        // The parameterless lambdas choose the Add overload that takes a finished image, so these
        // keep their own canvas size instead of the one from Studio.NewPicture.
        art.Add("bg-0", () => Draw("#FFF9EC", "#FCEFD9", PaperGrid));
        art.Add("bg-1", () => Draw("#E4FAF2", "#C6EEE1", c => Dots(c, Color.White.WithAlpha(0.55f))));
        art.Add("bg-2", () => Draw("#E3F0FF", "#BCD9FF", Waves));
        art.Add("bg-3", () => Draw("#FFEDE3", "#FFD3C4", Stripes));
        art.Add("bg-4", () => Draw("#EEE8FF", "#D6CCFA", Bokeh));
        art.Add("bg-5", () => Draw("#FFF7D6", "#FFE7A6", Stars));
        art.Add("bg-6", () => Draw("#DDF3FF", "#F4FBFF", Hills));
    }

    private static PixelImage Draw(string top, string bottom, Action<PixelCanvas> pattern)
    {
        var c = Studio.New(W, H, pixelsPerUnit: 1f);
        // The gradient covers the whole canvas, so it has to come before the pattern.
        c.FillAll(Paint.Vertical(Color.FromHex(top), Color.FromHex(bottom), 0, H));
        pattern(c);
        return c.Image;
    }

    private static void PaperGrid(PixelCanvas c)
    {
        var lines = new List<(float, float)[]>();
        for (var x = 15f; x < W; x += 30)
        {
            lines.Add([(x, 0), (x, H)]);
        }
        for (var y = 15f; y < H; y += 30)
        {
            lines.Add([(0, y), (W, y)]);
        }
        // All grid lines form one shape, so the translucent colour does not double where they
        // cross.
        c.Fill(new StrokeShape(1.6f, lines), Color.FromHex("#9EC3EE").WithAlpha(0.35f));
        c.Fill(Shape.Rect(62, 0, 2.5f, H), Color.FromHex("#F08080").WithAlpha(0.35f));
    }

    private static void Dots(PixelCanvas c, Color colour)
    {
        for (var row = 0; row * 40 < H + 40; row++)
        {
            // Odd rows start 22 in, half the 44 spacing, which staggers the dots.
            for (var x = row % 2 * 22f; x < W + 44; x += 44)
            {
                c.FillCircle(x, row * 40f, 6.5f, colour);
            }
        }
    }

    private static void Waves(PixelCanvas c)
    {
        for (var band = 0; band < 5; band++)
        {
            var y0 = 560 + band * 80f;
            // The two bottom corners lie 10 pixels outside the canvas, so only the wavy top edge
            // of the polygon is visible. Each band also overlaps those below it, so the white
            // builds up towards the bottom.
            var points = new List<(float, float)> { (-10, H + 10) };
            for (var x = -10f; x <= W + 10; x += 12)
            {
                points.Add((x, y0 + 16 * MathF.Sin((x + band * 70) / 60f)));
            }
            points.Add((W + 10, H + 10));
            c.Fill(Shape.Polygon([.. points]), Color.White.WithAlpha(0.2f));
        }
        for (var i = 0; i < 4; i++)
        {
            Shape cloud = ShapeOutlines.Cloud(90 + i * 130f, 120 + (i % 2) * 150f, 0.5f + 0.1f * (i % 3));
            c.Fill(cloud, Color.White.WithAlpha(0.55f));
        }
    }

    private static void Stripes(PixelCanvas c)
    {
        // Each stripe drifts right by 0.6 of the height, 576 pixels, on its way down. Starting at
        // -960 therefore covers the lower left corner as well.
        for (var k = -H; k < W; k += 64)
        {
            c.Fill(Shape.Polygon((k, 0), (k + 26, 0), (k + 26 + H * 0.6f, H), (k + H * 0.6f, H)), Color.White.WithAlpha(0.22f));
        }
    }

    private static void Bokeh(PixelCanvas c)
    {
        // The fixed seed repeats the same picture on each draw. Adding, removing or reordering the
        // NextSingle calls changes the circles that follow.
        var random = new Random(4);
        for (var i = 0; i < 26; i++)
        {
            var r = 14 + random.NextSingle() * 46;
            var circle = Shape.Circle(random.NextSingle() * W, random.NextSingle() * H, r);
            c.Fill(circle, Color.White.WithAlpha(0.12f + random.NextSingle() * 0.16f));
            c.Stroke(circle, 2, Color.White.WithAlpha(0.25f));
        }
    }

    private static void Stars(PixelCanvas c)
    {
        var random = new Random(9);
        for (var i = 0; i < 40; i++)
        {
            var x = random.NextSingle() * W;
            var y = random.NextSingle() * H;
            var r = 7 + random.NextSingle() * 12;
            // Tips are 72 degrees apart, so a start of 270 to 330 varies the tilt; the inner
            // corners sit at 0.45 of the radius.
            var star = Shape.Polygon(Shape.RegularPoints(x, y, r, 5, 270 + random.NextSingle() * 60, r * 0.45f)).Grow(1.5f);
            c.Fill(star, Color.White.WithAlpha(0.5f + random.NextSingle() * 0.3f));
        }
    }

    private static void Hills(PixelCanvas c)
    {
        (string Colour, float Base, float Amp, float Phase)[] hills = [("#BFE8B8", 700, 40, 0.4f), ("#9EDB97", 780, 36, 2.1f), ("#84CF80", 860, 28, 4.0f)];
        // Hills are opaque and listed from back to front, so reordering them would hide the
        // nearer, lower ones.
        foreach (var (colour, y0, amp, phase) in hills)
        {
            var points = new List<(float, float)> { (-10, H + 10) };
            for (var x = -10f; x <= W + 10; x += 10)
            {
                // y grows downwards, so subtracting makes a positive sine a crest: the first
                // hill's edge stays between 660 and 740.
                points.Add((x, y0 - amp * MathF.Sin(x / 140f + phase)));
            }
            points.Add((W + 10, H + 10));
            c.Fill(Shape.Polygon([.. points]), Color.FromHex(colour));
        }
        for (var i = 0; i < 3; i++)
        {
            c.Fill(ShapeOutlines.Cloud(110 + i * 170f, 140 + (i % 2) * 120f, 0.6f), Color.White.WithAlpha(0.85f));
        }
    }
}
