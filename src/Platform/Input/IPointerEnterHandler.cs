namespace PencilPairs.Platform.Input;

/// <summary>Called by <see cref="PointerRouter"/> when the object under a pointer becomes this object or one of its descendants.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
