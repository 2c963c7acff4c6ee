using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Checks;
using PencilPairs.Game.Editor;
using PencilPairs.Game.Menus;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Builds "Scenes/Editor": the commands along the top, the kinds and the prompt under them, the
/// board (the play area itself, at the scale the game plays it), the checks and the selection's
/// tools below, and the catalogue over the board when it is open.
/// </summary>
public static class EditorScene
{
    public const string Path = ScenePaths.Editor;

    /// <summary>The board's centre: the middle of the play band, so a level's positions show where the game puts them.</summary>
    public static readonly Vector2 BoardCentre = new(0, (LevelArea.PlayTop + LevelArea.PlayBottom) / 2);

    private static readonly LevelKind[] Kinds = [LevelKind.Line, LevelKind.Tap, LevelKind.MultiTap, LevelKind.Row, LevelKind.Drag];

    public static void Build(Scene scene, GameContent content)
    {
        var canvas = Ui.Rect(null, "Canvas", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;
        var editor = canvas.AddComponent<LevelEditor>();
        var view = canvas.AddComponent<EditorView>();
        var catalogue = canvas.AddComponent<EditorCatalogue>();
        editor.view = view;
        editor.catalogue = catalogue;
        catalogue.editor = editor;
        canvas.AddComponent<BackAction>().onBack = editor.Back;

        Ui.Image(root, "Background", "bg-0", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        var board = Ui.Sliced(root, "Board", "panel", new Vector2(0, (LevelArea.PlayTop + LevelArea.PlayBottom) / 2),
            new Vector2(LevelArea.CanvasHalfWidth * 2, LevelArea.PlayTop - LevelArea.PlayBottom), new Color(1, 1, 1, 0.55f), raycast: true);
        board.GameObject.AddComponent<EditorBoard>().editor = editor;
        // The centre line a line level's sides meet at.
        Ui.Image(board.Transform, "Centre", null, Vector2.Zero, new Vector2(2, LevelArea.PlayTop - LevelArea.PlayBottom - 20), new Color(0.23f, 0.2f, 0.33f, 0.12f));
        var pieces = Ui.Rect(board.Transform, "Pieces", Vector2.Zero, board.GameObject.RectTransform!.SizeDelta).Transform;
        view.board = pieces;
        editor.boardOrigin = board.GameObject.RectTransform.AnchoredPosition;
        view.pieceTemplate = PieceTemplate(root);

        Commands(root, editor, view);
        KindsAndPrompt(root, editor, catalogue, view);
        ChecksAndTools(root, editor, view);
        EditorCatalogueBuilder.Build(root, catalogue);
        EditorPackBuilder.Build(root, editor, view);

        // A new level is saved beside the packs, in the data folder; with no data folder there is nowhere to save one.
        var draft = content.PacksFolder is { } packs ? System.IO.Path.Combine(System.IO.Path.GetDirectoryName(packs) ?? packs, "levels", "my-level.json") : null;
        editor.Open(scene.Argument as EditorStart, draft, scene.Engine.Log);
        scene.Add(canvas);
    }

    // Sized per piece by the view: the picture inside the card, the pair badge at its corner.
    private static GameObject PieceTemplate(Transform root)
    {
        var piece = Ui.Image(root, "Piece", "node", Vector2.Zero, new Vector2(ItemData.DefaultSize, ItemData.DefaultSize), raycast: true);
        piece.GameObject.AddComponent<EditorPieceView>();
        Ui.Image(piece.Transform, "Picture", null, Vector2.Zero, new Vector2(100, 100));
        var badge = Ui.Image(piece.Transform, "Badge", "circle", Vector2.Zero, new Vector2(34, 34));
        Ui.Label(badge.Transform, "Mark", "", new Vector2(0, 1), new Vector2(60, 30), 18f, Color.White);
        piece.GameObject.SetActive(false);
        return piece.GameObject;
    }

    private static void Commands(Transform root, LevelEditor editor, EditorView view)
    {
        const float y = 430f;
        Ui.IconButton(root, "Back", "button-blue", "icon-home", new Vector2(-240, y), 50, editor.Back);
        // Widths follow the words: a single word cannot wrap, and Export and Undo run longest in most
        // languages, so they take the room the short ones can spare.
        (string Name, string Sprite, string Key, Action Press, float Width)[] commands =
        [
            ("Undo", "button-blue", "editor.undo", editor.Undo, 94),
            ("Redo", "button-blue", "editor.redo", editor.Redo, 92),
            ("Save", "button-blue", "editor.save", editor.Save, 88),
            ("Test", "button-green", "editor.test", editor.PlayTest, 88),
            ("Export", "button-orange", "editor.export", editor.Export, 102),
        ];
        var left = -211f;
        foreach (var (name, sprite, key, press, width) in commands)
        {
            var image = Ui.Button(root, name, sprite, new Vector2(left + width / 2, y), new Vector2(width, 50), () => Texts.Get(key), press, 19f).GameObject.GetComponent<Image>()!;
            if (name == "Test")
            {
                view.playButton = image;
            }
            else if (name == "Export")
            {
                view.exportButton = image;
            }
            left += width + 3;
        }
    }

    private static void KindsAndPrompt(Transform root, LevelEditor editor, EditorCatalogue catalogue, EditorView view)
    {
        for (var k = 0; k < Kinds.Length; k++)
        {
            var kind = Kinds[k];
            var tab = Ui.Button(root, $"Kind {kind}", "button-grey", new Vector2(-223 + k * 81, 376), new Vector2(78, 42),
                () => Texts.Get($"editor.kind.{kind.ToString().ToLowerInvariant()}"), () => editor.SetKind(kind), 17f);
            view.kindTabs.Add(tab.GameObject.GetComponent<Image>()!);
        }

        // The widest of the row: its words are a sign and a noun, which a long language would break apart.
        Ui.Button(root, "Add", "button-orange", new Vector2(205, 376), new Vector2(122, 42), () => Texts.Get("editor.add"), catalogue.Open, 17f);
        var field = Ui.Sliced(root, "Prompt", "panel", new Vector2(0, 328), new Vector2(520, 44), raycast: true);
        field.GameObject.AddComponent<Button>().OnClick.AddListener(editor.StartTyping);
        view.prompt = Ui.Label(field.Transform, "Text", "", new Vector2(0, 1), new Vector2(490, 34), 21f, Ui.Ink, bold: false);
    }

    private static void ChecksAndTools(Transform root, LevelEditor editor, EditorView view)
    {
        for (var i = 0; i < Enum.GetValues<LevelCheck>().Length; i++)
        {
            var y = -350f - i * 22f;
            var mark = Ui.Image(root, $"Check {i}", "circle", new Vector2(-248, y), new Vector2(20, 20), EditorView.Waiting);
            view.checkMarks.Add(mark);
            view.checkIcons.Add(Ui.Image(mark.Transform, "Icon", "icon-check", Vector2.Zero, new Vector2(14, 14)));
            // As wide as the row allows up to the selection's tools: a check reads as one sentence, and
            // one a long language makes longer still shrinks rather than wraps into the next row.
            view.checkLabels.Add(Ui.Label(root, $"Check {i} label", "", new Vector2(-65, y), new Vector2(338, 24), 16f, Ui.Ink, bold: false, alignment: TextAnchor.MiddleLeft));
        }

        view.detail = Ui.Label(root, "Detail", "", new Vector2(-70, -458), new Vector2(370, 18), 13f, EditorView.Failed, bold: false, alignment: TextAnchor.MiddleLeft);
        view.status = Ui.Label(root, "Status", "", new Vector2(-70, -474), new Vector2(370, 16), 13f, Ui.Ink, bold: false);

        var tools = Ui.Rect(root, "Selection", new Vector2(184, -390), new Vector2(160, 140)).Transform;
        view.selectionTools = tools.GameObject;
        // Two lines of room over the chips: a hint in a long language wraps instead of shrinking out of reading.
        view.pairHint = Ui.Label(tools, "Hint", "", new Vector2(3, 52), new Vector2(164, 32), 13f, Ui.Ink, bold: false);
        for (var p = 0; p < 4; p++)
        {
            var pair = p;
            var chip = Ui.Button(tools, $"Pair {p + 1}", "circle", new Vector2(-57 + p * 38, 18), new Vector2(34, 34), (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), () => editor.SetPair(pair), 17f);
            view.pairButtons.Add(chip.GameObject.GetComponent<Image>()!);
        }

        Ui.Button(tools, "Smaller", "button-blue", new Vector2(-57, -24), new Vector2(36, 36), "-", () => editor.Resize(-10), 22f);
        Ui.Button(tools, "Bigger", "button-blue", new Vector2(-19, -24), new Vector2(36, 36), "+", () => editor.Resize(10), 22f);
        Ui.Button(tools, "Delete", "button-red", new Vector2(42, -24), new Vector2(82, 36), () => Texts.Get("editor.delete"), editor.Remove, 15f);
        // One grid step a press, for the keys (and a careful hand) to place what a drag places.
        (string Name, string Arrow, Vector2 Step)[] nudges = [("Left", "<", new(-1, 0)), ("Up", "^", new(0, 1)), ("Down", "v", new(0, -1)), ("Right", ">", new(1, 0))];
        for (var n = 0; n < nudges.Length; n++)
        {
            var step = nudges[n].Step * EditorLevel.Grid;
            Ui.Button(tools, $"Nudge {nudges[n].Name}", "button-blue", new Vector2(-57 + n * 38, -62), new Vector2(34, 32), nudges[n].Arrow, () => editor.Nudge(step), 18f);
        }
    }
}
