/*
 * Adds "click:NAME" to the recorder's log on a pointer click.
 */
using PencilPairs.Platform.Input;

namespace PencilPairs.Platform.Tests.Input.Recorders;

internal sealed class ClickRecorder : Recorder, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => Write("click");
}
