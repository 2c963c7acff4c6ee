namespace PencilPairs.Game.Content.Kinds;

/// <summary>
/// The rules of the tap levels. A single-tap level has exactly one item showing its target among at least
/// <see cref="TapKind.MinSingleOthers"/> other items, so the one tap that wins is unique; a multi-tap level
/// has at least <see cref="TapKind.MultiTapCount"/> and at least one other item, so a wrong tap is possible.
/// </summary>
internal static class TapLevelRules
{
    public static void Check(string fileName, LevelData level, TapKind kind)
    {
        ItemLayoutRules.Check(fileName, ("items", level.Items));
        var target = kind.Target;
        var (need, others) = kind.Single
            ? ("exactly one item", TapKind.MinSingleOthers)
            : ($"at least {TapKind.MultiTapCount} items", 1);
        var hits = level.Items.Select((item, i) => (item, i)).Where(p => p.item.Sprite == target).Select(p => $"items[{p.i}]").ToList();
        var enough = kind.Single ? hits.Count == 1 : hits.Count >= TapKind.MultiTapCount;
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
