/*
 * Logs "enter:NAME" and "exit:NAME" as the pointer moves onto and off the object.
 */
using PencilPairs.Platform.Input;

namespace PencilPairs.Platform.Tests.Input.Recorders;

internal sealed class HoverRecorder : Recorder, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerEnter(PointerEventData eventData) => Write("enter");

    public void OnPointerExit(PointerEventData eventData) => Write("exit");
}
