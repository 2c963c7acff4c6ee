using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Builds a drag level. A slot shows the very sprite of the item it takes (the match is by name), drawn
/// ghosted by a translucent tint on a pale card; items are built after the slots so they draw above
/// them, and the one cross of the level last, above everything.
/// </summary>
public static class DragLevelBuilder
{
    // Dimmed and cooled rather than faded: at a third opacity a clock's hands vanished into its face.
    public static readonly Color Ghost = new(0.6f, 0.58f, 0.7f, 0.92f);

    public static void Build(Transform root, LevelData level)
    {
        var slots = new List<ItemSlot>();
        foreach (var s in level.Slots)
        {
            var at = new Vector2(s.X, s.Y);
            Ui.Sliced(root, $"SlotCard {s.Sprite}", LevelBuilder.CardPicture, at, new Vector2(s.Size + 16, s.Size + 16), new Color(1, 1, 1, 0.55f));
            var slot = Ui.Image(root, $"Slot {s.Sprite}", s.Sprite, at, new Vector2(s.Size, s.Size), Ghost, raycast: true);
            slots.Add(slot.GameObject.AddComponent<ItemSlot>());
        }

        foreach (var i in level.Items)
        {
            var item = Ui.Image(root, i.Sprite, i.Sprite, new Vector2(i.X, i.Y), new Vector2(i.Size, i.Size), raycast: true);
            item.GameObject.AddComponent<CanvasGroup>();
            item.GameObject.AddComponent<Draging>();
            // The focus starts on the first item in reading order, not on HOME.
            item.GameObject.AddComponent<FocusStart>();
        }

        var size = level.Slots.Min(s => s.Size) * 0.7f;
        var cross = Ui.Image(root, "Cross", "icon-cross", Vector2.Zero, new Vector2(size, size), MechanicLevelBuilder.WrongMark);
        cross.GameObject.SetActive(false);
        foreach (var slot in slots)
        {
            slot.cross = cross.GameObject;
        }
    }
}
