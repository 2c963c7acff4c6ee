namespace PencilPairs.Game.Content;

/// <summary>
/// The rules of the tap levels. A tap level has exactly one <see cref="PictureNames.TapTarget"/> among at
/// least two other items, so the one tap that wins is unique; a multi-tap level has at least four
/// <see cref="PictureNames.MultiTapTarget"/> and at least one other item, so a wrong tap is possible.
/// </summary>
internal static class TapLevelRules
{
    public const int MinTapOthers = 2;
    public const int MultiTapCount = 4;

    public static void Check(string fileName, LevelData level)
    {
        ItemLayoutRules.Check(fileName, ("items", level.Items));
        var (target, need, others) = level.Kind == LevelKind.Tap
            ? (PictureNames.TapTarget, "exactly one item", MinTapOthers)
            : (PictureNames.MultiTapTarget, $"at least {MultiTapCount} items", 1);
        var hits = level.Items.Select((item, i) => (item, i)).Where(p => p.item.Sprite == target).Select(p => $"items[{p.i}]").ToList();
        var enough = level.Kind == LevelKind.Tap ? hits.Count == 1 : hits.Count >= MultiTapCount;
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
