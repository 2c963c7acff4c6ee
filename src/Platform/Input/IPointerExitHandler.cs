namespace PencilPairs.Platform.Input;

/// <summary>Called by <see cref="PointerRouter"/> when the object under a pointer stops being this object or one of its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
