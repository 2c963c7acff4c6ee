using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>
/// A drop target of a drag level. An item showing the same sprite as the slot snaps in and wins; any
/// other item marks the slot with <see cref="cross"/> for a second and slides back by itself.
/// </summary>
public sealed class ItemSlot : Component, IDropHandler, IFocusable, IFocusPress
{
    /// <summary>Real seconds the wrong-drop mark stays.</summary>
    public const float CrossSeconds = 1f;

    public GameObject cross = null!;

    /// <summary>A slot is for the keys only while they hold an item picked up.</summary>
    public bool CanTakeFocus => Engine.Focus.Held is Draging { Enabled: true } held && held.GameObject.IsLive;

    /// <summary>Drags the held item here by the pointer, as a finger would, so the drop is the one a drag makes.</summary>
    public void OnFocusPress(FocusNavigator focus)
    {
        if (focus.Held is not Draging { } held || !held.GameObject.IsLive)
        {
            return;
        }
        focus.Held = null;
        focus.DragBetween(PointerScript.CentreOf(held.GameObject), PointerScript.CentreOf(GameObject));
    }

    public void OnDrop(PointerEventData eventData)
    {
        if (eventData.PointerDrag is not { } dragged || dragged.GetComponent<Draging>() is not { } draging)
        {
            return;
        }
        var mine = GetComponent<Image>()?.Sprite?.Name;
        if (mine is not null && mine == dragged.GetComponent<Image>()?.Sprite?.Name)
        {
            dragged.Transform.SetParent(Transform, worldPositionStays: false);
            dragged.Transform.LocalPosition = Vector3.Zero;
            // The router skips disabled handlers, so this item gets no end of drag and never slides back.
            draging.Enabled = false;
            // A quick flick can still be shrinking the item; end that first so the pulse settles on its true size.
            dragged.Transform.DOKill(complete: true);
            dragged.Transform.DOPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.35f, 1, 0.01f);
            GameManager.Instance!.LevelComplete();
            return;
        }
        cross.Transform.Position = Transform.Position;
        cross.SetActive(true);
        var mark = cross;
        Engine.Tweens.DelayedCall(CrossSeconds, () => mark.SetActive(false), realTime: true, owner: this);
    }
}
