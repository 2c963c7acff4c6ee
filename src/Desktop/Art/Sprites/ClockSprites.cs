/*
 * Paints a time of day either as a clock face with hands or as digits on a lit screen. Register
 * adds one family of names for each look; a drawer takes the time first and the canvas later, then
 * calls Clock or Digital. Both methods work from back to front, because each fill covers what lies
 * beneath it.
 */
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Game.Content;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>clock-H-M (an analogue face) and time-H-M (a digital display); M is written without a leading zero, as all numbers in names are.</summary>
internal static class ClockSprites
{
    private const float C = Studio.Picture / 2f;

    public static void Register(SpriteArt art)
    {
        static bool Sample((int H, int M) t) => t is (3, 0) or (7, 30) or (10, 15) or (12, 45);
        art.Add(PictureNames.Clocks, t => c => Clock(c, t.H, t.M), Sample);
        art.Add(PictureNames.Times, t => c => Digital(c, $"{t.H}:{t.M:D2}"), Sample);
    }

    private static void Clock(PixelCanvas c, int hour, int minute)
    {
        var face = Shape.Circle(C, C, 104);
        Studio.DropShadow(c, face);
        c.Fill(face, Palette.Red);
        c.Fill(Shape.Circle(C, C, 88), Paint.Radial(Color.White, Color.FromHex("#EEF1F8"), C, C - 30, 110));
        c.Stroke(face, 6, Palette.Darker(Palette.Red, 0.25f));
        var ticks = new List<(float, float)[]>();
        var bold = new List<(float, float)[]>();
        for (var i = 0; i < 12; i++)
        {
            // Sine on x and minus cosine on y put angle 0 at twelve o'clock and run clockwise.
            // Every third mark starts at 62 instead of 70, so the quarters come out longer as well
            // as thicker.
            var (s, co) = MathF.SinCos(i * MathF.PI / 6);
            var inner = i % 3 == 0 ? 62f : 70f;
            (i % 3 == 0 ? bold : ticks).Add([(C + s * inner, C - co * inner), (C + s * 78, C - co * 78)]);
        }
        c.Fill(new StrokeShape(6, ticks), Palette.Grey);
        c.Fill(new StrokeShape(10, bold), Palette.Ink);
        // The modulo turns hour 12 into 0, and the minutes carry the hour hand on between marks:
        // 7:30 gives 7.5 steps of 30 degrees, or 225, while the minute hand stands at 180.
        var hourAngle = ((hour % 12) + minute / 60f) * MathF.PI / 6;
        var minuteAngle = minute * MathF.PI / 30;
        var (hs, hc) = MathF.SinCos(hourAngle);
        var (ms, mc) = MathF.SinCos(minuteAngle);
        // The union gives both hands a single shadow beneath them, so neither hand casts one on
        // the other.
        var hands = Shape.Capsule(C, C, C + hs * 44, C - hc * 44, 15) | Shape.Capsule(C, C, C + ms * 66, C - mc * 66, 9);
        c.Shadow(hands, 2, 4, 3, Palette.Shadow);
        c.Fill(Shape.Capsule(C, C, C + hs * 44, C - hc * 44, 15), Palette.Ink);
        // Deep enough to read against the face at a glance, and still when a drag slot dims the clock.
        c.Fill(Shape.Capsule(C, C, C + ms * 66, C - mc * 66, 9), Palette.Darker(Palette.Blue, 0.3f));
        c.Fill(Shape.Circle(C, C, 11), Palette.Red);
        c.Fill(Shape.Circle(C, C, 4), Color.White);
    }

    private static void Digital(PixelCanvas c, string text)
    {
        var body = Shape.RoundRect(18, 62, 220, 132, 30);
        Studio.DropShadow(c, body);
        c.Fill(body, Paint.Vertical(Color.FromHex("#5A6284"), Color.FromHex("#3A3F58"), 62, 194));
        var screen = Shape.RoundRect(32, 76, 192, 104, 18);
        c.Fill(screen, Paint.Vertical(Color.FromHex("#1F2A33"), Color.FromHex("#15202A"), 76, 180));
        // The stroke width below follows from this fitted height, with the same 0.16 ratio, so a
        // longer time keeps its proportions.
        var h = StrokeFont.FitHeight(text, 70, 170, 0.16f);
        var strokes = StrokeFont.Text(text, C, 128, h, h * 0.16f);
        c.Glow(strokes, 10, Color.FromHex("#3CF0A0").WithAlpha(0.55f));
        c.Fill(strokes, Color.FromHex("#7CFFC4"));
        c.Fill(Shape.RoundRect(40, 82, 176, 18, 9), Color.White.WithAlpha(0.06f));
    }
}
