using System.Numerics;

namespace PencilPairs.Platform.Input;

/// <summary>How the focus orders and searches its controls: rows from the top, each left to right, and the nearest control in a direction.</summary>
internal static class ReadingOrder
{
    /// <summary>Centres closer than this in height (canvas units) share a row.</summary>
    public const float RowTolerance = 24f;

    public static void Sort(List<FocusTarget> targets, List<FocusTarget> into)
    {
        into.Clear();
        into.AddRange(targets);
        // Stable: two controls at the same point keep their draw order.
        var byHeight = into.Select((t, i) => (t, i)).OrderByDescending(p => p.t.Centre.Y).ThenBy(p => p.i).Select(p => p.t).ToList();
        into.Clear();
        var row = new List<FocusTarget>();
        foreach (var t in byHeight)
        {
            if (row.Count > 0 && row[0].Centre.Y - t.Centre.Y > RowTolerance)
            {
                into.AddRange(row.OrderBy(r => r.Centre.X));
                row.Clear();
            }
            row.Add(t);
        }
        into.AddRange(row.OrderBy(r => r.Centre.X));
    }

    /// <summary>
    /// The control whose centre lies most nearly in <paramref name="direction"/> from
    /// <paramref name="from"/>'s: within 45 degrees of it if any is, else anywhere on that side;
    /// none on that side.
    /// </summary>
    public static FocusTarget? Nearest(List<FocusTarget> targets, FocusTarget from, Vector2 direction) =>
        Nearest(targets, from, direction, cone: true) ?? Nearest(targets, from, direction, cone: false);

    private static FocusTarget? Nearest(List<FocusTarget> targets, FocusTarget from, Vector2 direction, bool cone)
    {
        FocusTarget? best = null;
        var bestScore = float.MaxValue;
        foreach (var t in targets)
        {
            if (t.Key == from.Key)
            {
                continue;
            }
            var v = t.Centre - from.Centre;
            var along = Vector2.Dot(v, direction);
            var across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            if (along <= 1f || cone && across > along)
            {
                continue;
            }
            // Straight ahead beats near but off to the side.
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = t;
            }
        }
        return best;
    }
}
