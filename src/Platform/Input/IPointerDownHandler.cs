namespace PencilPairs.Platform.Input;

/// <summary>Called by <see cref="PointerRouter"/> when a pointer goes down over this object or a descendant that has no nearer handler.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
