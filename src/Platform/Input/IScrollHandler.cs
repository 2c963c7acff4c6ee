namespace PencilPairs.Platform.Input;

/// <summary>Called by <see cref="PointerRouter"/> when the wheel turns over this object; the nearest scroll handler at or above the topmost ray target takes it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
