using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> by dragging, vertically, horizontally
/// or both, clamped so the content never leaves a gap at either end (a shorter content stays at
/// the top, or the left). The content must be a direct child of the viewport, unrotated and
/// unscaled; put a <see cref="RectMask"/> on the viewport to clip it. Buttons inside keep working:
/// a press that turns into a drag goes to the list and the button is not clicked.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IScrollingList
{
    [NotCloned]
    private Vector2 _pointerStart;
    [NotCloned]
    private Vector2 _contentStart;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle when none is set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>
    /// Canvas units of room <see cref="ScrollIntoView"/> leaves around the item, as far as the
    /// content goes: what is drawn about a control (its shadow, the focus ring) is part of seeing
    /// it whole, and an item on the content's last row is brought up to the content's own end.
    /// </summary>
    public float RevealMargin { get; set; } = 12f;

    [field: NotCloned]
    public bool IsDragging { get; private set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || ViewRect is not { } view)
        {
            return;
        }
        IsDragging = true;
        // From the press, not from here: the content keeps to the finger across the drag threshold.
        _pointerStart = view.ScreenPointToLocalPoint(eventData.PressPosition, eventData.Camera);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is not { } content || ViewRect is not { } view)
        {
            return;
        }
        var moved = eventData.GetLocalPoint(view) - _pointerStart;
        content.AnchoredPosition = new Vector2(
            _contentStart.X + (Horizontal ? moved.X : 0f),
            _contentStart.Y + (Vertical ? moved.Y : 0f));
        ClampContent();
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <summary>Canvas units the content moves for one notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>
    /// Turning the wheel towards the player (down) shows what lies further down, or further right
    /// in a list that only scrolls sideways; a drag under way keeps the content to the finger.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (IsDragging || Content is not { } content || ViewRect is null)
        {
            return;
        }
        var d = eventData.ScrollDelta;
        var x = Horizontal ? (Vertical ? -d.X : d.Y - d.X) : 0f;
        var y = Vertical ? -d.Y : 0f;
        content.AnchoredPosition += new Vector2(x, y) * WheelStep;
        ClampContent();
    }

    /// <summary>Pulls the content back within its limits; call it after changing the content's size.</summary>
    public void ClampContent()
    {
        if (Content is not { } content || ViewRect is not { } view)
        {
            return;
        }
        var v = view.Rect;
        var c = content.Rect;
        var p = content.AnchoredPosition;
        var x = Clamp(p.X, c.X, c.Width, v.X, v.Width, alignLow: true);
        var y = Clamp(p.Y, c.Y, c.Height, v.Y, v.Height, alignLow: false);
        content.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>Moves the content as little as needs be for <paramref name="item"/>, somewhere inside it, to lie within the view with <see cref="RevealMargin"/> about it.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (Content is not { } content || ViewRect is not { } view)
        {
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        item.GetWorldCorners(corners);
        var low = view.InverseTransformPoint(corners[0]);
        var high = view.InverseTransformPoint(corners[2]);
        var v = view.Rect;
        // An item larger than the view with its room keeps its own edge at the view's.
        var mx = MathF.Min(RevealMargin, MathF.Max(0f, (v.Width - MathF.Abs(high.X - low.X)) / 2f));
        var my = MathF.Min(RevealMargin, MathF.Max(0f, (v.Height - MathF.Abs(high.Y - low.Y)) / 2f));
        var shift = new Vector2(
            Horizontal ? Into(MathF.Min(low.X, high.X) - mx, MathF.Max(low.X, high.X) + mx, v.X, v.X + v.Width) : 0f,
            Vertical ? Into(MathF.Min(low.Y, high.Y) - my, MathF.Max(low.Y, high.Y) + my, v.Y, v.Y + v.Height) : 0f);
        content.AnchoredPosition += shift;
        ClampContent();
    }

    private static float Into(float min, float max, float viewMin, float viewMax) =>
        min < viewMin ? viewMin - min : max > viewMax ? viewMax - max : 0f;

    private RectTransform? ViewRect => Viewport ?? GameObject.RectTransform;

    /// <summary>
    /// The content position along one axis that keeps it covering the view: a longer content may
    /// move until either edge meets the view's, a shorter one sits at the low (left) or high (top) edge.
    /// </summary>
    private static float Clamp(float pos, float contentMin, float contentSize, float viewMin, float viewSize, bool alignLow)
    {
        var viewMax = viewMin + viewSize;
        if (contentSize <= viewSize)
        {
            return alignLow ? viewMin - contentMin : viewMax - contentMin - contentSize;
        }
        return Math.Clamp(pos, viewMax - contentMin - contentSize, viewMin - contentMin);
    }
}
