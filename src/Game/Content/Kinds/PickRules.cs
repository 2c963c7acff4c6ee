namespace PencilPairs.Game.Content.Kinds;

/// <summary>Rules the order, odd-one-out and trick kinds share.</summary>
internal static class PickRules
{
    /// <summary>No picture twice: a tap must say which one the player meant.</summary>
    public static void CheckUnique(string fileName, IReadOnlyList<ItemData> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (items[i].Sprite == items[j].Sprite)
                {
                    throw new ContentException(fileName, $"items[{i}].sprite",
                        $"expected a picture not yet among the items, got \"{items[i].Sprite}\" again (also items[{j}])");
                }
            }
        }
    }

    /// <summary>Exactly one item shows <paramref name="answer"/>, among at least <paramref name="others"/> others.</summary>
    public static void CheckOneAnswer(string fileName, IReadOnlyList<ItemData> items, string answer, int others)
    {
        var hits = items.Count(i => i.Sprite == answer);
        if (hits != 1)
        {
            throw new ContentException(fileName, "items", $"expected exactly one item showing \"{answer}\", got {hits}");
        }

        if (items.Count - 1 < others)
        {
            throw new ContentException(fileName, "items", $"expected at least {others} other items beside \"{answer}\" to tap by mistake, got {items.Count - 1}");
        }
    }
}
