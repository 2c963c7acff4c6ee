namespace PencilPairs.Platform.UI;

/// <summary>An axis-aligned world rectangle that drawing and hits are limited to; <see cref="None"/> limits nothing.</summary>
public readonly record struct ClipRect(float MinX, float MinY, float MaxX, float MaxY, bool Active)
{
    public static ClipRect None => default;

    public bool Contains(float x, float y) => !Active || (x >= MinX && x <= MaxX && y >= MinY && y <= MaxY);

    public ClipRect Intersect(ClipRect other)
    {
        if (!Active)
        {
            return other;
        }
        if (!other.Active)
        {
            return this;
        }
        return new ClipRect(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY), true);
    }
}
