using System.Collections.Concurrent;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Input;

/// <summary>
/// Keys and pad buttons as the host reads them, turned into the game's actions: the moves and the
/// press go to the <see cref="FocusNavigator"/>, back to the <see cref="BackRouter"/> (or, while a
/// full-screen ad is up, to its close button, as a phone's back key). Keys through the player's
/// <see cref="KeyBindings"/> (a game hands them its own door to the store, see <see cref="Bindings"/>); the pad by place: the d-pad moves, south presses, east is back, the
/// shoulders step through the controls. While a <see cref="Capture"/> waits, the next bindable
/// key goes to it instead, and Esc or the pad's east button give it none.
/// </summary>
/// <remarks>
/// The host calls <see cref="Key"/> and <see cref="Pad"/> from any thread; they are handled at
/// the start of the next frame's input phase, before the focus's commands.
/// </remarks>
public sealed class ActionInput
{
    private readonly BackRouter _back;
    private readonly FocusNavigator _focus;
    private readonly IBackHandler _aboveScene;
    private readonly ConcurrentQueue<(int Key, bool Shift, PadButton? Pad)> _fed = new();
    private Action<int?>? _capture;

    // aboveScene is asked first about back: what lies above the scene (a full-screen ad's close button) takes it before the scene's handlers.
    internal ActionInput(IPreferenceStore store, ILog log, BackRouter back, FocusNavigator focus, IBackHandler aboveScene)
    {
        Bindings = new KeyBindings(store, log);
        _back = back;
        _focus = focus;
        _aboveScene = aboveScene;
    }

    /// <summary>
    /// The keys of each action, in the engine's store until a game sets bindings over the door its
    /// own stored values go through, so that a rebinding is written as every other value is.
    /// </summary>
    public KeyBindings Bindings { get; set; }

    /// <summary>A capture waits for its key.</summary>
    public bool Capturing => _capture is not null;

    /// <summary>Key and pad presses handled so far, for diagnostics and tests.</summary>
    public long Handled { get; private set; }

    /// <summary>A key went down; <paramref name="shift"/> tells whether Shift was held.</summary>
    public void Key(int key, bool shift = false) => _fed.Enqueue((key, shift, null));

    public void Pad(PadButton button) => _fed.Enqueue((0, false, button));

    /// <summary>Hands the next bindable key to <paramref name="onKey"/>, on the main thread; none when Esc cancels. A newer capture replaces an older one.</summary>
    public void Capture(Action<int?> onKey) => _capture = onKey;

    /// <summary>Drops a waiting capture without calling it.</summary>
    public void CancelCapture() => _capture = null;

    internal void Process()
    {
        while (_fed.TryDequeue(out var input))
        {
            Handled++;
            if (_capture is { } capture)
            {
                Captured(capture, input.Key, input.Pad);
                continue;
            }
            var action = input.Pad is { } pad ? ActionOf(pad) : Bindings.ActionOf(input.Key, input.Shift);
            if (action is { } a)
            {
                Run(a);
            }
        }
    }

    private void Captured(Action<int?> capture, int key, PadButton? pad)
    {
        if (pad == PadButton.East || key == KeyCodes.Escape)
        {
            _capture = null;
            capture(null);
        }
        else if (pad is null && KeyCodes.IsBindable(key))
        {
            _capture = null;
            capture(key);
        }
    }

    private void Run(GameAction action)
    {
        switch (action)
        {
            case GameAction.Back:
                if (!_aboveScene.OnBack())
                {
                    _back.Press();
                }
                break;
            case GameAction.Up:
                _focus.Send(FocusCommand.Up);
                break;
            case GameAction.Down:
                _focus.Send(FocusCommand.Down);
                break;
            case GameAction.Left:
                _focus.Send(FocusCommand.Left);
                break;
            case GameAction.Right:
                _focus.Send(FocusCommand.Right);
                break;
            case GameAction.Next:
                _focus.Send(FocusCommand.Next);
                break;
            case GameAction.Previous:
                _focus.Send(FocusCommand.Previous);
                break;
            case GameAction.Press:
                _focus.Send(FocusCommand.Press);
                break;
        }
    }

    private static GameAction? ActionOf(PadButton pad) => pad switch
    {
        PadButton.Up => GameAction.Up,
        PadButton.Down => GameAction.Down,
        PadButton.Left => GameAction.Left,
        PadButton.Right => GameAction.Right,
        PadButton.South => GameAction.Press,
        PadButton.East => GameAction.Back,
        PadButton.LeftShoulder => GameAction.Previous,
        PadButton.RightShoulder => GameAction.Next,
        _ => null,
    };
}
