using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Game.Play;

/// <summary>
/// An endpoint of a line level. A press starts a line from it, drags move the pencil and the
/// line's end, and the release over an endpoint of the other side links the two.
/// </summary>
public sealed class Node : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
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
        var level = LevelHolder.Instance!;
        if (game.currentGreenOutline is { IsAlive: true } ring)
        {
            ring.Transform.Position = Transform.Position;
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
        var target = eventData.PointerCurrentRaycast;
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
        DestroyPencil();
        SoundManager.Instance?.StopToolSound();
        LevelHolder.Instance!.CheckLevelComplete();
    }

    private void Cancel()
    {
        if (_drawLine is { } line)
        {
            line.ResetLine();
            Destroy(line.GameObject);
        }
        DestroyPencil();
        SoundManager.Instance?.StopToolSound();
    }

    private void DestroyPencil()
    {
        if (_pencil is not null)
        {
            Destroy(_pencil);
            _pencil = null;
        }
    }

}
