using PencilPairs.Platform.Input;

namespace PencilPairs.Platform.Tests.Input.Recorders;

/// <summary>Logs "drop:slot" with the dragged object; can disable the dragged item's drag recorder, as a slot that keeps it does.</summary>
internal sealed class DropRecorder : Recorder, IDropHandler
{
    public bool DisableDragged { get; set; }

    public void OnDrop(PointerEventData eventData)
    {
        Write($"drop({eventData.PointerDrag?.Name})");
        if (DisableDragged && eventData.PointerDrag?.GetComponent<DragRecorder>() is { } drag)
        {
            drag.Enabled = false;
        }
    }
}
