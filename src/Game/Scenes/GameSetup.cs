using PencilPairs.Game.Content;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Game.Scenes;

/// <summary>The game's composition: starts a run on the engine and registers every scene of <see cref="ScenePaths"/> with its builder.</summary>
public static class GameSetup
{
    /// <summary>Where the loading scene goes when nothing is registered, as at app start.</summary>
    public const string FirstDestination = ScenePaths.MainMenu;

    public static void Register(Engine engine, GameContent content)
    {
        GameRun.Begin(engine);
        SavingNotices.Watch(engine);
        var scenes = engine.Scenes;
        scenes.Register(ScenePaths.Splash, s => SplashScene.Build(s, content));
        scenes.Register(ScenePaths.Loading, s => LoadingScene.Build(s, FirstDestination, content));
        scenes.Register(ScenePaths.Gameplay, s => GameplayScene.Build(s, content));
        scenes.Register(ScenePaths.MainMenu, s => MainMenuScene.Build(s, content));
        scenes.Register(ScenePaths.Levels, s => LevelsScene.Build(s, content));
        scenes.Register(ScenePaths.YourLevels, s => YourLevelsScene.Build(s, content));
        scenes.Register(ScenePaths.Editor, s => EditorScene.Build(s, content));
    }

    /// <summary>Registers the scenes and loads the first one.</summary>
    /// <param name="engine">The run's engine.</param>
    /// <param name="content">The checked content.</param>
    /// <param name="first">Where the first loading scene's full bar leads instead of the main menu (a puzzle named on the command line), made once the run has begun and its texts are read; none for the menu.</param>
    public static void Start(Engine engine, GameContent content, Func<Route>? first = null)
    {
        Register(engine, content);
        if (first is not null)
        {
            SceneTravel.Continuation += new SceneLoad(engine.Scenes, first()).Run;
        }
        engine.Scenes.LoadImmediately(ScenePaths.Splash);
    }
}
