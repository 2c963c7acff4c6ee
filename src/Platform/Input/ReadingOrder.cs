using System.Numerics;

namespace PencilPairs.Platform.Input;

/// <summary>How the focus orders and searches its controls: rows from the top, each left to right, and the nearest control in a direction.</summary>
internal static class ReadingOrder
{
    /// <summary>Centres closer than this in height (canvas units) share a row.</summary>
    public const float RowTolerance = 24f;

    /// <summary>How far to the side, for each unit ahead, a control still counts as "that way": about 56 degrees.</summary>
    public const float ConeWidth = 1.5f;

    /// <summary>
    /// Fills <paramref name="into"/> with <paramref name="targets"/> in reading order; run every
    /// frame the ring shows, so it sorts in the caller's <paramref name="scratch"/> without
    /// allocating. Two controls at the same point keep their draw order.
    /// </summary>
    public static void Sort(List<FocusTarget> targets, List<FocusTarget> into, List<(FocusTarget Target, int Row, int Order)> scratch)
    {
        var rows = scratch;
        into.Clear();
        rows.Clear();
        for (var i = 0; i < targets.Count; i++)
        {
            rows.Add((targets[i], 0, i));
        }
        rows.Sort(ByHeight);
        var rowTop = float.MaxValue;
        var row = -1;
        for (var i = 0; i < rows.Count; i++)
        {
            var (t, _, order) = rows[i];
            if (row < 0 || rowTop - t.Centre.Y > RowTolerance)
            {
                row++;
                rowTop = t.Centre.Y;
            }
            rows[i] = (t, row, order);
        }
        rows.Sort(ByRowThenX);
        for (var i = 0; i < rows.Count; i++)
        {
            into.Add(rows[i].Target);
        }
        rows.Clear();
    }

    private static readonly Comparison<(FocusTarget Target, int Row, int Order)> ByHeight = static (a, b) =>
        b.Target.Centre.Y.CompareTo(a.Target.Centre.Y) is var c && c != 0 ? c : a.Order.CompareTo(b.Order);

    private static readonly Comparison<(FocusTarget Target, int Row, int Order)> ByRowThenX = static (a, b) =>
        a.Row != b.Row ? a.Row.CompareTo(b.Row)
        : a.Target.Centre.X.CompareTo(b.Target.Centre.X) is var c && c != 0 ? c : a.Order.CompareTo(b.Order);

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
