using PencilPairs.Game.Content;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Game.Scenes;

/// <summary>The game's composition: starts a run on the engine and registers every scene by its path.</summary>
public static class GameSetup
{
    /// <summary>Where the loading scene goes when nothing is registered, as at app start.</summary>
    public const string FirstDestination = MainMenuScene.Path;

    public static void Register(Engine engine, GameContent content)
    {
        GameRun.Begin(engine);
        SavingNotices.Watch(engine);
        var scenes = engine.Scenes;
        scenes.Register(SplashScene.Path, s => SplashScene.Build(s, content));
        scenes.Register(LoadingScene.Path, s => LoadingScene.Build(s, FirstDestination, content));
        scenes.Register(GameplayScene.Path, s => GameplayScene.Build(s, content));
        scenes.Register(MainMenuScene.Path, s => MainMenuScene.Build(s, content));
        scenes.Register(LevelsScene.Path, LevelsScene.Build);
    }

    /// <summary>Registers the scenes and loads the first one.</summary>
    public static void Start(Engine engine, GameContent content)
    {
        Register(engine, content);
        engine.Scenes.LoadImmediately(SplashScene.Path);
    }
}
