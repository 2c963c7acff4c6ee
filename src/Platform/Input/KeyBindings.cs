using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Input;

/// <summary>
/// Which keys do each <see cref="GameAction"/>: two per action, kept in the preference store under
/// "KeyBinding" + the action + the slot ("KeyBindingPress0"), read on every lookup. A change is a
/// swap, so every action keeps two keys and a key does one action. A stored number that is no
/// bindable key, or a stored key that another action has too, reads as the default, with a line
/// in the log. Shift with a key of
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

    public int KeyOf(GameAction action, int slot) => Resolve()[IndexOf(action, slot)];

    private static int IndexOf(GameAction action, int slot) => (int)action * SlotsPerAction + slot;

    /// <summary>
    /// Every slot's key as the store has it, with what the store may not hold put right: a
    /// number that is no bindable key, and a stored key that another slot has too (a store
    /// written by hand, or by an older game), which would give one key two actions. Such a slot
    /// reads as its default; the defaults differ from each other, so a stored key yields to a
    /// default, and of two stored ones the later in the list yields. Each put right once in the
    /// log, as it is found.
    /// </summary>
    private int[] Resolve()
    {
        var keys = new int[Actions.Count * SlotsPerAction];
        foreach (var action in Actions)
        {
            for (var slot = 0; slot < SlotsPerAction; slot++)
            {
                var key = StoreKey(action, slot);
                var fallback = DefaultKey(action, slot);
                var stored = store.GetInt(key, fallback);
                if (!KeyCodes.IsBindable(stored))
                {
                    Report(key, $"{stored} is no key that can be bound", fallback);
                    stored = fallback;
                }
                keys[IndexOf(action, slot)] = stored;
            }
        }
        // Each pass puts one more slot back to its default for good, so this ends.
        for (var changed = true; changed;)
        {
            changed = false;
            for (var i = 0; i < keys.Length; i++)
            {
                var (action, slot) = (Actions[i / SlotsPerAction], i % SlotsPerAction);
                var fallback = DefaultKey(action, slot);
                if (keys[i] == fallback || Holder(keys, i) is not { } other)
                {
                    continue;
                }
                Report(StoreKey(action, slot), $"{KeyCodes.Name(keys[i])} is also {StoreKey(Actions[other / SlotsPerAction], other % SlotsPerAction)}", fallback);
                keys[i] = fallback;
                changed = true;
            }
        }
        return keys;
    }

    /// <summary>The slot that keeps slot <paramref name="i"/>'s key before it: one at its default, or a stored one earlier in the list.</summary>
    private static int? Holder(int[] keys, int i)
    {
        for (var j = 0; j < keys.Length; j++)
        {
            if (j != i && keys[j] == keys[i] && (j < i || keys[j] == DefaultKey(Actions[j / SlotsPerAction], j % SlotsPerAction)))
            {
                return j;
            }
        }
        return null;
    }

    private void Report(string key, string why, int fallback)
    {
        if (_reported.Add(key))
        {
            log?.Error($"{key}: {why}; {KeyCodes.Name(fallback)} is used");
        }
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
        var at = Array.IndexOf(Resolve(), key);
        return at < 0 ? null : (Actions[at / SlotsPerAction], at % SlotsPerAction);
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
