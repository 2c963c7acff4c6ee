using System.Numerics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>
/// Routes pointer samples fed by the host to the objects under the pointer, as a phone's UI does.
/// </summary>
/// <remarks>
/// <para>The host calls <see cref="Feed"/> between frames (from any thread); the samples wait.
/// Handlers run only inside the engine's frame, in its input phase: after the pause
/// notices and before the main-thread queue, Starts and Updates of the same frame, one sample at a
/// time in the order fed. What a handler asks for settles like any other frame work: objects it
/// creates wake at once, its destructions and scene loads happen at the end of this frame, and
/// its tweens and delayed calls first advance in this frame's later phases. The draw order is
/// rebuilt before each sample, so a handler's changes decide the hits of the next sample.</para>
/// <para>Per pointer: the topmost ray target under a down (the UI's graphic raycaster) is
/// the hit. The nearest pointer-down handler at or above it takes the press (else the nearest
/// click handler). Once the pointer has gone more than <see cref="DragThreshold"/> from the press,
/// the nearest drag handler at or above the hit gets BeginDrag and then Drag for every move; if
/// that is another object than the one pressed, the press is cancelled (up, no click). The release
/// sends, in this order: up to the pressed object (with <see cref="PointerEventData.PointerCurrentRaycast"/>
/// the object under the pointer then), click if released over the same click handler, drop to the
/// nearest drop handler at or above the object under the pointer, end of drag to the dragged
/// object, and last the mouse-up callbacks. A release sends no drag, even if it moved.
/// A wheel turn goes to the nearest scroll handler at or above the object under the pointer.</para>
/// <para>Hover (enter and exit) follows every sample and, in frames without samples, is checked
/// again at each pointer's last position so a tree that changed under a still mouse is noticed.</para>
/// </remarks>
public sealed class PointerRouter
{
    private readonly ISceneHost _engine;
    private readonly Lock _feedLock = new();
    private readonly Queue<PointerSample> _fed = new();
    private readonly List<PointerSample> _working = [];
    /// <summary>The mouse's pointer id; other ids are fingers.</summary>
    public const int MousePointerId = 0;

    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly HashSet<int> _ignored = [];
    private readonly List<GameObject> _chain = [];
    private readonly List<GameObject> _exited = [];
    private readonly List<GameObject> _entered = [];
    private readonly IPointerTargets _raycaster;
    private readonly PointerHandlers _handlers;
    private PointerEventData? _last;

    internal PointerRouter(ISceneHost engine, IPointerTargets raycaster)
    {
        _engine = engine;
        _raycaster = raycaster;
        _handlers = new PointerHandlers(engine.Log, engine.RethrowCallbackExceptions);
    }

    /// <summary>
    /// When false, a down is ignored while another pointer is pressed, and that pointer's samples
    /// are ignored until it lifts: one press, drag and release runs at a time.
    /// </summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>
    /// How far, in canvas units, a pointer must go from its press before a drag begins; compared
    /// in screen pixels as this times the camera's <see cref="Camera.ScaleFactor"/>, so the feel
    /// is the same at every window size.
    /// </summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Presses on the same object closer than this in real time count up <see cref="PointerEventData.ClickCount"/>.</summary>
    public float MultiClickSeconds { get; set; } = 0.3f;

    /// <summary>The object under the most recently moved pointer, as of this frame's input phase; the UI reads its hovered button from it.</summary>
    internal GameObject? Hovered { get; private set; }

    /// <summary>Whether the most recently moved pointer is over something that takes a press or click and would act on it now.</summary>
    public bool IsOverInteractable { get; private set; }

    /// <summary>Asked first about every sample, in the input phase; a sample it takes reaches no object of the scene.</summary>
    public IPointerInterceptor? Interceptor { get; set; }

    /// <summary>Samples of the mouse handled so far: the focus ring hides when this moves on.</summary>
    public long MouseSamples { get; private set; }

    /// <summary>Pointers pressed now.</summary>
    public int PressedCount
    {
        get
        {
            var n = 0;
            foreach (var p in _pointers.Values)
            {
                n += p.IsPressed ? 1 : 0;
            }
            return n;
        }
    }

    /// <summary>Queues a sample for the next frame's input phase; safe from any thread.</summary>
    public void Feed(PointerSample sample)
    {
        if (!float.IsFinite(sample.ScreenPosition.X) || !float.IsFinite(sample.ScreenPosition.Y))
        {
            throw new ArgumentException($"pointer {sample.PointerId}: screen position {sample.ScreenPosition} is not a finite point", nameof(sample));
        }
        lock (_feedLock)
        {
            _fed.Enqueue(sample);
        }
    }

    /// <summary>The screen point of <paramref name="pointerId"/>'s last processed sample.</summary>
    public bool TryGetPointerPosition(int pointerId, out Vector2 screen)
    {
        if (_pointers.TryGetValue(pointerId, out var data) && data.HasPosition)
        {
            screen = data.Position;
            return true;
        }
        screen = default;
        return false;
    }

    /// <summary>The event data of a pointer that has been seen, for diagnostics and tests.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>Where the pointer that moved last is, in screen pixels; the screen centre before any pointer was seen.</summary>
    public Vector2 Position => _last?.Position ?? new Vector2(_engine.MainCamera.ScreenWidth / 2f, _engine.MainCamera.ScreenHeight / 2f);

    internal void Process()
    {
        lock (_feedLock)
        {
            while (_fed.TryDequeue(out var sample))
            {
                _working.Add(sample);
            }
        }
        if (_working.Count == 0)
        {
            RefreshHover();
        }
        foreach (var sample in _working)
        {
            if (Interceptor?.Intercept(sample) == true)
            {
                continue;
            }
            Handle(sample);
        }
        _working.Clear();
        UpdateCursorState();
    }

    private void Handle(PointerSample sample)
    {
        var id = sample.PointerId;
        if (id == MousePointerId)
        {
            MouseSamples++;
        }
        if (sample.Kind == PointerKind.Down)
        {
            if (!MultiTouchEnabled && AnyOtherPressed(id))
            {
                _ignored.Add(id);
                return;
            }
            // A refused finger whose up was lost may press again once it is alone.
            _ignored.Remove(id);
        }
        else if (_ignored.Contains(id))
        {
            if (sample.Kind == PointerKind.Up)
            {
                _ignored.Remove(id);
            }
            return;
        }
        var data = DataFor(id);
        _raycaster.Refresh(_engine.Scenes);
        var hit = _raycaster.Raycast(sample.ScreenPosition, _engine.MainCamera);
        data.Delta = data.HasPosition ? sample.ScreenPosition - data.Position : Vector2.Zero;
        data.Position = sample.ScreenPosition;
        data.HasPosition = true;
        data.PointerCurrentRaycast = hit;
        _last = data;
        UpdateHover(data, hit);
        switch (sample.Kind)
        {
            case PointerKind.Down:
                if (data.IsPressed)
                {
                    // The host lost an up (focus changed mid-press): finish the old press where it stands.
                    Release(data, hit);
                }
                Press(data, hit);
                break;
            case PointerKind.Move when data.IsPressed:
                Drag(data);
                break;
            case PointerKind.Scroll:
                data.ScrollDelta = sample.ScrollDelta;
                _handlers.Send<IScrollHandler>(PointerHandlers.Find<IScrollHandler>(hit), data, static (h, e) => h.OnScroll(e), "OnScroll");
                data.ScrollDelta = Vector2.Zero;
                break;
            case PointerKind.Up when data.IsPressed:
                Release(data, hit);
                if (id != MousePointerId)
                {
                    // A lifted finger is gone, unlike a mouse that stays where it was: it hovers
                    // nothing from now on and is forgotten.
                    UpdateHover(data, null);
                    _pointers.Remove(id);
                    if (_last == data)
                    {
                        _last = null;
                    }
                }
                break;
        }
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        data.IsPressed = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.EligibleForClick = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;
        var down = PointerHandlers.Find<IPointerDownHandler>(hit);
        data.PointerClick = PointerHandlers.Find<IPointerClickHandler>(hit);
        data.PointerPress = down ?? data.PointerClick;
        data.PointerDrag = PointerHandlers.Find<IDragHandler>(hit);
        data.MouseTarget = hit;

        var now = _engine.Clock.RealTime;
        var repeat = data.PointerPress is not null && data.PointerPress == data.LastPress && now - data.LastPressTime < MultiClickSeconds;
        data.ClickCount = repeat ? data.ClickCount + 1 : 1;
        data.LastPress = data.PointerPress;
        data.LastPressTime = now;

        _handlers.Send<IPointerDownHandler>(down, data, static (h, e) => h.OnPointerDown(e), "OnPointerDown");
        _handlers.Send<IMouseDownHandler>(hit, data, static (h, _) => h.OnMouseDown(), "OnMouseDown");
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag is null || data.Delta == Vector2.Zero)
        {
            return;
        }
        if (!data.Dragging)
        {
            var threshold = DragThreshold * _engine.MainCamera.ScaleFactor;
            if (data.UseDragThreshold && Vector2.Distance(data.Position, data.PressPosition) <= threshold)
            {
                return;
            }
            data.Dragging = true;
            _handlers.Send<IBeginDragHandler>(data.PointerDrag, data, static (h, e) => h.OnBeginDrag(e), "OnBeginDrag");
            if (data.PointerPress is { } pressed && pressed != data.PointerDrag)
            {
                // Another object took the drag (a list around a button): the press is over, no click follows.
                _handlers.Send<IPointerUpHandler>(pressed, data, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        _handlers.Send<IDragHandler>(data.PointerDrag, data, static (h, e) => h.OnDrag(e), "OnDrag");
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        _handlers.Send<IPointerUpHandler>(data.PointerPress, data, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
        var clickNow = PointerHandlers.Find<IPointerClickHandler>(hit);
        if (data.EligibleForClick && data.PointerClick is not null && data.PointerClick == clickNow)
        {
            _handlers.Send<IPointerClickHandler>(clickNow, data, static (h, e) => h.OnPointerClick(e), "OnPointerClick");
        }
        if (data.Dragging)
        {
            _handlers.Send<IDropHandler>(PointerHandlers.Find<IDropHandler>(hit), data, static (h, e) => h.OnDrop(e), "OnDrop");
            _handlers.Send<IEndDragHandler>(data.PointerDrag, data, static (h, e) => h.OnEndDrag(e), "OnEndDrag");
        }
        _handlers.Send<IMouseUpHandler>(data.MouseTarget, data, static (h, _) => h.OnMouseUp(), "OnMouseUp");

        data.IsPressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerClick = null;
        data.PointerDrag = null;
        data.MouseTarget = null;
    }

    private void UpdateHover(PointerEventData data, GameObject? hit)
    {
        if (hit == data.PointerEnter)
        {
            return;
        }
        _chain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            _chain.Add(t.GameObject);
        }
        var old = data.HoveredList;
        _exited.Clear();
        _entered.Clear();
        foreach (var o in old)
        {
            if (!_chain.Contains(o))
            {
                _exited.Add(o);
            }
        }
        foreach (var o in _chain)
        {
            if (!old.Contains(o))
            {
                _entered.Add(o);
            }
        }
        old.Clear();
        old.AddRange(_chain);
        data.PointerEnter = hit;
        foreach (var o in _exited)
        {
            _handlers.Send<IPointerExitHandler>(o, data, static (h, e) => h.OnPointerExit(e), "OnPointerExit");
        }
        foreach (var o in _entered)
        {
            _handlers.Send<IPointerEnterHandler>(o, data, static (h, e) => h.OnPointerEnter(e), "OnPointerEnter");
        }
    }

    private void RefreshHover()
    {
        if (_pointers.Count == 0)
        {
            return;
        }
        _raycaster.Refresh(_engine.Scenes);
        foreach (var data in _pointers.Values)
        {
            if (data.HasPosition && !_ignored.Contains(data.PointerId))
            {
                var hit = _raycaster.Raycast(data.Position, _engine.MainCamera);
                data.PointerCurrentRaycast = hit;
                UpdateHover(data, hit);
            }
        }
    }

    private void UpdateCursorState()
    {
        var over = _last?.PointerCurrentRaycast;
        Hovered = over;
        var taker = (object?)PointerHandlers.FindComponent<IPointerDownHandler>(over) ?? PointerHandlers.FindComponent<IPointerClickHandler>(over);
        IsOverInteractable = taker switch
        {
            null => false,
            IInteractable widget => widget.IsInteractable,
            _ => true,
        };
    }

    private PointerEventData DataFor(int id)
    {
        if (!_pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(id, _engine.MainCamera);
            _pointers[id] = data;
        }
        return data;
    }

    private bool AnyOtherPressed(int id)
    {
        foreach (var (other, data) in _pointers)
        {
            if (other != id && data.IsPressed)
            {
                return true;
            }
        }
        return false;
    }
}
