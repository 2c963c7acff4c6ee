namespace PencilPairs.Platform.Input;

/// <summary>
/// Called by <see cref="PointerRouter"/> when the pointer that went down over this very object is
/// released, wherever it is then; last of the release's events.
/// </summary>
public interface IMouseUpHandler
{
    void OnMouseUp();
}
