using System.Numerics;
using PencilPairs.Desktop.Art.Sprites;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Desktop.Backend.Text;
using PencilPairs.Platform.Words;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// A small window that tells why the game will not start, for a player who started it from a
/// menu and has no terminal to read. It is drawn in the window library's own built-in font, so it
/// still works when the game's fonts are what is broken. It closes on a key, a click or its close
/// button, and by itself after <see cref="Timeout"/>, so that a run nobody watches still ends; a
/// run of a set number of frames (a test, a screenshot) shows it for those frames and no longer.
/// </summary>
internal static class MessageWindow
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string CloseHint => Texts.Get("broken.close_hint");

    /// <summary>A click or key in this first moment is taken as left over from starting the game (a menu's double click), not as read.</summary>
    private const double Grace = 0.4;

    private const int Width = 520;
    private const int Margin = 24;
    private const int TitleSize = 30;
    private const int BodySize = 20;
    private const int HintSize = 20;

    /// <summary>
    /// Shows <paramref name="message"/> under <paramref name="title"/> until the player closes the
    /// window, <see cref="Timeout"/> passes or, with <paramref name="frames"/>, that many frames
    /// have been drawn; with <paramref name="screenshotPath"/> the last of them is written there.
    /// Does nothing when no window can be had.
    /// </summary>
    public static void Show(string title, string message, int? frames, string? screenshotPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, 200, "PencilPairs");
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
        {
            return;
        }
        try
        {
            Raylib.SetTargetFPS(30);
            var font = Raylib.GetFontDefault();
            var metrics = new DefaultFontMetrics(font);
            var text = Width - 2 * Margin;
            var heading = TextLayout.Create(title, TitleSize, text, float.MaxValue, bestFit: false, metrics);
            var body = TextLayout.Create(message, BodySize, text, float.MaxValue, bestFit: false, metrics);
            var hint = TextLayout.Create(CloseHint, HintSize, text, float.MaxValue, bestFit: false, metrics);
            var bodyTop = Margin + heading.Height + 18;
            var hintTop = bodyTop + body.Height + 26;
            var height = (int)MathF.Ceiling(hintTop + hint.Height + Margin);
            Raylib.SetWindowSize(Width, height);
            var monitor = Raylib.GetCurrentMonitor();
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - Width) / 2), (int)origin.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

            var drawn = 0;
            while (true)
            {
                var closing = Raylib.WindowShouldClose()
                    || (frames is { } n && drawn >= n)
                    || Raylib.GetTime() > Timeout.TotalSeconds
                    || (Raylib.GetTime() > Grace && (Raylib.GetKeyPressed() != 0 || AnyButtonPressed()));
                if (closing)
                {
                    return;
                }
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Gpu.ToRaylib(Palette.Paper, 1f));
                // Twice, a pixel apart: the built-in font has no bold face.
                Draw(font, heading, Margin, Palette.Ink);
                Draw(font, heading, Margin, Palette.Ink, nudge: 1f);
                Draw(font, body, bodyTop, Palette.Ink);
                Draw(font, hint, hintTop, Palette.InkSoft);
                drawn++;
                if (screenshotPath is not null && frames == drawn)
                {
                    Save(screenshotPath);
                }
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool AnyButtonPressed() =>
        Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right) || Raylib.IsMouseButtonPressed(MouseButton.Middle);

    private static void Draw(Font font, TextLayout layout, float top, PencilPairs.Platform.UI.Color colour, float nudge = 0f)
    {
        var ink = Gpu.ToRaylib(colour, 1f);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var at = new Vector2(Margin + nudge, top + i * layout.Size * TextLayout.LineAdvance);
            Raylib.DrawTextEx(font, layout.Lines[i].Text, at, layout.Size, Spacing(font, layout.Size), ink);
        }
    }

    // The built-in font is drawn with a gap of one of its pixels between letters.
    private static float Spacing(Font font, float size) => size / font.BaseSize;

    /// <summary>The message is what matters: a picture that cannot be written is said on the console and the run still ends as it would.</summary>
    private static void Save(string path)
    {
        try
        {
            RaylibWindow.SaveScreenshot(path);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"PencilPairs: {e.Message}");
        }
    }

    private sealed class DefaultFontMetrics(Font font) : IGlyphMetrics
    {
        private readonly Dictionary<int, float> _advances = [];

        public float Advance(int codepoint)
        {
            if (!_advances.TryGetValue(codepoint, out var advance))
            {
                var width = Raylib.MeasureTextEx(font, char.ConvertFromUtf32(codepoint), font.BaseSize, 0).X;
                advance = (width + 1) / font.BaseSize;
                _advances[codepoint] = advance;
            }
            return advance;
        }
    }
}
