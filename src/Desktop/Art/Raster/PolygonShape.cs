/*
 * Gives the signed distance to a closed polygon, at one point or over a block of pixels. Distance
 * walks the edges for a single point, while Field lets each edge touch only nearby pixels and then
 * flips the sign along interior spans. Both take squared edge distances from StrokeShape and find
 * the inside with the same crossing test, so a change to one must be made in the other.
 */
namespace PencilPairs.Desktop.Art.Raster;

/// <summary>A closed polygon (any winding, even-odd fill), exact distance to its edges.</summary>
public sealed class PolygonShape : Shape
{
    /// <summary>
    /// Held by reference, so the array must not change later: Bounds is computed from it only once.
    /// </summary>
    private readonly (float X, float Y)[] _points;

    public PolygonShape((float X, float Y)[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("a polygon needs at least three points", nameof(points));
        }
        _points = points;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var (x, y) in points)
        {
            x0 = Math.Min(x0, x);
            y0 = Math.Min(y0, y);
            x1 = Math.Max(x1, x);
            y1 = Math.Max(y1, y);
        }
        Bounds = new Box(x0, y0, x1, y1);
    }

    public override Box Bounds { get; }

    public override Shape Turn(float cx, float cy, float degrees) =>
        new PolygonShape([.. _points.Select(p => TurnPoint(p.X, p.Y, cx, cy, degrees))]);

    public override float Distance(float x, float y)
    {
        var best = float.MaxValue;
        var inside = false;
        var n = _points.Length;
        // j trails i and starts at the last point, so the closing edge is covered without
        // repeating the first point.
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var (ax, ay) = _points[j];
            var (bx, by) = _points[i];
            best = Math.Min(best, StrokeShape.SegmentDistanceSquared(x, y, ax, ay, bx, by));
            // The mixed > test keeps the parity right at corners and keeps level edges away from
            // the division. In a square from 0 to 10, point (4, 5) lies left of the right edge
            // only, giving -4.
            if ((ay > y) != (by > y) && x < ax + (y - ay) * (bx - ax) / (by - ay))
            {
                inside = !inside;
            }
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    public override void Field(FieldRegion region, float band, float[] field)
    {
        // Unsigned distance only near the edges, then the sign from even-odd spans row by row.
        field.AsSpan(0, region.Count).Fill(float.PositiveInfinity);
        var n = _points.Length;
        var reach = band + 1.5f;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            StrokeShape.AccumulateSegment(region, field, _points[j], _points[i], reach);
        }
        for (var k = 0; k < region.Count; k++)
        {
            field[k] = MathF.Sqrt(field[k]);
        }
        var crossings = new List<float>();
        for (var row = 0; row < region.Height; row++)
        {
            var y = region.Y + row + 0.5f;
            crossings.Clear();
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                var (ax, ay) = _points[j];
                var (bx, by) = _points[i];
                if ((ay > y) != (by > y))
                {
                    crossings.Add(ax + (y - ay) * (bx - ax) / (by - ay));
                }
            }
            crossings.Sort();
            for (var c = 0; c + 1 < crossings.Count; c += 2)
            {
                // Pixel centres sit at half units: with region.X 0, crossings 2.3 and 5.6 select
                // pixels 2 to 5.
                var from = Math.Max(0, (int)MathF.Ceiling(crossings[c] - region.X - 0.5f));
                var to = Math.Min(region.Width - 1, (int)MathF.Floor(crossings[c + 1] - region.X - 0.5f));
                var rowStart = row * region.Width;
                for (var i = from; i <= to; i++)
                {
                    // Pixels out of reach hold infinity and become negative infinity, which still
                    // has the right sign.
                    field[rowStart + i] = -field[rowStart + i];
                }
            }
        }
    }
}
