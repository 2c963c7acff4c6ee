/*
 * Paints the game's small tokens, most of them on 128 px canvases made by Small and the hand and
 * confetti on 256 px ones. Register passes drawing functions, and Small wraps a method that only
 * paints so that it yields an image. Coin and Bulb take a centre and a size and scale their
 * details from it, so other art can place them on a canvas of its own. Everything is layered by
 * call order: shadow or glow first, then body, then ink and shine.
 */
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>Coins, the reward star and its empty slot, the hint bulb, the tutorial hand, confetti and the tick.</summary>
internal static class TokenSprites
{
    private static readonly Color GoldLight = Color.FromHex("#FFE57A");
    private static readonly Color GoldMid = Color.FromHex("#FFC52E");
    private static readonly Color GoldDark = Color.FromHex("#D08A00");

    public static void Register(SpriteArt art)
    {
        // Radius 56 around y 62 spans 6 to 118, which leaves 10 px below for the shadow that drops
        // 4.
        art.Add("coin", () => Small(c => Coin(c, 64, 62, 56)));
        art.Add("coin-stack", () => Small(CoinStack));
        // Keep these points, the growth and the outline equal to those of star-empty, or an earned
        // star will no longer match its slot.
        art.Add("star", () => Small(c => Studio.Sticker(c, Shape.Polygon(Shape.RegularPoints(64, 68, 56, 5, 270, 25)).Grow(4), Palette.Gold, 5)));
        // The star a level has yet to earn: the same star, a quiet slot beside the gold one.
        art.Add("star-empty", () => Small(c => Studio.Sticker(c, Shape.Polygon(Shape.RegularPoints(64, 68, 56, 5, 270, 25)).Grow(4), Color.FromHex("#C9CEDD"), 5, gloss: false)));
        art.Add("hint-bulb", () => Small(c => Bulb(c, 64, 60, 1f, lit: true)));
        art.Add("hand", Hand);
        art.Add("confetti", Confetti);
        art.Add("tick", () => Small(c =>
        {
            var check = StrokeShape.Line(22, 30, 66, 54, 92, 100, 34);
            c.Shadow(check, 0, 5, 5, Palette.Shadow);
            // The white goes under the green, which hides the part inside the tick and leaves a
            // white rim around it.
            c.Fill(check.Outline(0).Grow(7), Color.White);
            c.Fill(check, Paint.Vertical(Color.FromHex("#7BE07F"), Color.FromHex("#34B24A"), 30, 100));
        }));
    }

    private static PixelImage Small(Action<PixelCanvas> draw)
    {
        var c = Studio.New(128, 128);
        draw(c);
        return c.Image;
    }

    /// <summary>
    /// Paints onto the caller's canvas, shadow included, so whatever lies behind the coin must be
    /// there already.
    /// </summary>
    public static void Coin(PixelCanvas c, float cx, float cy, float r)
    {
        // Details are measured for a radius of 56 and scaled by k: at r = 28, k is 0.5 and the rim
        // is 2.5 px wide instead of 5.
        var k = r / 56f;
        var disc = Shape.Circle(cx, cy, r);
        c.Shadow(disc, 0, 4 * k, 5 * k, Palette.Shadow);
        c.Fill(disc, Paint.Vertical(GoldLight, GoldMid, cy - r, cy + r));
        c.Stroke(Shape.Circle(cx, cy, r * 0.76f), 4 * k, GoldDark.WithAlpha(0.55f));
        var star = Shape.Polygon(Shape.RegularPoints(cx, cy + 2 * k, r * 0.44f, 5, 270, r * 0.2f)).Grow(2 * k);
        c.Fill(star.Offset(0, 2 * k), GoldDark.WithAlpha(0.5f));
        c.Fill(star, Color.FromHex("#FFF0A8"));
        c.Fill(Shape.Ellipse(cx - r * 0.34f, cy - r * 0.5f, r * 0.28f, r * 0.14f), Color.White.WithAlpha(0.45f));
        // The disc is shrunk by half the stroke's width first, so the rim ends at the coin's own
        // edge instead of outside it. It comes last to cover the edges of the fills.
        c.Stroke(disc.Grow(-2.5f * k), 5 * k, GoldDark);
    }

    private static void CoinStack(PixelCanvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            // The coins stack from the bottom up, with tops at y 96, 76 and 56, so each new one
            // overlaps the one below.
            var y = 96 - i * 20f;
            var side = Shape.Ellipse(64, y + 10, 46, 16) | Shape.Rect(18, y, 92, 10);
            var top = Shape.Ellipse(64, y, 46, 16);
            // Only the lowest coin casts a shadow; one cast by a higher coin would fall on the
            // coins already painted.
            if (i == 0)
            {
                c.Shadow(side, 0, 4, 5, Palette.Shadow);
            }
            c.Fill(side, GoldDark);
            c.Stroke(side, 3, Color.FromHex("#A86A00"));
            c.Fill(top, Paint.Vertical(GoldLight, GoldMid, y - 16, y + 16));
            c.Stroke(Shape.Ellipse(64, y, 32, 10), 3, GoldDark.WithAlpha(0.5f));
            c.Stroke(top, 3, Color.FromHex("#A86A00"));
        }
        // The shine belongs to the top coin at y 56. Its position is fixed, so move it if the
        // count or the spacing of the coins changes.
        c.Fill(Shape.Ellipse(48, 52, 12, 4), Color.White.WithAlpha(0.5f));
    }

    /// <summary>
    /// Every length is multiplied by k, and (cx, cy) is the centre of the round glass, not of the
    /// whole bulb: the base reaches 70 * k below it. Unlit, the bulb turns grey and has no glow or
    /// rays.
    /// </summary>
    public static void Bulb(PixelCanvas c, float cx, float cy, float k, bool lit)
    {
        var glass = Shape.Circle(cx, cy, 36 * k) | Shape.Polygon((cx - 20 * k, cy + 22 * k), (cx + 20 * k, cy + 22 * k), (cx + 14 * k, cy + 44 * k), (cx - 14 * k, cy + 44 * k)).Grow(2 * k);
        var colour = lit ? Color.FromHex("#FFD84A") : Color.FromHex("#D5DAE4");
        if (lit)
        {
            var rays = new List<(float, float)[]>();
            for (var i = 0; i < 7; i++)
            {
                // The seven rays fan from 200 to about 340 degrees, evenly about 270, which is
                // straight up as y grows downwards. They start at 46 * k, clear of the glass of
                // radius 36 * k.
                var a = (200 + i * 23.3f) * MathF.PI / 180f;
                var (s, co) = MathF.SinCos(a);
                rays.Add([(cx + co * 46 * k, cy + s * 46 * k), (cx + co * 58 * k, cy + s * 58 * k)]);
            }
            c.Glow(glass, 14 * k, Color.FromHex("#FFE066").WithAlpha(0.6f));
            c.Fill(new StrokeShape(7 * k, rays), Color.FromHex("#FFB020"));
        }
        Studio.Sticker(c, glass, colour, 5 * k);
        var filament = lit ? Color.FromHex("#F08A00") : Color.FromHex("#9AA2B4");
        // Two upright legs and an arc between them. The arc's end is given as 390, not 30, so that
        // it runs on through 360 for a sweep of 240 degrees.
        var coil = new StrokeShape(4 * k, [
            [(cx - 8 * k, cy + 40 * k), (cx - 8 * k, cy + 14 * k)],
            [(cx + 8 * k, cy + 40 * k), (cx + 8 * k, cy + 14 * k)],
            Shape.ArcPoints(cx, cy + 8 * k, 10 * k, 10 * k, 150, 390)]);
        c.Fill(coil, filament);
        var baseColour = Color.FromHex("#8D95AA");
        c.Fill(Shape.RoundRect(cx - 16 * k, cy + 46 * k, 32 * k, 9 * k, 4 * k), baseColour);
        c.Fill(Shape.RoundRect(cx - 14 * k, cy + 56 * k, 28 * k, 8 * k, 4 * k), Palette.Darker(baseColour, 0.15f));
        c.Fill(Shape.RoundRect(cx - 7 * k, cy + 64 * k, 14 * k, 6 * k, 3 * k), Palette.Darker(baseColour, 0.35f));
    }

    /// <summary>A gloved hand pointing up and a little to the left; the fingertip is at about (58, 22).</summary>
    private static PixelImage Hand()
    {
        var c = Studio.New(256, 256);
        const float turn = -20f;
        // The hand is laid out upright and each part turned about the same point. The creases are
        // plain point lists, so they go through Studio.Rotate with the same pivot and angle;
        // change one and the other must follow.
        Shape T(Shape s) => s.Turn(128, 150, turn);
        var finger = T(Shape.Capsule(100, 38, 100, 140, 44));
        var fist = T(Shape.RoundRect(78, 112, 98, 112, 36));
        var folded = new[] { 126f, 156f, 186f }.Select(y => T(Shape.Capsule(120, y, 174, y, 34))).ToArray();
        var thumb = T(Shape.Capsule(80, 178, 130, 162, 34));
        var cuff = T(Shape.RoundRect(86, 214, 100, 32, 12));
        // The thumb is left out of this union so that it can be painted later with its own
        // outline, lying across the fist. The joined parts get a single outline, without lines
        // where they overlap.
        var hand = finger | fist | folded[0] | folded[1] | folded[2];
        c.Shadow(hand | cuff, 4, 8, 8, Palette.Shadow);
        c.Fill(cuff, Paint.Vertical(Color.FromHex("#6FA8FF"), Color.FromHex("#3F7CE8"), 200, 250));
        c.Stroke(cuff, 6, Color.FromHex("#2D4C8F"));
        c.Fill(hand, Paint.Vertical(Color.White, Color.FromHex("#EEF1F7"), 20, 230));
        var ink = Color.FromHex("#3A3F58");
        var creases = new List<(float, float)[]>();
        // 141 and 171 are the midpoints between the folded fingers at 126, 156 and 186, which the
        // union has merged into one white shape.
        foreach (var y in new[] { 141f, 171f })
        {
            creases.Add(Studio.Rotate([(140, y), (186, y)], 128, 150, turn));
        }
        creases.Add(Studio.Rotate([(122, 104), (122, 122)], 128, 150, turn));
        c.Fill(new StrokeShape(5, creases), ink);
        c.Stroke(hand, 7, ink);
        c.Fill(thumb, Paint.Vertical(Color.White, Color.FromHex("#EEF1F7"), 140, 200));
        c.Stroke(thumb, 6, ink);
        c.Fill(T(Shape.Ellipse(92, 60, 7, 14)), Color.FromHex("#DDE3EE"));
        return c.Image;
    }

    private static PixelImage Confetti()
    {
        var c = Studio.New(256, 256);
        // The fixed seed gives the same scatter on each draw. A piece takes two random numbers,
        // and a third unless it is a circle, so adding, removing or reordering a call moves the
        // pieces after it.
        var random = new Random(7);
        Color[] colours = [Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Pink, Palette.Purple, Palette.Orange, Palette.Teal];
        for (var i = 0; i < 46; i++)
        {
            var a = random.NextSingle() * MathF.Tau;
            // The square root keeps pieces from crowding the middle: a draw of 0.25 lands at 70
            // px, where without the root it would be 45. Distances run from 20 to just under 120.
            var d = 20 + MathF.Sqrt(random.NextSingle()) * 100;
            var x = 128 + MathF.Cos(a) * d;
            var y = 128 + MathF.Sin(a) * d;
            var colour = colours[i % colours.Length];
            // Three shapes against eight colours means that a pairing of shape and colour returns
            // only after 24 pieces.
            Shape piece = (i % 3) switch
            {
                0 => Studio.TurnedRect(x, y, 10, 20, random.NextSingle() * 180),
                1 => Shape.Circle(x, y, 6),
                _ => StrokeShape.Line(6, x - 8, y, x - 3, y - 5, x + 3, y + 3, x + 8, y - 2).Turn(x, y, random.NextSingle() * 180),
            };
            c.Shadow(piece, 0, 2, 2, Palette.Shadow);
            c.Fill(piece, colour);
        }
        return c.Image;
    }
}
