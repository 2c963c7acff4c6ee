using System.Numerics;
using PencilPairs.Desktop.Art.Sprites;
using PencilPairs.Desktop.Backend.Text;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Scenes;
using Raylib_cs;
using UiColor = PencilPairs.Platform.UI.Color;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Draws the consent dialog on the ad overlay while it is up: the window dimmed, a card with the
/// explanation and its two choices, or the options page with its switch. Every control is drawn
/// where <see cref="ConsentDialog"/> hit-tests presses, in canvas units scaled to the window.
/// </summary>
internal sealed class ConsentDialogDrawer(FontSet fonts)
{
    private const float BodySize = 19f;
    private const float BodyStep = 27f;
    private const float NoteSize = 16f;
    private const float NoteStep = 22f;
    private const float TextWidth = 396f;
    private const float NoteWidth = 250f;

    private readonly OverlayLabels _labels = new(fonts);
    private (string Text, string[] Lines)? _body;
    private (string Text, string[] Lines)? _note;

    public void Draw(ConsentDialog dialog, Camera camera)
    {
        if (!dialog.IsShowing)
        {
            return;
        }
        // Wrapped once per language, in canvas units: the lines do not change with the window's size.
        var body = Wrapped(ref _body, ConsentDialog.Body, BodySize, TextWidth);
        var note = Wrapped(ref _note, ConsentDialog.PersonalisedAdsNote, NoteSize, NoteWidth);
        var u = camera.ScaleFactor;
        Raylib.DrawRectangle(0, 0, camera.ScreenWidth, camera.ScreenHeight, Gpu.ToRaylib(Palette.Black, 0.62f));
        var card = ConsentDialog.Card;
        Rounded(camera, card with { Y = card.Y - 8 }, 26, new UiColor(0, 0, 0, 0.3f));
        Rounded(camera, card, 26, Palette.Paper);
        var band = new DialogRect(card.X, card.Y + card.Height / 2 - 62, card.Width - 28, 96);
        Rounded(camera, band, 18, Palette.Indigo);
        if (dialog.Page == ConsentDialogPage.Main)
        {
            _labels.Centred(ConsentDialog.Title, true, 32 * u, Px(camera, new Vector2(band.X, band.Y)), Gpu.ToRaylib(Palette.White, 1f));
            Lines(camera, body, new Vector2(card.X - TextWidth / 2, band.Y - 70), BodySize, BodyStep, Palette.Ink);
            Button(camera, ConsentDialog.ConsentButton, ConsentDialog.ConsentLabel, Palette.Green, Palette.White, 26);
            Button(camera, ConsentDialog.ManageOptionsButton, ConsentDialog.ManageOptionsLabel, Palette.Lighter(Palette.Grey, 0.6f), Palette.Ink, 22);
            return;
        }
        _labels.Centred(ConsentDialog.OptionsTitle, true, 32 * u, Px(camera, new Vector2(band.X, band.Y)), Gpu.ToRaylib(Palette.White, 1f));
        var row = ConsentDialog.PersonalisedAdsToggle;
        Rounded(camera, row, 16, Palette.Lighter(Palette.Grey, 0.75f));
        var left = row.X - row.Width / 2 + 18;
        _labels.Draw(ConsentDialog.PersonalisedAdsLabel, true, 22 * u, Px(camera, new Vector2(left, row.Y + row.Height / 2 - 14)), Gpu.ToRaylib(Palette.Ink, 1f));
        Lines(camera, note, new Vector2(left, row.Y + row.Height / 2 - 48), NoteSize, NoteStep, Palette.InkSoft);
        Switch(camera, new DialogRect(row.X + row.Width / 2 - 52, row.Y + row.Height / 2 - 30, 64, 34), dialog.PersonalisedAds);
        Button(camera, ConsentDialog.SaveButton, ConsentDialog.SaveLabel, Palette.Green, Palette.White, 26);
    }

    private void Button(Camera camera, DialogRect r, string label, UiColor fill, UiColor text, float size)
    {
        Rounded(camera, r with { Y = r.Y - 4 }, r.Height / 2, Palette.Darker(fill, 0.25f));
        Rounded(camera, r, r.Height / 2, fill);
        _labels.Centred(label, true, size * camera.ScaleFactor, Px(camera, new Vector2(r.X, r.Y)), Gpu.ToRaylib(text, 1f));
    }

    private static void Switch(Camera camera, DialogRect r, bool on)
    {
        Rounded(camera, r, r.Height / 2, on ? Palette.Green : Palette.Grey);
        var knob = Px(camera, new Vector2(r.X + (on ? 1 : -1) * (r.Width / 2 - r.Height / 2), r.Y));
        Raylib.DrawCircleV(knob, (r.Height / 2 - 4) * camera.ScaleFactor, Gpu.ToRaylib(Palette.White, 1f));
    }

    /// <summary>Lines drawn down from <paramref name="topLeft"/> (canvas units).</summary>
    private void Lines(Camera camera, string[] lines, Vector2 topLeft, float size, float step, UiColor color)
    {
        var c = Gpu.ToRaylib(color, 1f);
        for (var i = 0; i < lines.Length; i++)
        {
            _labels.Draw(lines[i], false, size * camera.ScaleFactor, Px(camera, topLeft - new Vector2(0, i * step)), c);
        }
    }

    private string[] Wrapped(ref (string Text, string[] Lines)? cache, string text, float size, float width)
    {
        if (cache is not { } kept || kept.Text != text)
        {
            cache = kept = (text, Wrap(text, size, width));
        }
        return kept.Lines;
    }

    private string[] Wrap(string text, float size, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && _labels.Width(tried, false, size) > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = tried;
            }
        }
        lines.Add(line);
        return [.. lines];
    }

    /// <summary>The window pixel (top-left origin, y down) of a canvas point (centre origin, y up).</summary>
    private static Vector2 Px(Camera camera, Vector2 canvas)
    {
        var s = camera.WorldToScreenPoint(new Vector3(canvas, 0));
        return new Vector2(s.X, camera.ScreenHeight - s.Y);
    }

    private static void Rounded(Camera camera, DialogRect r, float radius, UiColor color)
    {
        var u = camera.ScaleFactor;
        var topLeft = Px(camera, new Vector2(r.X - r.Width / 2, r.Y + r.Height / 2));
        var rect = new Rectangle(topLeft.X, topLeft.Y, r.Width * u, r.Height * u);
        var roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
        Raylib.DrawRectangleRounded(rect, roundness, 12, Gpu.ToRaylib(color, 1f));
    }
}
