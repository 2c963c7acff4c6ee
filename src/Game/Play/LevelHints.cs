using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>
/// The next right move of a level, read from its own parts, for the hint's hand: on a line level
/// from the first free left endpoint to its partner; on a tap level to a right item not yet tapped;
/// on a row level to the frame, arriving while the right picture rests there; on a drag level from
/// an item still loose to its slot; on the order, odd-one-out and trick levels to the next right tap.
/// </summary>
public static class LevelHints
{
    // The hand's fingertip is its pivot and the hand hangs below and right of it: a press comes in
    // from there, so the hand never covers the item it points at before it arrives.
    private static readonly Vector3 PressFrom = new(70f, -120f, 0f);

    /// <summary>Whether the level is of a kind the hint knows, whether or not it has a move to show now.</summary>
    public static bool Offers(LevelHolder level)
    {
        var root = level.GameObject;
        return level.nodes.Exists(n => n.CompareTag("LeftSide"))
            || root.GetComponentsInChildren<RowMover>().Count > 0
            || root.GetComponentsInChildren<Clickable>().Exists(c => c.Transform.ChildCount > 0)
            || root.GetComponentsInChildren<Draging>().Count > 0
            || root.GetComponentsInChildren<PickLevel>().Count > 0;
    }

    public static HintPath? Find(LevelHolder level)
    {
        var nodes = level.nodes;
        if (nodes.Count > 0)
        {
            return LinePath(nodes);
        }
        var root = level.GameObject;
        if (root.GetComponentsInChildren<RowMover>() is [var row, ..])
        {
            return row.NextWinningRest() is { } beat
                ? new HintPath(row.clickable.Transform.Position + PressFrom, row.clickable.Transform.Position, beat)
                : null;
        }
        if (root.GetComponentsInChildren<PickLevel>() is [var picks, ..])
        {
            return picks.HintTarget() is { } pick ? new HintPath(pick.Transform.Position + PressFrom, pick.Transform.Position) : null;
        }
        if (root.GetComponentsInChildren<Clickable>().Find(c => c.IsHintTarget) is { } item)
        {
            return new HintPath(item.Transform.Position + PressFrom, item.Transform.Position);
        }
        var slots = root.GetComponentsInChildren<ItemSlot>();
        foreach (var drag in root.GetComponentsInChildren<Draging>())
        {
            if (!drag.Enabled)
            {
                continue;
            }
            var sprite = SpriteOf(drag.GameObject);
            if (sprite is not null && slots.Find(s => SpriteOf(s.GameObject) == sprite) is { } slot)
            {
                return new HintPath(drag.Transform.Position, slot.Transform.Position);
            }
        }
        return null;
    }

    // Only the first free left endpoint is tried; its partner may be linked already.
    private static HintPath? LinePath(List<Node> nodes)
    {
        var from = nodes.Find(n => n.CompareTag("LeftSide") && n.connectedNode is null);
        var to = from is null ? null : nodes.Find(n => n.CompareTag("RightSide") && n.type == from.type);
        return to is null ? null : new HintPath(from!.Transform.Position, to.Transform.Position);
    }

    private static string? SpriteOf(GameObject go) => go.GetComponent<Image>()?.Sprite?.Name;
}
