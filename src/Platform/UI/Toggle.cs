using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>An on/off switch flipped by a click; <see cref="Checkmark"/> is shown while it is on.</summary>
public sealed class Toggle : Component, IInteractable, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>Raised with the new state whenever it changes, by a click or by <see cref="IsOn"/>.</summary>
    public SceneEvent<bool> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool IsInteractable => Interactable && InteractionGate.GroupsAllow(GameObject);

    public GameObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            IsOn = !_isOn;
        }
    }

    private void Set(bool value, bool notify)
    {
        var changed = value != _isOn;
        _isOn = value;
        Checkmark?.SetActive(value);
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
