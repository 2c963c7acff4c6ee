/*
 * Joins two shapes by taking the smaller or larger of their signed distances, negative meaning
 * inside. Distance answers for one point, while Field fills a block of pixels. Field uses Clip to
 * ask an operand only for pixels near its bounds, takes the values in buffers rented from the
 * shared pool, and folds them into the caller's array. An operand may itself be combined, so these
 * calls can nest.
 */
using System.Buffers;

namespace PencilPairs.Desktop.Art.Raster;

/// <summary>Union, intersection or difference of two shapes, computed field against field.</summary>
/// <remarks>
/// Each side's field is computed only where that side can be within the band; elsewhere its
/// distance is known to exceed the band, which decides the result's sign on its own.
/// </remarks>
public sealed class CombinedShape : Shape
{
    private enum Kind
    {
        Union,
        Intersect,
        Subtract,
    }

    private readonly Shape _a;
    private readonly Shape _b;
    private readonly Kind _kind;

    private CombinedShape(Shape a, Shape b, Kind kind)
    {
        _a = a;
        _b = b;
        _kind = kind;
        // Subtracting only removes, so the first shape's box still holds the result. Boxes that do
        // not overlap intersect to one with its sides crossed, which counts as empty.
        Bounds = kind switch
        {
            Kind.Union => Box.Union(a.Bounds, b.Bounds),
            Kind.Intersect => Box.Intersect(a.Bounds, b.Bounds),
            _ => a.Bounds,
        };
    }

    public override Box Bounds { get; }

    public static Shape Union(Shape a, Shape b) => new CombinedShape(a, b, Kind.Union);

    public static Shape Intersect(Shape a, Shape b) => new CombinedShape(a, b, Kind.Intersect);

    public static Shape Subtract(Shape a, Shape b) => new CombinedShape(a, b, Kind.Subtract);

    public override Shape Turn(float cx, float cy, float degrees) =>
        new CombinedShape(_a.Turn(cx, cy, degrees), _b.Turn(cx, cy, degrees), _kind);

    public override float Distance(float x, float y) => Combine(_a.Distance(x, y), _b.Distance(x, y));

    /// <summary>
    /// Negating a distance swaps inside and outside, so subtraction keeps what is in a and outside
    /// b: a = -3, b = -1 gives max(-3, 1) = 1, outside, as b cuts that point away.
    /// </summary>
    private float Combine(float a, float b) => _kind switch
    {
        Kind.Union => Math.Min(a, b),
        Kind.Intersect => Math.Max(a, b),
        _ => Math.Max(a, -b),
    };

    public override void Field(FieldRegion region, float band, float[] field)
    {
        switch (_kind)
        {
            case Kind.Union:
                // Infinity loses to any distance in Math.Min, and reads as outside where neither
                // shape reaches. Only Count entries are filled, since a rented array may be
                // longer.
                field.AsSpan(0, region.Count).Fill(float.PositiveInfinity);
                Merge(_a, region, band, field, Math.Min);
                Merge(_b, region, band, field, Math.Min);
                break;
            case Kind.Intersect:
                field.AsSpan(0, region.Count).Fill(float.PositiveInfinity);
                // Beyond this box at least one shape is farther off than the band, so the larger
                // distance is too and the infinity can stay.
                var both = Clip(region, Box.Intersect(_a.Bounds, _b.Bounds).Inflate(band + 2));
                if (both.Count > 0)
                {
                    var a = ArrayPool<float>.Shared.Rent(both.Count);
                    var b = ArrayPool<float>.Shared.Rent(both.Count);
                    _a.Field(both, band, a);
                    _b.Field(both, band, b);
                    for (var j = 0; j < both.Height; j++)
                    {
                        var src = j * both.Width;
                        var dst = (both.Y - region.Y + j) * region.Width + both.X - region.X;
                        for (var i = 0; i < both.Width; i++)
                        {
                            field[dst + i] = Math.Max(a[src + i], b[src + i]);
                        }
                    }
                    ArrayPool<float>.Shared.Return(a);
                    ArrayPool<float>.Shared.Return(b);
                }
                break;
            default:
                // This writes the whole region, so no fill is needed before it.
                _a.Field(region, band, field);
                Merge(_b, region, band, field, static (a, b) => Math.Max(a, -b));
                break;
        }
    }

    /// <summary>Combines <paramref name="shape"/>'s field into <paramref name="field"/> over the part of the region it can reach.</summary>
    private static void Merge(Shape shape, FieldRegion region, float band, float[] field, Func<float, float, float> combine)
    {
        var part = Clip(region, shape.Bounds.Inflate(band + 2));
        if (part.Count <= 0)
        {
            return;
        }
        var values = ArrayPool<float>.Shared.Rent(part.Count);
        shape.Field(part, band, values);
        for (var j = 0; j < part.Height; j++)
        {
            var src = j * part.Width;
            // Where this row starts in the caller's block: for a region at (10, 20), 8 wide, and a
            // part at (12, 21), row 0 starts at 1 * 8 + 2 = 10.
            var dst = (part.Y - region.Y + j) * region.Width + part.X - region.X;
            for (var i = 0; i < part.Width; i++)
            {
                field[dst + i] = combine(field[dst + i], values[src + i]);
            }
        }
        ArrayPool<float>.Shared.Return(values);
    }

    private static FieldRegion Clip(FieldRegion region, Box box)
    {
        // Rounding outwards keeps pixels the box only partly covers: 2.3 to 5.1 gives columns 2 to
        // 5.
        var x0 = Math.Max(region.X, (int)MathF.Floor(box.X0));
        var y0 = Math.Max(region.Y, (int)MathF.Floor(box.Y0));
        var x1 = Math.Min(region.X + region.Width, (int)MathF.Ceiling(box.X1));
        var y1 = Math.Min(region.Y + region.Height, (int)MathF.Ceiling(box.Y1));
        return x1 <= x0 || y1 <= y0 ? new FieldRegion(region.X, region.Y, 0, 0) : new FieldRegion(x0, y0, x1 - x0, y1 - y0);
    }
}
