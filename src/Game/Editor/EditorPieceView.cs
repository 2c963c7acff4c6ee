using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Editor;

/// <summary>A placed picture on the editor's board: a press selects it, a drag moves it, and the drop snaps it to the grid as one edit.</summary>
public sealed class EditorPieceView : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, IFocusPress
{
    public LevelEditor editor = null!;
    public int index;

    // Where the drag has carried the picture, in board units: the view may redraw the picture at
    // its stored place in the meantime (a click on the board under it is sent before the drag's end).
    [NotCloned]
    private Vector2 _carried;

    [NotCloned]
    private Vector2 _pickedAt;

    public void OnPointerDown(PointerEventData eventData) => editor.Select(index);

    public void OnFocusPress(FocusNavigator focus) => editor.Select(index);

    // Taken here, or it would reach the board below and clear the selection it just made.
    public void OnPointerClick(PointerEventData eventData) => editor.Select(index);

    public void OnBeginDrag(PointerEventData eventData)
    {
        editor.Select(index);
        _pickedAt = GameObject.RectTransform!.AnchoredPosition;
        _carried = _pickedAt;
    }

    // Measured from the press, not summed from the moves: the move that crossed the drag threshold
    // began the drag and was no drag of its own. Screen pixels over the canvas's scale are canvas
    // units, so the picture stays under the pointer at any window size.
    public void OnDrag(PointerEventData eventData)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>()!;
        _carried = _pickedAt + (eventData.Position - eventData.PressPosition) / canvas.ScaleFactor;
        GameObject.RectTransform!.AnchoredPosition = _carried;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var at = _carried + editor.boardOrigin;
        editor.Move(index, new Vector2(EditorLevel.Snap(at.X), EditorLevel.Snap(at.Y)));
    }
}
