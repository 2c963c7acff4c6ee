namespace PencilPairs.Game.State.Routes;

/// <summary>
/// The game's scenes, registered by these paths. The scene manager also finds a scene by the last
/// segment of its path, and the menus load two scenes by that bare name ("Loading", "Levels") while
/// the gameplay scene names the loading scene by its path: both resolve to the one scene.
/// </summary>
public static class ScenePaths
{
    /// <summary>The app's first scene, never entered again.</summary>
    public const string Splash = "Scenes/Splash";

    public const string Loading = "Scenes/Loading";

    public const string MainMenu = "Scenes/MainMenu";

    public const string Gameplay = "Scenes/Gameplay";

    public const string Levels = "Scenes/Levels";

    /// <summary>The player's own levels: the packs added and the way into the editor.</summary>
    public const string YourLevels = "Scenes/YourLevels";

    public const string Editor = "Scenes/Editor";

    /// <summary>The loading scene as the menus name it.</summary>
    public const string LoadingName = "Loading";

    /// <summary>The levels view as the main menu names it.</summary>
    public const string LevelsName = "Levels";
}
