using System.Numerics;
using PencilPairs.Desktop.Art.Sprites;
using PencilPairs.Desktop.Backend.Text;
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Scenes;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>Draws the ad inspector's buttons (F3) where <see cref="AdButtons"/> hit-tests them, above everything else.</summary>
internal sealed class AdButtonsDrawer(FontSet fonts)
{
    private readonly OverlayLabels _labels = new(fonts);

    public void Draw(AdButtons buttons, Camera camera)
    {
        if (!buttons.IsOpen)
        {
            return;
        }
        var u = camera.ScaleFactor;
        // Indexed: a foreach over the list's interface would box an enumerator every frame.
        var entries = buttons.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var s = camera.WorldToScreenPoint(new Vector3(entry.Centre, 0));
            var centre = new Vector2(s.X, camera.ScreenHeight - s.Y);
            var size = entry.Size * u;
            var rect = new Rectangle(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
            Raylib.DrawRectangleRounded(rect with { Y = rect.Y + 3 * u }, 1f, 12, Gpu.ToRaylib(Palette.Black, 0.5f));
            Raylib.DrawRectangleRounded(rect, 1f, 12, Gpu.ToRaylib(Palette.Indigo, 0.95f));
            _labels.Centred(entry.Label, true, 17 * u, centre, Gpu.ToRaylib(Palette.White, 1f));
        }
    }
}
