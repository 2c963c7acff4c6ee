using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Bench;

/// <summary>The menus' moments for <see cref="Screenshots"/>: main menu, daily reward, each shop tab, a purchase, one too dear, the levels screen, and a level played with bought things.</summary>
internal static class MenuScreenshots
{
    public static void Run(ShotRunner shots)
    {
        var engine = shots.Engine;
        void Tap(string name) => MenuScreenshots.Tap(shots, name);

        GlobalValues.TotalCoins = 420;
        GlobalValues.LevelCompleted = 13;
        engine.Scenes.LoadImmediately(MainMenuScene.Path);
        shots.Step(0.5f);
        shots.Shot("main-menu");
        Tap("DailyReward");
        shots.Step(0.8f);
        shots.Shot("daily-reward");
        Tap("Day 1");
        shots.Step(0.6f);
        shots.Shot("daily-reward-claimed");
        Tap("Ok");
        shots.Step(2.5f);

        Tap("Shop");
        shots.Step(0.8f);
        shots.Shot("shop-backgrounds");
        Tap("Tab Pencils");
        shots.Step(0.5f);
        shots.Shot("shop-pencils");
        Tap("Tab Lines");
        shots.Step(0.5f);
        shots.Shot("shop-lines");
        Tap("Cell 2");
        shots.Step(0.8f);
        shots.Shot("purchase-panel");
        Tap("Buy");
        shots.Step(0.8f);
        Tap("Tab Pencils");
        shots.Step(0.3f);
        Tap("Cell 3");
        shots.Step(0.3f);
        Tap("Tab Backgrounds");
        shots.Step(0.3f);
        Tap("Cell 3");
        shots.Step(0.3f);
        shots.Shot("shop-chosen");
        // A buy the balance does not cover: faded, and tapped it shakes its price and says so.
        Tap("Tab Pencils");
        shots.Step(0.3f);
        Tap("Cell 6");
        shots.Step(0.8f);
        Tap("Buy");
        shots.Step(0.1f);
        shots.Shot("not-enough-coins");
        Tap("Close");
        shots.Step(0.6f);
        Tap("Done");
        shots.Step(0.6f);

        engine.Scenes.LoadImmediately(LevelsScene.Path);
        shots.Step(0.4f);
        shots.Shot("levels");

        // Last, so the shots before it stay as they were: the settings with their language row, and the controls page.
        engine.Scenes.LoadImmediately(MainMenuScene.Path);
        shots.Step(0.5f);
        Tap("Settings");
        shots.Step(0.8f);
        shots.Shot("settings");
        Tap("Controls");
        shots.Step(0.8f);
        shots.Shot("controls");
    }

    public static void Tap(ShotRunner shots, string name)
    {
        var engine = shots.Engine;
        var target = Find(engine, name) ?? throw new InvalidOperationException($"no object named {name}");
        // Worked out once, before the press, so the release lands on the same point even if the
        // object moves in between.
        var at = engine.ScreenPointOf(PointerScript.CentreOf(target));
        engine.Pointer.Feed(new PointerSample(0, PointerKind.Down, at));
        shots.Step(1f / 30f);
        engine.Pointer.Feed(new PointerSample(0, PointerKind.Up, at));
        shots.Step(1f / 30f);
    }

    /// <summary>
    /// Needs a loaded scene. Between roots the first match wins, unlike inside one root.
    /// </summary>
    private static GameObject? Find(Engine engine, string name)
    {
        foreach (var root in engine.Scenes.ActiveScene!.RootObjects)
        {
            if (FindIn(root, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The last active object of that name in draw order, which is the one on top.</summary>
    private static GameObject? FindIn(GameObject go, string name)
    {
        // An inactive object rules out its whole subtree, so a name used in both a hidden and a
        // visible branch finds the visible one.
        if (!go.ActiveInHierarchy)
        {
            return null;
        }
        GameObject? found = go.Name == name ? go : null;
        foreach (var child in go.Transform.Children)
        {
            // A later child's match replaces an earlier one, and a descendant's replaces its
            // parent's; a child without a match leaves the result as it was.
            found = FindIn(child.GameObject, name) ?? found;
        }
        return found;
    }
}
