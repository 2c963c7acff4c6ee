using System.Text.Json;

namespace PencilPairs.Game.Content.Kinds;

/// <summary>Tap the pictures in their order; the file lists them in that order and places them anywhere ("order").</summary>
public sealed class OrderKind() : LevelKindDescriptor(LevelKind.Order, "order", "items")
{
    public const int MinItems = 3;
    public const int MaxItems = 9;

    internal override LevelData Read(LevelJsonReader file, Dictionary<string, JsonElement> root, LevelData level) =>
        level with { Items = file.Items(root, "items") };

    internal override void Check(string fileName, LevelData level)
    {
        ItemLayoutRules.Check(fileName, ("items", level.Items));
        if (level.Items.Count is < MinItems or > MaxItems)
        {
            throw new ContentException(fileName, "items", $"expected {MinItems}-{MaxItems} items to put in order, got {level.Items.Count}");
        }

        PickRules.CheckUnique(fileName, level.Items);
    }
}
