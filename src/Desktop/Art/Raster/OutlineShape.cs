/*
 * Makes a ring from a shape by folding its signed distance at zero and taking off the half-width.
 */
namespace PencilPairs.Desktop.Art.Raster;

/// <summary>The band of half-width <paramref name="halfWidth"/> around another shape's outline.</summary>
public sealed class OutlineShape(Shape inner, float halfWidth) : Shape
{
    public override Box Bounds { get; } = inner.Bounds.Inflate(halfWidth);

    public override float Distance(float x, float y) => Math.Abs(inner.Distance(x, y)) - halfWidth;

    public override void Field(FieldRegion region, float band, float[] field)
    {
        // The ring's edges lie halfWidth from the inner outline, so inner distances must hold that
        // much farther out.
        inner.Field(region, band + halfWidth, field);
        for (var i = 0; i < region.Count; i++)
        {
            field[i] = Math.Abs(field[i]) - halfWidth;
        }
    }
}
