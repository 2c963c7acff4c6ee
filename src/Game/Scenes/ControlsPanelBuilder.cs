/*
 * Lays out the key-binding page and wires it to ControlsPage, which gets the presses and holds the
 * parts that change: key labels, message line, swap row and reset button. Rows follow the order of
 * KeyBindings.Actions. Building opens nothing; the caller keeps the returned action and calls it
 * to show the page.
 */
using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Sound;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>The "Controls" page over the settings: a row per action with its two key buttons, the line that asks, swap or keep, reset and done.</summary>
public static class ControlsPanelBuilder
{
    /// <summary>
    /// Rows run downward from here: the third, a = 2, sits at 232 - 2 * 52 = 128. Eight fit above
    /// the message line, whose top edge is at -170, since the eighth ends at -132 - 22 = -154; a
    /// ninth would run into it.
    /// </summary>
    private const float FirstRow = 232f;
    private const float RowStep = 52f;

    /// <summary>Builds the page hidden; the returned action opens it.</summary>
    public static Action Build(Transform parent)
    {
        var (panel, card) = PanelBuilder.Build(parent, "ControlsPanel", new Vector2(500, 700), 0f, () => Texts.Get("controls.title"));
        // The page after the close: back is asked of it first, so it answers a swap question before the panel closes.
        var back = panel.AddComponent<PanelBack>();
        var page = panel.AddComponent<ControlsPage>();
        var c = card.Transform;
        var actions = KeyBindings.Actions;
        for (var a = 0; a < actions.Count; a++)
        {
            var action = actions[a];
            var y = FirstRow - a * RowStep;
            Ui.Label(c, $"{action}Label", () => ControlsPage.NameOf(action), new Vector2(-118, y), new Vector2(200, 44), 26f, Ui.Ink, alignment: TextAnchor.MiddleLeft);
            for (var slot = 0; slot < KeyBindings.SlotsPerAction; slot++)
            {
                // A for loop has one variable for all its rounds, so the handler captures this
                // copy; with slot itself, every key would pass the value left after the loop.
                var s = slot;
                var key = Ui.Button(c, $"{action}Key{slot}", "button-blue", new Vector2(64 + slot * 118, y), new Vector2(110, 44), "", () => page.Choose(action, s));
                // Added action by action, then slot by slot, so the label of action a and slot s
                // has index a * SlotsPerAction + s.
                page.keyLabels.Add(Ui.Label(key.Transform, "Label", "", new Vector2(0, 2), new Vector2(100, 34), 20f, Color.White));
                if (a == 0 && slot == 0)
                {
                    key.GameObject.AddComponent<FocusStart>();
                }
            }
        }
        page.message = Ui.Label(c, "Message", "", new Vector2(0, -190), new Vector2(460, 40), 22f, Ui.Ink, bold: false);

        // Shares the height -244 with the reset button below, so the two would overlap if shown
        // together; the page is handed both objects.
        var swap = Ui.Rect(c, "SwapButtons", new Vector2(0, -244), new Vector2(460, 60));
        swap.AddComponent<FocusModal>();
        Ui.Button(swap.Transform, "Swap", "button-green", new Vector2(-106, 0), new Vector2(200, 58), () => Texts.Get("controls.swap"), page.Swap, 28f);
        Ui.Button(swap.Transform, "Keep", "button-grey", new Vector2(106, 0), new Vector2(200, 58), () => Texts.Get("controls.keep"), page.KeepKeys, 28f);
        page.swapButtons = swap;
        page.resetButton = Ui.Button(c, "Reset", "button-orange", new Vector2(0, -244), new Vector2(340, 58), () => Texts.Get("controls.reset"), page.ResetToDefaults, 26f).GameObject;

        var done = Ui.Button(c, "Done", "button-green", new Vector2(0, -304), new Vector2(220, 60), () => Texts.Get("controls.done"), () =>
        {
            SoundManager.Instance?.Click();
            page.Close();
            Panels.MoveBack(panel);
        }, 30f);
        back.closeButton = done;
        return () =>
        {
            SoundManager.Instance?.Click();
            // Same order as in Done: the page first, then the panel's movement.
            page.Open();
            Panels.MoveIn(panel);
        };
    }
}
