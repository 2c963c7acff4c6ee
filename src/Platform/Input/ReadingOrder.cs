using System.Numerics;

namespace PencilPairs.Platform.Input;

/// <summary>How the focus orders and searches its controls: rows from the top, each left to right, and the nearest control in a direction.</summary>
internal static class ReadingOrder
{
    /// <summary>Centres closer than this in height (canvas units) share a row.</summary>
    public const float RowTolerance = 24f;

    /// <summary>How far to the side, for each unit ahead, a control still counts as "that way": about 56 degrees.</summary>
    public const float ConeWidth = 1.5f;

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
    /// The next control in <paramref name="direction"/> from <paramref name="from"/>: the nearest
    /// ahead among those that lie across from it (their rectangles overlap its own sideways, as
    /// the rows and columns of a screen do), else the nearest within the cone of
    /// <see cref="ConeWidth"/>; none that way (a control far off to the side is Tab's to reach).
    /// </summary>
    public static FocusTarget? Nearest(List<FocusTarget> targets, FocusTarget from, Vector2 direction) =>
        Nearest(targets, from, direction, beam: true) ?? Nearest(targets, from, direction, beam: false);

    private static FocusTarget? Nearest(List<FocusTarget> targets, FocusTarget from, Vector2 direction, bool beam)
    {
        FocusTarget? best = null;
        var bestScore = float.MaxValue;
        var side = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        foreach (var t in targets)
        {
            if (Equals(t.Key, from.Key))
            {
                continue;
            }
            var v = t.Centre - from.Centre;
            var along = Vector2.Dot(v, direction);
            var across = MathF.Abs(Vector2.Dot(v, side));
            var overlaps = across < Vector2.Dot(t.Size + from.Size, side) / 2f;
            if (along <= 1f || (beam ? !overlaps : across > ConeWidth * along))
            {
                continue;
            }
            // Straight ahead beats near but off to the side.
            var score = along + (beam ? 0.5f : 3f) * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = t;
            }
        }
        return best;
    }
}
