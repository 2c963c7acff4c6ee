/*
 * Builds lines out of shaded quads in window pixels. Draw first projects the points and records
 * the distance walked to each, then either places dots through LineDots or lays a Segment between
 * neighbours and a Disc on every point. Colour follows the distance along the line, and Segment
 * and Disc both fade to zero alpha over the same one-pixel band, so their edges match. The three
 * lists are scratch space refilled by each call, so one instance cannot serve overlapping calls.
 */
using System.Numerics;
using PencilPairs.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Draws line renderers as thick polylines with round joins and caps, coloured from start to end
/// along their length, with a one-pixel soft edge for anti-aliasing; dotted lines as round dots
/// one line-width across with a line-width gap.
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
        // Written as a negation so that a NaN width is turned away too.
        if (!(width > 0f))
        {
            return;
        }
        // Below a pixel wide a line fades instead of thinning, which reads as thinner.
        var fade = MathF.Min(1f, width);
        var radius = MathF.Max(width, 1f) / 2f;
        if (line.Material.Pattern == LinePattern.Dotted)
        {
            // For a width of 6 the spacing is 12, so dots 6 across sit at 6, 18, 30 and so on,
            // with gaps of 6.
            LineDots.Place(_points, width * 2f, _dots);
            foreach (var (point, t) in _dots)
            {
                Disc(point, radius, ColorAt(line, t, alpha * fade));
            }
            return;
        }
        for (var i = 1; i < _points.Count; i++)
        {
            // When all points coincide, total is zero and the fallbacks avoid dividing by it.
            var ca = ColorAt(line, total > 0 ? _along[i - 1] / total : 0f, alpha * fade);
            var cb = ColorAt(line, total > 0 ? _along[i] / total : 1f, alpha * fade);
            Segment(_points[i - 1], _points[i], radius, ca, cb);
        }
        // A line with a single point has no segments and shows as one disc in the start colour.
        for (var i = 0; i < _points.Count; i++)
        {
            Disc(_points[i], radius, ColorAt(line, total > 0 ? _along[i] / total : 0f, alpha * fade));
        }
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
