using System.Numerics;

namespace PencilPairs.Platform.Consent;

/// <summary>A rectangle of the dialog in canvas units: centre and size, y pointing up as in the scenes.</summary>
public readonly record struct DialogRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 point) =>
        MathF.Abs(point.X - X) <= Width / 2 && MathF.Abs(point.Y - Y) <= Height / 2;
}
