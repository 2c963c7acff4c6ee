/*
 * Turns the pointer's polled state into button clicks and an ink line, and animates the ring and
 * the button. Update compares this frame's pressed state with the last one's to choose Press,
 * Extend or Release, then advances the wobble, which Release may have started a moment before.
 * Press settles whether the gesture belongs to the button or the ink, and its flags hold until
 * Release clears them. The scene builder assigns the four targets, and each may be null.
 */
using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop;

/// <summary>
/// The placeholder scene's behaviour, read from the pointer's state each frame: a press released
/// on the button punches it; a press anywhere else starts a new line that follows the drag.
/// </summary>
public sealed class PlaceholderController : Component, IUpdate
{
    private const float PunchSeconds = 0.45f;
    private const float MinStep = 3f;
    private const int MaxPoints = 4000;

    private bool _wasPressed;
    private bool _pressOnButton;
    private bool _drawing;
    /// <summary>
    /// Seconds into the wobble; negative means none is running.
    /// </summary>
    private float _punch = -1f;
    private Color _buttonColor;

    public RectTransform? Button { get; set; }

    public Image? ButtonImage { get; set; }

    public Image? Ring { get; set; }

    public LineRenderer? Ink { get; set; }

    /// <summary>Clicks on the button so far.</summary>
    public int Clicks { get; private set; }

    public void Update()
    {
        if (Ring is not null)
        {
            // The remainder keeps the fill in 0 to 1, so a turn takes 1 / 0.35, about 2.9 seconds,
            // then restarts from empty.
            Ring.FillAmount = (float)(Time.SceneTime * 0.35 % 1.0);
        }
        var pointer = Engine.Pointer;
        var pressed = pointer.PressedCount > 0;
        if (pointer.TryGetPointerPosition(0, out var screen))
        {
            if (pressed && !_wasPressed)
            {
                Press(screen);
            }
            else if (pressed && _drawing)
            {
                Extend(screen);
            }
            else if (!pressed && _wasPressed)
            {
                Release(screen);
            }
        }
        _wasPressed = pressed;
        Punch();
    }

    private void Press(Vector2 screen)
    {
        _pressOnButton = OverButton(screen);
        if (_pressOnButton && ButtonImage is not null)
        {
            // Saved before the darkening, since Release puts this colour back.
            _buttonColor = ButtonImage.Color;
            ButtonImage.Color = _buttonColor * new Color(0.85f, 0.85f, 0.85f);
            return;
        }
        if (Ink is not null)
        {
            _drawing = true;
            Ink.PositionCount = 0;
            Extend(screen);
        }
    }

    private void Extend(Vector2 screen)
    {
        if (Ink is null || Ink.PositionCount >= MaxPoints)
        {
            return;
        }
        var world = Engine.MainCamera.ScreenToWorldPoint(new Vector3(screen, 0));
        var n = Ink.PositionCount;
        // Points closer than MinStep to the last are dropped, so a still pointer does not use up
        // MaxPoints; the first has nothing to be measured against.
        if (n > 0 && Vector3.Distance(Ink.GetPosition(n - 1), world) < MinStep)
        {
            return;
        }
        Ink.PositionCount = n + 1;
        Ink.SetPosition(n, world);
    }

    private void Release(Vector2 screen)
    {
        if (_pressOnButton)
        {
            if (ButtonImage is not null)
            {
                ButtonImage.Color = _buttonColor;
            }
            // A click needs both ends of the press on the button; sliding off restores the colour
            // but counts nothing.
            if (OverButton(screen))
            {
                Clicks++;
                _punch = 0f;
            }
        }
        _pressOnButton = false;
        _drawing = false;
    }

    private bool OverButton(Vector2 screen) =>
        Button is not null && Button.ContainsLocal(Button.ScreenPointToLocalPoint(screen, Engine.MainCamera));

    /// <summary>A damped wobble of the button's scale, as a punch-scale tween would do.</summary>
    private void Punch()
    {
        if (_punch < 0f || Button is null)
        {
            return;
        }
        _punch += Time.UnscaledDeltaTime;
        var t = MathF.Min(1f, _punch / PunchSeconds);
        // Three half-waves fading to nothing: at t = 1/6 the scale is 1 + 0.18 * 5/6 = 1.15, at t
        // = 1/2 it is 0.91, and at t = 1 it is back to 1.
        var s = 1f + 0.18f * MathF.Sin(t * MathF.PI * 3f) * (1f - t);
        Button.LocalScale = new Vector3(s, s, 1f);
        if (t >= 1f)
        {
            _punch = -1f;
            Button.LocalScale = Vector3.One;
        }
    }
}
