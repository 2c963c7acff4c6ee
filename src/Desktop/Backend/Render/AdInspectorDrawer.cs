using System.Numerics;
using System.Text;
using PencilPairs.Desktop.Art.Sprites;
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Hosting;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Draws the ad inspector's lines on a dark card over the game, above the ads too, so a tester
/// sees the state while a full-screen ad is up. The lines are read a few times a second while
/// the card is open; closed, it reads and draws nothing.
/// </summary>
internal sealed class AdInspectorDrawer(FontSet fonts)
{
    private const double RefreshSeconds = 0.25;

    // Canvas units: the card sits below the top banner strip, across the canvas.
    private const float Top = 96f;
    private const float Margin = 10f;
    private const float TextSize = 14f;
    private const float LineStep = 19f;
    private static readonly float[] Columns = [0f, 160f, 255f];

    private readonly byte[] _utf8 = new byte[1024];
    private double _nextRefresh = double.NegativeInfinity;

    public AdInspector Model { get; } = new();

    public void Toggle()
    {
        Model.Toggle();
        _nextRefresh = double.NegativeInfinity;
    }

    public void Draw(Engine engine)
    {
        if (!Model.IsOpen)
        {
            return;
        }
        var now = engine.Clock.RealTime;
        if (now >= _nextRefresh)
        {
            Model.Refresh(engine);
            _nextRefresh = now + RefreshSeconds;
        }
        var camera = engine.MainCamera;
        var (vx, vy, vw, vh) = camera.Viewport;
        var u = camera.ScaleFactor;
        var lines = Model.Lines;
        var x = vx + Margin * u;
        var y = camera.ScreenHeight - (vy + vh) + Top * u;
        var card = new Rectangle(x, y, vw - 2 * Margin * u, (lines.Count * LineStep + 2 * Margin) * u);
        Raylib.DrawRectangleRounded(card, 0.04f, 8, Gpu.ToRaylib(Palette.Ink, 0.88f));
        var textColor = Gpu.ToRaylib(Palette.White, 1f);
        var dim = Gpu.ToRaylib(Palette.Lighter(Palette.Grey, 0.4f), 1f);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].AsSpan();
            var at = new Vector2(x + Margin * u, y + (Margin + i * LineStep) * u);
            var column = 0;
            while (true)
            {
                var tab = line.IndexOf('\t');
                var part = tab < 0 ? line : line[..tab];
                Text(part, i == 0, TextSize * u, at + new Vector2(Columns[Math.Min(column, Columns.Length - 1)] * u, 0), i == 0 || column > 0 ? textColor : dim);
                if (tab < 0)
                {
                    break;
                }
                line = line[(tab + 1)..];
                column++;
            }
        }
    }

    private unsafe void Text(ReadOnlySpan<char> text, bool bold, float size, Vector2 topLeft, Color color)
    {
        var length = Encoding.UTF8.GetBytes(text[..Math.Min(text.Length, _utf8.Length / 4 - 1)], _utf8);
        _utf8[length] = 0;
        var font = bold ? fonts.Bold : fonts.Regular;
        fixed (byte* p = _utf8)
        {
            Raylib.DrawTextEx(font.Font, (sbyte*)p, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), size, 0f, color);
        }
    }
}
