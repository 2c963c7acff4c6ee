/*
 * Checks how KeyBindings turns key codes into game actions. Each action has two slots, and a
 * slot's choice is kept in the preference store as one integer under "KeyBinding" plus the action
 * and slot number, such as KeyBindingUp0. Tests that need stored keys write them before building
 * KeyBindings, then ask it both ways: ActionOf from key to action and KeyOf from slot to key. The
 * rule behind the swap and collision tests is that no key sits in two slots, and a stored number
 * that breaks it falls back to the slot's default with an error line in the log.
 */
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Tests.Input;

public sealed class KeyBindingsTests
{
    /// <summary>
    /// Shift matters for Tab, which gives Next without it and Previous with it, while Space with
    /// shift is still Press. A key in no slot, such as F11 or 90, gives null.
    /// </summary>
    public static TheoryData<int, bool, GameAction?> Lookups => new()
    {
        { KeyCodes.Up, false, GameAction.Up },
        { KeyCodes.W, false, GameAction.Up },
        { KeyCodes.Tab, false, GameAction.Next },
        { KeyCodes.Tab, true, GameAction.Previous },
        { KeyCodes.Enter, false, GameAction.Press },
        { KeyCodes.KeypadEnter, false, GameAction.Press },
        { KeyCodes.Space, true, GameAction.Press },
        { KeyCodes.Escape, false, GameAction.Back },
        { KeyCodes.Backspace, false, GameAction.Back },
        { KeyCodes.F11, false, null },
        { 90, false, null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void With_nothing_stored_the_default_keys_do_their_actions(int key, bool shift, GameAction? action) =>
        Assert.Equal(action, new KeyBindings(new MemoryPreferenceStore()).ActionOf(key, shift));

    [Fact]
    public void A_bind_to_a_key_in_use_swaps_so_every_action_keeps_two_keys_and_a_key_does_one_action()
    {
        var store = new MemoryPreferenceStore();
        var keys = new KeyBindings(store);
        keys.Bind(GameAction.Up, 0, KeyCodes.Enter);

        // Enter belonged to Press, so Up takes it and Press receives the Up key that the slot gave
        // away.
        Assert.Equal(KeyCodes.Enter, keys.KeyOf(GameAction.Up, 0));
        Assert.Equal(KeyCodes.Up, keys.KeyOf(GameAction.Press, 0));
        // Both slots of each action in one list: if a key sat in two slots, the distinct count
        // would be smaller.
        var all = KeyBindings.Actions.SelectMany(a => new[] { keys.KeyOf(a, 0), keys.KeyOf(a, 1) }).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());

        // 294 is in no slot, so there is no partner to swap with. Up's slot drops Enter, which
        // then does nothing, and the null below shows that.
        keys.Bind(GameAction.Up, 0, 294);
        Assert.Equal(294, store.GetInt("KeyBindingUp0", 0));
        Assert.Null(keys.ActionOf(KeyCodes.Enter));
        Assert.Throws<ArgumentException>(() => keys.Bind(GameAction.Up, 1, KeyCodes.LeftShift));
    }

    [Theory]
    [InlineData(99999)]
    [InlineData(KeyCodes.F3)]
    [InlineData(0)]
    public void A_stored_number_that_is_no_bindable_key_reads_as_the_default_and_says_so_once(int stored)
    {
        var store = new MemoryPreferenceStore();
        // The bad number goes in before KeyBindings is built, as if left by an earlier run.
        store.SetInt("KeyBindingBack0", stored);
        var log = new MemoryLog();
        var keys = new KeyBindings(store, log);

        Assert.Equal(GameAction.Back, keys.ActionOf(KeyCodes.Escape));
        Assert.Equal(KeyCodes.Escape, keys.KeyOf(GameAction.Back, 0));
        // Both lookups above have run by now, so a complaint repeated for each read would make
        // more than one line.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("KeyBindingBack0: ", StringComparison.Ordinal));
    }

    public static TheoryData<string, string, string> Collisions => new()
    {
        // what the store holds (slot=key code), what each key then does (key=action), the slots put back to their default
        { "Down0=265", "265=Up 264=Down", "Down0" },
        { "Next0=257", "257=Press 258=Next", "Next0" },
        // Two stored slots on one key: the earlier in the list keeps it.
        { "Up0=294 Down0=294", "294=Up 264=Down", "Down0" },
        // Put back, a slot takes a default that a later stored slot had taken, which yields in turn.
        { "Down0=265 Left0=264", "265=Up 264=Down 263=Left", "Down0 Left0" },
        // A swap the game made collides with nothing and stays.
        { "Up0=257 Press0=265", "257=Up 265=Press", "" },
    };

    [Theory]
    [MemberData(nameof(Collisions))]
    public void A_stored_key_that_another_action_has_too_reads_as_its_default_and_says_so_once(string stored, string does, string putBack)
    {
        var store = new MemoryPreferenceStore();
        foreach (var pair in stored.Split(' '))
        {
            var (slot, key) = (pair.Split('=')[0], int.Parse(pair.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            store.SetInt("KeyBinding" + slot, key);
        }
        var log = new MemoryLog();
        var keys = new KeyBindings(store, log);

        foreach (var pair in does.Split(' '))
        {
            Assert.Equal(Enum.Parse<GameAction>(pair.Split('=')[1]), keys.ActionOf(int.Parse(pair.Split('=')[0], System.Globalization.CultureInfo.InvariantCulture)));
        }
        var all = KeyBindings.Actions.SelectMany(a => new[] { keys.KeyOf(a, 0), keys.KeyOf(a, 1) }).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        var named = putBack.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Each message is cut just after its colon and space, leaving the slot's key. The
        // sequences are compared in order, so the log must name the slots in the order they are
        // listed, and an empty list means no lines.
        Assert.Equal(named.Select(s => "KeyBinding" + s + ": "), log.Lines.Select(l => l.Message[..(l.Message.IndexOf(':', StringComparison.Ordinal) + 2)]));
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
    }
}
