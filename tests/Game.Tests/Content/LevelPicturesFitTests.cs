using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.State;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Content;

/// <summary>
/// Every picture a level shows stays on the portrait canvas: the cards, the pictures on them, the
/// hidden reveal rings and frames, and the highlight ring a pressed endpoint wears. Measured on
/// the real scenes, so a change to a builder's margins is caught as well as one to a level file.
/// </summary>
public sealed class LevelPicturesFitTests
{
    // Whole canvas units; the renderer rounds to pixels, so a hair over is not clipping.
    private const float Slack = 0.01f;

    [Fact]
    public void Every_picture_of_all_forty_levels_rings_included_fits_the_canvas()
    {
        var h = new GameHarness();
        var outside = new List<string>();
        for (var index = 0; index < 40; index++)
        {
            GlobalValues.LevelCompleted = index;
            h.LoadGameplay();
            foreach (var image in h.Level.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
            {
                // A masked band clips its sliding strip on purpose; the band itself is checked.
                if (image.Sprite is { } sprite && !InsideMask(image.Transform.Parent))
                {
                    Check(outside, index, sprite.Name, image.RectTransform!);
                }
            }
            foreach (var node in h.Level.nodes.ToList())
            {
                h.Host.Press(GameHarness.At(node));
                h.Host.Frame();
                Check(outside, index, $"ring on {node.GameObject.Name}", h.Game.currentGreenOutline!.RectTransform!);
                h.Host.Release(GameHarness.At(node));
                h.Host.Frames(30);
            }
        }
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    private static void Check(List<string> outside, int index, string what, RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var (left, right) = (MathF.Min(corners[0].X, corners[2].X), MathF.Max(corners[0].X, corners[2].X));
        var (bottom, top) = (MathF.Min(corners[0].Y, corners[2].Y), MathF.Max(corners[0].Y, corners[2].Y));
        if (left < -LevelArea.CanvasHalfWidth - Slack || right > LevelArea.CanvasHalfWidth + Slack
            || bottom < -LevelArea.CanvasHalfHeight - Slack || top > LevelArea.CanvasHalfHeight + Slack)
        {
            outside.Add($"level {index + 1} ({index:00}.json): {what} spans x {left:0.#}..{right:0.#}, y {bottom:0.#}..{top:0.#}");
        }
    }

    private static bool InsideMask(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is not null)
            {
                return true;
            }
        }
        return false;
    }
}
