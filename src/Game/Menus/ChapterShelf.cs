using PencilPairs.Game.Content.Chapters;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Menus;

/// <summary>
/// A chapter's shelf on the levels screen: its name, whether it is open and its stars, and a tile
/// per level. An open chapter plays its next level and replays the ones won; a closed one says how
/// it opens. The first visit after the chapter's last win shows its ending once: the stars and
/// the chapter's medal, which from then on sits beside its name.
/// </summary>
public sealed class ChapterShelf : Component, IStart
{
    public int chapter;
    public List<LevelTile> tiles = [];
    public LevelsMenu look = null!;
    public Text note = null!;
    public GameObject medal = null!;

    /// <summary>The chapter's ending, hidden until it is shown once.</summary>
    public GameObject ending = null!;
    public Text endingStars = null!;

    public static string MedalKey(int chapter) => $"Chapter{chapter}Medal";

    /// <summary>Whether the chapter's ending was shown and its medal given.</summary>
    public static bool HasMedal(int chapter) => Prefs.GetInt(MedalKey(chapter), 0) == 1;

    public void Start()
    {
        var open = ChapterRecord.IsOpen(chapter);
        var won = ChapterRecord.Won(chapter);
        foreach (var tile in tiles)
        {
            var i = tile.index;
            var state = !open ? LevelTileState.Locked : i < won ? LevelTileState.Finished : i == won ? LevelTileState.Next : LevelTileState.Locked;
            tile.Show(state, ChapterRecord.HasStar(chapter, i + 1), look);
        }
        note.Content = open
            ? Texts.Count("replay.stars", ChapterRecord.StarCount(chapter), ("total", Chapter.LevelCount))
            : Texts.Get(chapter == 1 ? "chapters.shelf.opens-first" : "chapters.shelf.opens-next", ("stars", ChapterRecord.StarsToOpen));
        if (ChapterRecord.Finished(chapter) && !HasMedal(chapter))
        {
            Prefs.SetInt(MedalKey(chapter), 1);
            endingStars.Content = Texts.Count("replay.stars", ChapterRecord.StarCount(chapter), ("total", Chapter.LevelCount));
            ending.SetActive(true);
        }
        medal.SetActive(HasMedal(chapter));
    }

    public void PlayLevel(int index)
    {
        if (tiles.Find(t => t.index == index) is { State: not LevelTileState.Locked })
        {
            SoundManager.Instance?.Click();
            Loading.GoThrough(Engine.Scenes, ScenePaths.LoadingName, new Route(ScenePaths.Gameplay, new ChapterPlay(chapter, index)));
        }
    }

    public void CloseEnding()
    {
        SoundManager.Instance?.Click();
        ending.SetActive(false);
    }
}
