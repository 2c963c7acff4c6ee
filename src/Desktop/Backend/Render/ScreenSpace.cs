using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// World (canvas) points to raylib window pixels for one frame: through the camera to the
/// bottom-left screen, then flipped once to raylib's top-left rows.
/// </summary>
internal readonly struct ScreenSpace(Camera camera)
{
    public float Scale => camera.ScaleFactor;

    public Vector2 ToPixels(Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, camera.ScreenHeight - s.Y);
    }

    /// <summary>The letterboxed canvas in whole pixels, top-left origin.</summary>
    public PixelRect Viewport
    {
        get
        {
            var v = camera.Viewport;
            return PixelRect.FromEdges(v.X, camera.ScreenHeight - (v.Y + v.Height), v.X + v.Width, camera.ScreenHeight - v.Y);
        }
    }

    /// <summary>The scissor for <paramref name="clip"/>: its pixels within the viewport (the viewport itself for no clip).</summary>
    public PixelRect Scissor(ClipRect clip)
    {
        var viewport = Viewport;
        if (!clip.Active)
        {
            return viewport;
        }
        var a = ToPixels(new Vector3(clip.MinX, clip.MaxY, 0));
        var b = ToPixels(new Vector3(clip.MaxX, clip.MinY, 0));
        return PixelRect.FromEdges(a.X, a.Y, b.X, b.Y).Intersect(viewport);
    }
}
