using System.Numerics;
using PencilPairs.Desktop.Art.Sprites;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// The focus ring, drawn last while keys or the pad are in use: a rounded yellow band with an ink
/// edge inside and a soft shadow, a little outside the focused control, so it reads on every
/// background and never hides the control's own edge. The ring of a scene control is drawn with
/// the scene, under the overlays; a text marked <see cref="AboveFocusRing"/> that it crosses is
/// drawn again over it.
/// </summary>
internal static class FocusRingDrawer
{
    /// <summary>Canvas units between the control and the inside of the ring.</summary>
    private const float Gap = 5f;

    private const float Band = 5f;

    /// <summary>Canvas units the shadow lies below the ring.</summary>
    private const float ShadowDrop = 3f;

    /// <summary>Adds what the ring looks like now to <paramref name="frame"/>, so a moved ring is a changed frame.</summary>
    public static void Measure(FocusNavigator focus, ref FrameFingerprint frame)
    {
        var shown = focus.TryGetRing(out var centre, out var size);
        frame.Add(shown);
        if (shown)
        {
            frame.Add(new Vector3(centre, 0));
            frame.Add(new Vector3(size, 0));
        }
    }

    public static void Draw(FocusNavigator focus, Camera camera)
    {
        if (!focus.TryGetRing(out var centre, out var size))
        {
            return;
        }
        var u = camera.ScaleFactor;
        var s = camera.WorldToScreenPoint(new Vector3(centre, 0));
        var c = new Vector2(s.X, camera.ScreenHeight - s.Y);
        var outer = (size + new Vector2(2 * (Gap + Band))) * u;
        var rect = new Rectangle(c.X - outer.X / 2, c.Y - outer.Y / 2, outer.X, outer.Y);
        // A pill's end for buttons, a card's corner for wide panels; the inner edge follows the same curve.
        var radius = MathF.Min(MathF.Min(outer.X, outer.Y) / 2f, 40f * u);
        Raylib.DrawRectangleRoundedLinesEx(rect with { Y = rect.Y + ShadowDrop * u }, Roundness(rect, radius), 16, Band * u, Gpu.ToRaylib(Palette.Shadow, 1f));
        Raylib.DrawRectangleRoundedLinesEx(rect, Roundness(rect, radius), 16, Band * u, Gpu.ToRaylib(Palette.Yellow, 1f));
        var b = Band * u;
        var inner = new Rectangle(rect.X + b, rect.Y + b, rect.Width - 2 * b, rect.Height - 2 * b);
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, MathF.Max(0f, radius - b)), 16, 1.5f * u, Gpu.ToRaylib(Palette.Ink, 0.85f));
    }

    /// <summary>Whether the ring, with its shadow, now reaches into <paramref name="graphic"/>'s rectangle (canvas units).</summary>
    public static bool Crosses(FocusNavigator focus, Graphic graphic)
    {
        if (!focus.TryGetRing(out var centre, out var size))
        {
            return false;
        }
        var half = size / 2f + new Vector2(Gap + Band);
        var (low, high) = (centre - half - new Vector2(0, ShadowDrop), centre + half);
        Span<Vector3> corners = stackalloc Vector3[4];
        graphic.RectTransform.GetWorldCorners(corners);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return low.X < max.X && min.X < high.X && low.Y < max.Y && min.Y < high.Y;
    }

    /// <summary>Raylib's roundness is the corner radius over half the shorter side.</summary>
    private static float Roundness(Rectangle r, float radius) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
}
