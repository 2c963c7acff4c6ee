using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Builds a line level. An endpoint's only child must be its line, so the endpoint itself is an invisible
/// hit area, and its card and picture are drawn later, above every line.
/// </summary>
public static class LineLevelBuilder
{
    public static void Build(Transform root, LevelData level, GameObject lineTemplate)
    {
        // Under the endpoints, over the play band only: a press on empty space lets go of a selected endpoint.
        var empty = Ui.Image(root, "EmptySpace", null, new Vector2(0, (LevelArea.PlayTop + LevelArea.PlayBottom) / 2f),
            new Vector2(Camera.ReferenceWidth, LevelArea.PlayTop - LevelArea.PlayBottom), Color.Clear, raycast: true);
        empty.GameObject.AddComponent<EmptySpacePress>();

        var endpoints = new List<Node>();
        foreach (var node in level.Nodes)
        {
            var hit = Ui.Image(root, node.Sprite, null, new Vector2(node.X, node.Y), new Vector2(node.Size + 16, node.Size + 16), Color.Clear, raycast: true);
            hit.GameObject.Tag = node.Tag;
            var endpoint = hit.GameObject.AddComponent<Node>();
            endpoint.type = (Node.Type)node.Type;
            endpoint.lineRenderer = lineTemplate;
            endpoints.Add(endpoint);
        }
        for (var i = 0; i < level.Nodes.Count; i++)
        {
            var node = level.Nodes[i];
            var card = Ui.Sliced(root, $"Card {node.Sprite}", LevelBuilder.CardPicture, new Vector2(node.X, node.Y), new Vector2(node.Size + 16, node.Size + 16));
            card.GameObject.AddComponent<ScaleMirror>().source = endpoints[i].Transform;
            Ui.Image(card.Transform, "Picture", node.Sprite, Vector2.Zero, new Vector2(node.Size - 8, node.Size - 8));
        }
    }
}
