/*
 * Paints the interface's frames, buttons, bars and badges in code and registers each under a name.
 * Parts meant to be resized set Image.Slice after painting, with borders chosen to hold the
 * rounded corners; the others are drawn at one fixed size. Panel and Node share Card, and the two
 * bars share Bar, so that each pair keeps a common build. Raised parts are layered as shadow,
 * darker lip, body and gloss, and that order must stay, since later fills cover earlier ones.
 */
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Game.Content;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>Panels, buttons, bars, the endpoint card and ring, the reward bar, its needle and the level ribbon.</summary>
internal static class UiKitSprites
{
    /// <summary>
    /// Each name becomes part of a sprite's name, such as button-green, so renaming an entry
    /// changes the name under which the picture is registered.
    /// </summary>
    public static readonly (string Name, Color Colour)[] Buttons =
    [
        ("green", Color.FromHex("#4CC35A")), ("orange", Color.FromHex("#FF9A3C")), ("blue", Color.FromHex("#4A90F5")),
        ("red", Color.FromHex("#F0565A")), ("grey", Color.FromHex("#A7AFC0")),
    ];

    public static void Register(SpriteArt art)
    {
        art.Add("panel", Panel);
        art.Add("panel-header", Header);
        foreach (var (name, colour) in Buttons)
        {
            art.Add($"button-{name}", () => Button(colour));
        }
        art.Add("fill-bar-back", () => Bar(front: false));
        art.Add("fill-bar-front", () => Bar(front: true));
        art.Add("circle", () =>
        {
            var c = Studio.New(128, 128);
            c.FillCircle(64, 64, 62, Color.White);
            return c.Image;
        });
        art.Add("ring", Ring);
        art.Add("node", Node);
        art.Add("reward-bar", RewardBar);
        art.Add("needle", Needle);
        art.Add("line-solid", () => LinePreview(dotted: false));
        art.Add("line-dotted", () => LinePreview(dotted: true));
        for (var n = 1; n <= 40; n++)
        {
            // A for loop has one variable for all its rounds, so a function that captured n would
            // see 41 once the loop had ended. The copy gives each ribbon its own number; the
            // foreach above needs none.
            var v = n;
            art.Add($"level-{v}", () => LevelRibbon(v), v is 1 or 12 or 40);
        }
    }

    /// <summary>
    /// The card's bottom edge is 14 px above the canvas's, and 14 plus the radius of 30 makes 44,
    /// so the slice just holds the bottom corners. A larger radius needs a larger slice.
    /// </summary>
    private static PixelImage Panel() => Card(128, 10, 8, 108, 106, 30, 5, 8, "#F3F5FB", "#E6E9F2", 44);

    /// <summary>A white rounded card with a soft shadow and a faint rim, sliced so its corners keep their shape.</summary>
    private static PixelImage Card(int size, float x, float y, float w, float h, float radius, float shadowDrop, float shadowBlur, string bottom, string rim, int slice)
    {
        var c = Studio.New(size, size);
        var card = Shape.RoundRect(x, y, w, h, radius);
        c.Shadow(card, 0, shadowDrop, shadowBlur, Palette.Shadow);
        c.Fill(card, Paint.Vertical(Color.White, Color.FromHex(bottom), y, y + h));
        c.Stroke(card.Grow(-1.5f), 3, Color.FromHex(rim));
        c.Image.Slice = (slice, slice, slice, slice);
        return c.Image;
    }

    private static PixelImage Header()
    {
        var c = Studio.New(160, 96);
        var colour = Color.FromHex("#FF8E53");
        // The lip ends at y 88 and the body at 80, so 8 px of the darker colour show below as the
        // header's thickness.
        var lip = Shape.RoundRect(6, 12, 148, 76, 30);
        var body = Shape.RoundRect(6, 6, 148, 74, 30);
        c.Shadow(lip, 0, 4, 6, Palette.Shadow);
        c.Fill(lip, Palette.Darker(colour, 0.22f));
        c.Fill(body, Paint.Vertical(Color.FromHex("#FFB36B"), colour, 6, 80));
        c.Fill(Shape.RoundRect(20, 12, 120, 22, 11), Color.White.WithAlpha(0.22f));
        c.Image.Slice = (40, 44, 40, 40);
        return c.Image;
    }

    /// <summary>A raised pill: a darker lip below, a top-lit body and a gloss band.</summary>
    private static PixelImage Button(Color colour)
    {
        var c = Studio.New(192, 104);
        var lip = Shape.RoundRect(6, 12, 180, 84, 42);
        // Each radius is half its shape's height, 41 of 82 and 42 of 84, which makes the ends full
        // half circles. The body stops 10 px above the lip's lower edge.
        var body = Shape.RoundRect(6, 4, 180, 82, 41);
        c.Shadow(lip, 0, 4, 6, Palette.Shadow);
        c.Fill(lip, Palette.Darker(colour, 0.3f));
        c.Fill(body, Paint.Vertical(Palette.Lighter(colour, 0.25f), colour, 4, 86));
        c.Fill(Shape.RoundRect(24, 10, 144, 28, 14), Color.White.WithAlpha(0.24f));
        c.Stroke(body.Grow(-1), 2, Palette.Lighter(colour, 0.35f).WithAlpha(0.5f));
        c.Image.Slice = (50, 52, 50, 44);
        return c.Image;
    }

    private static PixelImage Bar(bool front)
    {
        var c = Studio.New(240, 56);
        // Front and back use the same track and the same slices, so the fill lies exactly over its
        // groove when both are drawn at one size.
        var track = Shape.RoundRect(4, 4, 232, 48, 24);
        if (front)
        {
            var colour = Color.FromHex("#5CD26A");
            c.Fill(track, Paint.Vertical(Palette.Lighter(colour, 0.25f), Palette.Darker(colour, 0.12f), 4, 52));
            c.Fill(Shape.RoundRect(16, 10, 208, 14, 7), Color.White.WithAlpha(0.35f));
            c.Stroke(track.Grow(-1.5f), 3, Palette.Darker(colour, 0.25f));
        }
        else
        {
            c.Fill(track, Color.FromHex("#2F3550").WithAlpha(0.28f));
            // The shade is moved up 2 px and then cut by the track, so it follows the rounded top
            // and does not spill above it.
            c.Fill(track & Shape.RoundRect(4, 4, 232, 14, 7).Offset(0, -2), Color.FromHex("#1C2033").WithAlpha(0.18f));
            c.Stroke(track.Grow(-1), 2, Color.White.WithAlpha(0.5f));
        }
        // 28 is half the height of 56, so the borders above and below meet and leave no middle
        // band; across the width, 184 px remain to stretch.
        c.Image.Slice = (28, 28, 28, 28);
        return c.Image;
    }

    private static PixelImage Ring()
    {
        var c = Studio.New(256, 256);
        var ring = Shape.Circle(128, 128, 104);
        c.Glow(ring.Outline(16), 16, Color.FromHex("#FFD23F").WithAlpha(0.75f));
        c.Stroke(ring, 14, Paint.Vertical(Color.FromHex("#FFF3B0"), Color.FromHex("#FFB627"), 24, 232));
        // The white line runs along the same circle as the gold one, 4 px within 14, leaving 5 px
        // of gold on either side.
        c.Stroke(ring, 4, Color.White.WithAlpha(0.7f));
        return c.Image;
    }

    /// <summary>
    /// The same arithmetic as the panel's: 20 px below the card plus the radius of 44 gives the
    /// slice of 64.
    /// </summary>
    private static PixelImage Node() => Card(256, 16, 12, 224, 224, 44, 8, 10, "#F4F6FB", "#E3E7F0", 64);

    private static PixelImage RewardBar()
    {
        var c = Studio.New(520, 120);
        var frame = Shape.RoundRect(4, 6, 512, 106, 32);
        c.Shadow(frame, 0, 5, 6, Palette.Shadow);
        c.Fill(frame, Paint.Vertical(Color.FromHex("#4A5175"), Color.FromHex("#343A58"), 6, 112));
        var inner = Shape.RoundRect(14, 16, 492, 86, 24);
        // Labels and colours are matched by index, and the loops below count to five, as does the
        // width; a new segment means changing all of these.
        string[] labels = ["x2", "x3", "x5", "x3", "x2"];
        Color[] colours = [Color.FromHex("#4DA3FF"), Color.FromHex("#4CC35A"), Color.FromHex("#FFB020"), Color.FromHex("#4CC35A"), Color.FromHex("#4DA3FF")];
        var w = 492f / 5;
        for (var i = 0; i < 5; i++)
        {
            // Cutting each rectangle by the inner frame rounds the outer corners of the first and
            // last segments and leaves the middle ones square.
            var segment = Shape.Rect(14 + i * w, 16, w, 86) & inner;
            c.Fill(segment, Paint.Vertical(Palette.Lighter(colours[i], 0.25f), colours[i], 16, 102));
        }
        var lines = new List<(float, float)[]>();
        for (var i = 1; i < 5; i++)
        {
            lines.Add([(14 + i * w, 18), (14 + i * w, 100)]);
        }
        c.Fill(new StrokeShape(4, lines), Color.FromHex("#343A58"));
        c.Fill(Shape.RoundRect(22, 22, 476, 24, 12), Color.White.WithAlpha(0.22f));
        for (var i = 0; i < 5; i++)
        {
            // The centre is half a segment past its left edge: for i = 2, 14 + 2.5 * 98.4 = 260,
            // the middle of the bar. The labels follow the gloss so that it does not veil them,
            // and w - 24 keeps them off the dividing lines.
            Studio.Label(c, labels[i], 14 + (i + 0.5f) * w, 59, 40, w - 24, Palette.Darker(colours[i], 0.45f), 0.2f);
        }
        return c.Image;
    }

    private static PixelImage Needle()
    {
        var c = Studio.New(64, 128);
        // The needle points down, its tip near y 122. Head and pointer are joined before painting,
        // so shadow, gradient and outline treat them as one shape with no seam.
        var pointer = Shape.Polygon((14, 34), (50, 34), (32, 122)).Grow(3) | Shape.Circle(32, 26, 20);
        c.Shadow(pointer, 2, 4, 4, Palette.Shadow);
        c.Fill(pointer, Paint.Vertical(Color.FromHex("#FF7A70"), Color.FromHex("#E0403C"), 6, 124));
        c.Stroke(pointer, 4, Color.FromHex("#A8282A"));
        c.FillCircle(32, 26, 8, Color.White);
        return c.Image;
    }

    /// <summary>A white stroke for the shop's line-style cells, tinted there with the style's colour.</summary>
    private static PixelImage LinePreview(bool dotted)
    {
        var c = Studio.New(128, 128);
        if (dotted)
        {
            for (var x = 18; x <= 110; x += 23)
            {
                // Five dots at x 18, 41, 64, 87 and 110 climb from about y 80 to 48, close to the
                // slope of the solid line, so the two previews look alike.
                c.FillCircle(x, 64 + (x - 64) * -0.35f, 11, Color.White);
            }
        }
        else
        {
            c.Line(16, 80, 112, 48, 24, Color.White);
        }
        return c.Image;
    }

    private static PixelImage LevelRibbon(int level)
    {
        var c = Studio.New(400, 136);
        var tail = Color.FromHex("#D9465B");
        // The right tail mirrors the left about x 200: each x becomes 400 - x, as 8 becomes 392.
        // Change both together, and the folds with them.
        var left = Shape.Polygon((8, 48), (80, 48), (80, 116), (8, 116), (32, 82));
        var right = Shape.Polygon((392, 48), (320, 48), (320, 116), (392, 116), (368, 82));
        var folds = Shape.Polygon((60, 100), (80, 116), (80, 100)) | Shape.Polygon((340, 100), (320, 116), (320, 100));
        var banner = Shape.RoundRect(48, 18, 304, 84, 22);
        c.Shadow(left | right | banner, 0, 5, 6, Palette.Shadow);
        c.Fill(left | right, Paint.Vertical(Color.FromHex("#F06A7D"), tail, 48, 116));
        // The folds start at y 100 and the banner, painted over them, ends at 102; the overlap of
        // 2 px leaves no gap between them.
        c.Fill(folds, Palette.Darker(tail, 0.35f));
        c.Fill(banner, Paint.Vertical(Color.FromHex("#FF8296"), Color.FromHex("#F04F6A"), 18, 102));
        c.Fill(Shape.RoundRect(62, 24, 276, 22, 11), Color.White.WithAlpha(0.25f));
        c.Stroke(banner.Grow(-5), 3, Color.White.WithAlpha(0.45f));
        // The badge text is read from PictureWords.Current as the ribbon is drawn, so it follows
        // the language of that moment. Text wider than 260 px is made smaller to stay on the
        // banner.
        Studio.Label(c, PictureWords.Current.LevelBadge(level), 200, 58, 44, 260, Palette.Darker(tail, 0.4f), 0.17f);
        return c.Image;
    }
}
