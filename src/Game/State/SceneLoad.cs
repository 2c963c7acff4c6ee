using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.State;

/// <summary>
/// The continuation <see cref="SceneTravel.GoThrough(SceneManager, string, Route)"/> registers: the
/// load of one route, kept as data rather than a closure, so the loading scene can tell where its
/// bar leads (<see cref="SceneTravel.UpcomingLoad"/>) and that scene's pictures can be prepared
/// while it fills.
/// </summary>
public sealed class SceneLoad(SceneManager scenes, Route route)
{
    public string Destination => route.Scene;

    public Route Route => route;

    public void Run() => scenes.LoadScene(route.Scene, route.Play ?? route.Argument);
}
