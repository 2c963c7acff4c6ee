using System.Numerics;
using PencilPairs.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Draws line renderers as thick polylines with round joins and caps, coloured from start to end
/// along their length, with a one-pixel soft edge for anti-aliasing; dotted lines as round dots
/// one line-width across with a line-width gap. The moving patterns read the line's phase: sparkle
/// adds twinkling stars, rainbow runs hues along it, glow breathes a halo round a white core.
/// </summary>
/// <remarks>
/// Joins are discs over the segment ends, so a translucent line shows its joins slightly darker;
/// the game's lines are opaque.
/// </remarks>
internal sealed class LineDrawer
{
    private readonly List<Vector2> _points = [];
    /// <summary>
    /// Runs parallel to _points: the pixel distance from the start of the line to the point at the
    /// same index.
    /// </summary>
    private readonly List<float> _along = [];
    private readonly List<(Vector2 Point, float T)> _dots = [];

    public void Draw(LineRenderer line, float alpha, in ScreenSpace space)
    {
        var positions = line.Positions;
        if (positions.Count == 0)
        {
            return;
        }
        _points.Clear();
        _along.Clear();
        var m = line.Transform.LocalToWorld;
        var total = 0f;
        for (var i = 0; i < positions.Count; i++)
        {
            var world = line.UseWorldSpace ? positions[i] : Vector3.Transform(positions[i], m);
            var p = space.ToPixels(world);
            if (_points.Count > 0)
            {
                total += Vector2.Distance(_points[^1], p);
            }
            _points.Add(p);
            _along.Add(total);
        }
        var width = line.Width * space.Scale;
        if (!(width > 0f))
        {
            return;
        }
        // Below a pixel wide a line fades instead of thinning, which reads as thinner.
        var fade = MathF.Min(1f, width);
        var radius = MathF.Max(width, 1f) / 2f;
        if (line.Material.Pattern == LinePattern.Dotted)
        {
            LineDots.Place(_points, width * 2f, _dots);
            foreach (var (point, t) in _dots)
            {
                Disc(point, radius, ColorAt(line, t, alpha * fade));
            }
            return;
        }
        var pattern = line.Material.Pattern;
        if (pattern == LinePattern.Glow)
        {
            // The halo stays within one width of the line, the reach its changed pixels are counted with.
            var breath = 0.22f + 0.1f * MathF.Sin(line.Phase * 3f);
            Stroke(line, total, radius * 1.9f, alpha * fade * breath, rainbow: false);
        }
        Stroke(line, total, radius, alpha * fade, rainbow: pattern == LinePattern.Rainbow);
        switch (pattern)
        {
            case LinePattern.Glow:
                Stroke(line, total, MathF.Max(radius * 0.3f, 0.5f), alpha * fade * 0.9f, rainbow: false, white: true);
                break;
            case LinePattern.Sparkle:
                Twinkles(line.Phase, radius, alpha * fade);
                break;
        }
    }

    private void Stroke(LineRenderer line, float total, float radius, float alpha, bool rainbow, bool white = false)
    {
        RlColor At(int i)
        {
            var t = total > 0 ? _along[i] / total : 0f;
            var c = ColorAt(line, t, alpha);
            if (white)
            {
                return new RlColor((byte)255, (byte)255, (byte)255, c.A);
            }
            return rainbow ? Rainbow(c, _along[i], line.Phase) : c;
        }
        for (var i = 1; i < _points.Count; i++)
        {
            Segment(_points[i - 1], _points[i], radius, At(i - 1), At(i));
        }
        for (var i = 0; i < _points.Count; i++)
        {
            Disc(_points[i], radius, At(i));
        }
    }

    // Hues run along the line and move with its phase; the line's own colour tints them, so a
    // win's green or a loss's red still reads.
    private static RlColor Rainbow(RlColor tint, float alongPixels, float phase)
    {
        var hue = alongPixels / 260f - phase * 0.5f;
        hue -= MathF.Floor(hue);
        var (r, g, b) = Hue(hue);
        return new RlColor((byte)(r * tint.R), (byte)(g * tint.G), (byte)(b * tint.B), tint.A);
    }

    private static (float R, float G, float B) Hue(float h)
    {
        float Channel(float n)
        {
            var k = (n + h * 6f) % 6f;
            return 1f - 0.8f * MathF.Max(0f, MathF.Min(MathF.Min(k, 4f - k), 1f));
        }
        return (Channel(5f), Channel(3f), Channel(1f));
    }

    // Stars spaced along the line, each brightening and fading on its own beat.
    private void Twinkles(float phase, float radius, float alpha)
    {
        LineDots.Place(_points, MathF.Max(radius * 5f, 22f), _dots);
        for (var i = 0; i < _dots.Count; i++)
        {
            var beat = MathF.Sin(phase * 4.2f + i * 2.1f);
            if (beat <= 0.15f)
            {
                continue;
            }
            var size = radius * (0.9f + 0.9f * beat);
            var c = new RlColor((byte)255, (byte)255, (byte)255, (byte)(255 * Math.Clamp(alpha * beat, 0f, 1f)));
            Star(_dots[i].Point, size, c);
        }
    }

    private static void Star(Vector2 c, float size, RlColor colour)
    {
        var thin = size * 0.22f;
        Gpu.ShadedQuad(c + new Vector2(0, -size), c + new Vector2(-thin, 0), c + new Vector2(0, size), c + new Vector2(thin, 0), colour, colour, colour, colour);
        Gpu.ShadedQuad(c + new Vector2(-size, 0), c + new Vector2(0, thin), c + new Vector2(size, 0), c + new Vector2(0, -thin), colour, colour, colour, colour);
    }

    private static RlColor ColorAt(LineRenderer line, float t, float alpha) =>
        Gpu.ToRaylib(PencilPairs.Platform.UI.Color.Lerp(line.StartColor, line.EndColor, t), alpha);

    private static void Segment(Vector2 a, Vector2 b, float radius, RlColor ca, RlColor cb)
    {
        var d = b - a;
        var length = d.Length();
        // Too short to give a reliable direction; the discs on both points still cover the spot.
        if (length < 1e-3f)
        {
            return;
        }
        var n = new Vector2(-d.Y, d.X) / length;
        // The soft band straddles the true edge: radius 3 is solid to 2.5 and clear at 3.5. At the
        // smallest radius, 0.5, the solid core vanishes and only the two fading strips remain.
        var inner = n * MathF.Max(radius - 0.5f, 0f);
        var outer = n * (radius + 0.5f);
        var ca0 = ca with { A = 0 };
        var cb0 = cb with { A = 0 };
        Gpu.ShadedQuad(a + inner, a - inner, b - inner, b + inner, ca, ca, cb, cb);
        Gpu.ShadedQuad(a + outer, a + inner, b + inner, b + outer, ca0, ca, cb, cb0);
        Gpu.ShadedQuad(a - inner, a - outer, b - outer, b - inner, ca, ca0, cb0, cb);
    }

    private static void Disc(Vector2 c, float radius, RlColor color)
    {
        if (color.A == 0)
        {
            return;
        }
        // More sides for larger discs: radius 3 gives 5 + 8 = 13.
        var sides = Math.Clamp((int)MathF.Ceiling(radius * 1.5f) + 8, 12, 72);
        var inner = MathF.Max(radius - 0.5f, 0f);
        var outer = radius + 0.5f;
        var clear = color with { A = 0 };
        // This is the direction at angle zero, so the last step, a full turn, closes the ring.
        var prev = new Vector2(0f, 1f);
        for (var k = 1; k <= sides; k++)
        {
            var (sin, cos) = MathF.SinCos(k * MathF.Tau / sides);
            var next = new Vector2(sin, cos);
            if (inner > 0f)
            {
                Gpu.ShadedQuad(c, c + next * inner, c + prev * inner, c + prev * inner, color, color, color, color);
            }
            Gpu.ShadedQuad(c + prev * inner, c + next * inner, c + next * outer, c + prev * outer, color, color, clear, clear);
            prev = next;
        }
    }
}
