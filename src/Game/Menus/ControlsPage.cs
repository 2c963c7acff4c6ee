using PencilPairs.Game.Sound;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The settings' "Controls" page: each action with its two keys. A key's button waits for the
/// next key pressed (Esc cancels); a key that already does something else asks whether to swap
/// the two. "Reset to defaults" puts every key back. The keys live in the store
/// (<see cref="KeyBindings"/>), so what is shown is read from there every time.
/// </summary>
public sealed class ControlsPage : Component, IDisableHandler, IBackHandler
{
    public const string WaitingLabel = "...";

    public List<Text> keyLabels = [];
    public Text message = null!;
    public GameObject swapButtons = null!;
    public GameObject resetButton = null!;

    [NotCloned]
    private (GameAction Action, int Slot)? _waiting;

    [NotCloned]
    private (GameAction Action, int Slot, int Key)? _swap;

    public static string NameOf(GameAction action) => action switch
    {
        GameAction.Up => Texts.Get("controls.up"),
        GameAction.Down => Texts.Get("controls.down"),
        GameAction.Left => Texts.Get("controls.left"),
        GameAction.Right => Texts.Get("controls.right"),
        GameAction.Next => Texts.Get("controls.next"),
        GameAction.Previous => Texts.Get("controls.previous"),
        GameAction.Press => Texts.Get("controls.press"),
        _ => Texts.Get("controls.back"),
    };

    private KeyBindings Bindings => Engine.Input.Bindings;

    /// <summary>Before the page slides in: the keys as the store has them, nothing asked.</summary>
    public void Open()
    {
        Stop();
        Show(Silent);
    }

    /// <summary>The page's close: a key still awaited is no longer.</summary>
    public void Close() => Stop();

    public void OnDisable() => Stop();

    /// <summary>The button of <paramref name="action"/>'s key in <paramref name="slot"/>: wait for the key that replaces it.</summary>
    public void Choose(GameAction action, int slot)
    {
        SoundManager.Instance?.Click();
        _swap = null;
        _waiting = (action, slot);
        Engine.Input.Capture(OnKey);
        Show(() => Texts.Get("controls.press_a_key", ("action", NameOf(action))));
    }

    public void Swap()
    {
        SoundManager.Instance?.Click();
        if (_swap is { } s)
        {
            Bindings.Bind(s.Action, s.Slot, s.Key);
        }
        _swap = null;
        Show(Silent);
    }

    public void KeepKeys()
    {
        SoundManager.Instance?.Click();
        _swap = null;
        Show(Silent);
    }

    public void ResetToDefaults()
    {
        SoundManager.Instance?.Click();
        Stop();
        Bindings.ResetToDefaults();
        Show(static () => Texts.Get("controls.keys_reset"));
    }

    /// <summary>Back answers a swap question with "keep"; otherwise the panel's own close takes it.</summary>
    public bool OnBack()
    {
        if (_swap is null)
        {
            return false;
        }
        KeepKeys();
        return true;
    }

    private void OnKey(int? key)
    {
        if (_waiting is not { } at)
        {
            return;
        }
        _waiting = null;
        if (key is not { } k)
        {
            Show(Silent);
            return;
        }
        if (Bindings.Find(k) is { } elsewhere && elsewhere != at)
        {
            _swap = (at.Action, at.Slot, k);
            Show(() => Texts.Get("controls.already_bound", ("key", KeyCodes.ShownName(k) ?? "?"), ("action", NameOf(elsewhere.Action))));
            return;
        }
        Bindings.Bind(at.Action, at.Slot, k);
        Show(Silent);
    }

    private void Stop()
    {
        if (_waiting is not null)
        {
            Engine.Input.CancelCapture();
        }
        _waiting = null;
        _swap = null;
    }

    private static string Silent() => "";

    // The words go on the labels as lookups, so a change of language while the page is up rewrites them.
    private void Show(Func<string> text)
    {
        var actions = KeyBindings.Actions;
        for (var i = 0; i < keyLabels.Count; i++)
        {
            var (action, slot) = (actions[i / KeyBindings.SlotsPerAction], i % KeyBindings.SlotsPerAction);
            if (_waiting == (action, slot))
            {
                keyLabels[i].Follow(static () => WaitingLabel);
            }
            else
            {
                var key = Bindings.KeyOf(action, slot);
                keyLabels[i].Follow(() => KeyCodes.ShownName(key) ?? "?");
            }
        }
        message.Follow(text);
        swapButtons.SetActive(_swap is not null);
        resetButton.SetActive(_swap is null);
    }
}
