using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Bench;

/// <summary>The menus' moments for <see cref="Screenshots"/>: main menu, daily reward, each shop tab, a purchase, one too dear, the levels screen, and a level played with bought things.</summary>
internal static class MenuScreenshots
{
    public static void Run(Engine engine, Action<float> step, Action<string> shot)
    {
        void Tap(string name) => MenuScreenshots.Tap(engine, step, name);

        GlobalValues.TotalCoins = 420;
        GlobalValues.LevelCompleted = 13;
        engine.Scenes.LoadImmediately(MainMenuScene.Path);
        step(0.5f);
        shot("main-menu");
        Tap("DailyReward");
        step(0.8f);
        shot("daily-reward");
        Tap("Day 1");
        step(0.6f);
        shot("daily-reward-claimed");
        Tap("Ok");
        step(2.5f);

        Tap("Shop");
        step(0.8f);
        shot("shop-backgrounds");
        Tap("Tab Pencils");
        step(0.5f);
        shot("shop-pencils");
        Tap("Tab Lines");
        step(0.5f);
        shot("shop-lines");
        Tap("Cell 2");
        step(0.8f);
        shot("purchase-panel");
        Tap("Buy");
        step(0.8f);
        Tap("Tab Pencils");
        step(0.3f);
        Tap("Cell 3");
        step(0.3f);
        Tap("Tab Backgrounds");
        step(0.3f);
        Tap("Cell 3");
        step(0.3f);
        shot("shop-chosen");
        // A buy the balance does not cover: faded, and tapped it shakes its price and says so.
        Tap("Tab Pencils");
        step(0.3f);
        Tap("Cell 6");
        step(0.8f);
        Tap("Buy");
        step(0.1f);
        shot("not-enough-coins");
        Tap("Close");
        step(0.6f);
        Tap("Done");
        step(0.6f);

        engine.Scenes.LoadImmediately(LevelsScene.Path);
        step(0.4f);
        shot("levels");
    }

    public static void Tap(Engine engine, Action<float> step, string name)
    {
        var target = Find(engine, name) ?? throw new InvalidOperationException($"no object named {name}");
        var at = engine.ScreenPointOf(PointerScript.CentreOf(target));
        engine.Pointer.Feed(new PointerSample(0, PointerKind.Down, at));
        step(1f / 30f);
        engine.Pointer.Feed(new PointerSample(0, PointerKind.Up, at));
        step(1f / 30f);
    }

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
        if (!go.ActiveInHierarchy)
        {
            return null;
        }
        GameObject? found = go.Name == name ? go : null;
        foreach (var child in go.Transform.Children)
        {
            found = FindIn(child.GameObject, name) ?? found;
        }
        return found;
    }
}
