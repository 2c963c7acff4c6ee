namespace PencilPairs.Desktop.Art.Raster;

/// <summary>A shape moved and grown. Its field moves by whole pixels (the offset rounded), which is all shadows need.</summary>
public sealed class OffsetShape(Shape inner, float dx, float dy, float grow) : Shape
{
    public override Shape Turn(float cx, float cy, float degrees)
    {
        // Turn the unmoved shape about the point the move brings to (cx, cy), then move the result.
        var turned = inner.Turn(cx - dx, cy - dy, degrees);
        return new OffsetShape(turned, dx, dy, grow);
    }

    public override Box Bounds { get; } = inner.Bounds.Offset(dx, dy).Inflate(Math.Max(0, grow));

    public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy) - grow;

    public override void Field(FieldRegion region, float band, float[] field)
    {
        var ix = (int)MathF.Round(dx);
        var iy = (int)MathF.Round(dy);
        inner.Field(region.Offset(-ix, -iy), band + Math.Abs(grow), field);
        if (grow != 0)
        {
            for (var i = 0; i < region.Count; i++)
            {
                field[i] -= grow;
            }
        }
    }
}
