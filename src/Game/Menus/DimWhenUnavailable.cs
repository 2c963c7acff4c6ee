using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Menus;

/// <summary>
/// Fades a button, its icon and label with it, while its own switch says it is not
/// interactable: the buy button the balance does not cover, the hint button while a hint shows
/// or on a level hints cannot help. Follows the switch each frame, so whoever sets it need not
/// know about the look.
/// </summary>
public sealed class DimWhenUnavailable : Component, IUpdate
{
    public const float DimmedAlpha = 0.45f;

    public Button button = null!;
    public CanvasGroup group = null!;

    /// <summary>Gives <paramref name="button"/> the look, with a canvas group of its own to fade.</summary>
    public static DimWhenUnavailable On(Button button)
    {
        var dim = button.GameObject.AddComponent<DimWhenUnavailable>();
        dim.button = button;
        dim.group = button.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
        return dim;
    }

    public void Update()
    {
        var alpha = button.Interactable ? 1f : DimmedAlpha;
        // Written only on a change: an unchanged picture must look unchanged to the renderer too.
        if (group.Alpha != alpha)
        {
            group.Alpha = alpha;
        }
    }
}
