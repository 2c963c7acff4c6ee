using PencilPairs.Game.Content;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Packs;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// A pack file handed to the game from outside (dropped on the window, named on the command line):
/// added to the player's levels, or refused with its one line, and either way the player's levels
/// shown with the outcome.
/// </summary>
public static class PackDrops
{
    /// <summary>Imports <paramref name="path"/> and logs the outcome; nothing is imported without a packs folder.</summary>
    public static PackImport Import(Engine engine, GameContent content, string path)
    {
        var result = content.PacksFolder is { } folder
            ? new PackShelf(folder).Import(path, PictureNames.IsKnown)
            : PackImport.Refused($"{path}: $: expected a data folder to keep packs in, got none");
        if (result.Succeeded)
        {
            engine.Log.Info(result.LogLine);
        }
        else
        {
            engine.Log.Warning(result.LogLine);
        }

        return result;
    }

    /// <summary>Where the game opens after an import: the player's levels, with the outcome shown.</summary>
    public static Route Showing(PackImport result) => new(ScenePaths.YourLevels) { Argument = result };

    /// <summary>Imports a dropped file and goes to the player's levels through the loading scene. Call on the main thread.</summary>
    public static void Take(Engine engine, GameContent content, string path) =>
        SceneTravel.GoThrough(engine.Scenes, ScenePaths.Loading, Showing(Import(engine, content, path)));
}
