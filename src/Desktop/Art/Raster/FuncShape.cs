namespace PencilPairs.Desktop.Art.Raster;

/// <summary>A shape given by a distance function and the box it stays inside.</summary>
public sealed class FuncShape(Box bounds, Func<float, float, float> distance) : Shape
{
    public override Box Bounds { get; } = bounds;

    public override float Distance(float x, float y) => distance(x, y);
}
