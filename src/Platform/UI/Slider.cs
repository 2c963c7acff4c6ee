using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>
/// A horizontal value picker: a press or drag on its rectangle sets the value from the pointer's
/// x, left edge <see cref="MinValue"/>, right edge <see cref="MaxValue"/>. It shows the value by
/// setting the <see cref="Image.FillAmount"/> of <see cref="Fill"/> and moving
/// <see cref="Handle"/> (a child of the slider) along its width.
/// </summary>
public sealed class Slider : Component, IInteractable, IPointerDownHandler, IDragHandler, IFocusAdjust, IFocusPress
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>Raised with the new value whenever it changes, by the pointer or by <see cref="Value"/>.</summary>
    public SceneEvent<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool IsInteractable => Interactable && InteractionGate.GroupsAllow(GameObject);

    public Image? Fill { get; set; }

    public RectTransform? Handle { get; set; }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Kept between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0 at <see cref="MinValue"/> to 1 at <see cref="MaxValue"/>.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value and its display without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>Share of the range one left or right key moves the value.</summary>
    public const float FocusStep = 0.1f;

    public bool OnFocusAdjust(int step)
    {
        if (IsInteractable)
        {
            NormalizedValue += step * FocusStep;
        }
        return true;
    }

    /// <summary>A press would set the value from the middle of the bar; the keys change it with left and right instead.</summary>
    public void OnFocusPress(FocusNavigator focus)
    {
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable)
        {
            return;
        }
        // The value should follow the finger from the first pixel, not after the drag threshold.
        eventData.UseDragThreshold = false;
        SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            SetFromPointer(eventData);
        }
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        if (GameObject.RectTransform is not { } rect || rect.Rect.Width <= 0)
        {
            return;
        }
        var local = eventData.GetLocalPoint(rect);
        var r = rect.Rect;
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        var changed = v != _value;
        _value = v;
        ShowValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void ShowValue()
    {
        var n = NormalizedValue;
        if (Fill is { } fill)
        {
            fill.FillAmount = n;
        }
        if (Handle is { } handle && GameObject.RectTransform is { } rect)
        {
            var r = rect.Rect;
            handle.AnchoredPosition = handle.AnchoredPosition with { X = r.X + r.Width * n };
        }
    }
}
