using PencilPairs.Game.Content;
using PencilPairs.Game.State;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// On the loading scene: names the pictures of the level the player would play next (its
/// endpoints, items, slots, row, the cards under them and the ribbon with its number), so they are drawn on a worker
/// while the bar fills and the level's first frame only uploads them. Where the loading scene
/// leads elsewhere, the pictures are simply not used.
/// </summary>
public sealed class NextLevelPictures : Component, IUpcomingPictures
{
    public GameContent? content;

    public void AddUpcomingPictures(ICollection<string> names)
    {
        var levels = content?.Levels;
        var index = GlobalValues.LevelCompleted;
        if (levels is null || index < 0 || index >= levels.Count)
        {
            return;
        }
        var level = levels[index];
        names.Add($"level-{index + 1}");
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
