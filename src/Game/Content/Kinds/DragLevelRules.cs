namespace PencilPairs.Game.Content.Kinds;

/// <summary>
/// The rules of a drag level: every item has a slot showing the same picture (the drop that wins), there
/// are at least two slots so a drop can be wrong, no picture is used by two items or by two slots, and no
/// box covers another, an item's own slot included.
/// </summary>
internal static class DragLevelRules
{
    public static void Check(string fileName, LevelData level)
    {
        ItemLayoutRules.Check(fileName, ("slots", level.Slots), ("items", level.Items));
        CheckUnique(fileName, "items", level.Items);
        CheckUnique(fileName, "slots", level.Slots);
        for (var i = 0; i < level.Items.Count; i++)
        {
            var sprite = level.Items[i].Sprite;
            if (!level.Slots.Any(s => s.Sprite == sprite))
            {
                throw new ContentException(fileName, $"items[{i}].sprite", $"expected a slot showing \"{sprite}\" to drop it on, got none");
            }
        }

        if (level.Slots.Count < DragKind.MinSlots)
        {
            throw new ContentException(fileName, "slots", $"expected at least {DragKind.MinSlots} slots, so that a drop can be wrong, got {level.Slots.Count}");
        }
    }

    private static void CheckUnique(string fileName, string name, IReadOnlyList<ItemData> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (items[i].Sprite == items[j].Sprite)
                {
                    throw new ContentException(fileName, $"{name}[{i}].sprite",
                        $"expected a picture not yet among the {name}, got \"{items[i].Sprite}\" again (also {name}[{j}])");
                }
            }
        }
    }
}
