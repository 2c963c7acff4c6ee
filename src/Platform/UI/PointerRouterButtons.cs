using PencilPairs.Platform.Input;

namespace PencilPairs.Platform.UI;

/// <summary>The pointer router as the UI reads it: which of its buttons the pointer is over.</summary>
public static class PointerRouterButtons
{
    extension(PointerRouter pointer)
    {
        /// <summary>The interactable button under the most recently moved pointer, for a hand cursor; none elsewhere.</summary>
        public Button? HoveredButton => PointerHandlers.FindComponent<Button>(pointer.Hovered) is { IsInteractable: true } button ? button : null;
    }
}
