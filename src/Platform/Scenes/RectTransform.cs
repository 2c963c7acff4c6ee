using System.Numerics;

namespace PencilPairs.Platform.Scenes;

/// <summary>
/// A transform with a rectangle, for UI. Anchors always sit at the parent's origin, so the
/// anchored position is the local position's x and y; layout is done by the scene builders.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _pivot = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>Width and height in local units.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The point of the rectangle at the local origin, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>The rectangle in local coordinates: x and y of its bottom-left corner, width and height.</summary>
    public (float X, float Y, float Width, float Height) Rect =>
        (-_pivot.X * SizeDelta.X, -_pivot.Y * SizeDelta.Y, SizeDelta.X, SizeDelta.Y);

    public bool ContainsLocal(Vector2 local)
    {
        var r = Rect;
        return local.X >= r.X && local.X <= r.X + r.Width && local.Y >= r.Y && local.Y <= r.Y + r.Height;
    }

    /// <summary>
    /// The screen point as a point in this rectangle's plane, through <paramref name="camera"/>.
    /// </summary>
    public Vector2 ScreenPointToLocalPoint(Vector2 screen, Camera camera)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var local = InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.Y + r.Height, 0));
        corners[2] = TransformPoint(new Vector3(r.X + r.Width, r.Y + r.Height, 0));
        corners[3] = TransformPoint(new Vector3(r.X + r.Width, r.Y, 0));
    }

    internal void CopyRectFrom(RectTransform other)
    {
        SizeDelta = other.SizeDelta;
        _pivot = other._pivot;
    }
}
