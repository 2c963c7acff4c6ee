/*
 * Rebinds keys through the settings' controls page and checks the label, the live bindings and the
 * store against each other. A tap on a key button starts a capture, and the next key pressed is
 * bound, cancels the capture, or raises the swap question when it already has an action. The focus
 * tests send keys instead of taps, since a key can both move the focus and be captured. Waits of
 * 0.6 seconds let a panel finish opening or closing before its state is read.
 */
using PencilPairs.Game.Menus;
using PencilPairs.Game.State;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>The settings' "Controls" page on the main menu, driven by taps on its key buttons and by real key presses.</summary>
public sealed class ControlsPageTests
{
    /// <summary>
    /// Pass a store when the test reads it or starts a second game on it; otherwise the harness is
    /// left to deal with null.
    /// </summary>
    private static MenuHarness OpenControls(IPreferenceStore? store = null)
    {
        var h = new MenuHarness(store).LoadMenu();
        h.Open("Settings");
        h.Open("Controls");
        return h;
    }

    /// <summary>
    /// The frame lets the game take the key before the test reads the outcome.
    /// </summary>
    private static void Key(MenuHarness h, int key)
    {
        h.Engine.Input.Key(key);
        h.Host.Frame();
    }

    /// <summary>
    /// Button names are built from the action and a slot counted from 0, so Up's first key is
    /// UpKey0 and its second UpKey1.
    /// </summary>
    private static string Label(MenuHarness h, GameAction action, int slot) =>
        h.Find("ControlsPanel", $"{action}Key{slot}", "Label").GetComponent<Text>()!.Content;

    private static ControlsPage Page(MenuHarness h) => h.Find("ControlsPanel").GetComponent<ControlsPage>()!;

    [Fact]
    public void A_key_button_takes_the_next_key_keeps_it_in_the_store_and_the_key_then_does_the_action()
    {
        var store = new MemoryPreferenceStore();
        var h = OpenControls(store);
        Assert.Equal("Up", Label(h, GameAction.Up, 0));

        h.Tap("ControlsPanel", "UpKey0");
        Assert.Equal(ControlsPage.WaitingLabel, Label(h, GameAction.Up, 0));
        // Shift alone is not taken as a key: the capture goes on and the next key is the one
        // bound.
        Key(h, KeyCodes.LeftShift);
        Assert.True(h.Engine.Input.Capturing);
        Key(h, 294);

        Assert.Equal("F5", Label(h, GameAction.Up, 0));
        Assert.Equal(294, store.GetInt(KeyBindings.StoreKey(GameAction.Up, 0), 0));
        Assert.Equal(GameAction.Up, h.Engine.Input.Bindings.ActionOf(294));
        // The new key replaces the old one in its slot, so the up arrow is left without an action.
        Assert.Null(h.Engine.Input.Bindings.ActionOf(KeyCodes.Up));

        // Kept across runs: a new game on the same store shows and uses it.
        var again = OpenControls(store);
        Assert.Equal("F5", Label(again, GameAction.Up, 0));
    }

    [Fact]
    public void A_rebinding_is_written_through_the_games_door_like_every_other_stored_value()
    {
        var engineStore = new MemoryPreferenceStore();
        var h = OpenControls(engineStore);
        // The door leads to another store than the engine's own, so a write that bypasses it shows.
        var door = new RecordingStore();
        // Wired once the page is open, so that the record starts with the rebinding and holds
        // nothing from the way there.
        Prefs.Wire(door);

        h.Tap("ControlsPanel", "UpKey0");
        Key(h, 294);

        Assert.Equal([KeyBindings.StoreKey(GameAction.Up, 0)], door.Writes);
        // One transaction holding one key: the change is written as a unit, and no other binding
        // is saved along with it.
        Assert.Equal([[KeyBindings.StoreKey(GameAction.Up, 0)]], door.Transactions);
        Assert.False(engineStore.HasKey(KeyBindings.StoreKey(GameAction.Up, 0)));
    }

    /// <summary>
    /// Swap trades the two keys, so Up gets Enter and Press gets the up arrow. Keep and Esc both
    /// leave the bindings as they were.
    /// </summary>
    public static TheoryData<string, int, int> Answers => new()
    {
        // answer to "Enter is already Press. Swap them?", then the keys of Up's first slot and of Press's first slot
        { "Swap", KeyCodes.Enter, KeyCodes.Up },
        { "Keep", KeyCodes.Up, KeyCodes.Enter },
        { "Esc", KeyCodes.Up, KeyCodes.Enter },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_key_that_already_does_something_else_asks_to_swap(string answer, int upKey, int pressKey)
    {
        var h = OpenControls();
        h.Tap("ControlsPanel", "UpKey0");
        Key(h, KeyCodes.Enter);
        Assert.Equal("Enter is already Press. Swap them?", Page(h).message.Content);
        Assert.True(h.Find("ControlsPanel", "SwapButtons").ActiveSelf);

        // Esc is sent as a key because it is no button on the page; the other two answers are also
        // the names of their buttons.
        if (answer == "Esc")
        {
            Key(h, KeyCodes.Escape);
        }
        else
        {
            h.Tap("ControlsPanel", answer);
        }
        // Gives the page time to slide away, so that an Esc which wrongly closed it would be
        // caught below.
        h.Host.Run(0.6f);

        var keys = h.Engine.Input.Bindings;
        Assert.Equal((upKey, pressKey), (keys.KeyOf(GameAction.Up, 0), keys.KeyOf(GameAction.Press, 0)));
        Assert.False(h.Find("ControlsPanel", "SwapButtons").ActiveSelf);
        // The page is still up: back answered the question, it did not close the page.
        Assert.True(h.Find("ControlsPanel").GetComponent<PanelBack>()!.IsOpen);
    }

    /// <summary>
    /// The second Enter comes 0.05 or 0.2 seconds after the first, while the page is still arriving
    /// and its first key could already have the focus.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    public void A_hurried_second_Enter_on_CONTROLS_opens_the_page_without_starting_a_rebind(float between)
    {
        var h = new MenuHarness().LoadMenu();
        h.Open("Settings");
        var controls = h.Find("Controls");
        // Stops after 20 presses so that a focus which cannot reach the button fails the assertion
        // below instead of looping on.
        for (var i = 0; i < 20 && h.Engine.Focus.Current != controls; i++)
        {
            Key(h, KeyCodes.Tab);
        }
        Assert.Same(controls, h.Engine.Focus.Current);

        Key(h, KeyCodes.Enter);
        h.Host.Run(between);
        Key(h, KeyCodes.Enter);
        h.Host.Run(0.6f);
        Assert.True(h.Find("ControlsPanel").GetComponent<PanelBack>()!.IsOpen);
        // A capture here would mean that the second Enter had pressed the key button the focus
        // starts on, and the player's next key would be bound unasked.
        Assert.False(h.Engine.Input.Capturing);
        Assert.Equal("Up", Label(h, GameAction.Up, 0));

        // The grace is short: the page's first key takes a press that comes once the page is up.
        Key(h, KeyCodes.Enter);
        Assert.True(h.Engine.Input.Capturing);
        Assert.Equal(ControlsPage.WaitingLabel, Label(h, GameAction.Up, 0));
    }

    [Fact]
    public void While_the_swap_question_is_up_the_keys_move_the_focus_only_between_its_answers()
    {
        var h = OpenControls();
        h.Tap("ControlsPanel", "UpKey0");
        Key(h, KeyCodes.Enter);
        h.Host.Run(0.6f);
        var answers = new[] { h.Find("ControlsPanel", "Swap"), h.Find("ControlsPanel", "Keep") };
        // Takes in directions where no answer lies and more Tabs than there are answers, so both
        // leaving at an edge and leaving by going round are tried.
        foreach (var key in new[] { KeyCodes.Up, KeyCodes.Up, KeyCodes.Tab, KeyCodes.Tab, KeyCodes.Tab, KeyCodes.PageUp, KeyCodes.Left, KeyCodes.Down })
        {
            Key(h, key);
            Assert.Contains(h.Engine.Focus.Current, answers);
        }
        // The question still stands, so none of those keys was taken as an answer or as a new key
        // to bind.
        Assert.Equal("Enter is already Press. Swap them?", Page(h).message.Content);

        // Right of SWAP is KEEP; the question is answered and the focus goes back to the keys.
        Key(h, KeyCodes.Right);
        Assert.Same(answers[1], h.Engine.Focus.Current);
        // The capture is over while the question is up, so Enter acts as a press on KEEP and is
        // not bound again.
        Key(h, KeyCodes.Enter);
        h.Host.Run(0.6f);
        Assert.False(h.Find("ControlsPanel", "SwapButtons").ActiveSelf);
        Assert.Equal(KeyCodes.Up, h.Engine.Input.Bindings.KeyOf(GameAction.Up, 0));
        // Down lands on DownKey0, which shows that the focus had returned to the key above it,
        // UpKey0.
        Key(h, KeyCodes.Down);
        Assert.Same(h.Find("ControlsPanel", "DownKey0"), h.Engine.Focus.Current);
    }

    [Fact]
    public void Esc_while_a_key_is_awaited_cancels_and_leaves_every_key_and_the_page_as_they_were()
    {
        var h = OpenControls();
        // Esc is itself bound to Back, so three outcomes must be told apart: it cancels the
        // capture, and it neither lands in this slot nor closes the page.
        h.Tap("ControlsPanel", "BackKey1");
        Key(h, KeyCodes.Escape);
        h.Host.Run(0.6f);
        Assert.Equal("Backspace", Label(h, GameAction.Back, 1));
        Assert.False(h.Engine.Input.Capturing);
        Assert.True(h.Find("ControlsPanel").GetComponent<PanelBack>()!.IsOpen);
        Assert.Equal(GameAction.Back, h.Engine.Input.Bindings.ActionOf(KeyCodes.Escape));
    }

    [Fact]
    public void Reset_to_defaults_puts_every_key_back_and_clears_the_store()
    {
        var store = new MemoryPreferenceStore();
        var h = OpenControls(store);
        h.Tap("ControlsPanel", "NextKey0");
        Key(h, KeyCodes.E);
        Assert.Equal(KeyCodes.E, h.Engine.Input.Bindings.KeyOf(GameAction.Next, 0));

        h.Tap("ControlsPanel", "Reset");
        Assert.Equal("Tab", Label(h, GameAction.Next, 0));
        // Defaults are kept as missing entries, so after a reset neither slot of any action may
        // have a key in the store.
        Assert.All(KeyBindings.Actions, a => Assert.False(store.HasKey(KeyBindings.StoreKey(a, 0)) || store.HasKey(KeyBindings.StoreKey(a, 1))));
    }

    [Fact]
    public void Closing_the_page_while_a_key_is_awaited_lets_the_next_key_act_again()
    {
        var h = OpenControls();
        h.Tap("ControlsPanel", "UpKey0");
        // DONE is tapped in the middle of a capture. If the capture outlived the page, the next
        // key pressed elsewhere would be swallowed as a binding.
        h.Tap("ControlsPanel", "Done");
        h.Host.Run(0.6f);
        Assert.False(h.Engine.Input.Capturing);
        Assert.Equal(KeyCodes.Up, h.Engine.Input.Bindings.KeyOf(GameAction.Up, 0));
    }

    [Fact]
    public void Every_action_and_every_key_the_page_offers_has_a_label_of_its_own()
    {
        var h = OpenControls();
        var names = KeyBindings.Actions.Select(a => h.Find("ControlsPanel", $"{a}Label").GetComponent<Text>()!.Content).ToList();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        // Two actions with the same name could not be told apart on the page.
        Assert.Equal(names.Count, names.Distinct().Count());

        // Each key that can be bound, put on Up's second slot through the page, reads as its own name there.
        var labels = new Dictionary<string, int>();
        for (var key = 0; key < 400; key++)
        {
            // A key that already has an action would raise the swap question instead of being
            // bound, so it is passed over.
            if (!KeyCodes.IsBindable(key) || h.Engine.Input.Bindings.Find(key) is not null)
            {
                continue;
            }
            // The same slot is used again for each key; the new key pushes out the one before it,
            // so the bindings do not fill up.
            h.Tap("ControlsPanel", "UpKey1");
            Key(h, key);
            var label = Label(h, GameAction.Up, 1);
            // A label still waiting means the key was not accepted, and a question mark or a blank
            // means it has no readable name.
            Assert.False(string.IsNullOrWhiteSpace(label) || label == "?" || label == ControlsPage.WaitingLabel, $"key {key} reads \"{label}\"");
            // TryAdd refuses a label seen before, and the message then gives the codes of both
            // keys that share it.
            Assert.True(labels.TryAdd(label, key), $"keys {labels.GetValueOrDefault(label)} and {key} both read \"{label}\"");
        }
        // Guards the loop itself: if nearly all keys were skipped, the checks inside it would
        // prove little.
        Assert.True(labels.Count > 60);
    }
}
