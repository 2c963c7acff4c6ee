/*
 * Turns text widgets into raylib draw calls, keeping one wrapped layout per widget between frames.
 * Draw takes the layout from the cache or has it made, then places each line in the widget's y-up
 * local space and maps it to pixels. Draw and Touch stamp the entry they use with the current
 * frame number, and EndFrame advances that number and drops entries left unstamped too long, so it
 * must run once per frame after them.
 */
using System.Numerics;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Platform.UI;
using Raylib_cs;
using TextWidget = PencilPairs.Platform.UI.Text;

namespace PencilPairs.Desktop.Backend.Text;

/// <summary>
/// Draws text widgets: laid out in local units (cached until the text, size or rectangle
/// changes), aligned in the rectangle, then drawn line by line through the widget's transform.
/// </summary>
internal sealed class TextDrawer(FontSet fonts)
{
    /// <summary>
    /// Counted in EndFrame calls: a layout last used at frame 100 survives frame 700 and is dropped
    /// at 701.
    /// </summary>
    private const int IdleFrames = 600;

    private readonly Dictionary<TextWidget, CachedLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextWidget> _stale = [];
    private long _frame;

    public unsafe void Draw(TextWidget text, float alpha, in ScreenSpace space)
    {
        var color = Gpu.ToRaylib(text.Color, alpha);
        // Returning before Layout leaves the entry's frame stamp alone, so a fully faded text ages
        // out of the cache; its shadow is skipped too.
        if (color.A == 0 || text.Content.Length == 0)
        {
            return;
        }
        var font = text.Bold ? fonts.Bold : fonts.Regular;
        var (x, y, w, h) = text.RectTransform.Rect;
        var layout = Layout(text, font, w, h);
        var m = text.Transform.LocalToWorld;
        // Length of the local y axis after the transform, so size 40 under a scale of 0.5 and a
        // screen scale of 2 gives 40 pixels.
        var up = new Vector2(m.M21, m.M22).Length();
        var pixelSize = layout.Size * up * space.Scale;
        if (pixelSize < 1f)
        {
            return;
        }
        if (pixelSize > font.CrispUpTo)
        {
            fonts.Enlarge();
            // Fetched again because Enlarge may change which font the set returns; the font is
            // part of the layout key, so a different one forces a new layout.
            font = text.Bold ? fonts.Bold : fonts.Regular;
            layout = Layout(text, font, w, h);
        }
        // Negated because the angle is measured with y up, while raylib turns text clockwise in
        // degrees with y down.
        var rotation = -MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        // Top edge of the first line, y being the rectangle's bottom: with y 0, h 100 and a block
        // 60 high, middle alignment gives 80.
        var top = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => y + h,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => y + layout.Height,
            _ => y + h / 2f + layout.Height / 2f,
        };
        var shadow = Gpu.ToRaylib(text.ShadowColor, alpha);
        var shadowOffset = new Vector2(0.05f, -0.06f) * layout.Size;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var left = text.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => x,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => x + w - line.Width,
                _ => x + (w - line.Width) / 2f,
            };
            var lineTop = top - i * layout.Size * TextLayout.LineAdvance;
            fixed (byte* utf8 = line.Utf8)
            {
                // Drawn before the letters so that they cover it.
                if (shadow.A > 0)
                {
                    var sp = space.ToPixels(Vector3.Transform(new Vector3(left + shadowOffset.X, lineTop + shadowOffset.Y, 0), m));
                    Raylib.DrawTextPro(font.Font, (sbyte*)utf8, sp, Vector2.Zero, rotation, pixelSize, 0f, shadow);
                }
                var p = space.ToPixels(Vector3.Transform(new Vector3(left, lineTop, 0), m));
                Raylib.DrawTextPro(font.Font, (sbyte*)utf8, p, Vector2.Zero, rotation, pixelSize, 0f, color);
            }
        }
    }

    /// <summary>The text is on screen this frame though not drawn again (its pixels did not change): its layout stays.</summary>
    public void Touch(TextWidget text)
    {
        if (_layouts.TryGetValue(text, out var cached))
        {
            cached.LastFrame = _frame;
        }
    }

    /// <summary>Called once per drawn frame, after drawing: forgets layouts of texts no longer drawn.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (text, cached) in _layouts)
        {
            if (_frame - cached.LastFrame > IdleFrames)
            {
                _stale.Add(text);
            }
        }
        foreach (var text in _stale)
        {
            _layouts.Remove(text);
        }
        _stale.Clear();
    }

    private TextLayout Layout(TextWidget text, LoadedFont font, float w, float h)
    {
        // Holds every input of TextLayout.Create; colour, alignment and transform are applied
        // while drawing, so changing them keeps the layout.
        var key = new LayoutKey(text.Content, text.FontSize, w, h, text.BestFit, font);
        if (_layouts.TryGetValue(text, out var cached) && cached.Key == key)
        {
            cached.LastFrame = _frame;
            return cached.Layout;
        }
        var layout = TextLayout.Create(text.Content, text.FontSize, w, h, text.BestFit, font);
        _layouts[text] = new CachedLayout(key, layout) { LastFrame = _frame };
        return layout;
    }

    private readonly record struct LayoutKey(string Content, float Size, float Width, float Height, bool BestFit, LoadedFont Font);

    private sealed class CachedLayout(LayoutKey key, TextLayout layout)
    {
        public LayoutKey Key { get; } = key;

        public TextLayout Layout { get; } = layout;

        public long LastFrame { get; set; }
    }
}
