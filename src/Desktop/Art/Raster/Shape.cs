namespace PencilPairs.Desktop.Art.Raster;

/// <summary>
/// A 2D shape as a signed distance in pixels (negative inside) from which the canvas takes
/// anti-aliased coverage, outlines, glows and soft shadows alike. Coordinates are pixels, y down;
/// the centre of pixel (i, j) is (i + 0.5, j + 0.5).
/// </summary>
/// <remarks>
/// <see cref="Field"/> must be accurate only within <c>band</c> pixels of the outline; further
/// away it may write any value of the right sign and at least that size (infinities are fine).
/// That lets polygons and stroke sets rasterise edge by edge instead of testing every edge at
/// every pixel, which is what keeps a whole picture within a few milliseconds.
/// </remarks>
public abstract class Shape
{
    private const int Tile = 8;

    /// <summary>The box outside which the distance is positive.</summary>
    public abstract Box Bounds { get; }

    public abstract float Distance(float x, float y);

    /// <summary>Writes the distance at each pixel centre of <paramref name="region"/> into the first <see cref="FieldRegion.Count"/> entries of <paramref name="field"/> (which may be longer).</summary>
    public virtual void Field(FieldRegion region, float band, float[] field)
    {
        // Tiles far from the outline take one sample; the slack covers distances that are only
        // close to exact (ellipses, blends), which may overstate by a little.
        const float halfDiagonal = Tile * 0.7072f * 1.3f;
        for (var ty = 0; ty < region.Height; ty += Tile)
        {
            var th = Math.Min(Tile, region.Height - ty);
            for (var tx = 0; tx < region.Width; tx += Tile)
            {
                var tw = Math.Min(Tile, region.Width - tx);
                var d = Distance(region.X + tx + tw * 0.5f, region.Y + ty + th * 0.5f);
                float fill = float.NaN;
                if (d > halfDiagonal + band)
                {
                    fill = float.PositiveInfinity;
                }
                else if (d < -(halfDiagonal + band))
                {
                    fill = float.NegativeInfinity;
                }
                for (var j = 0; j < th; j++)
                {
                    var row = (ty + j) * region.Width + tx;
                    var py = region.Y + ty + j + 0.5f;
                    for (var i = 0; i < tw; i++)
                    {
                        field[row + i] = float.IsNaN(fill) ? Distance(region.X + tx + i + 0.5f, py) : fill;
                    }
                }
            }
        }
    }

    public static Shape operator |(Shape a, Shape b) => CombinedShape.Union(a, b);

    public static Shape operator &(Shape a, Shape b) => CombinedShape.Intersect(a, b);

    public static Shape operator -(Shape a, Shape b) => CombinedShape.Subtract(a, b);

    /// <summary>The same shape moved by whole or fractional pixels, grown by <paramref name="grow"/> (negative shrinks).</summary>
    public Shape Offset(float dx, float dy, float grow = 0) => new OffsetShape(this, dx, dy, grow);

    public Shape Grow(float by) => new OffsetShape(this, 0, 0, by);

    /// <summary>The shape turned clockwise on screen by <paramref name="degrees"/> about (cx, cy).</summary>
    /// <remarks>Shapes made of points turn their points, so they keep their fast fields; others are sampled through the turn.</remarks>
    public virtual Shape Turn(float cx, float cy, float degrees) => new TurnedShape(this, cx, cy, degrees);

    /// <summary>(x, y) turned clockwise on screen by <paramref name="degrees"/> about (cx, cy).</summary>
    public static (float X, float Y) TurnPoint(float x, float y, float cx, float cy, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return (cx + (x - cx) * c - (y - cy) * s, cy + (x - cx) * s + (y - cy) * c);
    }

    /// <summary>A band of <paramref name="width"/> centred on the outline.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width * 0.5f);

    public static Shape Circle(float cx, float cy, float r) =>
        new FuncShape(new Box(cx - r, cy - r, cx + r, cy + r), (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        if (Math.Abs(rx - ry) < 0.01f)
        {
            return Circle(cx, cy, rx);
        }
        return new FuncShape(new Box(cx - rx, cy - ry, cx + rx, cy + ry), (x, y) =>
        {
            // A close approximation of the true distance, good enough for a one-pixel edge.
            var px = (x - cx) / rx;
            var py = (y - cy) / ry;
            var k0 = MathF.Sqrt(px * px + py * py);
            var qx = px / rx;
            var qy = py / ry;
            var k1 = MathF.Sqrt(qx * qx + qy * qy);
            return k1 < 1e-6f ? -Math.Min(rx, ry) : k0 * (k0 - 1f) / k1;
        });
    }

    /// <summary>A rectangle from (x, y) of size w x h with corner radius <paramref name="radius"/>.</summary>
    public static Shape RoundRect(float x, float y, float w, float h, float radius)
    {
        var r = Math.Min(radius, Math.Min(w, h) * 0.5f);
        var cx = x + w * 0.5f;
        var cy = y + h * 0.5f;
        var hx = w * 0.5f - r;
        var hy = h * 0.5f - r;
        return new FuncShape(new Box(x, y, x + w, y + h), (px, py) =>
        {
            var qx = Math.Abs(px - cx) - hx;
            var qy = Math.Abs(py - cy) - hy;
            var ox = Math.Max(qx, 0f);
            var oy = Math.Max(qy, 0f);
            return MathF.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0f) - r;
        });
    }

    public static Shape Rect(float x, float y, float w, float h) => RoundRect(x, y, w, h, 0);

    /// <summary>A thick segment with round caps; a zero-length one is a dot.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float thickness) =>
        StrokeShape.Line(thickness, x0, y0, x1, y1);

    public static Shape Polygon(params (float X, float Y)[] points) => new PolygonShape(points);

    /// <summary>A regular polygon or star point list: <paramref name="n"/> corners, the first at <paramref name="startDegrees"/> (270 is straight up).</summary>
    public static (float X, float Y)[] RegularPoints(float cx, float cy, float r, int n, float startDegrees = 270, float innerRadius = 0)
    {
        var star = innerRadius > 0;
        var count = star ? n * 2 : n;
        var points = new (float, float)[count];
        for (var i = 0; i < count; i++)
        {
            var a = (startDegrees + 360f * i / count) * MathF.PI / 180f;
            var rr = star && i % 2 == 1 ? innerRadius : r;
            points[i] = (cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>A pie slice from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>, clockwise on screen (0 is right, 90 down).</summary>
    public static Shape Pie(float cx, float cy, float r, float fromDegrees, float toDegrees)
    {
        var sweep = toDegrees - fromDegrees;
        if (sweep >= 359.99f)
        {
            return Circle(cx, cy, r);
        }
        var steps = Math.Max(4, (int)MathF.Ceiling(Math.Abs(sweep) / 6f));
        var points = new List<(float, float)> { (cx, cy) };
        points.AddRange(ArcPoints(cx, cy, r, r, fromDegrees, toDegrees, steps));
        return new PolygonShape([.. points]);
    }

    /// <summary>A stroked arc with round ends.</summary>
    public static Shape Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, float thickness) =>
        new StrokeShape(thickness, [ArcPoints(cx, cy, rx, ry, fromDegrees, toDegrees)]);

    public static (float X, float Y)[] ArcPoints(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, int steps = 0)
    {
        if (steps <= 0)
        {
            steps = Math.Max(6, (int)MathF.Ceiling(Math.Abs(toDegrees - fromDegrees) / 8f));
        }
        var points = new (float, float)[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            points[i] = (cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }
}
