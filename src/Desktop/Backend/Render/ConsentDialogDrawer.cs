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

    /// <summary>The least a block of words is shrunk to, as the scenes' texts are, before it counts as not fitting.</summary>
    private const float Floor = 0.8f;

    private readonly OverlayLabels _labels = new(fonts);
    private (string Text, Block Block)? _body;
    private (string Text, Block Block)? _note;

    public void Draw(ConsentDialog dialog, Camera camera)
    {
        if (!dialog.IsShowing)
        {
            return;
        }
        // Laid out once per language, in canvas units: the lines do not change with the window's size.
        var body = Kept(ref _body, ConsentDialog.Body, BodyPlace, bold: false);
        var note = Kept(ref _note, ConsentDialog.PersonalisedAdsNote, NotePlace, bold: false);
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
            Lines(camera, body, new Vector2(card.X - TextWidth / 2, band.Y - 70), Palette.Ink);
            Button(camera, ConsentDialog.ConsentButton, ConsentDialog.ConsentLabel, Palette.Green, Palette.White, 26);
            Button(camera, ConsentDialog.ManageOptionsButton, ConsentDialog.ManageOptionsLabel, Palette.Lighter(Palette.Grey, 0.6f), Palette.Ink, 22);
            return;
        }
        _labels.Centred(ConsentDialog.OptionsTitle, true, 32 * u, Px(camera, new Vector2(band.X, band.Y)), Gpu.ToRaylib(Palette.White, 1f));
        var row = ConsentDialog.PersonalisedAdsToggle;
        Rounded(camera, row, 16, Palette.Lighter(Palette.Grey, 0.75f));
        var left = row.X - row.Width / 2 + 18;
        _labels.Draw(ConsentDialog.PersonalisedAdsLabel, true, 22 * u, Px(camera, new Vector2(left, row.Y + row.Height / 2 - 14)), Gpu.ToRaylib(Palette.Ink, 1f));
        Lines(camera, note, new Vector2(left, row.Y + row.Height / 2 - 48), Palette.InkSoft);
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
    private void Lines(Camera camera, Block block, Vector2 topLeft, UiColor color)
    {
        var c = Gpu.ToRaylib(color, 1f);
        for (var i = 0; i < block.Lines.Length; i++)
        {
            _labels.Draw(block.Lines[i], false, block.Size * camera.ScaleFactor, Px(camera, topLeft - new Vector2(0, i * block.Step)), c);
        }
    }

    private Block Kept(ref (string Text, Block Block)? cache, string text, Place place, bool bold)
    {
        if (cache is not { } kept || kept.Text != text)
        {
            cache = kept = (text, Fit(text, place, t => _labels.Width(t, bold, 1f)));
        }
        return kept.Block;
    }

    /// <summary>Where a block of words goes: its size and line step when it has room, its width, and the height from its first line's top to what lies below it.</summary>
    private readonly record struct Place(float Size, float Step, float Width, float Height);

    /// <summary>Wrapped lines at a size, and whether they keep to their place.</summary>
    private readonly record struct Block(string[] Lines, float Size, float Step, bool Fits);

    // The explanation runs from under the band down to the first button; the note from under the
    // switch's label to the row's lower edge; each less a small margin.
    private static Place BodyPlace => new(BodySize, BodyStep, TextWidth,
        ConsentDialog.Card.Y + ConsentDialog.Card.Height / 2 - 62 - 70 - (ConsentDialog.ConsentButton.Y + ConsentDialog.ConsentButton.Height / 2) - 8);

    private static Place NotePlace => new(NoteSize, NoteStep, NoteWidth, ConsentDialog.PersonalisedAdsToggle.Height - 48 - 4);

    /// <summary>
    /// The scenes' rule for a text in its box: wrapped at its width, and shrunk step by step, to
    /// no less than <see cref="Floor"/> of its size, until its lines keep to its height; at the
    /// floor it is drawn anyway. <paramref name="width"/> measures a line at a size of 1.
    /// </summary>
    private static Block Fit(string text, Place place, Func<string, float> width)
    {
        var step = place.Size * 0.04f;
        for (var size = place.Size; ; size -= step)
        {
            var atFloor = size <= place.Size * Floor + 0.001f;
            var scale = size / place.Size;
            var lines = Wrap(text, place.Width, t => width(t) * size);
            var fits = (lines.Length - 1) * place.Step * scale + size <= place.Height;
            if (fits || atFloor)
            {
                return new Block(lines, size, place.Step * scale, fits);
            }
        }
    }

    /// <summary>
    /// The form's words that would run out of the place they are drawn in, measured with the
    /// faces' advances: a one-line text wider than its button or band, or an explanation whose
    /// lines reach the controls below it. Empty when all fit.
    /// </summary>
    internal static IEnumerable<string> Overflows(IGlyphMetrics regular, IGlyphMetrics bold)
    {
        static float Width(string text, IGlyphMetrics face, float size) => text.EnumerateRunes().Sum(r => face.Advance(r.Value)) * size;
        var card = ConsentDialog.Card;
        var row = ConsentDialog.PersonalisedAdsToggle;
        // A button's label keeps clear of its rounded ends; the band's title of its edges; the
        // switch's label of the switch.
        var lines = new (string Text, float Size, float Room)[]
        {
            (ConsentDialog.Title, 32, card.Width - 28 - 24),
            (ConsentDialog.OptionsTitle, 32, card.Width - 28 - 24),
            (ConsentDialog.ConsentLabel, 26, ConsentDialog.ConsentButton.Width - ConsentDialog.ConsentButton.Height / 2),
            (ConsentDialog.ManageOptionsLabel, 22, ConsentDialog.ManageOptionsButton.Width - ConsentDialog.ManageOptionsButton.Height / 2),
            (ConsentDialog.SaveLabel, 26, ConsentDialog.SaveButton.Width - ConsentDialog.SaveButton.Height / 2),
            (ConsentDialog.PersonalisedAdsLabel, 22, row.Width - 18 - 64 - 24),
        };
        foreach (var (text, size, room) in lines)
        {
            if (Width(text, bold, size) > room)
            {
                yield return $"\"{text}\" is wider than its {room} units";
            }
        }
        foreach (var (name, text, place) in new[] { ("explanation", ConsentDialog.Body, BodyPlace), ("note under the switch", ConsentDialog.PersonalisedAdsNote, NotePlace) })
        {
            var block = Fit(text, place, t => Width(t, regular, 1f));
            if (!block.Fits)
            {
                yield return $"the {name} takes {block.Lines.Length} lines even at {Floor:P0} of its size, more than its {place.Height} units hold";
            }
            foreach (var wide in block.Lines.Where(l => Width(l, regular, block.Size) > place.Width))
            {
                yield return $"the {name}'s line \"{wide}\" is wider than its {place.Width} units";
            }
        }
    }

    private static string[] Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            // Japanese writes no spaces, so a sentence is one "word" that may still break between its characters.
            var pieces = LineBreaks.Pieces(word);
            for (var i = 0; i < pieces.Count; i++)
            {
                var piece = pieces[i];
                var tried = line.Length == 0 ? piece : line + (i == 0 ? " " : "") + piece;
                if (line.Length > 0 && measure(tried) > width)
                {
                    lines.Add(line);
                    line = piece;
                }
                else
                {
                    line = tried;
                }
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
