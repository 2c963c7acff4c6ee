using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Desktop.Tests.Input;

/// <summary>
/// The keys that take a fresh save from the start to a won level 1 and on to level 2, found by
/// playing the same game headless with the same focus: Enter on whatever the focus starts on
/// (the consent form, PLAY), then Tab to each endpoint of level 1's data and its partner and
/// Enter on each, then Tab to "No, thanks". So the keys follow the level files as they are.
/// </summary>
internal static class KeyPlan
{
    /// <summary>One step: an X key name, and the seconds to wait after it for the game to move on.</summary>
    public readonly record struct Step(string Key, double Wait);

    public static List<Step> WinLevelOne()
    {
        var engine = new Engine(new EngineServices { RandomSeed = 1 });
        var content = new GameContent(LevelLoader.LoadAll(PictureNames.IsKnown), new Dictionary<string, AudioClip>());
        GameSetup.Start(engine, content);
        var steps = new List<Step>();
        void Run(double seconds)
        {
            for (var i = 0; i < seconds * 60; i++)
            {
                engine.Step(1f / 60f);
            }
        }
        // A pause between keys in the plan is a pause in the window too.
        void Wait(double seconds)
        {
            steps[^1] = steps[^1] with { Wait = steps[^1].Wait + seconds };
            Run(seconds);
        }
        void Key(int code, string name, double wait)
        {
            engine.Input.Key(code);
            steps.Add(new Step(name, wait));
            Run(wait);
        }
        void FocusOn(GameObject target)
        {
            for (var i = 0; i < 40 && !(engine.Focus.RingShown && engine.Focus.Current == target); i++)
            {
                Key(KeyCodes.Tab, "Tab", 0.25);
            }
            Assert.Same(target, engine.Focus.Current);
        }

        Run(4);
        // A fresh save: the consent form is up, its focus on "Consent".
        Assert.True(engine.ConsentDialog.IsShowing);
        Key(KeyCodes.Enter, "Return", 1.5);
        Assert.Equal(MainMenuScene.Path, engine.Scenes.ActiveScene!.Path);
        Key(KeyCodes.Enter, "Return", 5);
        var game = GameManager.Instance!;
        Assert.NotNull(game.currentLevel);
        var nodes = game.currentLevel!.nodes;
        foreach (var left in nodes.Where(n => n.CompareTag("LeftSide")).ToList())
        {
            FocusOn(left.GameObject);
            Key(KeyCodes.Enter, "Return", 0.3);
            FocusOn(nodes.Single(n => n.CompareTag("RightSide") && n.type == left.type).GameObject);
            Key(KeyCodes.Enter, "Return", 0.3);
        }
        Wait(1.5);
        Assert.True(game.uiManager.levelCompletePanel.ActiveSelf);
        FocusOn(game.uiManager.noThanks.GameObject);
        Key(KeyCodes.Enter, "Return", 6);
        Assert.Equal(1, engine.Preferences.GetInt("LevelCompleted", 0));
        return steps;
    }
}
