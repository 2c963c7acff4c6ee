namespace PencilPairs.Desktop.Backend.Render;

/// <summary>A rectangle of whole window pixels, top-left origin; never negative in size.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>Rounds each edge to the nearest pixel boundary, so neighbouring rectangles share edges.</summary>
    public static PixelRect FromEdges(float left, float top, float right, float bottom)
    {
        var l = (int)MathF.Round(left);
        var t = (int)MathF.Round(top);
        var r = (int)MathF.Round(right);
        var b = (int)MathF.Round(bottom);
        return new PixelRect(l, t, Math.Max(0, r - l), Math.Max(0, b - t));
    }

    public PixelRect Intersect(PixelRect o)
    {
        var l = Math.Max(X, o.X);
        var t = Math.Max(Y, o.Y);
        var r = Math.Min(X + Width, o.X + o.Width);
        var b = Math.Min(Y + Height, o.Y + o.Height);
        return new PixelRect(l, t, Math.Max(0, r - l), Math.Max(0, b - t));
    }

    public bool IsEmpty => Width == 0 || Height == 0;

    /// <summary>The smallest rectangle holding both; an empty one adds nothing.</summary>
    public PixelRect Union(PixelRect o)
    {
        if (IsEmpty)
        {
            return o;
        }
        if (o.IsEmpty)
        {
            return this;
        }
        var l = Math.Min(X, o.X);
        var t = Math.Min(Y, o.Y);
        var r = Math.Max(X + Width, o.X + o.Width);
        var b = Math.Max(Y + Height, o.Y + o.Height);
        return new PixelRect(l, t, r - l, b - t);
    }
}
