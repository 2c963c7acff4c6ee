using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Kinds;
using PencilPairs.Game.Play;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The marks the tapped, stopped and dragged levels share, and the tap levels' items. A tap item is its
/// picture: the image the <see cref="Clickable"/> reads is the one drawn, and its only child is the
/// reveal (a green ring on a right item, a red cross on a wrong one).
/// </summary>
public static class MechanicLevelBuilder
{
    public static readonly Color RightMark = Color.FromHex("#3DDC84");
    public static readonly Color WrongMark = Color.FromHex("#FF5A5F");

    public static void BuildTaps(Transform root, LevelData level, TapKind kind)
    {
        var single = kind.Single;
        var answer = kind.TargetOf(level);
        var count = kind.CountOf(level);
        var right = level.Items.First(i => i.Sprite == answer);

        // One badge per level, over the corner of the one right item of a single-tap level.
        var emoji = single
            ? Ui.Image(null, "Emoji", "face-happy", new Vector2(right.X + right.Size * 0.42f, right.Y + right.Size * 0.42f), new Vector2(right.Size * 0.5f, right.Size * 0.5f)).GameObject
            : null;

        foreach (var item in level.Items)
        {
            var at = new Vector2(item.X, item.Y);
            Ui.Sliced(root, $"Card {item.Sprite}", LevelBuilder.CardPicture, at, new Vector2(item.Size + 16, item.Size + 16));
            var picture = Ui.Image(root, item.Sprite, item.Sprite, at, new Vector2(item.Size, item.Size), raycast: true);
            var clickable = picture.GameObject.AddComponent<Clickable>();
            // Every item may start the focus, so it starts on the first in reading order, not on HOME.
            picture.GameObject.AddComponent<FocusStart>();
            clickable.singleItemMatch = single;
            clickable.answer = answer;
            clickable.matchesToWin = count;
            clickable.emoji = emoji;
            var reveal = item.Sprite == answer
                ? Ui.Image(picture.Transform, "Reveal", "ring", Vector2.Zero, new Vector2(item.Size * 1.3f, item.Size * 1.3f), RightMark)
                : Ui.Image(picture.Transform, "Reveal", "icon-cross", Vector2.Zero, new Vector2(item.Size * 0.6f, item.Size * 0.6f), WrongMark);
            reveal.GameObject.SetActive(false);
        }

        if (emoji is not null)
        {
            emoji.Transform.SetParent(root, worldPositionStays: false);
            emoji.SetActive(false);
        }
    }
}
