using static PencilPairs.Game.Content.ContentReader;

namespace PencilPairs.Game.Content;

/// <summary>
/// Where the placed pictures of tap and drag levels may sit: wholly on the canvas and inside the play band,
/// and never on top of one another, so every one can be seen and pressed.
/// </summary>
internal static class ItemLayoutRules
{
    /// <summary>Checks every box of <paramref name="groups"/> (name in the file, items) for placement and overlap with all the others.</summary>
    public static void Check(string fileName, params (string Name, IReadOnlyList<ItemData> Items)[] groups)
    {
        var placed = new List<(string Path, ItemData Item)>();
        foreach (var (name, items) in groups)
        {
            for (var i = 0; i < items.Count; i++)
            {
                var path = $"{name}[{i}]";
                CheckPlacement(fileName, path, items[i]);
                foreach (var (otherPath, other) in placed)
                {
                    if (Overlap(items[i], other))
                    {
                        throw new ContentException(fileName, path,
                            $"expected no overlap with {otherPath}, got boxes at ({Num(items[i].X)}, {Num(items[i].Y)}) size {Num(items[i].Size)} and ({Num(other.X)}, {Num(other.Y)}) size {Num(other.Size)}");
                    }
                }

                placed.Add((path, items[i]));
            }
        }
    }

    private static void CheckPlacement(string fileName, string path, ItemData item)
    {
        var half = item.Size / 2f;
        var got = $"got x {Num(item.X)}, y {Num(item.Y)} with size {Num(item.Size)}";
        if (Math.Abs(item.X) + half > LevelArea.CanvasHalfWidth)
        {
            throw new ContentException(fileName, $"{path}.x",
                $"expected the box inside the canvas (|x| + size/2 <= {Num(LevelArea.CanvasHalfWidth)}), {got}");
        }

        if (item.Y + half > LevelArea.PlayTop || item.Y - half < LevelArea.PlayBottom)
        {
            throw new ContentException(fileName, $"{path}.y",
                $"expected the box inside the play band (y + size/2 <= {Num(LevelArea.PlayTop)} and y - size/2 >= {Num(LevelArea.PlayBottom)}), {got}");
        }
    }

    // Boxes that only touch are allowed, as for line nodes.
    private static bool Overlap(ItemData a, ItemData b)
    {
        var reach = (a.Size + b.Size) / 2f;
        return Math.Abs(a.X - b.X) < reach && Math.Abs(a.Y - b.Y) < reach;
    }
}
