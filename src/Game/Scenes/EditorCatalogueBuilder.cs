/*
 * Builds the picture catalogue's widgets and stores in the given EditorCatalogue those it has to
 * update: the panel, search text, family chips, cells and count. Presses go the other way, to its
 * Close, ChooseFamily, Pick and Turn. The grid has a fixed number of cells, built without
 * pictures, so turning pages needs no new objects.
 */
using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Editor;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>The editor's catalogue: a card over the board with the search line, a chip per picture family, and a grid of the pictures themselves.</summary>
public static class EditorCatalogueBuilder
{
    public const int Columns = 6;
    public const int Rows = 5;
    private const int FamilyColumns = 4;

    public static void Build(Transform root, EditorCatalogue catalogue)
    {
        var panel = Ui.Rect(root, "Catalogue", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        catalogue.panel = panel;
        Ui.Dimmer(panel.Transform).GameObject.AddComponent<Button>().OnClick.AddListener(catalogue.Close);
        // Built after the dimmer and taking presses itself, so a press on a bare part of the card
        // does not reach the dimmer and close the catalogue.
        var card = Ui.Sliced(panel.Transform, "Card", "panel", new Vector2(0, -20), new Vector2(516, 800), raycast: true).Transform;
        Ui.Label(card, "Title", () => Texts.Get("editor.pictures"), new Vector2(-40, 364), new Vector2(360, 40), 30f, Ui.Ink);
        Ui.IconButton(card, "Close", "button-red", "icon-close", new Vector2(212, 364), 48, catalogue.Close);
        var search = Ui.Sliced(card, "Search", "panel", new Vector2(0, 316), new Vector2(470, 40), Color.FromHex("#EEF0F7"));
        catalogue.search = Ui.Label(search.Transform, "Text", "", new Vector2(0, 1), new Vector2(440, 30), 18f, Ui.Ink, bold: false);

        for (var f = 0; f < PictureNames.Families.Count; f++)
        {
            var family = f;
            // Whole-number division picks the row and the remainder the column: f = 5 gives column
            // 1, row 1, so x = (1 - 1.5) * 118 = -59 and y = 266 - 36 = 230.
            var at = new Vector2((f % FamilyColumns - (FamilyColumns - 1) / 2f) * 118, 266 - f / FamilyColumns * 36);
            var chip = Ui.Button(card, $"Family {f}", "button-grey", at, new Vector2(112, 32), () => Texts.Get($"editor.family.{family}"), () => catalogue.ChooseFamily(family), 14f);
            // Chips are stored in family order, so a chip's index is its family number. This
            // relies on Ui.Button putting an Image on the button's own object.
            catalogue.familyChips.Add(chip.GameObject.GetComponent<Image>()!);
        }

        for (var i = 0; i < Columns * Rows; i++)
        {
            var cell = i;
            var at = new Vector2((i % Columns - (Columns - 1) / 2f) * 78, 40 - i / Columns * 78);
            // Drawn whole, not sliced: the card's corners are larger than a cell's.
            var back = Ui.Image(card, $"Cell {i}", "node", at, new Vector2(72, 72), raycast: true);
            // Pick gets the place in the grid, 0 to 29 counted row by row from the top left, and
            // not a picture; the button knows nothing of what its cell shows.
            back.GameObject.AddComponent<Button>().OnClick.AddListener(() => catalogue.Pick(cell));
            // Starts with no sprite, and only the cell's back is stored in the list, so the
            // picture is reached as its child.
            Ui.Image(back.Transform, "Picture", null, Vector2.Zero, new Vector2(56, 56));
            catalogue.cells.Add(back);
        }

        Ui.Button(card, "Earlier", "button-blue", new Vector2(-150, -362), new Vector2(90, 40), "<", () => catalogue.Turn(-1), 24f);
        Ui.Button(card, "Later", "button-blue", new Vector2(150, -362), new Vector2(90, 40), ">", () => catalogue.Turn(1), 24f);
        catalogue.count = Ui.Label(card, "Count", "", new Vector2(0, -362), new Vector2(200, 24), 15f, Ui.Ink, bold: false);
        // Hides the panel with all its widgets; the catalogue component is passed in by the caller
        // and is not switched off here.
        panel.SetActive(false);
    }
}
