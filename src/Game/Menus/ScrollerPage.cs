using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Menus;

/// <summary>
/// One scroller's content under a viewport shared by all three: when its tab shows it, the
/// viewport's list starts scrolling it.
/// </summary>
public sealed class ScrollerPage : Component, IEnableHandler
{
    public ScrollRect scrollRect = null!;

    public void OnEnable() => scrollRect.Content = GameObject.RectTransform;
}
