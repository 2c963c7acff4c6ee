using PencilPairs.Game.Content.Chapters;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Bench;

/// <summary>
/// The first frame of each chapter level (chapter-1-01.png to chapter-2-20.png), then the levels
/// screen scrolled to the chapters with the first one open, and the first chapter's ending:
/// <c>dotnet run --project bench -- chaptershots DIR</c> (under xvfb-run without a display).
/// </summary>
public static class ChapterShots
{
    public static void Run(string folder)
    {
        using var shots = new ShotRunner("PencilPairs chapters", folder, (540, 960), consentAnswered: true);
        var engine = shots.Engine;
        engine.Scenes.LoadImmediately(SplashScene.Path);
        shots.Step(0.3f);
        foreach (var chapter in Chapters.All)
        {
            for (var index = 0; index < Chapter.LevelCount; index++)
            {
                engine.Scenes.LoadImmediately(GameplayScene.Path, new ChapterPlay(chapter.Number, index));
                shots.Step(0.9f);
                shots.Shot($"chapter-{chapter.Number}-{index + 1:00}");
            }
        }

        Prefs.SetInt(PlayerRecord.RoundsKey, 1);
        Prefs.SetInt(ChapterRecord.WonKey(1), 7);
        for (var n = 1; n <= 6; n++)
        {
            ChapterRecord.EarnStar(1, n);
        }
        engine.Scenes.LoadImmediately(LevelsScene.Path);
        shots.Step(0.3f);
        // Brought to the first chapter's next level, as the forty's list is brought to theirs.
        if (engine.Scenes.FindObjectOfType<ScrollRect>() is { } list && engine.Scenes.FindObjectOfType<Game.Menus.ChapterShelf>() is { } shelf
            && shelf.tiles[7].GameObject.RectTransform is { } tile)
        {
            list.ScrollIntoView(tile);
        }
        shots.Step(0.5f);
        shots.Shot("levels-chapters");

        Prefs.SetInt(ChapterRecord.WonKey(1), Chapter.LevelCount);
        engine.Scenes.LoadImmediately(LevelsScene.Path);
        shots.Step(0.6f);
        shots.Shot("chapter-1-ending");
    }
}
