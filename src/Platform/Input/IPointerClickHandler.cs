namespace PencilPairs.Platform.Input;

/// <summary>Called by <see cref="PointerRouter"/> when a press this object took is released over this same object, without a drag handed to another object in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
