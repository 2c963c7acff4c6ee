using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Desktop.Art.Sprites;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Icon;

/// <summary>
/// The game's icon: a pencil drawing the line of a linked pair on a blue tile. It is drawn for
/// each size rather than scaled down, so that at 16 and 24 pixels the details that would only
/// blur (the shadow, the ferrule's bands, the wood's shading) are left out and the outlines
/// stay a whole pixel wide.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the desktop's icon theme and the Windows icon file take.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes given to the window: title bars, task bars and switchers pick among these.</summary>
    public static readonly int[] WindowSizes = [16, 24, 32, 48, 64];

    private static readonly Color TileTop = Color.FromHex("#6FB6FF");
    private static readonly Color TileBottom = Color.FromHex("#4A6CF0");
    private static readonly Color Dot = Color.FromHex("#FF9F43");
    private static readonly Color PencilBody = Color.FromHex("#FFC93C");

    public static PixelImage Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var c = new PixelCanvas(new PixelImage(size, size));
        var s = (float)size;
        var small = size < 40;
        var line = Math.Max(1f, s / 32f);

        var inset = small ? 0 : s * 0.03f;
        var tile = Shape.RoundRect(inset, inset, s - inset * 2, s - inset * 2, s * 0.22f);
        if (!small)
        {
            c.Shadow(tile.Grow(-s * 0.01f), 0, s * 0.012f, s * 0.015f, Palette.Shadow);
        }
        c.Fill(tile, Paint.Vertical(TileTop, TileBottom, 0, s));
        if (!small)
        {
            c.Fill(Shape.Ellipse(s * 0.36f, s * 0.2f, s * 0.26f, s * 0.1f) & tile.Grow(-s * 0.04f), Color.White.WithAlpha(0.18f));
        }

        // The pair sits low, joined by the drawn line; the pencil has just finished it.
        var (ax, ay, bx, by) = (s * 0.25f, s * 0.73f, s * 0.75f, s * 0.73f);
        var link = Shape.Capsule(ax, ay, bx, by, Math.Max(2f, s * 0.085f));
        c.Fill(link, Color.White);
        foreach (var x in new[] { ax, bx })
        {
            // Small, a white rim would leave a pixel or two of colour: the dot is solid with a dark edge instead.
            var r = s * (small ? 0.17f : 0.135f);
            c.FillCircle(x, ay, r, small ? Palette.Darker(Dot, 0.35f) : Color.White);
            c.FillCircle(x, ay, r - (small ? line : s * 0.045f), Paint.Vertical(Palette.Lighter(Dot, 0.25f), Dot, ay - r, ay + r));
        }
        Pencil(c, s, small, line);
        return c.Image;
    }

    /// <summary>The pencil at 45 degrees, its tip just above the middle of the line.</summary>
    private static void Pencil(PixelCanvas c, float s, bool small, float line)
    {
        var tip = (X: s * 0.44f, Y: s * 0.62f);
        var length = s * 0.56f;
        var half = s * (small ? 0.1f : 0.085f);
        var dir = (X: MathF.Sqrt(0.5f), Y: -MathF.Sqrt(0.5f));
        var across = (X: -dir.Y, Y: dir.X);
        (float X, float Y) At(float along, float side) =>
            (tip.X + dir.X * along * length + across.X * side * half, tip.Y + dir.Y * along * length + across.Y * side * half);
        Shape Band(float from, float to) => Shape.Polygon(At(from, -1), At(to, -1), At(to, 1), At(from, 1));

        const float woodEnd = 0.26f, leadEnd = 0.1f, ferruleStart = 0.78f, eraserStart = 0.88f;
        var wood = Shape.Polygon(At(0, 0), At(woodEnd, -1), At(woodEnd, 1));
        var barrel = Band(woodEnd - 0.01f, ferruleStart + 0.01f);
        var ferrule = Band(ferruleStart, eraserStart + 0.01f);
        var eraser = StrokeShape.Line(half * 2, At(eraserStart + 0.04f, 0).X, At(eraserStart + 0.04f, 0).Y, At(1 - half / length, 0).X, At(1 - half / length, 0).Y) | Band(eraserStart, eraserStart + 0.05f);
        var whole = wood | barrel | ferrule | eraser;
        if (!small)
        {
            c.Shadow(whole, s * 0.01f, s * 0.02f, s * 0.02f, Palette.Shadow);
        }
        c.Fill(whole.Grow(line), Palette.Ink);
        c.Fill(wood, Color.FromHex("#F6D2A2"));
        c.Fill(Shape.Polygon(At(0, 0), At(leadEnd, -1 * leadEnd / woodEnd), At(leadEnd, leadEnd / woodEnd)), Palette.Ink);
        c.Fill(barrel, PencilBody);
        if (!small)
        {
            c.Fill(Shape.Polygon(At(woodEnd, -1), At(ferruleStart, -1), At(ferruleStart, -0.35f), At(woodEnd, -0.35f)), Palette.Lighter(PencilBody, 0.35f));
            c.Fill(Shape.Polygon(At(woodEnd, 0.45f), At(ferruleStart, 0.45f), At(ferruleStart, 1), At(woodEnd, 1)), Palette.Darker(PencilBody, 0.12f));
        }
        c.Fill(ferrule, Color.FromHex("#C9CFDA"));
        if (!small)
        {
            c.Fill(Band(ferruleStart + 0.03f, ferruleStart + 0.045f) | Band(ferruleStart + 0.065f, ferruleStart + 0.08f), Color.FromHex("#8C93A5"));
        }
        c.Fill(eraser, Color.FromHex("#FF8FA3"));
    }
}
