/*
 * Paints round faces by layering eyes, brows and mouths over a shared head. Register maps each
 * picture name to a method, and that method calls Face first, because the filled head would cover
 * anything drawn before it. Features are placed relative to the centre C, with negative offsets
 * pointing up. Eyes, Cheeks, ClosedEye and OpenGrin hold the parts that several expressions share.
 * Angles run clockwise from the right, so arcs between 0 and 180 bulge downwards and those between
 * 180 and 360 bulge upwards.
 */
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Game.Content;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>Round yellow faces: the tap-level emoji pictures and the happy and sad opposites.</summary>
internal static class FaceSprites
{
    private const float C = Studio.Picture / 2f;
    private static readonly Color Feature = Color.FromHex("#5B3A1E");
    private static readonly Color Mouth = Color.FromHex("#8E2F2F");

    public static void Register(SpriteArt art)
    {
        // The switch returns a drawing method without running it. A name that matches no case goes
        // to SpriteArt.NoDrawer, so a new face needs both a name in FacePictures and a case here.
        art.Add(PictureNames.FacePictures, name => name switch
        {
            PictureNames.TapTarget => Crying,
            PictureNames.MultiTapTarget => StarStruck,
            "emoji-smile" => Smile,
            "emoji-laugh" => Laugh,
            "emoji-wink" => Wink,
            "emoji-angry" => Angry,
            "emoji-sleepy" => Sleepy,
            "emoji-cool" => Cool,
            "emoji-surprised" => Surprised,
            "emoji-love" => Love,
            _ => SpriteArt.NoDrawer(name),
        });
    }

    /// <summary>
    /// The rim is derived from the dark colour, so an expression that passes its own pair, as Angry
    /// does, gets a matching outline without further work.
    /// </summary>
    private static void Face(PixelCanvas c, string light = "#FFE27A", string dark = "#FFB830")
    {
        var head = Shape.Circle(C, C, 104);
        Studio.DropShadow(c, head);
        c.Fill(head, Paint.Radial(Color.FromHex(light), Color.FromHex(dark), C - 30, C - 40, 170));
        c.Fill(Shape.Ellipse(C - 44, C - 62, 30, 16).Turn(C - 44, C - 62, -25), Color.White.WithAlpha(0.35f));
        c.Stroke(head, 6, Palette.Darker(Color.FromHex(dark), 0.25f));
    }

    private static void Cheeks(PixelCanvas c)
    {
        c.Fill(Shape.Ellipse(C - 62, C + 26, 18, 11), Color.FromHex("#FF7F7F").WithAlpha(0.4f));
        c.Fill(Shape.Ellipse(C + 62, C + 26, 18, 11), Color.FromHex("#FF7F7F").WithAlpha(0.4f));
    }

    /// <summary>
    /// dy is the height of the eyes relative to the centre. Sad passes -18 instead of -24, which
    /// sets them 6 lower, and the glints move along with them.
    /// </summary>
    private static void Eyes(PixelCanvas c, float dy = -24)
    {
        foreach (var x in new[] { C - 36, C + 36 })
        {
            c.Fill(Shape.Ellipse(x, C + dy, 12, 19), Feature);
            c.FillCircle(x + 4, C + dy - 8, 4.5f, Color.White);
        }
    }

    /// <summary>
    /// A happy eye is the top of an ellipse and a tired one the bottom. The shift of 8 in opposite
    /// directions keeps both near y: the happy arch peaks at y - 6, the tired one dips to y + 4.
    /// </summary>
    private static Shape ClosedEye(float x, float y, bool happy) =>
        happy ? Shape.Arc(x, y + 8, 16, 14, 200, 340, 9) : Shape.Arc(x, y - 8, 16, 12, 20, 160, 9);

    internal static void Smile(PixelCanvas c)
    {
        Face(c);
        Eyes(c);
        Cheeks(c);
        c.Fill(Shape.Arc(C, C + 4, 52, 46, 25, 155, 12), Feature);
    }

    internal static void Sad(PixelCanvas c)
    {
        Face(c, "#FFE58F", "#F5C542");
        Eyes(c, -18);
        // The inner ends of the brows sit 10 higher than the outer ones, which gives the worried
        // look. Angry slopes them the other way.
        c.Fill(Shape.Capsule(C - 56, C - 52, C - 22, C - 62, 9) | Shape.Capsule(C + 56, C - 52, C + 22, C - 62, 9), Feature);
        c.Fill(Shape.Arc(C, C + 72, 40, 30, 205, 335, 12), Feature);
    }

    /// <summary>
    /// y is the straight upper edge of the mouth, w its half width and h its depth. The half disc
    /// has radius w, so h must not exceed w or the disc would cut the mouth short; the callers pass
    /// 60 with 58 and 56 with 50.
    /// </summary>
    private static void OpenGrin(PixelCanvas c, float y, float w, float h)
    {
        var mouth = Shape.Pie(C, y, w, 0, 180) & Shape.Ellipse(C, y, w, h);
        c.Fill(mouth, Mouth);
        // Tongue and teeth are intersected with the mouth so that they cannot spill over its edge,
        // and the outline comes last to cover the seams.
        c.Fill(Shape.Ellipse(C, y + h * 0.75f, w * 0.5f, h * 0.35f) & mouth, Color.FromHex("#FF7A8A"));
        c.Fill(Shape.Rect(C - w, y - 2, w * 2, h * 0.28f) & mouth, Color.White);
        c.Stroke(mouth, 6, Feature);
    }

    private static void Laugh(PixelCanvas c)
    {
        Face(c);
        c.Fill(ClosedEye(C - 38, C - 30, true) | ClosedEye(C + 38, C - 30, true), Feature);
        Cheeks(c);
        OpenGrin(c, C + 14, 60, 58);
    }

    private static void Wink(PixelCanvas c)
    {
        Face(c);
        // The open eye repeats the left one from Eyes by hand, glint included, because Eyes draws
        // a pair. A change to the default eye has to be made here too.
        c.Fill(Shape.Ellipse(C - 36, C - 24, 12, 19), Feature);
        c.FillCircle(C - 32, C - 32, 4.5f, Color.White);
        c.Fill(ClosedEye(C + 38, C - 26, true), Feature);
        Cheeks(c);
        c.Fill(Shape.Arc(C, C + 4, 52, 46, 25, 155, 12), Feature);
        // Subtracting the rectangle cuts the tongue off at C + 46. The smile's centre line passes
        // x = C + 18 at about C + 47, so the cut edge falls within its 12 wide stroke and the
        // tongue seems to hang from the lip.
        var tongue = Shape.Ellipse(C + 18, C + 54, 16, 20) - Shape.Rect(C - 10, C + 20, 60, 26);
        c.Fill(tongue, Color.FromHex("#FF6B81"));
        c.Stroke(tongue, 4, Mouth);
    }

    private static void Angry(PixelCanvas c)
    {
        Face(c, "#FFB27A", "#F2603C");
        c.Fill(Shape.Capsule(C - 66, C - 58, C - 18, C - 38, 11) | Shape.Capsule(C + 66, C - 58, C + 18, C - 38, 11), Feature);
        foreach (var x in new[] { C - 38, C + 38 })
        {
            c.Fill(Shape.Ellipse(x, C - 12, 11, 14), Feature);
        }
        c.Fill(Shape.Arc(C, C + 76, 42, 30, 210, 330, 12), Feature);
    }

    private static void Sleepy(PixelCanvas c)
    {
        Face(c);
        c.Fill(ClosedEye(C - 38, C - 18, false) | ClosedEye(C + 38, C - 18, false), Feature);
        c.Fill(Shape.Ellipse(C, C + 44, 14, 11), Mouth);
        var blue = Color.FromHex("#5C7CFA");
        c.DrawText("Z", C + 70, C - 86, 34, 7, blue, Color.White, 4);
        c.DrawText("z", C + 96, C - 110, 30, 6, blue, Color.White, 4);
    }

    private static void Cool(PixelCanvas c)
    {
        Face(c);
        var lenses = Shape.RoundRect(C - 80, C - 44, 68, 44, 18) | Shape.RoundRect(C + 12, C - 44, 68, 44, 18);
        // Lenses, bridge and side arms are joined into one shape, so a single fill makes the
        // glasses one dark silhouette without inner edges.
        var frame = lenses | Shape.Capsule(C - 20, C - 36, C + 20, C - 36, 8) | Shape.Capsule(C - 84, C - 38, C - 100, C - 46, 7) | Shape.Capsule(C + 84, C - 38, C + 100, C - 46, 7);
        c.Fill(frame, Color.FromHex("#2A2D3E"));
        c.Fill(Shape.Capsule(C - 62, C - 30, C - 44, C - 36, 6) | Shape.Capsule(C + 30, C - 30, C + 48, C - 36, 6), Color.White.WithAlpha(0.45f));
        c.Fill(Shape.Arc(C + 10, C + 26, 46, 34, 20, 130, 12), Feature);
    }

    private static void Surprised(PixelCanvas c)
    {
        Face(c);
        foreach (var x in new[] { C - 38, C + 38 })
        {
            c.FillEllipse(x, C - 26, 20, 24, Color.White);
            c.Stroke(Shape.Ellipse(x, C - 26, 20, 24), 4, Feature);
            c.FillCircle(x, C - 22, 10, Feature);
        }
        c.Fill(Shape.Capsule(C - 58, C - 66, C - 24, C - 72, 7) | Shape.Capsule(C + 58, C - 66, C + 24, C - 72, 7), Feature);
        var mouth = Shape.Ellipse(C, C + 48, 22, 28);
        c.Fill(mouth, Mouth);
        c.Stroke(mouth, 5, Feature);
    }

    private static void Love(PixelCanvas c)
    {
        Face(c);
        foreach (var x in new[] { C - 38, C + 38 })
        {
            var heart = ShapeOutlines.Heart(x, C - 22, 26);
            c.Fill(heart, Paint.Vertical(Color.FromHex("#FF6B81"), Color.FromHex("#E63950"), C - 50, C));
            c.Stroke(heart, 3, Color.FromHex("#B02840"));
            c.FillCircle(x - 8, C - 32, 4, Color.White.WithAlpha(0.7f));
        }
        Cheeks(c);
        c.Fill(Shape.Arc(C, C + 8, 50, 44, 25, 155, 12), Feature);
    }

    private static void Crying(PixelCanvas c)
    {
        Face(c, "#FFE58F", "#F5C542");
        c.Fill(ClosedEye(C - 38, C - 14, false) | ClosedEye(C + 38, C - 14, false), Feature);
        c.Fill(Shape.Capsule(C - 60, C - 54, C - 24, C - 64, 9) | Shape.Capsule(C + 60, C - 54, C + 24, C - 64, 9), Feature);
        var tears = Shape.RoundRect(C - 52, C - 8, 24, 100, 12) | Shape.RoundRect(C + 28, C - 8, 24, 100, 12);
        // Face has already stroked the rim of the head at radius 104. Clipping the tears to 101
        // stops a column from running over the edge of the face.
        c.Fill(tears & Shape.Circle(C, C, 101), Paint.Vertical(Color.FromHex("#8FD3FF"), Color.FromHex("#4DA6F5"), C, C + 100));
        c.Fill(Shape.Arc(C, C + 78, 32, 26, 210, 330, 11), Feature);
        c.Fill(Shape.Ellipse(C - 40, C + 30, 4, 12) | Shape.Ellipse(C + 40, C + 30, 4, 12), Color.White.WithAlpha(0.6f));
    }

    private static void StarStruck(PixelCanvas c)
    {
        Face(c);
        foreach (var x in new[] { C - 40, C + 40 })
        {
            // Five outer points at radius 30 alternate with inner ones at 13, and the start angle
            // of 270 turns one point straight up. The gradient below runs from C - 52 to C + 8,
            // the height of that outer circle.
            var star = Shape.Polygon(Shape.RegularPoints(x, C - 22, 30, 5, 270, 13)).Grow(3);
            c.Fill(star, Paint.Vertical(Color.FromHex("#FFE14D"), Color.FromHex("#FF9F1C"), C - 52, C + 8));
            c.Stroke(star, 4, Color.FromHex("#D9480F"));
        }
        OpenGrin(c, C + 22, 56, 50);
    }
}
