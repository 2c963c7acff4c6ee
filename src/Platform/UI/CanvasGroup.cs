using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>Fades and gates a subtree: its alpha multiplies everything below it; when it does not block rays, nothing below is hit.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;
}
