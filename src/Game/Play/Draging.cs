using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>
/// A draggable item of a drag level: it grows under the finger, follows the drag, lets pointer rays
/// through to the slot below while dragged, and slides back to where the drag began unless a slot keeps it.
/// </summary>
public sealed class Draging : Component, IAwake, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler, IFocusPress
{
    /// <summary>Seconds the item takes to slide back after a drop that did not keep it.</summary>
    public const float ReturnSeconds = 0.25f;

    public Canvas _canvas = null!;
    public RectTransform _item = null!;
    public CanvasGroup _canvasGroup = null!;
    public Vector3 _anchoredPos;

    public bool IsBeingDragged { get; private set; }

    public void Awake()
    {
        _canvas = GameObject.GetComponentInParent<Canvas>()!;
        _item = GameObject.RectTransform!;
        _canvasGroup = GetComponent<CanvasGroup>()!;
    }

    /// <summary>
    /// The keys' and the pad's way to drag: a press picks the item up (it grows, as under a finger)
    /// and the press on a slot then drags it there (<see cref="ItemSlot.OnFocusPress"/>).
    /// </summary>
    public void OnFocusPress(FocusNavigator focus)
    {
        if (focus.Held is Draging { } before && before != this && before.GameObject.IsLive)
        {
            before.Transform.DOScale(1f, 0.1f).SetEase(Ease.Linear);
        }
        focus.Held = this;
        Transform.DOScale(1.15f, 0.1f).SetEase(Ease.Linear);
    }

    public void OnPointerDown(PointerEventData eventData) =>
        Transform.DOScale(IsBeingDragged ? 1f : 1.15f, 0.1f).SetEase(Ease.Linear);

    public void OnBeginDrag(PointerEventData eventData)
    {
        // A slide back from the last drop would go on moving the item under the finger.
        _item.DOKill();
        IsBeingDragged = true;
        var at = eventData.PointerDrag!.RectTransform!.AnchoredPosition;
        _anchoredPos = new Vector3(at.X, at.Y, 0f);
        _canvasGroup.BlocksRaycasts = false;
        Transform.DOScale(1f, 0.1f).SetEase(Ease.Linear);
    }

    // The delta is in screen pixels; the canvas's scale factor turns it into canvas units, so the item
    // stays under the finger at any window size.
    public void OnDrag(PointerEventData eventData) =>
        _item.AnchoredPosition += eventData.Delta / _canvas.ScaleFactor;

    public void OnEndDrag(PointerEventData eventData)
    {
        eventData.PointerDrag!.RectTransform!.DOAnchorPos(new Vector2(_anchoredPos.X, _anchoredPos.Y), ReturnSeconds);
        _canvasGroup.BlocksRaycasts = true;
        IsBeingDragged = false;
    }

    public void OnPointerUp(PointerEventData eventData) =>
        Transform.DOScale(Vector3.One, 0.1f).SetEase(Ease.Linear);
}
