using System.Numerics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>
/// Pointer gestures for tests, given in world (canvas) points and turned into screen samples
/// through the engine's main camera, as a finger on the window would make them. Each gesture
/// step feeds one sample and runs one frame, so its handlers have run when the call returns.
/// </summary>
public static class PointerScript
{
    /// <summary>The screen point the main camera shows <paramref name="canvasPoint"/> at.</summary>
    public static Vector2 ScreenPointOf(this ISceneHost engine, Vector2 canvasPoint)
    {
        var s = engine.MainCamera.WorldToScreenPoint(new Vector3(canvasPoint, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The world point at the middle of <paramref name="target"/>'s rectangle (its position without one).</summary>
    public static Vector2 CentreOf(GameObject target)
    {
        if (target.RectTransform is not { } rect)
        {
            var p = target.Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        var r = rect.Rect;
        var w = rect.TransformPoint(new Vector3(r.X + r.Width / 2f, r.Y + r.Height / 2f, 0));
        return new Vector2(w.X, w.Y);
    }

    public static void Press(this IPointerHost host, Vector2 canvasPoint, int pointerId = 0) =>
        host.Send(PointerKind.Down, canvasPoint, pointerId);

    public static void Press(this IPointerHost host, GameObject target, int pointerId = 0) =>
        host.Press(CentreOf(target), pointerId);

    public static void MoveTo(this IPointerHost host, Vector2 canvasPoint, int pointerId = 0) =>
        host.Send(PointerKind.Move, canvasPoint, pointerId);

    /// <summary>Moves the pointer from where it is to <paramref name="canvasPoint"/> in <paramref name="steps"/> even moves, one frame each.</summary>
    public static void Drag(this IPointerHost host, Vector2 canvasPoint, int steps = 4, int pointerId = 0)
    {
        var from = host.Pointer.TryGetPointerPosition(pointerId, out var screen)
            ? ToCanvas(host.Engine, screen)
            : canvasPoint;
        steps = Math.Max(1, steps);
        for (var i = 1; i <= steps; i++)
        {
            host.MoveTo(Vector2.Lerp(from, canvasPoint, i / (float)steps), pointerId);
        }
    }

    /// <summary>Lifts the pointer at <paramref name="canvasPoint"/>, or where it is when none is given.</summary>
    public static void Release(this IPointerHost host, Vector2? canvasPoint = null, int pointerId = 0)
    {
        if (canvasPoint is { } p)
        {
            host.Send(PointerKind.Up, p, pointerId);
            return;
        }
        var screen = host.Pointer.TryGetPointerPosition(pointerId, out var s) ? s : Vector2.Zero;
        host.Pointer.Feed(new PointerSample(pointerId, PointerKind.Up, screen));
        host.Frame();
    }

    public static void Tap(this IPointerHost host, Vector2 canvasPoint, int pointerId = 0)
    {
        host.Press(canvasPoint, pointerId);
        host.Release(canvasPoint, pointerId);
    }

    public static void Tap(this IPointerHost host, GameObject target, int pointerId = 0) => host.Tap(CentreOf(target), pointerId);

    /// <summary>Turns the wheel by <paramref name="notches"/> (+y up the page) with the pointer at <paramref name="canvasPoint"/>.</summary>
    public static void Wheel(this IPointerHost host, Vector2 canvasPoint, Vector2 notches, int pointerId = 0)
    {
        host.Pointer.Feed(new PointerSample(pointerId, PointerKind.Scroll, host.Engine.ScreenPointOf(canvasPoint), notches));
        host.Frame();
    }

    /// <summary>Press at <paramref name="from"/>, drag to <paramref name="to"/>, release there.</summary>
    public static void DragAndRelease(this IPointerHost host, Vector2 from, Vector2 to, int steps = 4, int pointerId = 0)
    {
        host.Press(from, pointerId);
        host.Drag(to, steps, pointerId);
        host.Release(to, pointerId);
    }

    private static void Send(this IPointerHost host, PointerKind kind, Vector2 canvasPoint, int pointerId)
    {
        host.Pointer.Feed(new PointerSample(pointerId, kind, host.Engine.ScreenPointOf(canvasPoint)));
        host.Frame();
    }

    private static Vector2 ToCanvas(ISceneHost engine, Vector2 screen)
    {
        var w = engine.MainCamera.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }
}
