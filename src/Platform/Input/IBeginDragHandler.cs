namespace PencilPairs.Platform.Input;

/// <summary>Called by <see cref="PointerRouter"/> when the pointer whose press this object's drag handler took first moves beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
