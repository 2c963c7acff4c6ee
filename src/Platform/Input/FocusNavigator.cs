using System.Collections.Concurrent;
using System.Numerics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>
/// The one focus of the game, moved by keys and the pad: arrows go to the nearest control that
/// way, <see cref="FocusCommand.Next"/> and <see cref="FocusCommand.Previous"/> in reading order
/// (rows top to bottom, each left to right), and a press taps the focused control through the
/// pointer router, as a finger would, so every control acts by its own pointer handlers. The
/// controls are those of the topmost layer that covers the scene (the consent form), else the
/// inspector's buttons and the scene's reachable controls (<see cref="FocusCandidates"/>). When
/// the focused control is gone or covered, the focus moves to the first control in reading order
/// that is marked to start (<see cref="IFocusStart"/>), else the first one, and follows that start
/// until the player moves it; for <see cref="AfterJumpGrace"/> after such a move, a press does nothing.
/// A control the player put the focus on that lost it because something came over it (a panel,
/// a question, the consent form) is remembered as the way back: once it can be reached again, the focus returns
/// to it, as a desktop dialog gives the focus back to the button that opened it.
/// </summary>
/// <remarks>
/// The host calls <see cref="Send"/> from any thread; commands run in the next
/// frame's input phase, before the pointer samples, so the tap a press makes
/// is handled in the same frame. The ring shows from the first command until the mouse moves;
/// while it is hidden, a move only shows it where the focus is, and a press acts at once.
/// </remarks>
public sealed class FocusNavigator
{
    /// <summary>The pointer the focus taps with: a finger of its own, so the mouse's hover and press are untouched.</summary>
    public const int PointerId = 1000;

    /// <summary>Seconds of real time after the focus went elsewhere by itself (a page or panel came up under it) in which a press does nothing.</summary>
    public const double AfterJumpGrace = 0.35;

    private readonly ISceneHost _engine;
    private readonly PointerRouter _pointer;
    private readonly PointerInterceptors _overlays;
    private readonly ConcurrentQueue<FocusCommand> _commands = new();
    private readonly List<FocusTarget> _targets = [];
    private readonly List<FocusTarget> _ordered = [];
    private readonly List<(FocusTarget Target, int Row, int Order)> _sortScratch = [];
    private readonly FocusCandidates _candidates;

    // The controls that lost the focus to something over them, the latest last.
    private readonly List<GameObject> _wayBack = [];
    private bool _shown;

    // The focus is where it started, not where the player put it: it follows the start as the
    // screen fills in (a level's endpoints appear a frame after its buttons; a panel slides in).
    private bool _atStart;

    // The focus went elsewhere by itself (its control went, or the start moved): until this real
    // time a press would act on a control the player has not seen focused yet, such as the first
    // control of the page that the first press of a hurried double press opened.
    private double _quietUntil = double.NegativeInfinity;
    private long _mouseSamplesAtUse;

    internal FocusNavigator(ISceneHost engine, PointerRouter pointer, PointerInterceptors overlays, IPointerTargets targets)
    {
        _engine = engine;
        _pointer = pointer;
        _overlays = overlays;
        _candidates = new FocusCandidates(targets);
    }

    /// <summary>What has the focus: a scene object, or a layer's own key; none before the first command.</summary>
    public object? Current { get; private set; }

    /// <summary>The focused control as it stood at this frame's input phase.</summary>
    public FocusTarget? CurrentTarget { get; private set; }

    /// <summary>
    /// The focused control is the scene's, so its ring lies with the scene, under all that is drawn
    /// above the scene (banners, the ad inspector); a layer's control has its ring above everything.
    /// </summary>
    public bool RingOnScene => CurrentTarget?.Key is GameObject;

    /// <summary>The ring is to be drawn: a key or the pad was used and the mouse has not moved since.</summary>
    public bool RingShown => _shown && _pointer.MouseSamples == _mouseSamplesAtUse;

    /// <summary>Until this real time a press does nothing: the focus has just gone elsewhere by itself.</summary>
    public double QuietUntil => _quietUntil;

    /// <summary>What a two-step press holds between its steps (an item picked up to be put on a slot); the game's to set and read.</summary>
    public object? Held { get; set; }

    /// <summary>The controls the focus could go to, as of this frame's input phase, in reading order.</summary>
    public IReadOnlyList<FocusTarget> Targets => _ordered;

    /// <summary>Queues one command for the next frame's input phase; safe from any thread.</summary>
    public void Send(FocusCommand command) => _commands.Enqueue(command);

    /// <summary>The ring's rectangle now (canvas units), following a control that moves; none while hidden.</summary>
    public bool TryGetRing(out Vector2 centre, out Vector2 size)
    {
        (centre, size) = (default, default);
        if (!RingShown || CurrentTarget is not { } target)
        {
            return false;
        }
        if (target.Key is GameObject go)
        {
            return go.IsAlive && FocusCandidates.TryBounds(go, out centre, out size);
        }
        (centre, size) = (target.Centre, target.Size);
        return true;
    }

    /// <summary>A tap at <paramref name="canvasPoint"/> by the focus's own pointer, handled in this frame's pointer phase.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        var s = Screen(canvasPoint);
        _pointer.Feed(new PointerSample(PointerId, PointerKind.Down, s));
        _pointer.Feed(new PointerSample(PointerId, PointerKind.Up, s));
    }

    /// <summary>A press at <paramref name="from"/> dragged past the drag threshold to <paramref name="to"/> and let go there.</summary>
    public void DragBetween(Vector2 from, Vector2 to)
    {
        var a = Screen(from);
        var b = Screen(to);
        var way = b - a;
        var step = way.Length() > 0 ? Vector2.Normalize(way) : Vector2.UnitX;
        var past = (_pointer.DragThreshold + 2f) * _engine.MainCamera.ScaleFactor;
        _pointer.Feed(new PointerSample(PointerId, PointerKind.Down, a));
        _pointer.Feed(new PointerSample(PointerId, PointerKind.Move, a + step * past));
        _pointer.Feed(new PointerSample(PointerId, PointerKind.Move, b));
        _pointer.Feed(new PointerSample(PointerId, PointerKind.Up, b));
    }

    internal void Process()
    {
        if (_commands.IsEmpty && !RingShown)
        {
            return;
        }
        Refresh(RingShown);
        while (_commands.TryDequeue(out var command))
        {
            Run(command);
        }
    }

    private void Refresh(bool shown)
    {
        _targets.Clear();
        var covered = false;
        // Indexed: a foreach over the list's interface would box an enumerator every frame the ring shows.
        var layers = _overlays.Layers;
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i] is IFocusLayer focusLayer && focusLayer.CollectFocusTargets(_targets))
            {
                covered = true;
                break;
            }
        }
        if (!covered)
        {
            _candidates.Collect(_engine.Scenes, _engine.MainCamera, _targets);
        }
        ReadingOrder.Sort(_targets, _ordered, _sortScratch);
        CurrentTarget = Find(Current);
        var before = Current;
        // Only where the player put the focus: a start it merely passed through on the way is no way back.
        if (CurrentTarget is null && !_atStart && Current is GameObject lost && _candidates.Covered(lost, _engine.MainCamera, covered))
        {
            Remember(lost);
        }
        if (CurrentTarget is null || _atStart)
        {
            if (WayBack() is { } back)
            {
                Focus(back);
                _atStart = false;
            }
            else
            {
                Focus(First());
                _atStart = true;
            }
        }
        // By value: a control named by a value is boxed afresh each frame, and by reference every
        // frame at the start looked like a jump, so a press there never acted.
        if (before is not null && !Equals(Current, before))
        {
            // Seen as it happens only while the ring shows (the focus is then refreshed every
            // frame); else it happened at some frame unknown, and only this frame's press waits.
            var now = _engine.Clock.RealTime;
            _quietUntil = shown ? now + AfterJumpGrace : now;
        }
    }

    private void Run(FocusCommand command)
    {
        var wasShown = RingShown;
        _shown = true;
        _mouseSamplesAtUse = _pointer.MouseSamples;
        if (CurrentTarget is not { } current)
        {
            return;
        }
        if (command == FocusCommand.Press)
        {
            // Decided here, in the input phase: a press in the frame the focus jumped by itself,
            // or within AfterJumpGrace seconds of real time after a jump seen with the ring
            // shown, is not acted on.
            if (_engine.Clock.RealTime > _quietUntil)
            {
                Press(current);
            }
            return;
        }
        if (!wasShown)
        {
            return;
        }
        if (command is FocusCommand.Left or FocusCommand.Right && Adjust(current, command == FocusCommand.Left ? -1 : 1))
        {
            return;
        }
        var next = command switch
        {
            FocusCommand.Next => Step(current, 1),
            FocusCommand.Previous => Step(current, -1),
            _ => ReadingOrder.Nearest(_ordered, current, Direction(command)),
        };
        if (next is { } target)
        {
            Focus(target);
            _atStart = false;
        }
    }

    private void Press(FocusTarget target)
    {
        if (target.Key is GameObject go && Find<IFocusPress>(go) is { } own)
        {
            own.OnFocusPress(this);
            return;
        }
        Tap(target.Centre);
    }

    private static bool Adjust(FocusTarget target, int step) =>
        target.Key is GameObject go && Find<IFocusAdjust>(go) is { } adjust && adjust.OnFocusAdjust(step);

    private FocusTarget? Step(FocusTarget current, int by)
    {
        var at = _ordered.FindIndex(t => Equals(t.Key, current.Key));
        return _ordered.Count == 0 ? null : _ordered[((at + by) % _ordered.Count + _ordered.Count) % _ordered.Count];
    }

    private void Remember(GameObject go)
    {
        _wayBack.Remove(go);
        _wayBack.Add(go);
        // Panels open inside panels only so deep; a longer list holds only what never came back.
        if (_wayBack.Count > 8)
        {
            _wayBack.RemoveAt(0);
        }
    }

    /// <summary>The latest remembered control that can be reached again, forgotten with every later one; none while all are still covered.</summary>
    private FocusTarget? WayBack()
    {
        _wayBack.RemoveAll(static go => !go.IsAlive);
        for (var i = _wayBack.Count - 1; i >= 0; i--)
        {
            if (Find(_wayBack[i]) is { } target)
            {
                _wayBack.RemoveRange(i, _wayBack.Count - i);
                return target;
            }
        }
        return null;
    }

    private FocusTarget? First()
    {
        foreach (var t in _ordered)
        {
            if (t.Start)
            {
                return t;
            }
        }
        return _ordered.Count > 0 ? _ordered[0] : null;
    }

    private void Focus(FocusTarget? target)
    {
        CurrentTarget = target;
        Current = target?.Key;
        if (target?.Key is GameObject go)
        {
            FocusCandidates.Reveal(go);
        }
    }

    private FocusTarget? Find(object? key)
    {
        if (key is null)
        {
            return null;
        }
        foreach (var t in _ordered)
        {
            if (Equals(t.Key, key))
            {
                return t;
            }
        }
        return null;
    }

    private static T? Find<T>(GameObject go) where T : class
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && PointerHandlers.IsLive(components[i]))
            {
                return found;
            }
        }
        return null;
    }

    private static Vector2 Direction(FocusCommand command) => command switch
    {
        FocusCommand.Up => Vector2.UnitY,
        FocusCommand.Down => -Vector2.UnitY,
        FocusCommand.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    private Vector2 Screen(Vector2 canvasPoint)
    {
        var s = _engine.MainCamera.WorldToScreenPoint(new Vector3(canvasPoint, 0));
        return new Vector2(s.X, s.Y);
    }
}
