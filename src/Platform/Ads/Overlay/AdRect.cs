namespace PencilPairs.Platform.Ads;

/// <summary>A rectangle in window pixels, top-left origin and +y down, as the host draws.</summary>
public readonly record struct AdRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;
}
