/*
 * Logs the start, moves and end of a drag under the dragged object's name, so tests can check
 * their order.
 */
using PencilPairs.Platform.Input;

namespace PencilPairs.Platform.Tests.Input.Recorders;

internal sealed class DragRecorder : Recorder, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Write("begin");

    public void OnDrag(PointerEventData eventData) => Write("drag");

    public void OnEndDrag(PointerEventData eventData) => Write("end");
}
