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
    public static void GoThrough(SceneManager scenes, string loadingScene, string destination)
    {
        Continuation += new SceneLoad(scenes, destination).Run;
        scenes.LoadScene(loadingScene);
    }
}
