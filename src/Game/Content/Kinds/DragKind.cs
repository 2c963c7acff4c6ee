using System.Text.Json;

namespace PencilPairs.Game.Content.Kinds;

/// <summary>Drag an item onto the slot that shows the same picture ("drag").</summary>
public sealed class DragKind() : LevelKindDescriptor(LevelKind.Drag, "drag", "items", "slots")
{
    /// <summary>Slots a drag level offers, so that a drop can be wrong.</summary>
    public const int MinSlots = 2;

    internal override LevelData Read(LevelJsonReader file, Dictionary<string, JsonElement> root, LevelData level) =>
        level with { Items = file.Items(root, "items"), Slots = file.Items(root, "slots") };

    internal override void Check(string fileName, LevelData level) => DragLevelRules.Check(fileName, level);
}
