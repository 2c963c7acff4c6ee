using System.Numerics;
using PencilPairs.Game.Play;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The detached templates the gameplay controller and the endpoints copy: the line, the pencil,
/// the highlight ring, the wrong link's cross and the hint hand. They live outside every scene, so they are never drawn.
/// </summary>
public static class GameplayTemplates
{
    public sealed record Set(GameObject Line);

    public static Set Build(GameManager game)
    {
        var line = Ui.Rect(null, "Line", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        var renderer = line.AddComponent<LineRenderer>();
        renderer.Width = 14f;
        renderer.UseWorldSpace = false;
        var drawLine = line.AddComponent<DrawLine>();
        drawLine.lineRenderer = renderer;
        game.lineRenderer = renderer;
        game.simpleLineMaterial = Material.Solid;
        game.dottedLineMaterial = Material.Dotted;

        // The pencil's tip is its pivot, so the tip sits exactly under the pointer.
        var pencil = Ui.Image(null, "Pencil", "pencil-0", Vector2.Zero, new Vector2(96, 96));
        pencil.RectTransform.Pivot = new Vector2(0.1f, 0.1f);
        game.currentPencil = pencil.GameObject;
        game.pencilImage = pencil;

        game.outlinePrefab = Ui.Image(null, "Highlight", "ring", Vector2.Zero, new Vector2(172, 172)).GameObject;

        game.wrongLinkCross = Ui.Image(null, "WrongLink", "icon-cross", Vector2.Zero, new Vector2(56, 56), MechanicLevelBuilder.WrongMark).GameObject;

        var hand = Ui.Image(null, "HintHand", "hand", Vector2.Zero, new Vector2(110, 110));
        hand.RectTransform.Pivot = new Vector2(0.35f, 0.9f);
        hand.GameObject.AddComponent<TutorialHand>();
        game.hint = hand.GameObject;

        return new Set(line);
    }
}
