using PencilPairs.Platform.Input;

namespace PencilPairs.Platform.Tests.Input.Recorders;

/// <summary>Logs "down:self" and "up(under):self", where under is the object under the pointer at release ("-" for none).</summary>
internal sealed class PressRecorder : Recorder, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) => Write("down");

    public void OnPointerUp(PointerEventData eventData) => Write($"up({eventData.PointerCurrentRaycast?.Name ?? "-"})");
}
