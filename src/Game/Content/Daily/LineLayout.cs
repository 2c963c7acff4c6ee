namespace PencilPairs.Game.Content.Daily;

/// <summary>Places the pairs of a line level in two columns, the right column in an order that makes the links cross.</summary>
internal static class LineLayout
{
    private const float ColumnX = 150f;
    private const float Jitter = 14f;

    /// <summary>The size of a picture when <paramref name="pairs"/> share a column.</summary>
    public static float SizeFor(int pairs) => pairs >= 4 ? 120f : 130f;

    public static List<NodeData> Place(DailyRandom random, IReadOnlyList<(string Left, string Right)> pairs)
    {
        var n = pairs.Count;
        var size = SizeFor(n);
        var top = LevelArea.PlayTop - size / 2f - Jitter;
        var bottom = LevelArea.PlayBottom + size / 2f + Jitter;
        // Two or three pairs sit closer than the band allows, so their links stay short enough to read at a glance.
        var step = n > 1 ? Math.Min((top - bottom) / (n - 1), 220f) : 0f;
        var shift = ((top - bottom) - step * (n - 1)) / 2f;
        top -= shift;
        var order = Enumerable.Range(0, n).ToList();
        do
        {
            random.Shuffle(order);
        }
        while (n > 1 && order.Select((o, i) => o == i).All(same => same));

        var nodes = new List<NodeData>(2 * n);
        for (var i = 0; i < n; i++)
        {
            nodes.Add(new NodeData(pairs[i].Left, i, NodeData.LeftSide, -ColumnX + Wobble(random), top - i * step + Wobble(random), size));
        }
        for (var i = 0; i < n; i++)
        {
            nodes.Add(new NodeData(pairs[order[i]].Right, order[i], NodeData.RightSide, ColumnX + Wobble(random), top - i * step + Wobble(random), size));
        }

        return nodes;
    }

    // Whole units, so a level written as a file and read back is the same level.
    private static float Wobble(DailyRandom random) => random.Range((int)-Jitter, (int)Jitter);
}
