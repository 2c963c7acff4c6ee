/*
 * Builds the editor's pack panel once, hidden, and hands its changing parts to the view. Presses
 * go to the editor: the dimmer and the close button both close the pack, each text box starts
 * typing into its own field, and the last button writes the pack. The title, author and level list
 * texts start empty and are kept in the view's fields, so they are filled through those rather
 * than here.
 */
using System.Numerics;
using PencilPairs.Game.Editor;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>The pack's details over the board: its title and author to type, the levels it will gather, and the button that writes it.</summary>
public static class EditorPackBuilder
{
    public static void Build(Transform root, LevelEditor editor, EditorView view)
    {
        var panel = Ui.Rect(root, "Pack", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        view.packPanel = panel;
        Ui.Dimmer(panel.Transform).GameObject.AddComponent<Button>().OnClick.AddListener(editor.ClosePack);
        // The card takes raycasts itself, so a press between its controls stays on the card
        // instead of reaching the dimmer and closing the pack.
        var card = Ui.Sliced(panel.Transform, "Card", "panel", new Vector2(0, 0), new Vector2(500, 560), raycast: true).Transform;
        Ui.Label(card, "Title", () => Texts.Get("editor.pack.heading"), new Vector2(-30, 236), new Vector2(380, 44), 30f, Ui.Ink);
        Ui.IconButton(card, "Close", "button-red", "icon-close", new Vector2(200, 236), 48, editor.ClosePack);

        view.packTitle = Field(card, "Pack title", "editor.pack.title", 160, () => editor.StartTyping(LevelEditor.Field.Title));
        view.packAuthor = Field(card, "Pack author", "editor.pack.author", 70, () => editor.StartTyping(LevelEditor.Field.Author));
        view.packLevels = Ui.Label(card, "Levels", "", new Vector2(0, -50), new Vector2(440, 150), 16f, Ui.Ink, bold: false);
        Ui.Button(card, "Write pack", "button-orange", new Vector2(0, -218), new Vector2(300, 64), () => Texts.Get("editor.export"), editor.WritePack, 26f);
        panel.SetActive(false);
    }

    /// <summary>
    /// Returns the text inside the box, not the box, because only the words change later. The
    /// caption and box sit around y: for 160 the caption is centred at 184 and the box at 146,
    /// which leaves 4 units between them.
    /// </summary>
    private static Text Field(Transform card, string name, string key, float y, Action onClick)
    {
        Ui.Label(card, $"{name} label", () => Texts.Get(key), new Vector2(0, y + 24), new Vector2(440, 24), 17f, Ui.Ink, alignment: TextAnchor.MiddleLeft);
        var field = Ui.Sliced(card, name, "panel", new Vector2(0, y - 14), new Vector2(440, 44), Color.FromHex("#EEF0F7"), raycast: true);
        field.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        return Ui.Label(field.Transform, "Text", "", new Vector2(0, 1), new Vector2(410, 34), 19f, Ui.Ink, bold: false);
    }
}
