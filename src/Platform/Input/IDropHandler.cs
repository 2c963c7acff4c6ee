namespace PencilPairs.Platform.Input;

/// <summary>Called by <see cref="PointerRouter"/> when a dragged pointer is released over this object or a descendant that has no nearer drop handler, before the end of the drag.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
