using PencilPairs.Game.Content;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The controller of the "Levels" scene: shows how far the player has come (finished levels
/// checked, the one to play next highlighted) and plays on or goes back through the loading
/// scene. It reads <see cref="GlobalValues.LevelCompleted"/> and the <see cref="PlayerRecord"/>,
/// and writes nothing.
/// </summary>
public sealed class LevelsMenu : Component, IStart
{
    /// <summary>The level cells in index order; each cell's first child is its check mark.</summary>
    public List<Image> levelCells = [];
    public Sprite finishedSprite = null!;
    public Sprite currentSprite = null!;
    public Sprite laterSprite = null!;

    /// <summary>Shown on the cell of the level to play next.</summary>
    public GameObject currentMarker = null!;
    public Text progressText = null!;

    /// <summary>The player's record over every round; optional.</summary>
    public Text? recordText;

    public void Start()
    {
        // After the last level the stored count may be 40 until the gameplay scene wraps it; the
        // level that will be played is then the first again.
        var completed = StoredIndex.Within("LevelCompleted", GlobalValues.LevelCompleted, 0, int.MaxValue, 0, Engine.Log);
        var current = completed >= levelCells.Count ? 0 : completed;
        for (var i = 0; i < levelCells.Count; i++)
        {
            var cell = levelCells[i];
            var finished = i < completed;
            cell.Sprite = i == current ? currentSprite : finished ? finishedSprite : laterSprite;
            cell.Transform.GetChild(0).GameObject.SetActive(finished);
        }
        currentMarker.Transform.SetParent(levelCells[current].Transform, worldPositionStays: false);
        currentMarker.SetActive(true);
        var done = Math.Min(completed, levelCells.Count);
        progressText.Content = ProgressWords.LevelsDone(done, levelCells.Count);
        if (recordText is not null)
        {
            recordText.Content = ProgressWords.Record(PlayerRecord.LevelsFinished, PlayerRecord.RoundsFinished, done);
        }
    }

    public void Play() => GoThroughLoading(new Route(ScenePaths.Gameplay, PlayRequest.Default));

    public void Back() => GoThroughLoading(new Route(ScenePaths.MainMenu));

    /// <summary>The player's own levels: the packs added and the editor.</summary>
    public void YourLevels() => GoThroughLoading(new Route(ScenePaths.YourLevels));

    private void GoThroughLoading(Route route)
    {
        SoundManager.Instance?.Click();
        Loading.GoThrough(Engine.Scenes, ScenePaths.LoadingName, route);
    }
}
