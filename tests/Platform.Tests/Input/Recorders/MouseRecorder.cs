/*
 * Logs mouse press and release through the handlers that take no event data.
 */
using PencilPairs.Platform.Input;

namespace PencilPairs.Platform.Tests.Input.Recorders;

internal sealed class MouseRecorder : Recorder, IMouseDownHandler, IMouseUpHandler
{
    public void OnMouseDown() => Write("mousedown");

    public void OnMouseUp() => Write("mouseup");
}
