using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>The canvas-group half of a widget's interactability.</summary>
internal static class InteractionGate
{
    /// <summary>False when an enabled <see cref="CanvasGroup"/> on the object or an ancestor is not interactable.</summary>
    public static bool GroupsAllow(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }
        return true;
    }
}
