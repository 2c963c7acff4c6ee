using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.UI;

/// <summary>
/// The visible renderables in draw order, which is also the order of pointer hits read backwards
/// (the last drawn is the topmost). Order: root objects of the active scene, then of the
/// persistent scene, stably sorted by the <see cref="Canvas.SortOrder"/> of a root's canvas (0
/// without one); within a tree, parents before children and children in sibling order.
/// Inactive objects, disabled components and objects waiting to be destroyed are left out.
/// Rebuilding reuses its storage, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = [];
    private readonly List<GameObject> _roots = [];

    public IReadOnlyList<DrawItem> Items => _items;

    public void Build(SceneManager scenes)
    {
        _items.Clear();
        DrawOrder.CollectRoots(scenes, _roots);
        foreach (var root in _roots)
        {
            Walk(root, 1f, true, true, ClipRect.None);
        }
    }

    private void Walk(GameObject go, float alpha, bool blocks, bool interactable, ClipRect clip)
    {
        if (!go.ActiveSelf || !go.IsAlive)
        {
            return;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled)
            {
                continue;
            }
            switch (c)
            {
                case CanvasGroup g:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    interactable &= g.Interactable;
                    break;
                case RectMask when go.RectTransform is { } rect:
                    clip = clip.Intersect(WorldBounds(rect));
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Enabled && !c.DestroyMarked && c is Graphic or LineRenderer)
            {
                _items.Add(new DrawItem(c, alpha, blocks, interactable, clip));
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].GameObject, alpha, blocks, interactable, clip);
        }
    }

    private static ClipRect WorldBounds(RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in corners)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return new ClipRect(minX, minY, maxX, maxY, true);
    }
}
