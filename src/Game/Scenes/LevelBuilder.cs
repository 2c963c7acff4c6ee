using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Turns a level's data into a level template: a detached tree that the gameplay controller
/// copies into its scene. An endpoint's only child must be its line, so the endpoint itself is an
/// invisible hit area, and its card and picture are drawn later, above every line. The tap, row
/// and drag kinds are built by <see cref="MechanicLevelBuilder"/>.
/// </summary>
public static class LevelBuilder
{
    public static LevelHolder Build(LevelData level, GameObject lineTemplate)
    {
        if (level.Kind != LevelKind.Line)
        {
            return MechanicLevelBuilder.Build(level);
        }
        var root = Root(level);
        // Under the endpoints, over the play band only: a press on empty space lets go of a selected endpoint.
        var empty = Ui.Image(root.Transform, "EmptySpace", null, new Vector2(0, (LevelArea.PlayTop + LevelArea.PlayBottom) / 2f),
            new Vector2(Camera.ReferenceWidth, LevelArea.PlayTop - LevelArea.PlayBottom), Color.Clear, raycast: true);
        empty.GameObject.AddComponent<EmptySpacePress>();

        var endpoints = new List<Node>();
        foreach (var node in level.Nodes)
        {
            var hit = Ui.Image(root.Transform, node.Sprite, null, new Vector2(node.X, node.Y), new Vector2(node.Size + 16, node.Size + 16), Color.Clear, raycast: true);
            hit.GameObject.Tag = node.Tag;
            var endpoint = hit.GameObject.AddComponent<Node>();
            endpoint.type = (Node.Type)node.Type;
            endpoint.lineRenderer = lineTemplate;
            endpoints.Add(endpoint);
        }
        for (var i = 0; i < level.Nodes.Count; i++)
        {
            var node = level.Nodes[i];
            var card = Ui.Sliced(root.Transform, $"Card {node.Sprite}", "node", new Vector2(node.X, node.Y), new Vector2(node.Size + 16, node.Size + 16));
            card.GameObject.AddComponent<ScaleMirror>().source = endpoints[i].Transform;
            Ui.Image(card.Transform, "Picture", node.Sprite, Vector2.Zero, new Vector2(node.Size - 8, node.Size - 8));
        }
        return root.AddComponent<LevelHolder>();
    }

    /// <summary>A level's detached root, the size of the canvas, showing its prompt: the same for every kind.</summary>
    internal static GameObject Root(LevelData level)
    {
        var root = Ui.Rect(null, $"Level {level.Index + 1:00}", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        var prompt = Ui.Label(root.Transform, "Prompt", level.Prompt, new Vector2(0, 313), new Vector2(490, 26), 23f, Ui.Ink);
        prompt.ShadowColor = new Color(1, 1, 1, 0.7f);
        return root;
    }
}
