using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Menus;

/// <summary>One cell of the shop: a tab that opens a scroller, or an item with its highlight.</summary>
public sealed class CellView : Component
{
    public enum Type
    {
        TopSelection = 0,
        BottomSelection = 1,
    }

    /// <summary>The child whose image shows the icon; -1 for the cell's own image.</summary>
    public int iconIndex = -1;
    public Type cellType = Type.BottomSelection;
    public GameObject? scroller;
    public GameObject selectedImage = null!;

    public void MapSprite(Sprite sprite)
    {
        var holder = iconIndex < 0 ? GameObject : Transform.GetChild(iconIndex).GameObject;
        holder.GetComponent<Image>()!.Sprite = sprite;
    }

    public void Select()
    {
        selectedImage.SetActive(true);
        if (cellType != Type.TopSelection || scroller is null)
        {
            return;
        }
        scroller.SetActive(true);
        foreach (var child in scroller.Transform.Children)
        {
            // A punch still running from an earlier tap would fight this one over the scale.
            child.DOKill();
            child.DOPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.25f, 10, 1f)
                .OnComplete(() => child.LocalScale = Vector3.One);
        }
    }

    public void Deselect()
    {
        selectedImage.SetActive(false);
        if (cellType == Type.TopSelection)
        {
            scroller?.SetActive(false);
        }
    }
}
