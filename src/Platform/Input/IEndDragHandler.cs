namespace PencilPairs.Platform.Input;

/// <summary>Called by <see cref="PointerRouter"/> when the pointer of a drag this object took is released, after any drop.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
