using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>
/// A list that scrolls its items (the UI's scroll view): the focus counts an item of it as
/// reachable while the list is, and scrolls the list to show the item it moves to.
/// </summary>
public interface IScrollingList
{
    void ScrollIntoView(RectTransform item);
}
