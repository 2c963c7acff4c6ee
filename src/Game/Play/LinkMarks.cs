using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>
/// What a lost line level shows before its panel: each right link green, each wrong one red with a
/// cross popping in on the corner of both of its endpoints, so the player sees which pair was wrong.
/// </summary>
public static class LinkMarks
{
    public static readonly Color Right = new(0, 1, 0, 1);
    public static readonly Color Wrong = new(1, 0, 0, 1);

    /// <summary>Colours every link and crosses the endpoints of the wrong ones; returns the crosses made.</summary>
    /// <param name="level">The lost level; the crosses are made inside it.</param>
    /// <param name="cross">The cross template, copied into the level so it goes with it; none marks colours only.</param>
    public static List<GameObject> Mark(LevelHolder level, GameObject? cross)
    {
        var crosses = new List<GameObject>();
        foreach (var node in level.nodes)
        {
            // The node's line, not a line destroyed earlier in this frame that is still its child.
            if (node.OwnedLine?.GetComponent<LineRenderer>() is not { } line || node.connectedNode is not { } partner)
            {
                continue;
            }
            var right = node.type == partner.type;
            line.StartColor = right ? Right : Wrong;
            line.EndColor = line.StartColor;
            if (right || cross is null)
            {
                continue;
            }
            foreach (var end in (ReadOnlySpan<Node>)[node, partner])
            {
                var mark = level.Instantiate(cross, Corner(end), System.Numerics.Vector3.Zero, level.Transform);
                mark.SetActive(true);
                WrongFeedback.Pop(mark);
                crosses.Add(mark);
            }
        }
        return crosses;
    }

    // A badge on the card's upper right corner: over the middle it hid the very picture that was wrong.
    private static System.Numerics.Vector3 Corner(Node end)
    {
        var size = end.GameObject.RectTransform?.SizeDelta ?? System.Numerics.Vector2.Zero;
        return end.Transform.Position + new System.Numerics.Vector3(size.X * BadgeAt, size.Y * BadgeAt, 0f);
    }

    private const float BadgeAt = 0.4f;
}
