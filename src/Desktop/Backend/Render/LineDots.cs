using System.Numerics;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Where a dotted line puts its dots: one every <c>spacing</c> along the whole polyline, the
/// first half a spacing in, carrying over the corners so the gaps stay even around a bend.
/// </summary>
internal static class LineDots
{
    /// <summary>Adds each dot's point and its 0-1 place along the line (for the colour gradient).</summary>
    public static void Place(IReadOnlyList<Vector2> points, float spacing, List<(Vector2 Point, float T)> into)
    {
        into.Clear();
        if (points.Count < 2 || !(spacing > 0f))
        {
            return;
        }
        var total = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            total += Vector2.Distance(points[i - 1], points[i]);
        }
        if (total <= 0f)
        {
            return;
        }
        var next = spacing / 2f;
        var walked = 0f;
        for (var i = 1; i < points.Count && next <= total; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var length = Vector2.Distance(a, b);
            while (next <= walked + length && next <= total)
            {
                var f = length > 0f ? (next - walked) / length : 0f;
                into.Add((Vector2.Lerp(a, b, f), next / total));
                next += spacing;
            }
            walked += length;
        }
    }
}
