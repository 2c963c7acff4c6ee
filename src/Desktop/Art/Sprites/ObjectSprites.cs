/*
 * Paints everyday things from simple geometric shapes. Register maps each name to a drawing
 * method, which gets a canvas and places its parts around the centre C. Parts are layered from
 * back to front: whatever should look attached goes down first, and the next part hides its end.
 * Studio.Sticker paints the main bodies, and plain fills and strokes add detail on top. Leaf is
 * shared, as Apple and Cherry reuse it at a smaller scale.
 */
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Game.Content;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>Simple things to match: fruit, a leaf, a fish, a house, a tree, a car, an umbrella and a key.</summary>
internal static class ObjectSprites
{
    private const float C = Studio.Picture / 2f;
    private static readonly Color Stem = Color.FromHex("#8A5A33");
    private static readonly Color LeafGreen = Color.FromHex("#5BC356");

    public static void Register(SpriteArt art)
    {
        // Leaf needs a position, scale and turn, so its case wraps it in a lambda, while the other
        // methods already fit the drawer's signature.
        art.Add(PictureNames.Objects, name => name switch
        {
            "fruit-apple" => Apple,
            "fruit-banana" => Banana,
            "fruit-cherry" => Cherry,
            "leaf" => c => Leaf(c, C, C, 1.6f, -35),
            "fish" => Fish,
            "house" => House,
            "tree" => Tree,
            "car" => Car,
            "umbrella" => Umbrella,
            "key" => Key,
            _ => SpriteArt.NoDrawer(name),
        });
    }

    private static Shape LeafShape(float cx, float cy, float k, float turn)
    {
        // Two circles of radius 80k, with centres 52k above and below, overlap in a pointed lens.
        // Before the turn it reaches 80 - 52 = 28k up and down and about 61k to either side.
        var lens = Shape.Circle(cx, cy - 52 * k, 80 * k) & Shape.Circle(cx, cy + 52 * k, 80 * k);
        return lens.Turn(cx, cy, turn + 90);
    }

    private static void Leaf(PixelCanvas c, float cx, float cy, float k, float turn)
    {
        var leaf = LeafShape(cx, cy, k, turn);
        Studio.Sticker(c, leaf, LeafGreen, 7 * k, gloss: false);
        var vein = StrokeShape.Line(6 * k, cx - 60 * k, cy, cx + 60 * k, cy).Turn(cx, cy, turn);
        c.Fill(vein, Palette.Darker(LeafGreen, 0.3f));
        var side = new List<(float, float)[]>();
        // The side veins are laid out along a level axis in mirrored pairs, then turned together
        // as one shape. The first pair runs from -28k to -10k along the axis and 22k away from it.
        foreach (var x in new[] { -28f, 4f, 34f })
        {
            side.Add([(cx + x * k, cy), (cx + (x + 18) * k, cy - 22 * k)]);
            side.Add([(cx + x * k, cy), (cx + (x + 18) * k, cy + 22 * k)]);
        }
        c.Fill(new StrokeShape(4 * k, side).Turn(cx, cy, turn), Palette.Darker(LeafGreen, 0.25f));
    }

    private static void Apple(PixelCanvas c)
    {
        // The two circles make the lobes, and the larger one trims their sides from 104 to about
        // 95 from the centre.
        var body = (Shape.Circle(C - 34, C + 18, 70) | Shape.Circle(C + 34, C + 18, 70)) & Shape.Circle(C, C + 6, 96) - Shape.Circle(C, C - 62, 14);
        // The stem comes before the body, so that the apple covers its lower end.
        c.Fill(StrokeShape.Line(12, C, C - 44, C + 6, C - 84), Stem);
        Studio.Sticker(c, body, Color.FromHex("#F04848"), 7);
        Leaf(c, C + 40, C - 74, 0.36f, -25);
    }

    private static void Banana(PixelCanvas c)
    {
        var outer = Shape.ArcPoints(C + 50, C - 60, 160, 160, 70, 160, 24);
        // The inner arc runs backwards, from 155 to 78 degrees, so that joining it to the outer
        // one traces the outline in one loop. With both arcs in the same direction the polygon
        // would cross itself.
        var inner = Shape.ArcPoints(C + 60, C - 100, 140, 140, 155, 78, 24);
        var banana = Shape.Polygon([.. outer, .. inner]).Grow(10);
        Studio.Sticker(c, banana, Color.FromHex("#FFD84A"), 7);
        // The last inner point is at the right end of the fruit and the last outer point at the
        // left end, because the arcs run in opposite directions. Changing either direction would
        // move these caps.
        var (tx, ty) = inner[^1];
        c.Fill(Shape.Circle(tx + 4, ty - 4, 9), Stem);
        var (bx, by) = outer[^1];
        c.Fill(Shape.Circle(bx + 6, by - 2, 8), Color.FromHex("#5C3A1E"));
    }

    private static void Cherry(PixelCanvas c)
    {
        var stems = new StrokeShape(8, [
            Shape.ArcPoints(C + 90, C + 40, 130, 150, 196, 250),
            Shape.ArcPoints(C + 130, C + 60, 110, 130, 184, 228),
        ]);
        c.Fill(stems, Stem);
        Leaf(c, C + 40, C - 86, 0.42f, -15);
        // The cherries come after stems and leaf and cover whatever reaches into them. Their
        // centres are about 87 apart with radii of 46, so the second overlaps the first slightly,
        // and its darker red sets it off.
        Studio.Sticker(c, Shape.Circle(C - 44, C + 58, 46), Color.FromHex("#E83A4F"), 6);
        Studio.Sticker(c, Shape.Circle(C + 42, C + 70, 46), Color.FromHex("#D62F45"), 6);
    }

    private static void Fish(PixelCanvas c)
    {
        var body = Shape.Ellipse(C - 16, C, 82, 58);
        var tail = Shape.Polygon((C + 46, C), (C + 108, C - 50), (C + 108, C + 50)).Grow(6);
        var fin = Shape.Polygon((C - 30, C - 50), (C + 10, C - 86), (C + 24, C - 44)).Grow(4);
        var orange = Color.FromHex("#FF8C42");
        // Fin and tail go down before the body, which hides their inner ends. The tail's point at
        // C + 46 lies well inside the body's edge at C + 66.
        Studio.Sticker(c, fin | tail, Palette.Darker(orange, 0.05f), 6, gloss: false);
        Studio.Sticker(c, body, orange, 7);
        c.Fill(Shape.Arc(C + 20, C, 26, 44, -60, 60, 6), Palette.Darker(orange, 0.25f));
        c.FillCircle(C - 56, C - 12, 14, Color.White);
        c.FillCircle(C - 58, C - 12, 7, Palette.Ink);
        c.Fill(Shape.Arc(C - 72, C + 20, 14, 10, 20, 120, 5), Palette.Darker(orange, 0.4f));
        foreach (var (x, y, r) in new[] { (C - 110f, C - 50f, 9f), (C - 96f, C - 78f, 6f) })
        {
            c.Stroke(Shape.Circle(x, y, r), 4, Color.FromHex("#74C0FC"));
        }
    }

    private static void House(PixelCanvas c)
    {
        var walls = Shape.RoundRect(C - 78, C - 6, 156, 116, 10);
        // The roof's peak at 22 and the chimney's top at 42 are measured from the canvas edge, not
        // from C, so another Studio.Picture size would change the proportions of the house.
        var roof = Shape.Polygon((C, 22), (C + 110, C + 6), (C - 110, C + 6)).Grow(8);
        var chimney = Shape.RoundRect(C + 44, 42, 26, 56, 4);
        Studio.Sticker(c, chimney, Color.FromHex("#B0654A"), 6, gloss: false);
        Studio.Sticker(c, walls, Color.FromHex("#FFE3B3"), 7, gloss: false);
        // The roof has to follow the chimney and walls, since it hides the foot of the one and the
        // upper edge of the other.
        Studio.Sticker(c, roof, Color.FromHex("#F0565A"), 7);
        var door = Shape.RoundRect(C - 18, C + 46, 40, 64, 12);
        c.Fill(door, Color.FromHex("#A8703F"));
        c.Stroke(door, 5, Color.FromHex("#6E4524"));
        c.FillCircle(C + 12, C + 82, 4, Color.FromHex("#FFD23F"));
        var window = Shape.RoundRect(C - 62, C + 22, 36, 36, 6);
        c.Fill(window, Color.FromHex("#9ED8FF"));
        // The bars cross in the middle of the 36 wide window and run right to its edges, so the
        // frame is stroked afterwards to cover their ends.
        c.Fill(StrokeShape.Line(4, C - 44, C + 22, C - 44, C + 58) | StrokeShape.Line(4, C - 62, C + 40, C - 26, C + 40), Color.White);
        c.Stroke(window, 5, Color.FromHex("#6E4524"));
    }

    private static void Tree(PixelCanvas c)
    {
        var trunk = Shape.RoundRect(C - 18, C + 20, 36, 92, 10);
        Studio.Sticker(c, trunk, Color.FromHex("#A8703F"), 6, gloss: false);
        // The crown reaches down to C + 68 and the trunk starts at C + 20, so the trunk must come
        // first to seem to grow out of the leaves.
        var crown = Shape.Circle(C, C - 40, 64) | Shape.Circle(C - 52, C + 2, 50) | Shape.Circle(C + 52, C + 2, 50) | Shape.Circle(C, C + 18, 50);
        Studio.Sticker(c, crown, Color.FromHex("#4CBF5A"), 7);
        foreach (var (x, y) in new[] { (C - 40f, C - 10f), (C + 30f, C - 50f), (C + 44f, C + 20f), (C - 8f, C + 30f) })
        {
            c.FillCircle(x, y, 8, Color.FromHex("#F0565A"));
        }
    }

    private static void Car(PixelCanvas c)
    {
        var red = Color.FromHex("#F0565A");
        var cabin = Shape.Polygon((C - 60, C - 4), (C - 34, C - 56), (C + 40, C - 56), (C + 70, C - 4)).Grow(10);
        var body = Shape.RoundRect(C - 112, C - 10, 224, 72, 26);
        // Joining cabin and body before the sticker is made gives the car one outline, with no
        // line where they overlap.
        Studio.Sticker(c, cabin | body, red, 7);
        var windows = Shape.Polygon((C - 46, C - 10), (C - 26, C - 46), (C - 2, C - 46), (C - 2, C - 10)).Grow(3)
            | Shape.Polygon((C + 10, C - 10), (C + 10, C - 46), (C + 36, C - 46), (C + 58, C - 10)).Grow(3);
        c.Fill(windows, Paint.Vertical(Color.FromHex("#D8F0FF"), Color.FromHex("#8CCBF5"), C - 50, C - 8));
        c.Fill(Shape.RoundRect(C + 88, C + 2, 20, 14, 6), Color.FromHex("#FFE066"));
        foreach (var x in new[] { C - 62, C + 62 })
        {
            var wheel = Shape.Circle(x, C + 62, 30);
            c.Fill(wheel, Palette.Ink);
            c.Fill(Shape.Circle(x, C + 62, 13), Color.FromHex("#C9CFDB"));
            c.Stroke(wheel, 4, Color.FromHex("#22253A"));
        }
    }

    private static void Umbrella(PixelCanvas c)
    {
        // Each cutting circle is centred 12 below the straight edge with radius 20, so it bites 8
        // into the canopy and leaves a scalloped hem.
        var canopy = Shape.Pie(C, C, 108, 180, 360) - Shape.Circle(C - 72, C + 12, 20) - Shape.Circle(C, C + 12, 20) - Shape.Circle(C + 72, C + 12, 20);
        var shaft = StrokeShape.Line(10, C, C - 116, C, C + 78);
        var handle = Shape.Arc(C - 20, C + 78, 20, 20, 0, 180, 10);
        // Shaft and handle go beneath the canopy. The shaft starts at C - 116 and the canopy at C
        // - 108, so a short tip shows above it. The handle's arc begins at the shaft's lower end,
        // (C, C + 78).
        c.Fill(shaft | handle, Color.FromHex("#6E4524"));
        Studio.DropShadow(c, canopy);
        Color[] colours = [Color.FromHex("#F0565A"), Color.FromHex("#FFD23F"), Color.FromHex("#4A90F5"), Color.FromHex("#4CC35A")];
        for (var i = 0; i < 4; i++)
        {
            // Four sectors of 45 degrees fill the half circle from 180 to 360, one for each
            // colour. Their radius of 120 is larger than the canopy's 108, so the intersection
            // alone decides the outer edge and keeps the scallops.
            c.Fill(canopy & Shape.Pie(C, C, 120, 180 + i * 45, 225 + i * 45), Paint.Vertical(Palette.Lighter(colours[i], 0.2f), colours[i], C - 108, C));
        }
        c.Stroke(canopy, 6, Palette.Ink);
    }

    private static void Key(PixelCanvas c)
    {
        var bow = Shape.Circle(C - 56, C - 10, 52) - Shape.Circle(C - 56, C - 10, 22);
        // The blade begins at C - 12, inside the ring's outer edge at C - 4 but clear of its hole,
        // which ends at C - 34. The key is built level and turned as one shape, so its parts stay
        // aligned.
        var blade = Shape.RoundRect(C - 12, C - 24, 132, 28, 8) | Shape.RoundRect(C + 64, C - 2, 18, 40, 4) | Shape.RoundRect(C + 92, C - 2, 18, 30, 4);
        Studio.Sticker(c, (bow | blade).Turn(C, C, 20), Color.FromHex("#FFC233"), 7);
    }
}
