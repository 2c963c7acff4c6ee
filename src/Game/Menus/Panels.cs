using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Game.Menus;

/// <summary>
/// Moving a panel: its first child carries the "MoveIn" and "MoveBack" animations. Sliding in
/// shows the panel first; sliding out leaves it active.
/// </summary>
public static class Panels
{
    public static void MoveIn(GameObject panel)
    {
        panel.SetActive(true);
        panel.Transform.GetChild(0).GameObject.DORestartById("MoveIn");
    }

    public static void MoveBack(GameObject panel) => panel.Transform.GetChild(0).GameObject.DORestartById("MoveBack");
}
