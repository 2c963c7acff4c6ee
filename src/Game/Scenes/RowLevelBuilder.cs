using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Kinds;
using PencilPairs.Game.Play;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Builds a row level: a masked band in which a strip of pictures slides, a frame at the centre, and a
/// tap area over the band. The strip's <see cref="Animator"/> plays one looping clip through the three
/// stops, winning stop first: it slides in from the last stop, rests, and calls
/// <see cref="RowMover.StopMover"/> as it leaves each stop, so a tap made while a picture rests in the
/// frame is judged the moment that rest ends.
/// </summary>
public static class RowLevelBuilder
{
    private const float BandWidth = 520f;

    public static RowMover Build(Transform root, RowData row)
    {
        var bandSize = new Vector2(BandWidth, row.Size + 40);
        var band = Ui.Sliced(root, "RowBand", "panel", new Vector2(0, row.Y), bandSize);
        band.GameObject.AddComponent<RectMask>();

        var strip = Ui.Rect(band.Transform, "Row", new Vector2(row.OffsetOf(row.StopsFromWin()[^1]), 0), new Vector2(row.Size, row.Size));
        for (var i = 0; i < row.Pictures.Count; i++)
        {
            var card = Ui.Sliced(strip.Transform, $"Card {i}", LevelBuilder.CardPicture, new Vector2(i * row.Spacing, 0), new Vector2(row.Size + 12, row.Size + 12));
            Ui.Image(card.Transform, row.Pictures[i], row.Pictures[i], Vector2.Zero, new Vector2(row.Size - 8, row.Size - 8));
        }

        Ui.Image(root, "Frame", "ring", new Vector2(0, row.Y), new Vector2(row.Size * 1.35f, row.Size * 1.35f), MechanicLevelBuilder.RightMark);

        var tap = Ui.Image(root, "TapArea", null, new Vector2(0, row.Y), bandSize, Color.Clear, raycast: true);
        var clickable = tap.GameObject.AddComponent<Clickable>();
        tap.GameObject.AddComponent<FocusStart>();
        clickable.singleItemMatch = false;

        // A red frame over the green one, and a cross over the picture the tap stopped on.
        var wrong = Ui.Rect(root, "WrongMark", new Vector2(0, row.Y), new Vector2(row.Size, row.Size));
        Ui.Image(wrong.Transform, "Frame", "ring", Vector2.Zero, new Vector2(row.Size * 1.35f, row.Size * 1.35f), MechanicLevelBuilder.WrongMark);
        Ui.Image(wrong.Transform, "Cross", "icon-cross", Vector2.Zero, new Vector2(row.Size * 0.6f, row.Size * 0.6f), MechanicLevelBuilder.WrongMark);
        wrong.SetActive(false);

        var mover = strip.AddComponent<RowMover>();
        mover.clickable = clickable;
        mover.wrongMark = wrong;
        var animator = strip.AddComponent<Animator>();
        animator.Clip = Clip(row);
        // The winning stop comes first in the clip: its rest is the end of the first leg.
        mover.winningRestMiddle = row.Travel + row.Dwell / 2f;
        mover.restSeconds = row.Dwell;
        return mover;
    }

    /// <summary>The strip's loop: for each stop in play order, travel there, rest, and stop the mover as the rest ends.</summary>
    public static AnimationClip Clip(RowData row)
    {
        var stops = row.StopsFromWin();
        var leg = row.Travel + row.Dwell;
        var clip = new AnimationClip(RowKind.StopCount * leg, loop: true);
        clip.AddKey(AnimationClipProperty.PositionX, 0f, row.OffsetOf(stops[^1]));
        for (var k = 0; k < stops.Count; k++)
        {
            var arrive = k * leg + row.Travel;
            var leave = (k + 1) * leg;
            clip.AddKey(AnimationClipProperty.PositionX, arrive, row.OffsetOf(stops[k]))
                .AddKey(AnimationClipProperty.PositionX, leave, row.OffsetOf(stops[k]))
                .AddEvent(leave, static go => go.GetComponent<RowMover>()?.StopMover());
        }
        return clip;
    }
}
