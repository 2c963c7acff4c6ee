using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>
/// Runs <see cref="OnClick"/> when a press on it is released over it. While pressed it tints
/// <see cref="TargetGraphic"/> (its own graphic when none is set) by <see cref="PressedTint"/>.
/// A button that is not <see cref="IsInteractable"/> takes presses (it still blocks what lies
/// below) but does nothing with them, except that a click then runs <see cref="OnRefusedClick"/>
/// instead, so a screen may say why nothing happens.
/// </summary>
public sealed class Button : Component, IInteractable, IExplainsRefusal, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDisableHandler
{
    [NotCloned]
    private Graphic? _tinted;
    [NotCloned]
    private Color _untinted;
    [NotCloned]
    private Color _applied;

    public SceneEvent OnClick { get; } = new();

    /// <summary>A click that landed while the button was not interactable.</summary>
    public SceneEvent OnRefusedClick { get; } = new();

    bool IExplainsRefusal.ExplainsRefusal => OnRefusedClick.ListenerCount > 0;

    public bool Interactable { get; set; } = true;

    public bool IsInteractable => Interactable && InteractionGate.GroupsAllow(GameObject);

    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Between a down on this button and its release (or the drag of a list around it).</summary>
    [field: NotCloned]
    public bool IsPressed { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable)
        {
            return;
        }
        IsPressed = true;
        if ((TargetGraphic ?? GetComponent<Graphic>()) is { } g)
        {
            _tinted = g;
            _untinted = g.Color;
            _applied = g.Color * PressedTint;
            g.Color = _applied;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Unpress();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
        else
        {
            OnRefusedClick.Invoke();
        }
    }

    public void OnDisable() => Unpress();

    private void Unpress()
    {
        IsPressed = false;
        // Only undo our own tint: a colour the game set during the press wins.
        if (_tinted is { } g && g.Color == _applied)
        {
            g.Color = _untinted;
        }
        _tinted = null;
    }
}
