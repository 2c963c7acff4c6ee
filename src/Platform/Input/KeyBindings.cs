using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Input;

/// <summary>
/// Which keys do each <see cref="GameAction"/>: two per action, kept in the preference store under
/// "KeyBinding" + the action + the slot ("KeyBindingPress0"), read on every lookup. A change is a
/// swap, so every action keeps two keys and a key does one action. A stored number that is no
/// bindable key reads as the default, with a line in the log. Shift with a key of
/// <see cref="GameAction.Next"/> is always <see cref="GameAction.Previous"/>, as Shift+Tab is.
/// </summary>
public sealed class KeyBindings(IPreferenceStore store, ILog? log = null)
{
    public const int SlotsPerAction = 2;

    private static readonly Dictionary<GameAction, int[]> Defaults = new()
    {
        [GameAction.Up] = [KeyCodes.Up, KeyCodes.W],
        [GameAction.Down] = [KeyCodes.Down, KeyCodes.S],
        [GameAction.Left] = [KeyCodes.Left, KeyCodes.A],
        [GameAction.Right] = [KeyCodes.Right, KeyCodes.D],
        [GameAction.Next] = [KeyCodes.Tab, KeyCodes.PageDown],
        [GameAction.Previous] = [KeyCodes.PageUp, KeyCodes.Q],
        [GameAction.Press] = [KeyCodes.Enter, KeyCodes.Space],
        [GameAction.Back] = [KeyCodes.Escape, KeyCodes.Backspace],
    };

    private readonly HashSet<string> _reported = [];

    public static IReadOnlyList<GameAction> Actions { get; } = Enum.GetValues<GameAction>();

    public static string StoreKey(GameAction action, int slot) => $"KeyBinding{action}{slot}";

    public static int DefaultKey(GameAction action, int slot) => Defaults[action][slot];

    public int KeyOf(GameAction action, int slot)
    {
        var key = StoreKey(action, slot);
        var fallback = DefaultKey(action, slot);
        var stored = store.GetInt(key, fallback);
        if (KeyCodes.IsBindable(stored))
        {
            return stored;
        }
        if (_reported.Add(key))
        {
            log?.Error($"{key}: {stored} is no key that can be bound; {KeyCodes.Name(fallback)} is used");
        }
        return fallback;
    }

    /// <summary>The action <paramref name="key"/> does, with Shift held or not; none for an unbound key.</summary>
    public GameAction? ActionOf(int key, bool shift = false)
    {
        if (Find(key) is not { } found)
        {
            return key == KeyCodes.KeypadEnter ? GameAction.Press : null;
        }
        return shift && found.Action == GameAction.Next ? GameAction.Previous : found.Action;
    }

    /// <summary>Where <paramref name="key"/> is bound now, if anywhere.</summary>
    public (GameAction Action, int Slot)? Find(int key)
    {
        foreach (var action in Actions)
        {
            for (var slot = 0; slot < SlotsPerAction; slot++)
            {
                if (KeyOf(action, slot) == key)
                {
                    return (action, slot);
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in <paramref name="action"/>'s <paramref name="slot"/>; where it
    /// was bound before, that place takes the key the slot had. One write of the store.
    /// </summary>
    public void Bind(GameAction action, int slot, int key)
    {
        if (!KeyCodes.IsBindable(key))
        {
            throw new ArgumentException($"{key} is no key that can be bound", nameof(key));
        }
        var old = KeyOf(action, slot);
        using var _ = store.BeginTransaction();
        if (Find(key) is { } elsewhere && elsewhere != (action, slot))
        {
            store.SetInt(StoreKey(elsewhere.Action, elsewhere.Slot), old);
        }
        store.SetInt(StoreKey(action, slot), key);
    }

    public void ResetToDefaults()
    {
        using var _ = store.BeginTransaction();
        foreach (var action in Actions)
        {
            for (var slot = 0; slot < SlotsPerAction; slot++)
            {
                store.DeleteKey(StoreKey(action, slot));
            }
        }
        _reported.Clear();
    }
}
