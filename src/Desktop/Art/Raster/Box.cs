namespace PencilPairs.Desktop.Art.Raster;

/// <summary>An axis-aligned box in pixel coordinates (y down), used as the reach of a shape.</summary>
public readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    public static Box Empty => new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public Box Inflate(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public Box Offset(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);

    public static Box Union(Box a, Box b) =>
        a.IsEmpty ? b : b.IsEmpty ? a : new(Math.Min(a.X0, b.X0), Math.Min(a.Y0, b.Y0), Math.Max(a.X1, b.X1), Math.Max(a.Y1, b.Y1));

    public static Box Intersect(Box a, Box b) =>
        new(Math.Max(a.X0, b.X0), Math.Max(a.Y0, b.Y0), Math.Min(a.X1, b.X1), Math.Min(a.Y1, b.Y1));
}
