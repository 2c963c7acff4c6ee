using PencilPairs.Platform.Input;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Tests.Input.Recorders;

/// <summary>Follows the finger in screen pixels and lets rays through while dragged, as a drag-to-slot item does.</summary>
internal sealed class FollowingItem : Recorder, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => GetComponent<CanvasGroup>()!.BlocksRaycasts = false;

    public void OnDrag(PointerEventData eventData)
    {
        var rect = GameObject.RectTransform!;
        rect.AnchoredPosition += eventData.Delta / eventData.Camera.ScaleFactor;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Write($"end@{GameObject.RectTransform!.AnchoredPosition.X:0}");
        GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
    }
}
