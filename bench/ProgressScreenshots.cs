using System.Numerics;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Words;

namespace PencilPairs.Bench;

/// <summary>
/// Where the player reads how far they have come, and the shop's lists at their ends, for
/// <c>dotnet run --project bench -- progressshots DIR [WxH [LANG]]</c>: the levels screen in the first
/// round and in a later one, the ending of a first and of a third round, and each shop tab
/// dragged to its bottom.
/// </summary>
internal static class ProgressScreenshots
{
    // The language, when given, is put in force after the splash has put the stored one.
    public static void Run(string folder, (int Width, int Height) size, string? language = null)
    {
        using var shots = new ShotRunner("PencilPairs progress", folder, size, sizeInNames: true, consentAnswered: true);
        var engine = shots.Engine;
        engine.Scenes.LoadImmediately(SplashScene.Path);
        shots.Step(1.2f);
        engine.Scenes.FindObjectOfType<admobManager>()?.HideMediumBannerEvent();
        if (language is not null)
        {
            Texts.Use(language);
        }

        GlobalValues.LevelCompleted = 29;
        engine.Scenes.LoadImmediately(LevelsScene.Path);
        shots.Step(0.4f);
        shots.Shot("levels-first-round");

        foreach (var (rounds, name) in new[] { (0, "ending-first-round"), (2, "ending-third-round") })
        {
            Prefs.SetInt(PlayerRecord.RoundsKey, rounds);
            Prefs.SetInt(PlayerRecord.LevelsKey, rounds * 40 + 39);
            GlobalValues.LevelCompleted = 39;
            engine.Scenes.LoadImmediately(GameplayScene.Path);
            shots.Step(0.2f);
            GameManager.Instance!.LevelComplete();
            shots.Step(1.7f);
            if (rounds == 0)
            {
                shots.Shot("win-panel");
            }
            GameManager.Instance!.NoThanks();
            shots.Step(GameManager.RoundCelebrationDelay + 1.2f);
            shots.Shot(name);
        }

        GlobalValues.LevelCompleted = 11;
        engine.Scenes.LoadImmediately(LevelsScene.Path);
        shots.Step(0.4f);
        shots.Shot("levels-later-round");

        engine.Scenes.LoadImmediately(MainMenuScene.Path);
        shots.Step(3f);
        MenuScreenshots.Tap(shots, "Shop");
        shots.Step(0.8f);
        // The end reached with the keys: the focus walks down to the last row and the list follows it.
        for (var k = 0; k < 3; k++)
        {
            engine.Focus.Send(FocusCommand.Down);
            shots.Step(0.2f);
        }
        shots.Shot("shop-keys-bottom");
        engine.Focus.Send(FocusCommand.Up);
        shots.Step(0.2f);
        engine.Focus.Send(FocusCommand.Up);
        shots.Step(0.2f);
        foreach (var tab in new[] { "Backgrounds", "Pencils", "Lines" })
        {
            MenuScreenshots.Tap(shots, $"Tab {tab}");
            shots.Step(0.3f);
            DragUp(shots);
            shots.Shot($"shop-{tab.ToLowerInvariant()}-bottom");
        }
    }

    // Far past the list's end, as a player flicks it (screen points grow upwards): the list stops where it may.
    private static void DragUp(ShotRunner shots)
    {
        var engine = shots.Engine;
        var view = FindActive(engine, "Scrollers")!.RectTransform!;
        Span<Vector3> corners = stackalloc Vector3[4];
        view.GetWorldCorners(corners);
        var from = (corners[0] + corners[2]) / 2f;
        var start = engine.ScreenPointOf(new Vector2(from.X, from.Y));
        engine.Pointer.Feed(new PointerSample(0, PointerKind.Down, start));
        shots.Step(ShotRunner.Frame);
        for (var k = 1; k <= 12; k++)
        {
            engine.Pointer.Feed(new PointerSample(0, PointerKind.Move, start + new Vector2(0, k * 50)));
            shots.Step(ShotRunner.Frame);
        }
        engine.Pointer.Feed(new PointerSample(0, PointerKind.Up, start + new Vector2(0, 600)));
        shots.Step(0.2f);
    }

    private static GameObject? FindActive(Engine engine, string name) =>
        engine.Scenes.ActiveScene!.RootObjects.SelectMany(r => r.GetComponentsInChildren<RectTransform>()).Select(t => t.GameObject).LastOrDefault(g => g.Name == name);
}
