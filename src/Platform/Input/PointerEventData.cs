using System.Numerics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>
/// What the router knows about one pointer, handed to every handler. There is one instance per
/// pointer id, updated in place from event to event, so read it during the call and copy what
/// you want to keep.
/// </summary>
public sealed class PointerEventData
{
    private readonly List<GameObject> _hovered = [];

    internal PointerEventData(int pointerId, Camera camera)
    {
        PointerId = pointerId;
        Camera = camera;
    }

    public int PointerId { get; }

    /// <summary>The camera the screen points are read through: the engine's main camera.</summary>
    public Camera Camera { get; }

    /// <summary>Screen point now (pixels, bottom-left origin, +y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Screen point where the current (or last) press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel's turn of the scroll being handled, in notches (+y up the page); zero outside one.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Screen pixels moved since this pointer's previous sample.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The world (canvas) point under <see cref="Position"/>, z 0.</summary>
    public Vector3 WorldPosition => Camera.ScreenToWorldPoint(new Vector3(Position, 0));

    /// <summary>The topmost ray target's object under the pointer now; none over empty space.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The topmost ray target's object under the pointer when the press began.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }

    /// <summary>
    /// The object that took the press: the nearest pointer-down handler at or above the hit, else
    /// the nearest click handler. Cleared when a drag taken by another object cancels the press.
    /// </summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The nearest click handler at or above the object hit by the press; it is the object clicked.</summary>
    public GameObject? PointerClick { get; internal set; }

    /// <summary>The nearest drag handler at or above the object hit by the press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object under the pointer for hover: enter and exit handlers follow it.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>Every object from <see cref="PointerEnter"/> up to its root, nearest first.</summary>
    public IReadOnlyList<GameObject> Hovered => _hovered;

    /// <summary>Set between the down and the up of this pointer.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Set once the drag has begun (the pointer went beyond the threshold) until it ends.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>
    /// Presses on the same object less than <see cref="PointerRouter.MultiClickSeconds"/> of real
    /// time apart count up from 1.
    /// </summary>
    public int ClickCount { get; internal set; }

    /// <summary>
    /// A pointer-down handler may clear this so the drag begins with the first move, as a slider
    /// wants; it is set again at every press.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    internal List<GameObject> HoveredList => _hovered;

    internal bool EligibleForClick { get; set; }

    internal bool HasPosition { get; set; }

    internal GameObject? MouseTarget { get; set; }

    internal GameObject? LastPress { get; set; }

    internal double LastPressTime { get; set; } = double.NegativeInfinity;

    /// <summary>The pointer's screen point as a point in <paramref name="rect"/>'s plane, through <see cref="Camera"/>.</summary>
    public Vector2 GetLocalPoint(RectTransform rect) => rect.ScreenPointToLocalPoint(Position, Camera);

    /// <summary>Whether the pointer is inside <paramref name="rect"/> now; <paramref name="local"/> is its local point either way.</summary>
    public bool TryGetLocalPoint(RectTransform rect, out Vector2 local)
    {
        local = GetLocalPoint(rect);
        return rect.ContainsLocal(local);
    }

    public override string ToString() => $"pointer {PointerId} at {Position} over {PointerCurrentRaycast?.Name ?? "nothing"}";
}
