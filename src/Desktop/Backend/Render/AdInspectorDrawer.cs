using System.Numerics;
using System.Text;
using PencilPairs.Desktop.Art.Sprites;
using PencilPairs.Desktop.Backend.Text;
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Draws the ad inspector's lines on a dark card over the game, above the ads too, so a tester
/// sees the state while a full-screen ad is up. The lines are read in every frame the card is
/// drawn, so they are that frame's state; closed, it reads and draws nothing.
/// </summary>
internal sealed class AdInspectorDrawer(FontSet fonts)
{
    // Canvas units: the card sits below the top banner strip, across the canvas.
    private const float Top = 96f;
    private const float Margin = 10f;
    private const float TextSize = 14f;
    private const float LineStep = 19f;
    private static readonly float[] Columns = [0f, 160f, 255f];

    private readonly byte[] _utf8 = new byte[1024];

    public void Draw(AdInspector model, Engine engine)
    {
        if (!model.IsOpen)
        {
            return;
        }
        var lines = model.LinesFor(engine);
        var camera = engine.MainCamera;
        var (vx, vy, vw, vh) = camera.Viewport;
        var u = camera.ScaleFactor;
        // The card ends above the inspector's buttons: with more lines than fit, the lines close up.
        var room = Camera.ReferenceHeight / 2 - AdButtons.CardBottom - Top - 2 * Margin;
        var step = lines.Count == 0 ? LineStep : MathF.Min(LineStep, room / lines.Count);
        var size = TextSize * step / LineStep;
        var x = vx + Margin * u;
        var y = camera.ScreenHeight - (vy + vh) + Top * u;
        var card = new Rectangle(x, y, vw - 2 * Margin * u, (lines.Count * step + 2 * Margin) * u);
        var textWidth = card.Width / u - 2 * Margin;
        Raylib.DrawRectangleRounded(card, 0.04f, 8, Gpu.ToRaylib(Palette.Ink, 0.88f));
        var textColor = Gpu.ToRaylib(Palette.White, 1f);
        var dim = Gpu.ToRaylib(Palette.Lighter(Palette.Grey, 0.4f), 1f);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].AsSpan();
            var at = new Vector2(x + Margin * u, y + (Margin + i * step) * u);
            var column = 0;
            while (true)
            {
                var tab = line.IndexOf('\t');
                var part = tab < 0 ? line : line[..tab];
                var left = Columns[Math.Min(column, Columns.Length - 1)];
                // A glyph of this font is at most about 0.6 of its size wide: longer parts end in an ellipsis inside the card.
                var fits = Math.Max(1, (int)((textWidth - left) / (0.6f * size)));
                Text(part, fits, i == 0, size * u, at + new Vector2(left * u, 0), i == 0 || column > 0 ? textColor : dim);
                if (tab < 0)
                {
                    break;
                }
                line = line[(tab + 1)..];
                column++;
            }
        }
    }

    private unsafe void Text(ReadOnlySpan<char> text, int fits, bool bold, float size, Vector2 topLeft, Color color)
    {
        var cut = text.Length > fits;
        var keep = Math.Min(cut ? fits - 1 : text.Length, _utf8.Length / 4 - 2);
        var length = Encoding.UTF8.GetBytes(text[..Math.Max(0, keep)], _utf8);
        if (cut)
        {
            length += Encoding.UTF8.GetBytes("\u2026", _utf8.AsSpan(length));
        }
        _utf8[length] = 0;
        var font = bold ? fonts.Bold : fonts.Regular;
        fixed (byte* p = _utf8)
        {
            Raylib.DrawTextEx(font.Font, (sbyte*)p, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), size, 0f, color);
        }
    }
}
