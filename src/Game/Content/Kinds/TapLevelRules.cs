namespace PencilPairs.Game.Content.Kinds;

/// <summary>
/// The rules of the tap levels. A single-tap level has exactly one item showing its target among at least
/// <see cref="TapKind.MinSingleOthers"/> other items, so the one tap that wins is unique; a multi-tap level
/// has at least its count of them and at least one other item, so a wrong tap is possible.
/// </summary>
internal static class TapLevelRules
{
    public static void Check(string fileName, LevelData level, TapKind kind)
    {
        ItemLayoutRules.Check(fileName, ("items", level.Items));
        var target = kind.TargetOf(level);
        var count = kind.CountOf(level);
        var (need, others) = kind.Single
            ? ("exactly one item", TapKind.MinSingleOthers)
            : ($"at least {count} items", 1);
        var hits = level.Items.Select((item, i) => (item, i)).Where(p => p.item.Sprite == target).Select(p => $"items[{p.i}]").ToList();
        var enough = kind.Single ? hits.Count == 1 : hits.Count >= count;
        if (!enough)
        {
            var where = hits.Count == 0 ? "" : $" ({string.Join(", ", hits)})";
            throw new ContentException(fileName, "items", $"expected {need} showing \"{target}\", got {hits.Count}{where}");
        }

        var rest = level.Items.Count - hits.Count;
        if (rest < others)
        {
            throw new ContentException(fileName, "items", $"expected {(others == 1 ? "another item" : $"at least {others} other items")} beside \"{target}\" to tap by mistake, got {rest}");
        }
    }
}
