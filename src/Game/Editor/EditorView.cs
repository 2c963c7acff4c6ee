/*
 * Redraws the level editor's screen: Show reads the level, selection, typing state, checks and
 * pack fields from a LevelEditor and writes them into the scene objects held in the public fields.
 * It hands the pictures to ShowPiece, the check rows to ShowChecks and the pack panel to ShowPack,
 * and none of them edits the level. What lasts between calls is the list of picture copies, where
 * position i stands for piece i of the level. Presses and drags return to the editor through those
 * copies, which carry the editor and their piece's index.
 */
using System.Globalization;
using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Checks;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Editor;

/// <summary>
/// Draws the editor's state: the pictures on the board from a template, the chosen kind, the
/// prompt, the selection's tools, and the checks in plain words beside the board. Holds nothing
/// of its own; <see cref="Show"/> redraws from the editor.
/// </summary>
public sealed class EditorView : Component
{
    public static readonly Color Passed = Color.FromHex("#4CC35A");
    public static readonly Color Failed = Color.FromHex("#F0565A");
    /// <summary>
    /// Serves both a check without a verdict and the hint text in an empty field.
    /// </summary>
    public static readonly Color Waiting = Color.FromHex("#A7AFC0");
    public static readonly Color Chosen = Color.FromHex("#BFD8FF");
    private static readonly Color Ink = new(0.23f, 0.2f, 0.33f, 1f);

    /// <summary>
    /// Indexed by a piece's pair, 0 to 3. Show reads a colour for a pair button even when it then
    /// hides it, so there can be no more buttons than colours.
    /// </summary>
    private static readonly Color[] PairColours =
        [Color.FromHex("#4A90F5"), Color.FromHex("#FF9A3C"), Color.FromHex("#A35CE0"), Color.FromHex("#2BB5A8")];

    public Transform board = null!;
    public GameObject pieceTemplate = null!;
    public List<Image> kindTabs = [];
    public Text prompt = null!;
    public List<Image> checkMarks = [];
    public List<Image> checkIcons = [];
    public List<Text> checkLabels = [];
    public Text detail = null!;
    public Text status = null!;
    public GameObject selectionTools = null!;
    public List<Image> pairButtons = [];
    public Text pairHint = null!;
    public Image playButton = null!;
    public Image exportButton = null!;
    public GameObject packPanel = null!;
    public Text packTitle = null!;
    public Text packAuthor = null!;
    public Text packLevels = null!;

    [NotCloned]
    private readonly List<GameObject> _pieces = [];

    /// <summary>
    /// Needs Selected to be negative or a valid index into the level's pieces, because the pair
    /// buttons look the selected piece up.
    /// </summary>
    public void Show(LevelEditor editor)
    {
        var level = editor.Level;
        // The pictures are kept and only told their new place: a press selects and redraws, and the
        // object under the pointer must live on into the drag it starts.
        while (_pieces.Count < level.Pieces.Count)
        {
            var copy = Engine.Instantiate(pieceTemplate, board);
            // Set only when the copy is made; the index, which can change with an edit, is set on
            // each redraw.
            copy.GetComponent<EditorPieceView>()!.editor = editor;
            _pieces.Add(copy);
        }

        for (var i = 0; i < _pieces.Count; i++)
        {
            // Going from five pieces to three switches copies 3 and 4 off and keeps them for later
            // pieces.
            _pieces[i].SetActive(i < level.Pieces.Count);
            if (i < level.Pieces.Count)
            {
                ShowPiece(_pieces[i], i, level, editor);
            }
        }

        for (var k = 0; k < kindTabs.Count; k++)
        {
            // Tabs are matched to kinds by number, so their order in the list must follow the
            // LevelKind values.
            kindTabs[k].Sprite = new Sprite(k == (int)level.Kind ? "button-blue" : "button-grey");
        }

        prompt.Content = level.Prompt.Length > 0 || editor.TypingPrompt
            ? level.Prompt + (editor.TypingPrompt ? "|" : "")
            : Texts.Get("editor.prompt_hint");
        prompt.Color = level.Prompt.Length > 0 || editor.TypingPrompt ? new Color(0.23f, 0.2f, 0.33f, 1f) : Waiting;
        ShowChecks(editor.Checks);
        status.Content = editor.Status;
        selectionTools.SetActive(editor.Selected >= 0);
        // The text key comes from the enum name, Line giving "editor.pair_hint.line", so a new or
        // renamed kind needs its own text.
        pairHint.Content = Texts.Get($"editor.pair_hint.{level.Kind.ToString().ToLowerInvariant()}");
        for (var p = 0; p < pairButtons.Count; p++)
        {
            // The selection is tested first because -1 would be out of range as an index.
            var chosen = editor.Selected >= 0 && level.Pieces[editor.Selected].Pair == p;
            pairButtons[p].Color = chosen ? PairColours[p] : PairColours[p] with { A = 0.45f };
            // A line level shows four buttons, a drag or row level two, other kinds none.
            pairButtons[p].GameObject.SetActive(p < PairsOf(level.Kind));
        }

        var playable = LevelChecks.Playable(editor.Checks);
        playButton.Sprite = new Sprite(playable ? "button-green" : "button-grey");
        exportButton.Sprite = new Sprite(playable ? "button-orange" : "button-grey");
        ShowPack(editor);
    }

    private void ShowPack(LevelEditor editor)
    {
        packPanel.SetActive(editor.PackOpen);
        // Returning early also spares the folder listing below on redraws with the pack closed.
        if (!editor.PackOpen)
        {
            return;
        }

        packTitle.Content = FieldWords(editor.PackTitle, editor.Typing == LevelEditor.Field.Title, editor.Level.Prompt);
        packTitle.Color = editor.PackTitle.Length > 0 || editor.Typing == LevelEditor.Field.Title ? Ink : Waiting;
        packAuthor.Content = FieldWords(editor.PackAuthor, editor.Typing == LevelEditor.Field.Author, Texts.Get("editor.default_author"));
        packAuthor.Color = editor.PackAuthor.Length > 0 || editor.Typing == LevelEditor.Field.Author ? Ink : Waiting;
        // The level in hand is saved before the pack is written, so it counts even if it is new.
        var files = editor.MakerFolder is { } folder ? PackLevels.Files(folder).Select(System.IO.Path.GetFileNameWithoutExtension).ToList() : [];
        var own = editor.filePath is { } file ? System.IO.Path.GetFileNameWithoutExtension(file) : null;
        // With files a and c and an own file b, the list becomes a, b, c; a name already listed is
        // not counted twice.
        if (own is not null && !files.Contains(own))
        {
            files.Add(own);
            files.Sort(StringComparer.Ordinal);
        }

        packLevels.Content = Texts.Count("editor.pack.levels", files.Count) + "\n" + string.Join(", ", files);
    }

    /// <summary>
    /// "Zoo" reads "Zoo|" while typing and "Zoo" after; an empty field shows "|" while typing,
    /// otherwise the unset words.
    /// </summary>
    private static string FieldWords(string typed, bool typing, string unset) =>
        typed.Length > 0 || typing ? typed + (typing ? "|" : "") : unset;

    private static void ShowPiece(GameObject copy, int i, EditorLevel level, LevelEditor editor)
    {
        var piece = level.Pieces[i];
        // Pieces are stored in canvas units but placed relative to the board. EditorPieceView adds
        // the same origin back on a drop, so the two must change together: with an origin x of 40,
        // a piece at 100 is placed at 60.
        copy.RectTransform!.AnchoredPosition = new Vector2(piece.X, piece.Y) - editor.boardOrigin;
        copy.RectTransform.SizeDelta = new Vector2(piece.Size, piece.Size);
        copy.GetComponent<EditorPieceView>()!.index = i;
        // The template's child order matters: child 0 is the picture, child 1 the badge, and the
        // badge's own child 0 its text.
        var picture = copy.Transform.GetChild(0).GameObject;
        picture.GetComponent<Image>()!.Sprite = new Sprite(piece.Sprite);
        picture.RectTransform!.SizeDelta = new Vector2(piece.Size * 0.76f, piece.Size * 0.76f);
        // The chosen card is tinted rather than ringed: a ring over the card hid the picture's edges.
        copy.GetComponent<Image>()!.Color = i == editor.Selected ? Chosen : Color.White;
        var badge = copy.Transform.GetChild(1);
        // Ten units in from the card's half size on both axes: a piece of size 100 puts the badge
        // at (40, 40).
        badge.GameObject.RectTransform!.AnchoredPosition = new Vector2(piece.Size / 2 - 10, piece.Size / 2 - 10);
        var mark = BadgeText(level.Kind, piece);
        badge.GameObject.SetActive(mark.Length > 0);
        // Clamped because a level read from a file brings its pair numbers in unchecked by the
        // editor's types.
        badge.GameObject.GetComponent<Image>()!.Color = PairColours[Math.Clamp(piece.Pair, 0, PairColours.Length - 1)];
        badge.GetChild(0).GameObject.GetComponent<Text>()!.Content = mark;
    }

    /// <summary>How many pair choices a kind offers the selected picture.</summary>
    public static int PairsOf(LevelKind kind) => kind switch
    {
        LevelKind.Line => 4,
        LevelKind.Drag or LevelKind.Row => 2,
        _ => 0,
    };

    /// <summary>
    /// Rows and checks are matched by position, stopping at the shorter list.
    /// </summary>
    private void ShowChecks(IReadOnlyList<CheckOutcome> checks)
    {
        var firstFailure = "";
        for (var i = 0; i < checkLabels.Count && i < checks.Count; i++)
        {
            var outcome = checks[i];
            // Passed has three states; null, no verdict yet, falls to the waiting colour and keeps
            // the tick icon.
            checkMarks[i].Color = outcome.Passed switch { true => Passed, false => Failed, _ => Waiting };
            checkIcons[i].Sprite = new Sprite(outcome.Passed == false ? "icon-close" : "icon-check");
            checkLabels[i].Content = Texts.Get($"editor.check.{outcome.Check.ToString().ToLowerInvariant()}");
            // Only the first failure's detail is kept, so the maker reads one problem at a time;
            // with no failure the text is cleared.
            if (outcome.Failed && firstFailure.Length == 0)
            {
                firstFailure = outcome.Detail;
            }
        }

        detail.Content = firstFailure;
    }

    /// <summary>
    /// Line pairs are shown counting from 1, so pair 0 reads "1". An empty result makes ShowPiece
    /// hide the badge.
    /// </summary>
    private static string BadgeText(LevelKind kind, EditorPiece piece) => kind switch
    {
        LevelKind.Line => (piece.Pair + 1).ToString(CultureInfo.InvariantCulture),
        LevelKind.Drag => piece.Pair == 1 ? Texts.Get("editor.slot") : "",
        LevelKind.Row => piece.Pair == 1 ? Texts.Get("editor.win") : "",
        _ => "",
    };
}
