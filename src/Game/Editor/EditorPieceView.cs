using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Editor;

/// <summary>A placed picture on the editor's board: a press selects it, a drag moves it, and the drop snaps it to the grid as one edit.</summary>
public sealed class EditorPieceView : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IFocusPress
{
    public LevelEditor editor = null!;
    public int index;

    public void OnPointerDown(PointerEventData eventData) => editor.Select(index);

    public void OnFocusPress(FocusNavigator focus) => editor.Select(index);

    public void OnBeginDrag(PointerEventData eventData) => editor.Select(index);

    // The delta is in screen pixels; the canvas's scale turns it into canvas units, so the picture stays under the pointer at any window size.
    public void OnDrag(PointerEventData eventData)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>()!;
        GameObject.RectTransform!.AnchoredPosition += eventData.Delta / canvas.ScaleFactor;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var at = GameObject.RectTransform!.AnchoredPosition + editor.boardOrigin;
        editor.Move(index, new Vector2(EditorLevel.Snap(at.X), EditorLevel.Snap(at.Y)));
    }
}
