using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.Tests.Play;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Tests.Input;

/// <summary>
/// A player with only a keyboard, or only a pad: every step is one key or button and one frame,
/// and the controls are found as a player finds them, by moving the focus until it is there.
/// </summary>
public sealed class KeyPlayer(GameHarness h, bool pad)
{
    /// <summary>Keys and buttons pressed so far.</summary>
    public int Presses { get; private set; }

    public GameHarness Harness => h;

    public List<string> Trail { get; } = [];

    public void Send(GameAction action)
    {
        Presses++;
        if (pad)
        {
            h.Engine.Input.Pad(action switch
            {
                GameAction.Up => PadButton.Up,
                GameAction.Down => PadButton.Down,
                GameAction.Left => PadButton.Left,
                GameAction.Right => PadButton.Right,
                GameAction.Next => PadButton.RightShoulder,
                GameAction.Previous => PadButton.LeftShoulder,
                GameAction.Press => PadButton.South,
                _ => PadButton.East,
            });
        }
        else
        {
            h.Engine.Input.Key(h.Engine.Input.Bindings.KeyOf(action, 0));
        }
        h.Host.Frame();
    }

    /// <summary>Presses once the focus has settled, as a player presses only what they have seen focused.</summary>
    public void Press()
    {
        h.Host.RunUntil(() => h.Engine.Clock.RealTime > h.Engine.Focus.QuietUntil, seconds: 1f);
        Send(GameAction.Press);
    }

    /// <summary>Moves the focus onto <paramref name="target"/>: the pad by its d-pad towards it, the keyboard by Tab.</summary>
    public void FocusOn(GameObject target)
    {
        var focus = h.Engine.Focus;
        var across = false;
        var seen = new HashSet<object?>();
        for (var step = 0; step < 80; step++)
        {
            if (focus.RingShown && focus.Current == target)
            {
                return;
            }
            var before = focus.Current;
            var a = pad ? Towards(target, across) : GameAction.Next;
            Trail.Add($"{(before as GameObject)?.Name}:{a}:{focus.RingShown}");
            Send(a);
            // A move that found nothing that way, or came back where it had been, tries the other axis next.
            across = focus.Current == before || !seen.Add(focus.Current) ? !across : across;
        }
        Assert.Fail($"{GameManager.Instance?.currentLevelNoImage.Sprite?.Name}: the focus never reached {target.Name}; it is on {(focus.Current as GameObject)?.Name ?? focus.Current?.ToString()}; trail {string.Join(' ', Trail.TakeLast(12))} targets {string.Join(", ", focus.Targets.Select(t => $"{(t.Key as GameObject)?.Name}@{t.Centre}"))}");
    }

    /// <summary>Focuses and presses.</summary>
    public void Choose(GameObject target)
    {
        FocusOn(target);
        Press();
    }

    /// <summary>Plays the level on screen to its win from its data, by the keys or the pad alone.</summary>
    public void Win(LevelData level)
    {
        switch (level.Kind)
        {
            case LevelKind.Line:
                foreach (var left in h.Level.nodes.Where(n => n.CompareTag("LeftSide")).ToList())
                {
                    Choose(left.GameObject);
                    Choose(h.Level.nodes.Single(n => n.CompareTag("RightSide") && n.type == left.type).GameObject);
                }
                break;
            case LevelKind.Tap:
                Choose(h.Item(PictureNames.TapTarget).GameObject);
                break;
            case LevelKind.MultiTap:
                foreach (var star in h.Items().Where(c => MechanicMoves.SpriteOf(c.GameObject) == PictureNames.MultiTapTarget).ToList())
                {
                    // Four right taps win; the level then takes no more, so a fifth face is not reached.
                    if (h.Game.matchSimilarItems >= 4)
                    {
                        break;
                    }
                    Choose(star.GameObject);
                }
                break;
            case LevelKind.Row:
                var row = level.Row!;
                FocusOn(h.Row().clickable.GameObject);
                h.WaitForRest(row, 0);
                Press();
                h.Host.Run(row.Dwell + 0.05f);
                break;
            case LevelKind.Drag:
                foreach (var item in level.Items)
                {
                    Choose(h.Draggable(item.Sprite).GameObject);
                    Choose(h.Slot(item.Sprite).GameObject);
                    h.Host.Run(0.3f);
                }
                break;
        }
    }

    private GameAction Towards(GameObject target, bool across)
    {
        var focus = h.Engine.Focus;
        if (!focus.RingShown || focus.CurrentTarget is not { } from)
        {
            return GameAction.Down;
        }
        var way = PointerScript.CentreOf(target) - from.Centre;
        var vertical = MathF.Abs(way.Y) > MathF.Abs(way.X);
        if (across || MathF.Abs(vertical ? way.Y : way.X) < 1f)
        {
            vertical = !vertical;
        }
        return vertical ? (way.Y > 0 ? GameAction.Up : GameAction.Down) : (way.X > 0 ? GameAction.Right : GameAction.Left);
    }
}
