/*
 * Paints four tall pictures, each a vertical two-colour gradient with a scene of flat shapes and
 * glows over it. Register ties a name to the gradient's colours and a scene method; Draw makes the
 * canvas, fills it and only then hands it to the scene. The scenes share no state and paint from
 * back to front, so the order of their calls decides what hides what. Y grows downwards, and hills
 * and sand run past the picture's edges so that their closing sides stay out of sight.
 */
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>
/// bg-7 .. bg-10: the still grounds of the shop's moving backgrounds (a night sky, the sea, an
/// aurora, a golden sky). What moves over them (stars, bubbles, fireflies, falling stars) is drawn
/// by the renderer at each step of the picture's clock; these leave it room and a mood.
/// </summary>
internal static class MovingBackgroundSprites
{
    private const int W = 540;
    private const int H = 960;

    public static void Register(SpriteArt art)
    {
        art.Add("bg-7", () => Draw("#141A45", "#3F2C72", Night));
        art.Add("bg-8", () => Draw("#3FD0E0", "#0E3F7A", Sea));
        art.Add("bg-9", () => Draw("#081F33", "#174C4F", Aurora));
        art.Add("bg-10", () => Draw("#FFF0B8", "#FFAE45", Golden));
    }

    private static PixelImage Draw(string top, string bottom, Action<PixelCanvas> scene)
    {
        var c = Studio.New(W, H, pixelsPerUnit: 1f);
        c.FillAll(Paint.Vertical(Color.FromHex(top), Color.FromHex(bottom), 0, H));
        scene(c);
        return c.Image;
    }

    private static void Night(PixelCanvas c)
    {
        PromptHaze(c, "#D9D4FF");
        c.Glow(Shape.Circle(470, 262, 34), 30, Color.FromHex("#FFF6C8").WithAlpha(0.45f));
        // The second circle sits 14 px right and 10 px up and bites a crescent out of the first,
        // open to the upper right. The glow above uses the full disc, so it has no bite in it.
        c.Fill(Shape.Circle(470, 262, 34) - Shape.Circle(484, 252, 30), Color.FromHex("#FFF3C2"));
        Ridges(c, [("#2A2463", 760, 46, 0.3f), ("#1F1B4D", 840, 34, 2.2f), ("#161338", 910, 22, 4.1f)]);
    }

    private static void Sea(PixelCanvas c)
    {
        for (var i = 0; i < 5; i++)
        {
            var x = 40 + i * 120f;
            c.Fill(Shape.Polygon((x, 0), (x + 50, 0), (x + 150, H * 0.7f), (x + 40, H * 0.7f)), Color.White.WithAlpha(0.08f));
        }
        var sand = new List<(float, float)> { (-10, H + 10) };
        for (var x = -10f; x <= W + 10; x += 10)
        {
            sand.Add((x, 880 - 18 * MathF.Sin(x / 90f)));
        }
        sand.Add((W + 10, H + 10));
        c.Fill(Shape.Polygon([.. sand]), Color.FromHex("#E8C98A"));
        for (var i = 0; i < 6; i++)
        {
            var x = 30 + i * 95f;
            var weed = new List<(float, float)>();
            // Stems grow upwards from y 890 in steps of 12 and stop above 700, 740 or 780 by i %
            // 3, so neighbours differ in height. Adding i inside the sine keeps them from swaying
            // in step.
            for (var y = 890f; y > 700 + (i % 3) * 40; y -= 12)
            {
                weed.Add((x + 10 * MathF.Sin(y / 30f + i), y));
            }
            c.Fill(new StrokeShape(9, [[.. weed]]), Color.FromHex(i % 2 == 0 ? "#2FB36B" : "#1E8F5A"));
        }
    }

    private static void Aurora(PixelCanvas c)
    {
        (string Colour, float Y, float Amp, float Phase)[] bands = [("#3DFFB0", 220, 60, 0.2f), ("#57C8FF", 300, 50, 1.7f), ("#B27CFF", 380, 40, 3.1f)];
        foreach (var (colour, y0, amp, phase) in bands)
        {
            var top = new List<(float, float)>();
            for (var x = -10f; x <= W + 10; x += 12)
            {
                top.Add((x, y0 + amp * MathF.Sin(x / 110f + phase)));
            }
            var band = new List<(float, float)>(top);
            // The lower edge is the upper one walked backwards, 70 px down, so the outline closes
            // without crossing itself. AsEnumerable picks the LINQ Reverse, which yields a new
            // sequence; the list's own Reverse works in place and returns nothing to chain on.
            band.AddRange(top.AsEnumerable().Reverse().Select(p => (p.Item1, p.Item2 + 70)));
            c.Glow(Shape.Polygon([.. band]), 30, Color.FromHex(colour).WithAlpha(0.35f));
        }
        // Painted after the bands because the highest one reaches y 160, inside the haze, and
        // would otherwise tint it.
        PromptHaze(c, "#D6FFF0");
        Ridges(c, [("#0E2A2E", 820, 26, 1.1f)]);
        for (var i = 0; i < 9; i++)
        {
            var x = 20 + i * 64f;
            // i * 37 % 5 gives 0, 2, 4, 1, 3 and repeats, so the heights run 90, 122, 154, 106,
            // 138: uneven, yet the same on every draw.
            var h = 90 + (i * 37 % 5) * 16;
            c.Fill(Shape.Polygon((x, 860 - h), (x + 26, 870), (x - 26, 870)), Color.FromHex("#07181B"));
        }
    }

    private static void Golden(PixelCanvas c)
    {
        for (var i = 0; i < 12; i++)
        {
            var a = (i * 30f - 90) * MathF.PI / 180f;
            var b = (i * 30f - 78) * MathF.PI / 180f;
            // Twelve wedges, each 12 degrees wide and 30 apart. The length of 1400 outreaches the
            // farthest corner, about 825 px from the sun, so no ray ends inside the picture; the
            // sun is painted later, over the point where they meet.
            c.Fill(Shape.Polygon((W / 2f, 180), (W / 2f + 1400 * MathF.Cos(a), 180 + 1400 * MathF.Sin(a)), (W / 2f + 1400 * MathF.Cos(b), 180 + 1400 * MathF.Sin(b))), Color.White.WithAlpha(0.12f));
        }
        c.Glow(Shape.Circle(W / 2f, 180, 70), 50, Color.White.WithAlpha(0.6f));
        c.Fill(Shape.Circle(W / 2f, 180, 62), Color.FromHex("#FFF7D6"));
        Ridges(c, [("#FFC75F", 830, 30, 0.8f), ("#F59E3B", 900, 22, 2.6f)]);
    }

    // A pale cloud bank where a level's prompt is written, so its dark words read on a dark sky.
    private static void PromptHaze(PixelCanvas c, string colour)
    {
        c.Glow(Shape.RoundRect(10, 140, 520, 56, 28), 22, Color.FromHex(colour).WithAlpha(0.75f));
        c.Fill(Shape.RoundRect(30, 146, 480, 44, 22), Color.FromHex(colour).WithAlpha(0.55f));
    }

    private static void Ridges(PixelCanvas c, (string Colour, float Base, float Amp, float Phase)[] ridges)
    {
        // List the ridges from far to near: each is filled down to the bottom edge, so a later one
        // with a larger Base covers the foot of the one before.
        foreach (var (colour, y0, amp, phase) in ridges)
        {
            var points = new List<(float, float)> { (-10, H + 10) };
            for (var x = -10f; x <= W + 10; x += 10)
            {
                points.Add((x, y0 - amp * MathF.Sin(x / 120f + phase)));
            }
            points.Add((W + 10, H + 10));
            c.Fill(Shape.Polygon([.. points]), Color.FromHex(colour));
        }
    }
}
