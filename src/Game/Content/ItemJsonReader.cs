using System.Text.Json;

namespace PencilPairs.Game.Content;

/// <summary>
/// Reads the placed pictures of the tap and drag levels: their items, and a drag level's slots. Checks each
/// value on its own; what the values must mean together is the kind's check.
/// </summary>
internal sealed class ItemJsonReader(ContentReader json, Func<string, bool> isKnownSprite)
{
    public const int MaxItems = 16;

    private static readonly string[] ItemFields = ["sprite", "x", "y", "size"];

    public List<ItemData> ReadItems(Dictionary<string, JsonElement> root, string name)
    {
        var array = json.Array("$", root, name, name, 1, MaxItems);
        var items = new List<ItemData>();
        var i = 0;
        foreach (var element in array.EnumerateArray())
        {
            items.Add(ReadItem($"{name}[{i}]", element));
            i++;
        }

        return items;
    }

    private ItemData ReadItem(string path, JsonElement element)
    {
        var fields = json.Fields(path, element, ItemFields);
        var sprite = json.Sprite(path, fields, isKnownSprite);
        var x = json.Number(path, fields, "x", "a number") ?? throw json.Fail($"{path}.x", "expected a number, got nothing");
        var y = json.Number(path, fields, "y", "a number") ?? throw json.Fail($"{path}.y", "expected a number, got nothing");
        var size = fields.ContainsKey("size") ? json.Ranged(path, fields, "size", LevelArea.MinNodeSize, LevelArea.MaxNodeSize) : ItemData.DefaultSize;
        return new ItemData(sprite, x, y, size);
    }
}
