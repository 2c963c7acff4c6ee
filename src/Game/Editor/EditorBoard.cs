using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Editor;

/// <summary>The board under the pictures: a click on its empty space clears the selection, the end of a picture's drag over it does not.</summary>
public sealed class EditorBoard : Component, IPointerClickHandler
{
    public LevelEditor editor = null!;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!eventData.Dragging)
        {
            editor.Select(-1);
        }
    }
}
