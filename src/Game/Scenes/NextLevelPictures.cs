using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// On the loading scene: names the pictures of the level the bar's load will play, as its
/// <see cref="PlayRequest"/> tells (the main sequence's next level when it carries none): its
/// endpoints, items, slots, row, the cards under them and the ribbon with its number, so they are
/// drawn on a worker while the bar fills and the level's first frame only uploads them. Where the
/// loading scene leads elsewhere, the pictures are simply not used.
/// </summary>
public sealed class NextLevelPictures : Component, IUpcomingPictures
{
    public GameContent? content;

    public void AddUpcomingPictures(ICollection<string> names)
    {
        if (content?.Levels is not { } levels)
        {
            return;
        }
        var request = Loading.UpcomingLoad?.Route.Play ?? PlayRequest.Default;
        if (request.UpcomingLevel(levels) is not { } level)
        {
            return;
        }
        names.Add(LevelBuilder.NumberPicture(level));
        names.Add(LevelBuilder.CardPicture);
        foreach (var node in level.Nodes)
        {
            names.Add(node.Sprite);
        }
        foreach (var item in level.Items.Concat(level.Slots))
        {
            names.Add(item.Sprite);
        }
        foreach (var picture in level.Row?.Pictures ?? [])
        {
            names.Add(picture);
        }
    }
}
