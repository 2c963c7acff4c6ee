using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>Marks the control where the focus begins on its screen or panel (PLAY, a panel's main button).</summary>
public sealed class FocusStart : Component, IFocusStart
{
    public bool StartsFocus => true;
}
