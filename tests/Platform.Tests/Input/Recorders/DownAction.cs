using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tests.Input.Recorders;

/// <summary>Runs a test's own code on pointer down.</summary>
internal sealed class DownAction : Component, IPointerDownHandler
{
    public Action<PointerEventData> Run { get; set; } = _ => { };

    public void OnPointerDown(PointerEventData eventData) => Run(eventData);
}
