using System.Numerics;
using PencilPairs.Game.Sound;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Game.Play;

/// <summary>
/// An endpoint of a line level. A press starts a line from it, drags move the pencil and the
/// line's end, and the release over an endpoint of the other side links the two. A click (a
/// release over itself with no drag) instead leaves the line waiting, the endpoint selected
/// (<see cref="LevelHolder.Selected"/>); the next press on an endpoint of the other side is then
/// the release of that line over it, so a click-to-link takes the very path of a drag. Any other
/// press lets the selection go, and that press's own click selects nothing.
/// </summary>
public sealed class Node : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IFocusStart
{
    public enum Type
    {
        Type1 = 0,
        Type2 = 1,
        Type3 = 2,
        Type4 = 3,
    }

    public Type type;
    public Node? connectedNode;
    public GameObject lineRenderer = null!;
    public DrawLine? _drawLine;
    public GameObject? _pencil;
    public bool animatioPlay;

    // This press ended a selected endpoint's line: its drag and release do nothing more.
    [NotCloned]
    private bool _pressLinked;

    // This press let a selection go: its click selects nothing.
    [NotCloned]
    private bool _pressCancelled;

    /// <summary>The focus begins on the first endpoint still free.</summary>
    public bool StartsFocus => connectedNode is null;

    /// <summary>
    /// The line this endpoint owns: its child object. A line destroyed earlier in this frame stays
    /// a child until the frame settles, but it no longer counts.
    /// </summary>
    internal GameObject? OwnedLine
    {
        get
        {
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].GameObject.IsAlive)
                {
                    return children[i].GameObject;
                }
            }
            return null;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressLinked = false;
        _pressCancelled = false;
        var level = LevelHolder.Instance!;
        if (level.Selected is { } chosen)
        {
            level.Selected = null;
            if (chosen != this && PointerHandlersLive(chosen) && !chosen.CompareTag(GameObject.Tag))
            {
                _pressLinked = true;
                chosen.OnPointerUp(eventData);
                return;
            }
            chosen.Cancel();
            _pressCancelled = true;
        }

        if (!animatioPlay)
        {
            animatioPlay = true;
            Transform.DOPunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.5f, 2, 1f).OnComplete(() => animatioPlay = false);
        }

        if (OwnedLine is { } owned)
        {
            if (connectedNode is { } partner)
            {
                partner.connectedNode = null;
                connectedNode = null;
            }
            _drawLine?.ResetLine();
            Destroy(owned);
        }

        var game = GameManager.Instance!;
        if (game.currentGreenOutline is { IsAlive: true } ring)
        {
            ring.Transform.Position = Transform.Position;
            ring.SetActive(true);
        }
        else
        {
            game.currentGreenOutline = Instantiate(game.outlinePrefab, Transform.Position, Vector3.Zero, level.Transform);
        }

        var line = Instantiate(lineRenderer, Transform);
        // The line draws in its own rectangle's plane, placed so that at rest that plane is the
        // world: the world-point start and the local-point end then agree on screen, and while
        // the endpoint's punch runs the whole line pulses with it about the endpoint.
        line.Transform.LocalPosition = -Transform.Position;
        _drawLine = line.GetComponent<DrawLine>();

        _pencil = game.InstantiatePencil();
        _pencil.Transform.Position = Transform.Position;

        SoundManager.Instance?.PlayOneShotTool(SoundManager.ToolsSound.PointerClick);
        _drawLine!.SetStartPosition(Transform.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_pressLinked)
        {
            return;
        }
        var world = Engine.MainCamera.ScreenToWorldPoint(new Vector3(eventData.Position, 0));
        if (_pencil is not null)
        {
            _pencil.Transform.Position = new Vector3(world.X, world.Y, 0);
        }
        SoundManager.Instance?.PlayLineDrawSound();
        _drawLine?.UpdatePosition();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_pressLinked)
        {
            _pressLinked = false;
            return;
        }
        var target = eventData.PointerCurrentRaycast;
        if (target == GameObject && !eventData.Dragging && !_pressCancelled && _drawLine is not null)
        {
            // A click: the line waits on this endpoint, the pencil resting on it, for the partner's press.
            LevelHolder.Instance!.Selected = this;
            return;
        }
        if (target is not null && target.CompareTag(GameObject.Tag))
        {
            Cancel();
            return;
        }
        if (target?.GetComponent<Node>() is not { } other)
        {
            Cancel();
            return;
        }

        if (other.OwnedLine is { } theirs)
        {
            other._drawLine?.ResetLine();
            if (other.connectedNode is { } theirPartner)
            {
                theirPartner.connectedNode = null;
            }
            other.connectedNode = null;
            Destroy(theirs);
        }
        if (other.connectedNode is { } owner)
        {
            owner._drawLine?.ResetLine();
            owner.connectedNode = null;
            if (owner.OwnedLine is { } ownersLine)
            {
                Destroy(ownersLine);
            }
        }
        if (connectedNode is { } myOwner)
        {
            myOwner._drawLine?.ResetLine();
            if (myOwner.OwnedLine is { } myOwnersLine)
            {
                Destroy(myOwnersLine);
            }
            myOwner.connectedNode = null;
            connectedNode = null;
        }

        connectedNode = other;
        other.connectedNode = this;
        _drawLine?.AttachEndPoint(other.Transform.Position);
        HideGlow();
        DestroyPencil();
        SoundManager.Instance?.StopToolSound();
        LevelHolder.Instance!.CheckLevelComplete();
    }

    /// <summary>Drops the line of the current press or selection; links the press did not break stay.</summary>
    internal void Cancel()
    {
        if (_drawLine is { } line)
        {
            line.ResetLine();
            Destroy(line.GameObject);
        }
        HideGlow();
        DestroyPencil();
        SoundManager.Instance?.StopToolSound();
    }

    // The glow marks the endpoint being drawn from or waiting as selected; left on after its
    // press, it made an endpoint that was let go look selected still.
    private static void HideGlow()
    {
        if (GameManager.Instance?.currentGreenOutline is { IsAlive: true } ring)
        {
            ring.SetActive(false);
        }
    }

    private static bool PointerHandlersLive(Node node) => node.IsActiveAndEnabled && node.GameObject.IsLive;

    private void DestroyPencil()
    {
        if (_pencil is not null)
        {
            Destroy(_pencil);
            _pencil = null;
        }
    }

}
