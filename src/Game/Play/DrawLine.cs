/*
 * Draws a two-point line whose stage is held in the renderer's PositionCount: 0 is no line, 1 a
 * start only, 2 a start and an end. SetStartPosition or a press opens the line, repeated
 * UpdatePosition calls move its end while isMouseDown holds, and AttachEndPoint or ResetLine
 * settles or clears it. Pointer and partner positions are turned into the local space of the
 * nearest rectangle, with z set to 0.
 */
using System.Numerics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>
/// One line object: a start fixed at its endpoint and an end that follows the pointer until the
/// line is attached to its partner. Its own press and release callbacks only trace.
/// </summary>
public sealed class DrawLine : Component, IMouseDownHandler, IMouseUpHandler
{
    public LineRenderer lineRenderer = null!;
    public bool isMouseDown;
    public List<Vector3> linePositions = [];

    public void SetStartPosition(Vector3 p)
    {
        isMouseDown = true;
        // Going back to one point also drops the end of an earlier line.
        lineRenderer.PositionCount = 1;
        lineRenderer.SetPosition(0, new Vector3(p.X, p.Y, 0));
    }

    public void UpdatePosition()
    {
        if (!isMouseDown)
        {
            return;
        }
        var local = GetLocalPointInRectangle();
        // A pointer within 0.1 of the last recorded point leaves the line as it is.
        if (linePositions.Count > 0 && Vector3.Distance(linePositions[^1], local) <= 0.1f)
        {
            return;
        }
        if (lineRenderer.PositionCount == 1)
        {
            linePositions.Add(local);
            // The second point must exist before it can be set; the next test then passes in this
            // same call and places it.
            lineRenderer.PositionCount = 2;
        }
        if (lineRenderer.PositionCount == 2)
        {
            lineRenderer.SetPosition(1, local);
        }
    }

    /// <summary>
    /// Takes a world position and goes through the screen to reach the same local space as the
    /// pointer's points. It leaves isMouseDown as it was.
    /// </summary>
    public void AttachEndPoint(Vector3 p)
    {
        var camera = Engine.MainCamera;
        var screen = camera.WorldToScreenPoint(p);
        var local = NearestRect().ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), camera);
        lineRenderer.PositionCount = 2;
        lineRenderer.SetPosition(1, new Vector3(local.X, local.Y, 0));
    }

    public void ResetLine()
    {
        isMouseDown = false;
        lineRenderer.PositionCount = 0;
    }

    public Vector3 GetLocalPointInRectangle()
    {
        var local = NearestRect().ScreenPointToLocalPoint(Engine.Pointer.Position, Engine.MainCamera);
        return new Vector3(local.X, local.Y, 0);
    }

    public void OnMouseDown()
    {
        Engine.Log.Error("Working");
        isMouseDown = true;
        // Points from an earlier press would otherwise enter the distance test.
        linePositions.Clear();
        var local = GetLocalPointInRectangle();
        linePositions.Add(local);
        lineRenderer.PositionCount = 1;
        lineRenderer.SetPosition(0, local);
    }

    public void OnMouseUp() => isMouseDown = false;

    private RectTransform NearestRect()
    {
        // The search starts at this object's own transform and climbs to the root.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t is RectTransform rect)
            {
                return rect;
            }
        }
        throw new InvalidOperationException($"{GameObject.Name} has no rectangle transform at or above it");
    }
}
