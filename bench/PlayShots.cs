using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Bench;

/// <summary>
/// What a level shows the player about their play, one picture each: a loss's reveal on a line level
/// and on a tap level, and the hint's hand on a level of each kind:
/// <c>dotnet run --project bench -- playshots DIR</c> (under xvfb-run without a display).
/// </summary>
public static class PlayShots
{
    private const int LineLevel = 5;

    public static void Run(string folder)
    {
        using var shots = new ShotRunner("PencilPairs play shots", folder, (540, 960), consentAnswered: true);
        var levels = LevelLoader.LoadAll(PictureNames.IsKnown);
        shots.Engine.Scenes.LoadImmediately(SplashScene.Path);
        shots.Step(0.3f);

        Play(shots, LineLevel);
        var nodes = LevelHolder.Instance!.nodes;
        var lefts = nodes.Where(n => n.CompareTag("LeftSide")).ToList();
        Node PartnerOf(Node left) => nodes.Single(n => n.CompareTag("RightSide") && n.type == left.type);
        Link(shots, lefts[0], PartnerOf(lefts[0]));
        Link(shots, lefts[1], PartnerOf(lefts[2]));
        Link(shots, lefts[2], PartnerOf(lefts[1]));
        shots.Step(0.6f);
        shots.Shot("loss-reveal-line");

        Play(shots, levels.First(l => l.Kind == LevelKind.Tap).Index);
        var wrong = LevelHolder.Instance!.GameObject.GetComponentsInChildren<Clickable>()
            .First(c => c.GetComponent<Image>()?.Sprite?.Name != Clickable.SingleMatchSprite);
        shots.Tap(At(wrong.GameObject));
        shots.Step(0.6f);
        shots.Shot("loss-reveal-tap");

        foreach (var kind in new[] { LevelKind.Line, LevelKind.Tap, LevelKind.MultiTap, LevelKind.Row, LevelKind.Drag })
        {
            Play(shots, kind == LevelKind.Line ? LineLevel : levels.First(l => l.Kind == kind).Index);
            GlobalValues.TotalHints = 3;
            GameManager.Instance!.Hint();
            if (kind == LevelKind.Row)
            {
                // On its first press, with the right picture resting in the frame.
                var frame = LevelHolder.Instance!.GameObject.GetComponentsInChildren<RowMover>().Single().clickable.Transform.Position;
                var hand = LevelHolder.Instance.GameObject.GetComponentsInChildren<TutorialHand>().Single();
                for (var t = 0f; t < 10f && Vector3.Distance(hand.Transform.Position, frame) > 0.5f; t += ShotRunner.Frame)
                {
                    shots.Step(ShotRunner.Frame);
                }
            }
            else
            {
                // Most of the way along its first pass.
                shots.Step(0.7f);
            }
            shots.Shot($"hint-{kind.ToString().ToLowerInvariant()}");
        }
    }

    private static void Play(ShotRunner shots, int index)
    {
        GlobalValues.LevelCompleted = index;
        shots.Engine.Scenes.LoadImmediately(GameplayScene.Path);
        // Long enough for a row to have slid to its first rest.
        shots.Step(0.9f);
    }

    private static Vector2 At(GameObject go) => new(go.Transform.Position.X, go.Transform.Position.Y);

    private static void Link(ShotRunner shots, Node from, Node to)
    {
        var a = At(from.GameObject);
        var b = At(to.GameObject);
        shots.Pointer(PointerKind.Down, a);
        for (var k = 1; k <= 5; k++)
        {
            shots.Pointer(PointerKind.Move, Vector2.Lerp(a, b, k / 5f));
        }
        shots.Pointer(PointerKind.Up, b);
    }
}
