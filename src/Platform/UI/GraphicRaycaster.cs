using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>
/// Finds the topmost ray target under a screen point: the visible <see cref="Graphic"/>s in
/// reverse draw order (<see cref="DrawList"/>), skipping graphics that are not ray targets, sit
/// under a canvas group that lets rays through, lie outside their mask's clip, or whose rectangle
/// does not contain the point. Line renderers are never hit. The roots' order is
/// <see cref="DrawOrder.CollectRoots"/>.
/// </summary>
internal sealed class GraphicRaycaster : IPointerTargets
{
    private readonly DrawList _drawList = new();

    public void CollectRoots(SceneManager scenes, List<GameObject> into) => DrawOrder.CollectRoots(scenes, into);

    public void Refresh(SceneManager scenes) => _drawList.Build(scenes);

    public GameObject? Raycast(Vector2 screen, Camera camera)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var items = _drawList.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Renderable is not Graphic { RaycastTarget: true } graphic || !item.BlocksRaycasts)
            {
                continue;
            }
            if (!item.Clip.Contains(world.X, world.Y) || graphic.GameObject.RectTransform is not { } rect)
            {
                continue;
            }
            var local = rect.InverseTransformPoint(world);
            if (rect.ContainsLocal(new Vector2(local.X, local.Y)))
            {
                return graphic.GameObject;
            }
        }
        return null;
    }
}
