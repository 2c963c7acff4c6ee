using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using TextWidget = PencilPairs.Platform.UI.Text;

namespace PencilPairs.Desktop.Tests.Render;

/// <summary>Where the focus ring lies among what is drawn: the game headless, the ring measured as the renderer draws it.</summary>
[Collection(GameStatics.Name)]
public sealed class FocusRingTests
{
    private static Engine Game()
    {
        var store = new Platform.Storage.MemoryPreferenceStore();
        store.SetInt(ConsentService.StatusKey, (int)ConsentStatus.Obtained);
        store.SetInt(ConsentService.PersonalisedAdsKey, 1);
        var engine = new Engine(new EngineServices { Preferences = store, RethrowCallbackExceptions = true, RandomSeed = 1 });
        GameSetup.Register(engine, new GameContent(LevelLoader.LoadAll(new SpriteArt().Has), new Dictionary<string, AudioClip>()));
        return engine;
    }

    private static void Run(Engine engine, double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            engine.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Tab to every control of every level: where the ring, with its shadow, crosses a text of the
    /// level itself (its caption), that text is drawn again above it; the top-left cards just
    /// under the caption of levels 10 and 40 are among those whose ring crosses it.
    /// </summary>
    [Fact]
    public void On_every_level_the_ring_passes_under_the_caption()
    {
        var engine = Game();
        var covered = new List<string>();
        var under = new HashSet<int>();
        for (var index = 0; index < 40; index++)
        {
            engine.Preferences.SetInt("LevelCompleted", index);
            engine.Scenes.LoadImmediately(GameplayScene.Path);
            Run(engine, 0.5);
            engine.Input.Key(KeyCodes.Down);
            Run(engine, 0.1);
            var level = LevelHolder.Instance!;
            var texts = level.GameObject.GetComponentsInChildren<TextWidget>().Where(t => t.Content.Length > 0).ToList();
            Assert.NotEmpty(texts);
            for (var step = 0; step < engine.Focus.Targets.Count; step++)
            {
                var focused = (GameObject)engine.Focus.Current!;
                foreach (var text in texts.Where(t => !t.Transform.IsChildOf(focused.Transform) && FocusRingDrawer.Crosses(engine.Focus, t)))
                {
                    if (text.GetComponent<AboveFocusRing>() is null)
                    {
                        covered.Add($"level {index + 1}: the ring of {focused.Name} covers \"{text.Content}\"");
                    }
                    else
                    {
                        under.Add(index + 1);
                    }
                }
                engine.Input.Key(KeyCodes.Tab);
                Run(engine, 1 / 60.0);
            }
        }
        Assert.Empty(covered);
        Assert.Superset(new HashSet<int> { 10, 40 }, under);
    }

    [Fact]
    public void A_scene_controls_ring_lies_with_the_scene_and_a_layers_above_everything()
    {
        var engine = new Engine(new EngineServices { RethrowCallbackExceptions = true });
        GameSetup.Register(engine, new GameContent(LevelLoader.LoadAll(new SpriteArt().Has), new Dictionary<string, AudioClip>()));
        engine.Scenes.LoadImmediately(MainMenuScene.Path);
        Run(engine, 1);
        // A fresh save: the consent form is up, and its buttons are the layer's.
        Assert.True(engine.ConsentDialog.IsShowing);
        engine.Input.Key(KeyCodes.Down);
        Run(engine, 0.1);
        Assert.False(engine.Focus.RingOnScene);

        engine.Input.Key(KeyCodes.Enter);
        Run(engine, 1.5);
        engine.Input.Key(KeyCodes.Down);
        Run(engine, 0.1);
        Assert.IsType<GameObject>(engine.Focus.Current);
        Assert.True(engine.Focus.RingOnScene);
    }
}
