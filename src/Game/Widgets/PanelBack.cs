using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Widgets;

/// <summary>
/// Back (Esc) closes this panel while it is open by pressing its close button, so the sound,
/// what is saved and what is cancelled are exactly that button's. <see cref="Panels"/> keeps
/// <see cref="IsOpen"/>: "MoveIn" opens, "MoveBack" closes. Sits on the panel object, above
/// whatever the panel covers, so it is asked before the scene below.
/// </summary>
public sealed class PanelBack : Component, IBackHandler
{
    public Button closeButton = null!;

    public bool IsOpen { get; internal set; }

    public bool OnBack()
    {
        if (!IsOpen)
        {
            return false;
        }
        closeButton.OnClick.Invoke();
        return true;
    }
}
