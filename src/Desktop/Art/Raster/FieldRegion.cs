namespace PencilPairs.Desktop.Art.Raster;

/// <summary>A block of whole pixels for which a shape writes its signed distances, row by row.</summary>
public readonly record struct FieldRegion(int X, int Y, int Width, int Height)
{
    public int Count => Width * Height;

    public FieldRegion Offset(int dx, int dy) => new(X + dx, Y + dy, Width, Height);
}
