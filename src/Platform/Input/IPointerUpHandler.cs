namespace PencilPairs.Platform.Input;

/// <summary>Called by <see cref="PointerRouter"/> when the pointer whose press this object took is released, wherever it is (see <see cref="PointerEventData.PointerCurrentRaycast"/>), or when a drag taken by another object cancels the press.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
