using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Play;

/// <summary>What a player does on the tap, row and drag levels, through pointer input on the harness.</summary>
public static class MechanicMoves
{
    public static LevelData Data(int index) => GameHarness.Content.Levels[index];

    public static List<Clickable> Items(this GameHarness h) =>
        [.. h.Level.GameObject.GetComponentsInChildren<Clickable>().Where(c => c.Transform.ChildCount > 0)];

    public static Clickable Item(this GameHarness h, string sprite) => h.Items().First(c => SpriteOf(c.GameObject) == sprite);

    public static string? SpriteOf(GameObject go) => go.GetComponent<Image>()?.Sprite?.Name;

    public static RowMover Row(this GameHarness h) => h.Level.GameObject.GetComponentsInChildren<RowMover>().Single();

    public static Draging Draggable(this GameHarness h, string sprite) =>
        h.Level.GameObject.GetComponentsInChildren<Draging>(includeInactive: true).Single(d => SpriteOf(d.GameObject) == sprite);

    public static ItemSlot Slot(this GameHarness h, string sprite) =>
        h.Level.GameObject.GetComponentsInChildren<ItemSlot>().Single(s => SpriteOf(s.GameObject) == sprite);

    public static void Tap(this GameHarness h, Component target) => h.Host.Tap(target.GameObject);

    /// <summary>Steps frames until the row rests in the frame at the stop that window <paramref name="window"/> (0 wins) ends with.</summary>
    public static void WaitForRest(this GameHarness h, RowData row, int window)
    {
        var mover = h.Row();
        var rest = row.OffsetOf(row.StopsFromWin()[window]);
        for (var frame = 0; frame < 1000; frame++)
        {
            var x = mover.Transform.LocalPosition.X;
            if (mover._counter == window && Math.Abs(x - rest) < 0.01f)
            {
                return;
            }
            h.Host.Frame();
        }
        throw new InvalidOperationException($"the row never rested at window {window}");
    }

    /// <summary>The picture of the row nearest the frame, at the canvas centre line.</summary>
    public static string FramedPicture(this GameHarness h)
    {
        var strip = h.Row().Transform;
        var nearest = strip.Children.MinBy(c => Math.Abs(c.Position.X))!;
        return SpriteOf(nearest.GetChild(0).GameObject)!;
    }

    /// <summary>
    /// Presses the item, drags it over the slot in steps beyond the drag threshold and lets go there, at a
    /// finger's pace: the item's 0.1 s grow and shrink have ended before the drag and before the drop.
    /// </summary>
    public static void Drop(this GameHarness h, string item, string slot)
    {
        var over = PointerScript.CentreOf(h.Slot(slot).GameObject);
        h.Host.Press(PointerScript.CentreOf(h.Draggable(item).GameObject));
        h.Host.Run(0.15f);
        h.Host.Drag(over, steps: 4);
        h.Host.Run(0.15f);
        h.Host.Release(over);
    }

    /// <summary>Plays the level on screen to its win, by the input its kind asks for.</summary>
    public static void Win(this GameHarness h, LevelData level)
    {
        switch (level.Kind)
        {
            case LevelKind.Line:
                h.Solve();
                break;
            case LevelKind.Tap:
                h.Tap(h.Item(PictureNames.TapTarget));
                break;
            case LevelKind.MultiTap:
                foreach (var star in h.Items().Where(c => SpriteOf(c.GameObject) == PictureNames.MultiTapTarget).ToList())
                {
                    h.Tap(star);
                }
                break;
            case LevelKind.Row:
                var row = level.Row!;
                h.WaitForRest(row, 0);
                Assert.Equal(row.Target, h.FramedPicture());
                h.Tap(h.Row().clickable);
                h.Host.Run(row.Dwell + 0.05f);
                break;
            case LevelKind.Drag:
                foreach (var item in level.Items)
                {
                    h.Drop(item.Sprite, item.Sprite);
                }
                break;
        }
    }

    /// <summary>
    /// Plays the level on screen to its loss, by one wrong move of its kind: a line level with its last
    /// two left endpoints linked to each other's partners, the rest right. A drag level cannot be lost.
    /// </summary>
    public static void Lose(this GameHarness h, LevelData level)
    {
        switch (level.Kind)
        {
            case LevelKind.Line:
                var lefts = h.Level.nodes.Where(n => n.CompareTag("LeftSide")).ToList();
                Node PartnerOf(Node left) => h.Level.nodes.Single(n => n.CompareTag("RightSide") && n.type == left.type);
                foreach (var left in lefts.SkipLast(2))
                {
                    h.Draw(left, PartnerOf(left));
                }
                h.Draw(lefts[^2], PartnerOf(lefts[^1]));
                h.Draw(lefts[^1], PartnerOf(lefts[^2]));
                break;
            case LevelKind.Tap:
                h.Tap(h.Item(level.Items.First(i => i.Sprite != PictureNames.TapTarget).Sprite));
                break;
            case LevelKind.MultiTap:
                h.Tap(h.Item(PictureNames.MultiTapTarget));
                h.Tap(h.Item(level.Items.First(i => i.Sprite != PictureNames.MultiTapTarget).Sprite));
                break;
            case LevelKind.Row:
                h.WaitForRest(level.Row!, 1);
                h.Tap(h.Row().clickable);
                h.RunUntil(() => h.Game.IsDecided, level.Row!.Dwell + 0.1f);
                break;
            default:
                throw new ArgumentException($"a {level.Kind} level cannot be lost", nameof(level));
        }
    }

    public static Vector2 Anchored(Component c) => c.GameObject.RectTransform!.AnchoredPosition;
}
