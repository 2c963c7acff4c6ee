using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Platform.UI;

/// <summary>Fades and gates a subtree: its alpha multiplies everything below it; when it does not block rays, nothing below is hit.</summary>
public sealed class CanvasGroup : Component, IFadeTarget
{
    public float Alpha { get; set; } = 1f;

    bool IFadeTarget.FadesTree => true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;
}
