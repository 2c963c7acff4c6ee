using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>The game's toast: white words on a dark rounded card, hidden until shown; built last on a canvas, so it lies above every panel.</summary>
public static class ToastBuilder
{
    public static Toast Build(Transform root, float y)
    {
        var card = Ui.Sliced(root, "Toast", "panel", new Vector2(0, y), new Vector2(496, 68), Ui.Ink);
        var group = card.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var toast = card.GameObject.AddComponent<Toast>();
        toast.Label = Ui.Label(card.Transform, "Message", "", new Vector2(0, 1), new Vector2(468, 48), 23f, Color.White);
        card.GameObject.SetActive(false);
        return toast;
    }
}
