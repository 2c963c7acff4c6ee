using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Kinds;
using PencilPairs.Game.Play;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The order, odd-one-out and trick levels: a card and picture per item, each a <see cref="Pick"/>
/// with its marks (a ring, a cross, and on an order level its place), judged by one <see cref="PickLevel"/>.
/// A trick level of the prompt clue makes the prompt itself a pick.
/// </summary>
public static class PickLevelBuilder
{
    // The right mark's green, deep enough to read as text on the paper.
    private static readonly Color ReasonInk = Color.FromHex("#1E7A4A");

    public static void Build(Transform root, LevelData level)
    {
        var judge = Ui.Rect(root, "Picks", Vector2.Zero, Vector2.Zero).AddComponent<PickLevel>();
        judge.kind = level.Kind;
        judge.clue = level.Clue;
        judge.prompt = root.Children.FirstOrDefault(c => c.GameObject.Name == "Prompt")?.GameObject;
        var right = level.Kind switch
        {
            LevelKind.OddOneOut => level.Target,
            LevelKind.Trick => TrickKind.RightPicture(level),
            _ => null,
        };

        for (var i = 0; i < level.Items.Count; i++)
        {
            var item = level.Items[i];
            var at = new Vector2(item.X, item.Y);
            Ui.Sliced(root, $"Card {item.Sprite}", LevelBuilder.CardPicture, at, new Vector2(item.Size + 16, item.Size + 16));
            var picture = Ui.Image(root, item.Sprite, item.Sprite, at, new Vector2(item.Size, item.Size), raycast: true);
            picture.GameObject.AddComponent<FocusStart>();
            var pick = picture.GameObject.AddComponent<Pick>();
            pick.level = judge;
            pick.place = level.Kind == LevelKind.Order ? i : item.Sprite == right ? 1 : 0;
            Marks(picture.Transform, item.Size, level.Kind == LevelKind.Order ? $"{i + 1}" : null);
            judge.picks.Add(pick);
        }

        if (level.Kind == LevelKind.Trick && level.Clue == TrickClue.Prompt)
        {
            // Over the prompt's own line, so the words themselves take the tap.
            var hit = Ui.Image(root, "Prompt tap", null, new Vector2(0, 313), new Vector2(490, 44), Color.Clear, raycast: true);
            var pick = hit.GameObject.AddComponent<Pick>();
            pick.level = judge;
            pick.place = 1;
            judge.picks.Insert(0, pick);
        }

        if (level.Reason is { } reason)
        {
            var label = Ui.Label(root, "Reason", reason, new Vector2(0, 313), new Vector2(490, 26), 23f, ReasonInk);
            label.GameObject.SetActive(false);
            judge.reason = label.GameObject;
        }
    }

    private static void Marks(Transform picture, float size, string? place)
    {
        Ui.Image(picture, "Right", "ring", Vector2.Zero, new Vector2(size * 1.3f, size * 1.3f), MechanicLevelBuilder.RightMark).GameObject.SetActive(false);
        Ui.Image(picture, "Wrong", "icon-cross", Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f), MechanicLevelBuilder.WrongMark).GameObject.SetActive(false);
        if (place is not null)
        {
            var badge = Ui.Label(picture, "Place", place, new Vector2(size * 0.42f, size * 0.42f), new Vector2(44, 44), 30f, Ui.Ink);
            badge.GameObject.SetActive(false);
        }
    }
}
