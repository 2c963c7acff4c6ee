using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.State;

/// <summary>
/// The continuation <see cref="SceneTravel.GoThrough"/> registers: the load of one named scene, kept
/// as data rather than a closure, so the loading scene can tell where its bar leads and that scene's
/// pictures can be prepared while it fills.
/// </summary>
public sealed class SceneLoad(SceneManager scenes, string destination)
{
    public string Destination => destination;

    public void Run() => scenes.LoadScene(destination);
}
