using System.Numerics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>
/// How the scene lies on the screen, as it is drawn: the roots in draw order and the topmost ray
/// target under a point. Drawing is the UI's, so the UI answers (its graphic raycaster); each
/// router keeps one of its own, since an answer holds the draw order it was read from.
/// </summary>
internal interface IPointerTargets
{
    /// <summary>The roots of the active scene, then of the persistent scene, back to front as drawn.</summary>
    void CollectRoots(SceneManager scenes, List<GameObject> into);

    /// <summary>Reads the draw order anew; done before each sample so a handler's changes to the tree count for the next one.</summary>
    void Refresh(SceneManager scenes);

    /// <summary>The topmost ray target under <paramref name="screen"/>, as of the last <see cref="Refresh"/>.</summary>
    GameObject? Raycast(Vector2 screen, Camera camera);
}
