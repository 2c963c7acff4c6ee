using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.State;

/// <summary>
/// Every change of scene passes through the loading scene: a caller registers where to go next in
/// <see cref="Continuation"/> and loads the loading scene, which runs it when its bar is full. Kept
/// here, under both the gameplay scene and the menus, so either can go anywhere without importing
/// the loading scene's component; <c>Loading.SceneLoadingCompleted</c> is its face.
/// </summary>
public static class SceneTravel
{
    public static Action? Continuation;

    /// <summary>
    /// Goes to <paramref name="destination"/> through the loading scene, named as the caller names
    /// it ("Loading" or "Scenes/Loading"). The continuation runs in the loading scene, after the
    /// caller's scene is gone, so it holds only the scene manager.
    /// </summary>
    public static void GoThrough(SceneManager scenes, string loadingScene, string destination) =>
        GoThrough(scenes, loadingScene, new Route(destination));

    /// <summary>Goes along <paramref name="route"/> through the loading scene, whose load at the end carries the route's request.</summary>
    public static void GoThrough(SceneManager scenes, string loadingScene, Route route)
    {
        Continuation += new SceneLoad(scenes, route).Run;
        scenes.LoadScene(loadingScene);
    }

    /// <summary>
    /// The load the full bar will run: the last registered continuation, when it is a
    /// <see cref="SceneLoad"/> (a later load in the same frame replaces an earlier one); none
    /// with nothing registered or where it is anything else.
    /// </summary>
    public static SceneLoad? UpcomingLoad => Continuation?.GetInvocationList()[^1].Target as SceneLoad;
}
