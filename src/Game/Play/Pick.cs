using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>
/// A tappable picture (or the tappable prompt) of an order, odd-one-out or trick level. Its level
/// judges the tap; its first child, if any, is the mark a judged tap shows.
/// </summary>
public sealed class Pick : Component, IPointerClickHandler
{
    /// <summary>On an order level the picture's place in the order, from 0; elsewhere 1 for the right one, 0 for a decoy.</summary>
    public int place;

    public PickLevel? level;

    /// <summary>Counted already: a second tap on it changes nothing.</summary>
    public bool taken;

    public string? Picture => GetComponent<Image>()?.Sprite?.Name;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.PointerPress == GameObject)
        {
            level?.Judge(this);
        }
    }

    internal void Reveal(bool right)
    {
        if (Transform.ChildCount == 0)
        {
            return;
        }
        var right0 = Transform.GetChild(0).GameObject;
        var mark = Transform.ChildCount > 1 && !right ? Transform.GetChild(1).GameObject : right0;
        WrongFeedback.Pop(mark);
        if (Transform.ChildCount > 2 && right)
        {
            Transform.GetChild(2).GameObject.SetActive(true);
        }
    }
}
