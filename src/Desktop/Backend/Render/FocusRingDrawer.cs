using System.Numerics;
using PencilPairs.Desktop.Art.Sprites;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// The focus ring, drawn last while keys or the pad are in use: a rounded yellow band with an ink
/// edge inside and a soft shadow, a little outside the focused control, so it reads on every
/// background and never hides the control's own edge.
/// </summary>
internal static class FocusRingDrawer
{
    /// <summary>Canvas units between the control and the inside of the ring.</summary>
    private const float Gap = 5f;

    private const float Band = 5f;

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
        // Rounder for small square controls (endpoints, icon buttons), a pill's end for wide ones.
        var roundness = MathF.Min(1f, 36f * u / MathF.Max(1f, MathF.Min(outer.X, outer.Y)));
        Raylib.DrawRectangleRoundedLinesEx(rect with { Y = rect.Y + 3 * u }, roundness, 16, Band * u, Gpu.ToRaylib(Palette.Shadow, 1f));
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 16, Band * u, Gpu.ToRaylib(Palette.Yellow, 1f));
        var inner = new Rectangle(rect.X + Band * u, rect.Y + Band * u, rect.Width - 2 * Band * u, rect.Height - 2 * Band * u);
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, 16, 1.5f * u, Gpu.ToRaylib(Palette.Ink, 1f));
    }
}
