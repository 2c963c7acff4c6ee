/*
 * Measures distance to a set of polylines as the distance to their centre lines less the pen
 * radius. Distance checks the segments for one point; Field starts from infinity, lets
 * AccumulateSegment lower squared distances near each segment, and takes roots only at the end.
 * Taking the minimum over all segments is what merges overlapping strokes. PolygonShape uses the
 * two static segment helpers for its edges too.
 */
namespace PencilPairs.Desktop.Art.Raster;

/// <summary>
/// Polylines drawn with one round-capped pen: the stroke-font glyphs, arcs and thick lines.
/// Overlapping strokes form one shape, so a translucent pen does not darken where they cross.
/// </summary>
public sealed class StrokeShape : Shape
{
    private readonly List<(float X, float Y)[]> _paths;
    private readonly float _radius;

    public StrokeShape(float thickness, IEnumerable<(float X, float Y)[]> paths)
    {
        _radius = thickness * 0.5f;
        // Empty paths are dropped here, so later code only has to tell a single point from a line.
        _paths = [.. paths.Where(p => p.Length > 0)];
        var box = Box.Empty;
        var any = false;
        foreach (var path in _paths)
        {
            foreach (var (x, y) in path)
            {
                var dot = new Box(x, y, x, y);
                box = any ? new Box(Math.Min(box.X0, x), Math.Min(box.Y0, y), Math.Max(box.X1, x), Math.Max(box.Y1, y)) : dot;
                any = true;
            }
        }
        // The points lie on the centre line, so the box must grow by the radius to hold the caps.
        Bounds = any ? box.Inflate(_radius) : Box.Empty;
    }

    public override Box Bounds { get; }

    /// <summary>
    /// The constructor halves its thickness, so the radius is doubled to keep the same pen.
    /// </summary>
    public override Shape Turn(float cx, float cy, float degrees) =>
        new StrokeShape(_radius * 2, _paths.Select(path => path.Select(p => TurnPoint(p.X, p.Y, cx, cy, degrees)).ToArray()));

    /// <summary>
    /// Values are read as x, y pairs; integer division drops an odd last one, so five values give
    /// two points.
    /// </summary>
    public static StrokeShape Line(float thickness, params float[] xy)
    {
        var points = new (float, float)[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = (xy[i * 2], xy[i * 2 + 1]);
        }
        return new StrokeShape(thickness, [points]);
    }

    public override float Distance(float x, float y)
    {
        var best = float.MaxValue;
        foreach (var path in _paths)
        {
            // A lone point has no segment for the loop below, so it is measured as one of zero
            // length and becomes a dot.
            if (path.Length == 1)
            {
                best = Math.Min(best, SegmentDistanceSquared(x, y, path[0].X, path[0].Y, path[0].X, path[0].Y));
            }
            for (var i = 1; i < path.Length; i++)
            {
                best = Math.Min(best, SegmentDistanceSquared(x, y, path[i - 1].X, path[i - 1].Y, path[i].X, path[i].Y));
            }
        }
        return MathF.Sqrt(best) - _radius;
    }

    public override void Field(FieldRegion region, float band, float[] field)
    {
        field.AsSpan(0, region.Count).Fill(float.PositiveInfinity);
        // Distances run from the centre line but band counts from the outline, hence the added
        // radius: radius 3 and band 2 give 6.5.
        var reach = _radius + band + 1.5f;
        foreach (var path in _paths)
        {
            if (path.Length == 1)
            {
                AccumulateSegment(region, field, path[0], path[0], reach);
            }
            for (var i = 1; i < path.Length; i++)
            {
                AccumulateSegment(region, field, path[i - 1], path[i], reach);
            }
        }
        for (var k = 0; k < region.Count; k++)
        {
            // Pixels no segment reached stay at infinity, since neither the root nor the
            // subtraction changes it.
            field[k] = MathF.Sqrt(field[k]) - _radius;
        }
    }

    internal static float SegmentDistanceSquared(float px, float py, float ax, float ay, float bx, float by)
    {
        var abx = bx - ax;
        var aby = by - ay;
        var apx = px - ax;
        var apy = py - ay;
        var len = abx * abx + aby * aby;
        // t is the nearest position along the segment, held to its ends. From (0, 0) to (10, 0),
        // point (3, 4) gives t 0.3 and result 16, while (13, 4) clamps to 1 and gives 25. A
        // zero-length segment uses t 0 to avoid dividing by zero.
        var t = len > 1e-12f ? Math.Clamp((apx * abx + apy * aby) / len, 0f, 1f) : 0f;
        var dx = apx - abx * t;
        var dy = apy - aby * t;
        return dx * dx + dy * dy;
    }

    /// <summary>Lowers the squared distances in <paramref name="field"/> within <paramref name="reach"/> of one segment.</summary>
    internal static void AccumulateSegment(FieldRegion region, float[] field, (float X, float Y) a, (float X, float Y) b, float reach)
    {
        var y0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.Y, b.Y) - reach) - region.Y);
        var y1 = Math.Min(region.Height - 1, (int)MathF.Ceiling(Math.Max(a.Y, b.Y) + reach) - region.Y);
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        // A nearly level segment would divide by almost zero below, so its whole x range is used
        // instead.
        var flat = Math.Abs(dy) < 1e-4f;
        for (var j = y0; j <= y1; j++)
        {
            var py = region.Y + j + 0.5f;
            // Only the stretch of the segment within reach of this row can be within reach of its pixels.
            float lo, hi;
            if (flat)
            {
                lo = Math.Min(a.X, b.X);
                hi = Math.Max(a.X, b.X);
            }
            else
            {
                // For a segment from (0, 0) to (100, 100) with reach 5, the row at 50.5 keeps x
                // 45.5 to 55.5, so only pixels 40 to 61 are tested.
                var t0 = Math.Clamp((py - reach - a.Y) / dy, 0f, 1f);
                var t1 = Math.Clamp((py + reach - a.Y) / dy, 0f, 1f);
                lo = a.X + dx * Math.Min(t0, t1);
                hi = a.X + dx * Math.Max(t0, t1);
                if (lo > hi)
                {
                    (lo, hi) = (hi, lo);
                }
            }
            var x0 = Math.Max(0, (int)MathF.Floor(lo - reach) - region.X);
            var x1 = Math.Min(region.Width - 1, (int)MathF.Ceiling(hi + reach) - region.X);
            var row = j * region.Width;
            for (var i = x0; i <= x1; i++)
            {
                var d = SegmentDistanceSquared(region.X + i + 0.5f, py, a.X, a.Y, b.X, b.Y);
                // Entries must be squared distances, with infinity where nothing has been
                // measured; keeping the smaller makes segment order irrelevant.
                if (d < field[row + i])
                {
                    field[row + i] = d;
                }
            }
        }
    }
}
