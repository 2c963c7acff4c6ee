/*
 * Draws quantities in several notations, so that the same value can appear as a numeral, dots,
 * tally strokes, a roman numeral, a sum or a fraction. Register connects each family of names to
 * its drawer. Text goes through Studio.Lettering, while Dots, Tally and Pie work out their own
 * geometry around Mid. Colours are mostly picked from Palette.Bright by a number taken from the
 * value, wrapped by the palette's length, so a given picture keeps its colour from one drawing to
 * the next.
 */
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Game.Content;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>Counting pictures: numerals, dice dots, tally marks, roman numerals, sums, fractions and pies.</summary>
internal static class NumberSprites
{
    private const float Mid = Studio.Picture / 2f;

    public static void Register(SpriteArt art)
    {
        art.Add(PictureNames.Numbers, v => c => Numeral(c, v.ToString(), Palette.Bright[v % Palette.Bright.Length]), v => v <= 12 || v % 25 == 0);
        art.Add(PictureNames.Digits, v => c => Numeral(c, v.ToString(), Palette.Bright[v % Palette.Bright.Length]), v => v == 7);
        art.Add(PictureNames.Dots, v => c => Dots(c, v));
        art.Add(PictureNames.Tallies, v => c => Tally(c, v));
        art.Add(PictureNames.Romans, v => c => Studio.Lettering(c, Roman(v), Mid, Mid, 120, 220, Palette.Indigo, 0.15f), v => v is 4 or 9 or 18 or 20);
        art.Add(PictureNames.Expressions, e =>
        {
            // The letter x in the name becomes a real multiplication sign; any other operator is
            // shown as it is.
            var text = $"{e.A}{(e.Op == 'x' ? "\u00D7" : e.Op.ToString())}{e.B}";
            // B counts three times, so swapped operands give different numbers: 3 and 4 make 15, 4
            // and 3 make 13. The operator plays no part, so sums and products of the same operands
            // share a colour.
            var colour = Palette.Bright[(e.A + e.B * 3) % Palette.Bright.Length];
            return c => Studio.Lettering(c, text, Mid, Mid, 100, 226, colour, 0.16f);
        }, e => (e.A, e.B) is (3, 4) or (20, 20) or (0, 9) or (10, 10));
        art.Add(PictureNames.Fractions, f => c => Fraction(c, f.N, f.D), f => f is (1, 2) or (3, 4) or (5, 8));
        art.Add(PictureNames.Pies, f => c => Pie(c, f.N, f.D), f => f is (1, 2) or (3, 4) or (5, 8) or (0, 3) or (6, 6));
    }

    /// <summary>
    /// Three or more characters get a smaller height and a thinner stroke than one or two.
    /// </summary>
    private static void Numeral(PixelCanvas c, string text, Color colour) =>
        Studio.Lettering(c, text, Mid, Mid, text.Length >= 3 ? 120 : 150, 224, colour, text.Length >= 3 ? 0.15f : 0.17f);

    /// <summary>Dot positions on a 3 x 3 dice grid (columns, rows 0..2) or wider rows for ten and up.</summary>
    private static (float X, float Y)[] DotLayout(int n)
    {
        (float, float)[] Grid(params (int C, int R)[] cells) => cells.Select(p => (p.C / 2f, p.R / 2f)).ToArray();
        (float, float)[] Rows(params int[] counts)
        {
            var points = new List<(float, float)>();
            for (var r = 0; r < counts.Length; r++)
            {
                for (var i = 0; i < counts[r]; i++)
                {
                    // A row with one dot is centred directly, because the general formula would
                    // divide by zero.
                    var spread = counts[r] == 1 ? 0.5f : i / (float)(counts[r] - 1);
                    // Rows narrower than the fullest one shrink towards the middle. In Rows(4, 2,
                    // 4) the middle row has width 0.5, so its dots land at 0.25 and 0.75 while the
                    // outer rows span 0 to 1.
                    var width = counts[r] / (float)counts.Max();
                    points.Add((0.5f + (spread - 0.5f) * width, counts.Length == 1 ? 0.5f : r / (float)(counts.Length - 1)));
                }
            }
            return [.. points];
        }
        // Positions are fractions from 0 to 1, which Dots scales to the canvas. Counts outside 1
        // to 11 fall through to twelve dots, so another count needs its own case.
        return n switch
        {
            1 => Grid((1, 1)),
            2 => Grid((0, 0), (2, 2)),
            3 => Grid((0, 0), (1, 1), (2, 2)),
            4 => Grid((0, 0), (2, 0), (0, 2), (2, 2)),
            5 => Grid((0, 0), (2, 0), (1, 1), (0, 2), (2, 2)),
            6 => Grid((0, 0), (2, 0), (0, 1), (2, 1), (0, 2), (2, 2)),
            7 => Grid((0, 0), (2, 0), (0, 1), (1, 1), (2, 1), (0, 2), (2, 2)),
            8 => Grid((0, 0), (1, 0), (2, 0), (0, 1), (2, 1), (0, 2), (1, 2), (2, 2)),
            9 => Grid((0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1), (0, 2), (1, 2), (2, 2)),
            10 => Rows(4, 2, 4),
            11 => Rows(4, 3, 4),
            _ => Rows(4, 4, 4),
        };
    }

    private static void Dots(PixelCanvas c, int n)
    {
        var layout = DotLayout(n);
        var colour = Palette.Bright[(n + 3) % Palette.Bright.Length];
        var wide = n >= 10;
        // The radius shrinks as the layout fills. Up to nine, neighbours are 70 apart; from ten,
        // four in a row are 56 apart, and a radius of 20 still leaves 16 between them.
        var r = wide ? 20f : n >= 7 ? 22f : 26f;
        var spanX = wide ? 168f : 140f;
        var spanY = wide ? 136f : 140f;
        foreach (var (x, y) in layout)
        {
            var dot = Shape.Circle(Mid + (x - 0.5f) * spanX, Mid + (y - 0.5f) * spanY, r);
            Studio.Sticker(c, dot, colour, 5f);
        }
    }

    private static void Tally(PixelCanvas c, int n)
    {
        var ink = Palette.Ink;
        // Integer division after adding 4 rounds up: 5 strokes make one group and 7 make two. For
        // 7, the second group then holds min(5, 7 - 5) = 2 strokes.
        var groups = (n + 4) / 5;
        var groupWidth = 92f;
        var gap = 26f;
        var total = groups * groupWidth + (groups - 1) * gap;
        var left = Mid - total / 2;
        var paths = new List<(float, float)[]>();
        for (var g = 0; g < groups; g++)
        {
            var x0 = left + g * (groupWidth + gap);
            var inGroup = Math.Min(5, n - g * 5);
            for (var i = 0; i < Math.Min(4, inGroup); i++)
            {
                var x = x0 + 8 + i * 25f;
                var lean = (i % 2 == 0 ? 2f : -2f);
                paths.Add([(x + lean, Mid - 62), (x - lean, Mid + 62)]);
            }
            // A full group has four uprights and this slash across them as its fifth stroke, which
            // is why the loop above stops at four.
            if (inGroup == 5)
            {
                paths.Add([(x0 - 6, Mid + 40), (x0 + groupWidth + 4, Mid - 42)]);
            }
        }
        var strokes = new StrokeShape(14, paths);
        c.Shadow(strokes, 0, 4, 4, Palette.Shadow);
        c.Fill(strokes, ink);
    }

    private static string Roman(int n)
    {
        var text = "";
        // The values must stay in falling order with 9 and 4 among them, because the loop takes
        // the largest that fits. 18 becomes X, V, I, I, I, and 9 is caught as IX before V can
        // match. With X as the top symbol, the result is in standard form up to 39.
        foreach (var (value, symbol) in new[] { (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I") })
        {
            while (n >= value)
            {
                text += symbol;
                n -= value;
            }
        }
        return text;
    }

    private static void Fraction(PixelCanvas c, int n, int d)
    {
        // The colour comes from the numbers as written, not from their value: 1/2 gives 5 and 2/4
        // gives 10.
        var colour = Palette.Bright[(n + d * 2) % Palette.Bright.Length];
        Studio.Lettering(c, n.ToString(), Mid, Mid - 60, 84, 200, colour, 0.18f);
        Studio.Lettering(c, d.ToString(), Mid, Mid + 64, 84, 200, colour, 0.18f);
        var bar = Shape.Capsule(Mid - 62, Mid + 2, Mid + 62, Mid + 2, 14);
        c.Shadow(bar, 0, 4, 4, Palette.Shadow);
        c.Fill(bar, Palette.Ink);
    }

    private static void Pie(PixelCanvas c, int n, int d)
    {
        const float r = 100f;
        var disc = Shape.Circle(Mid, Mid, r);
        Studio.DropShadow(c, disc.Grow(4));
        c.Fill(disc, Color.FromHex("#F3F5FA"));
        var colour = Palette.Orange;
        for (var i = 0; i < n; i++)
        {
            // Slices start at the top and go clockwise. For 3 of 4 they begin at -90, 0 and 90
            // degrees, which leaves the upper left quarter pale. With n = 0 the whole disc stays
            // pale.
            var from = -90 + 360f * i / d;
            var slice = Shape.Pie(Mid, Mid, r, from, from + 360f / d);
            c.Fill(slice, Paint.Vertical(Palette.Lighter(colour, 0.2f), colour, Mid - r, Mid + r));
        }
        var spokes = new List<(float, float)[]>();
        // Spokes are drawn for all d parts, not just the filled ones, so that the empty parts can
        // be counted too. The rim follows and covers their outer ends.
        for (var i = 0; i < d; i++)
        {
            var a = (-90 + 360f * i / d) * MathF.PI / 180f;
            spokes.Add([(Mid, Mid), (Mid + r * MathF.Cos(a), Mid + r * MathF.Sin(a))]);
        }
        c.Fill(new StrokeShape(6, spokes), Palette.Darker(colour, 0.35f));
        c.Stroke(disc, 8, Palette.Darker(colour, 0.35f));
    }
}
