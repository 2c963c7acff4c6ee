using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Packs;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The controller of the "Levels" scene: a tile per level with its star, how far the player has
/// come, and the ways out through the loading scene. A finished level's tile replays it
/// (<see cref="Replay"/>); the next level's tile plays on in the main sequence. It reads
/// <see cref="GlobalValues.LevelCompleted"/>, the <see cref="PlayerRecord"/> and the
/// <see cref="Stars"/>, and writes nothing.
/// </summary>
public sealed class LevelsMenu : Component, IStart
{
    public List<LevelTile> tiles = [];
    public Sprite finishedSprite = null!;
    public Sprite currentSprite = null!;
    public Sprite laterSprite = null!;
    public Sprite starSprite = null!;
    public Sprite noStarSprite = null!;

    public Text progressText = null!;

    /// <summary>The player's record over every round; optional.</summary>
    public Text? recordText;

    /// <summary>The list the tiles scroll in, brought to the next level's tile at start; optional.</summary>
    public ScrollRect? list;

    // Decided once at start, so a press means what the tile showed.
    [NotCloned]
    private int _next;

    public void Start()
    {
        // After the last level the stored count may be 40 until the gameplay scene wraps it; the
        // level that will be played is then the first again.
        var completed = StoredIndex.Within("LevelCompleted", GlobalValues.LevelCompleted, 0, int.MaxValue, 0, Engine.Log);
        _next = completed >= tiles.Count ? 0 : completed;
        // After a round every level has been finished once, though the count starts again.
        var everyLevel = PlayerRecord.RoundsFinished > 0;
        foreach (var tile in tiles)
        {
            var i = tile.index;
            var starred = Stars.Has(i + 1);
            var state = i == _next ? LevelTileState.Next
                : everyLevel || i < completed || starred ? LevelTileState.Finished
                : LevelTileState.Locked;
            tile.Show(state, starred, this);
        }
        var done = Math.Min(completed, tiles.Count);
        var count = tiles.Count;
        progressText.Follow(() => ProgressWords.LevelsDone(done, count));
        if (recordText is not null)
        {
            var levels = PlayerRecord.LevelsFinished;
            var rounds = PlayerRecord.RoundsFinished;
            recordText.Follow(() => ProgressWords.Record(levels, rounds, done));
        }
        if (list is not null && _next < tiles.Count && tiles[_next].GameObject.RectTransform is { } rect)
        {
            list.ScrollIntoView(rect);
        }
    }

    /// <summary>"27 / 40 stars": the stars earned of the forty, as the levels screen and the main menu say it; read when shown, so a switch of language counts afresh.</summary>
    public static string StarCount() => Texts.Count("replay.stars", Stars.Count, ("total", Stars.LevelCount));

    /// <summary>Bound to each tile: the next level plays on, a finished one is replayed, a locked one does nothing.</summary>
    public void PlayLevel(int index)
    {
        var tile = tiles.Find(t => t.index == index);
        switch (tile?.State)
        {
            case LevelTileState.Next:
                Play();
                break;
            case LevelTileState.Finished:
                GoThroughLoading(new Route(ScenePaths.Gameplay, new Replay(index)));
                break;
        }
    }

    public void Play() => GoThroughLoading(new Route(ScenePaths.Gameplay, PlayRequest.Default));

    public void Back() => GoThroughLoading(new Route(ScenePaths.MainMenu));

    /// <summary>A level of one of the player's packs, listed under the forty.</summary>
    public void PlayPack(LevelPack pack, int place) => GoThroughLoading(new Route(ScenePaths.Gameplay, new PackLevel(pack, place)));

    public void OpenEditor() => GoThroughLoading(new Route(ScenePaths.Editor));

    private void GoThroughLoading(Route route)
    {
        SoundManager.Instance?.Click();
        Loading.GoThrough(Engine.Scenes, ScenePaths.LoadingName, route);
    }
}
