using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Game.Widgets;

/// <summary>
/// Moving a panel: its first child carries the "MoveIn" and "MoveBack" animations. Sliding in
/// shows the panel first; sliding out leaves it active. A <see cref="PanelBack"/> on the panel
/// hears which way it went last.
/// </summary>
public static class Panels
{
    public static void MoveIn(GameObject panel)
    {
        panel.SetActive(true);
        SetOpen(panel, true);
        panel.Transform.GetChild(0).GameObject.DORestartById("MoveIn");
    }

    public static void MoveBack(GameObject panel)
    {
        SetOpen(panel, false);
        panel.Transform.GetChild(0).GameObject.DORestartById("MoveBack");
    }

    private static void SetOpen(GameObject panel, bool open)
    {
        if (panel.GetComponent<PanelBack>() is { } back)
        {
            back.IsOpen = open;
        }
    }
}
