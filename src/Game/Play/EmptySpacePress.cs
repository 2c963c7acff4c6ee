using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Play;

/// <summary>The play band's empty space: a press there lets go of a selected endpoint. It is no control: no hand cursor, no focus.</summary>
public sealed class EmptySpacePress : Component, IPointerDownHandler, IInteractable, IFocusable
{
    public bool IsInteractable => false;

    public bool CanTakeFocus => false;

    public void OnPointerDown(PointerEventData eventData) => LevelHolder.Instance?.CancelSelection();
}
