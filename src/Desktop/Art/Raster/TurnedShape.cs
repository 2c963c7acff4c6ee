/*
 * Wraps any shape and answers distance queries by turning the query point back into the inner
 * shape's frame, while Bounds is found by turning the inner box forward.
 */
namespace PencilPairs.Desktop.Art.Raster;

/// <summary>A shape turned clockwise on screen about a centre point.</summary>
public sealed class TurnedShape : Shape
{
    private readonly Shape _inner;
    private readonly float _cx;
    private readonly float _cy;
    private readonly float _sin;
    private readonly float _cos;

    public TurnedShape(Shape inner, float cx, float cy, float degrees)
    {
        _inner = inner;
        _cx = cx;
        _cy = cy;
        (_sin, _cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var b = inner.Bounds;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        // The turned corners enclose the whole turned box, so the result can be looser than the
        // shape itself: a 10 by 10 box turned 45 degrees spans about 14.1.
        foreach (var (x, y) in new[] { (b.X0, b.Y0), (b.X1, b.Y0), (b.X1, b.Y1), (b.X0, b.Y1) })
        {
            var (tx, ty) = Turn(x, y);
            x0 = Math.Min(x0, tx);
            y0 = Math.Min(y0, ty);
            x1 = Math.Max(x1, tx);
            y1 = Math.Max(y1, ty);
        }
        Bounds = new Box(x0, y0, x1, y1);
    }

    public override Box Bounds { get; }

    /// <summary>Where the turn takes the point (x, y).</summary>
    public (float X, float Y) Turn(float x, float y) =>
        (_cx + (x - _cx) * _cos - (y - _cy) * _sin, _cy + (x - _cx) * _sin + (y - _cy) * _cos);

    public override float Distance(float x, float y)
    {
        var dx = x - _cx;
        var dy = y - _cy;
        // This is the inverse of Turn, with the sine signs swapped. Turning keeps lengths, so the
        // inner distance needs no scaling.
        return _inner.Distance(_cx + dx * _cos + dy * _sin, _cy - dx * _sin + dy * _cos);
    }
}
