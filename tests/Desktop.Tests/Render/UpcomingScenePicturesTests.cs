using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Desktop.Tests.Render;

/// <summary>
/// The splash leads to the loading scene, and the loading scene to the scene named in its settings
/// or in the load registered with it; the pictures of the scene to come are drawn while the one
/// before stands, so its first frame does not wait for pictures the pool has only just been
/// given. The check: everything a scene asks for as it opens was named by the scene before.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class UpcomingScenePicturesTests
{
    [Fact]
    public void The_splash_names_the_loading_scenes_pictures_and_the_loading_scene_those_of_the_scene_its_bar_leads_to()
    {
        var engine = new Engine(new EngineServices { RethrowCallbackExceptions = true });
        GameSetup.Register(engine, new GameContent(LevelLoader.LoadAll(new SpriteArt().Has), new Dictionary<string, AudioClip>()));
        var scenes = engine.Scenes;

        scenes.LoadImmediately(SplashScene.Path);
        var ahead = Upcoming(engine);
        scenes.LoadImmediately(LoadingScene.Path);
        Assert.Empty(Opening(engine).Except(ahead));

        ahead = Upcoming(engine);
        scenes.LoadImmediately(MainMenuScene.Path);
        var menu = Opening(engine);
        Assert.Contains("button-green", menu);
        Assert.Empty(menu.Except(ahead));

        // Home from a level: the continuation registered is a load of the menu, so the loading scene names its pictures again.
        Loading.GoThrough(scenes, LoadingScene.Path, MainMenuScene.Path);
        engine.Step(1f / 60f);
        Assert.Equal(LoadingScene.Path, scenes.ActiveScene!.Path);
        Assert.Superset(menu, Upcoming(engine));

        // A continuation of any other kind may lead anywhere: nothing is built ahead.
        Loading.SceneLoadingCompleted = null;
        Loading.SceneLoadingCompleted += () => scenes.LoadScene(MainMenuScene.Path);
        scenes.LoadImmediately(LoadingScene.Path);
        Assert.Empty(Upcoming(engine));
    }

    private static HashSet<string> Upcoming(Engine engine)
    {
        engine.Step(1f / 60f);
        var named = new HashSet<string>(StringComparer.Ordinal);
        SceneSprites.PrefetchUpcomingScenes(engine.Scenes.ActiveScene, engine.Scenes, n => named.Add(n));
        return named;
    }

    private static HashSet<string> Opening(Engine engine)
    {
        var asked = new HashSet<string>(StringComparer.Ordinal);
        SceneSprites.PrefetchAhead(engine.Scenes.ActiveScene, n => asked.Add(n));
        return asked;
    }
}
