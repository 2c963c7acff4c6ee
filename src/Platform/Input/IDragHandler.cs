namespace PencilPairs.Platform.Input;

/// <summary>Called by <see cref="PointerRouter"/> when the pointer of a drag this object took moves; the nearest drag handler at or above the pressed object takes the drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
