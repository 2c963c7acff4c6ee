using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>
/// The roots of the scenes in draw order: the active scene's, then the persistent scene's, stably
/// sorted by the <see cref="Canvas.SortOrder"/> of a root's canvas (0 without one). What draws
/// last is the topmost, for a pointer hit and for the back action alike.
/// </summary>
internal static class DrawOrder
{
    /// <summary>Fills <paramref name="roots"/> anew, reusing its storage.</summary>
    public static void CollectRoots(SceneManager scenes, List<GameObject> roots)
    {
        roots.Clear();
        if (scenes.ActiveScene is { } active)
        {
            AddRoots(active, roots);
        }
        AddRoots(scenes.Persistent, roots);
    }

    private static void AddRoots(Scene scene, List<GameObject> into)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            var order = SortOrder(root);
            // Insertion keeps equal orders in scene order.
            var at = into.Count;
            while (at > 0 && SortOrder(into[at - 1]) > order)
            {
                at--;
            }
            into.Insert(at, root);
        }
    }

    private static int SortOrder(GameObject root) => root.GetComponent<Canvas>()?.SortOrder ?? 0;
}
