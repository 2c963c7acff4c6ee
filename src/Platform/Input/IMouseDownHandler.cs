namespace PencilPairs.Platform.Input;

/// <summary>
/// Called by <see cref="PointerRouter"/> when a pointer goes down over this very object (the hit
/// ray target's own object, parents not searched), after the pointer-down handlers.
/// </summary>
public interface IMouseDownHandler
{
    void OnMouseDown();
}
