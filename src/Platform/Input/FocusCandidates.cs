using System.Numerics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>
/// The scene's controls the focus may rest on now: every live object that takes a press or a
/// click (interactable, when it can be switched off, or a button that explains a refused click) or says <see cref="IFocusable.CanTakeFocus"/>,
/// on the canvas, and reachable: a tap at its centre would land on it, not on a panel above it.
/// An item of a scrolling list counts while its list is reachable, even if scrolled out of view.
/// While a <see cref="FocusModal"/> is active, only the controls inside it count.
/// </summary>
internal sealed class FocusCandidates
{
    private readonly List<GameObject> _roots = [];
    private readonly IPointerTargets _raycaster;
    private GameObject? _modal;

    public FocusCandidates(IPointerTargets raycaster) => _raycaster = raycaster;

    public void Collect(SceneManager scenes, Camera camera, List<FocusTarget> into)
    {
        _raycaster.Refresh(scenes);
        _raycaster.CollectRoots(scenes, _roots);
        _modal = null;
        var first = into.Count;
        foreach (var root in _roots)
        {
            Walk(root, camera, into);
        }
        _roots.Clear();
        if (_modal is null)
        {
            return;
        }
        // A question up keeps the focus on its answers: a move out of it would drop it unanswered.
        // The layers' own controls, listed before, stay.
        for (var i = into.Count - 1; i >= first; i--)
        {
            if (!IsWithin(into[i].Key as GameObject, _modal))
            {
                into.RemoveAt(i);
            }
        }
    }

    /// <summary>The rectangle of <paramref name="go"/> now, as the ring is drawn around it.</summary>
    public static bool TryBounds(GameObject go, out Vector2 centre, out Vector2 size)
    {
        if (go.RectTransform is not { } rect)
        {
            var p = go.Transform.Position;
            (centre, size) = (new Vector2(p.X, p.Y), Vector2.Zero);
            return true;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        centre = (min + max) / 2f;
        size = max - min;
        return float.IsFinite(centre.X) && float.IsFinite(centre.Y);
    }

    /// <summary>
    /// Whether <paramref name="go"/> would take the focus but something lies over it: a panel
    /// above it, the question of a <see cref="FocusModal"/> (as of the last <see cref="Collect"/>),
    /// or, with <paramref name="byLayer"/>, a layer over the whole scene. A control that went off
    /// the canvas, was switched off or hidden is not covered: it went away.
    /// </summary>
    public bool Covered(GameObject go, Camera camera, bool byLayer)
    {
        if (!go.IsAlive || !go.ActiveInHierarchy || !Wants(go) || !TryBounds(go, out var centre, out _) || !OnCanvas(centre))
        {
            return false;
        }
        return byLayer || (_modal is { } modal && !IsWithin(go, modal)) || !Reachable(go, centre, camera);
    }

    /// <summary>Scrolls the list around <paramref name="go"/>, if any, until it shows.</summary>
    public static void Reveal(GameObject go)
    {
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<IScrollingList>() is { } list && go.RectTransform is { } rect)
            {
                list.ScrollIntoView(rect);
                return;
            }
        }
    }

    private void Walk(GameObject go, Camera camera, List<FocusTarget> into)
    {
        if (!go.ActiveSelf || !go.IsAlive)
        {
            return;
        }
        if (_modal is null && go.GetComponent<FocusModal>() is { } modal && PointerHandlers.IsLive(modal))
        {
            _modal = go;
        }
        if (Wants(go) && TryBounds(go, out var centre, out var size) && OnCanvas(centre) && Reachable(go, centre, camera))
        {
            into.Add(new FocusTarget(go, centre, size, StartsHere(go)));
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].GameObject, camera, into);
        }
    }

    private static bool Wants(GameObject go)
    {
        var components = go.Components;
        var takes = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!PointerHandlers.IsLive(c))
            {
                continue;
            }
            if (c is IFocusable focusable)
            {
                return focusable.CanTakeFocus;
            }
            if (c is IPointerClickHandler or IPointerDownHandler)
            {
                // A switched-off button that says why when pressed stays in reach, so keys hear why too.
                takes |= c is not IInteractable widget || widget.IsInteractable || c is IExplainsRefusal { ExplainsRefusal: true };
            }
        }
        return takes;
    }

    private static bool StartsHere(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IFocusStart start && PointerHandlers.IsLive(components[i]) && start.StartsFocus)
            {
                return true;
            }
        }
        return false;
    }

    private static bool OnCanvas(Vector2 p) =>
        MathF.Abs(p.X) <= Camera.ReferenceWidth / 2f && MathF.Abs(p.Y) <= Camera.ReferenceHeight / 2f;

    private bool Reachable(GameObject go, Vector2 centre, Camera camera)
    {
        if (IsWithin(Hit(centre, camera), go))
        {
            return true;
        }
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<IScrollingList>() is not null && TryBounds(t.GameObject, out var listCentre, out _))
            {
                return IsWithin(Hit(listCentre, camera), t.GameObject);
            }
        }
        return false;
    }

    private GameObject? Hit(Vector2 canvasPoint, Camera camera)
    {
        var s = camera.WorldToScreenPoint(new Vector3(canvasPoint, 0));
        return _raycaster.Raycast(new Vector2(s.X, s.Y), camera);
    }

    private static bool IsWithin(GameObject? hit, GameObject ancestor)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
