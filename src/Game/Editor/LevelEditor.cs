using System.Numerics;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Checks;
using PencilPairs.Game.Content.Packs;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Editor;

/// <summary>
/// The editor scene's controller: holds the level being made in an <see cref="EditHistory"/>, and
/// every way of changing it (the mouse, the keys, the chords) is one edit through <see cref="Apply"/>,
/// so undo covers them all. After each change the view is drawn again and the checks run again.
/// </summary>
public sealed partial class LevelEditor : Component, IStart, IShortcutHandler, ITextHandler
{
    /// <summary>Where a new picture lands before it is dragged: the first free grid place from here.</summary>
    private static readonly Vector2 FirstPlace = new(-170, 220);

    public EditorView view = null!;
    public EditorCatalogue catalogue = null!;

    /// <summary>The board's centre in the canvas: a piece sits at its level position less this, inside the board.</summary>
    public Vector2 boardOrigin;

    /// <summary>The file Ctrl+S writes; the level's draft name when the editor was opened on none; none where there is no data folder.</summary>
    public string? filePath;

    [NotCloned]
    private EditHistory _history = new(EditorLevel.Empty);

    [NotCloned]
    private int _selected = -1;

    [NotCloned]
    private Field _typing;

    [NotCloned]
    private bool _packOpen;

    [NotCloned]
    private string _packTitle = "";

    [NotCloned]
    private string _packAuthor = "";

    [NotCloned]
    private long _erasedOnFrame = -1;

    [NotCloned]
    private IReadOnlyList<CheckOutcome> _checks = [];

    public EditorLevel Level => _history.Current;

    public EditHistory History => _history;

    public IReadOnlyList<CheckOutcome> Checks => _checks;

    public int Selected => _selected;

    public bool TypingPrompt => _typing == Field.Prompt;

    /// <summary>Which line the keys write into: the prompt, or the pack's title or author.</summary>
    public Field Typing => _typing;

    public bool PackOpen => _packOpen;

    public string PackTitle => _packTitle;

    public string PackAuthor => _packAuthor;

    /// <summary>The words of the last save, export or refusal, for the status line.</summary>
    public string Status { get; private set; } = "";

    /// <summary>Starts on the history a play-test left, or the file (a draft that fails its checks as well), or a new level.</summary>
    public void Open(EditorStart? start, string? draftPath, ILog log)
    {
        filePath = start?.FilePath ?? draftPath;
        if (start?.Resume is { } resume)
        {
            _history = resume;
            return;
        }

        if (filePath is null || !File.Exists(filePath))
        {
            return;
        }

        try
        {
            _history = new EditHistory(DraftReader.Read(File.ReadAllText(filePath)));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            // Not overwritten unless the maker saves: the file may be theirs in some other form.
            log.Warning($"Editor: {filePath} opened as a new level: {e.Message}");
            Status = e.Message;
        }
    }

    public void Start()
    {
        // A banner across the top would lie over the editor's commands; a maker's tool shows none.
        if (this.FindAdManager() is { } ads)
        {
            ads.Hide_SmallBanner1Event();
            ads.Hide_SmallBanner2Event();
        }

        Changed();
    }

    public void Apply(EditorLevel next)
    {
        _history.Do(next);
        Changed();
    }

    public void Select(int index)
    {
        _selected = index >= 0 && index < Level.Pieces.Count ? index : -1;
        _typing = Field.None;
        view.Show(this);
    }

    public void Place(string sprite)
    {
        var size = Level.Pieces.Count > 0 ? Level.Pieces[^1].Size : ItemData.DefaultSize;
        var at = FreePlace(size);
        var pair = Level.Kind == LevelKind.Line ? NextType(at.X) : 0;
        Apply(Level with { Pieces = Level.Pieces.Add(new EditorPiece(sprite, at.X, at.Y, size, pair)) });
        _selected = Level.Pieces.Count - 1;
        view.Show(this);
    }

    public void Move(int index, Vector2 to) =>
        Apply(Level with { Pieces = Level.Pieces.SetItem(index, Level.Pieces[index] with { X = to.X, Y = to.Y }) });

    /// <summary>Moves the chosen picture by <paramref name="by"/> canvas units.</summary>
    public void Nudge(Vector2 by)
    {
        if (_selected >= 0)
        {
            var piece = Level.Pieces[_selected];
            Move(_selected, new Vector2(piece.X, piece.Y) + by);
        }
    }

    public void SetPair(int pair)
    {
        if (_selected >= 0)
        {
            Apply(Level with { Pieces = Level.Pieces.SetItem(_selected, Level.Pieces[_selected] with { Pair = pair }) });
        }
    }

    public void Resize(float by)
    {
        if (_selected >= 0)
        {
            var piece = Level.Pieces[_selected];
            var size = Math.Clamp(piece.Size + by, LevelArea.MinNodeSize, LevelArea.MaxNodeSize);
            Apply(Level with { Pieces = Level.Pieces.SetItem(_selected, piece with { Size = size }) });
        }
    }

    public void Remove()
    {
        if (_selected >= 0)
        {
            var index = _selected;
            _selected = -1;
            Apply(Level with { Pieces = Level.Pieces.RemoveAt(index) });
        }
    }

    public void SetKind(LevelKind kind) => Apply(Level with { Kind = kind });

    public void SetPrompt(string prompt) => Apply(Level with { Prompt = prompt });

    public void StartTyping() => StartTyping(Field.Prompt);

    public void StartTyping(Field field)
    {
        _typing = field;
        _selected = -1;
        view.Show(this);
    }

    public void Undo()
    {
        if (_history.Undo())
        {
            Changed();
        }
    }

    public void Redo()
    {
        if (_history.Redo())
        {
            Changed();
        }
    }

    public void OnShortcut(char letter, bool shift)
    {
        switch (letter)
        {
            case 'Z' when shift:
            case 'Y':
                Redo();
                break;
            case 'Z':
                Undo();
                break;
            case 'S':
                Save();
                break;
            case 'P':
                PlayTest();
                break;
            case 'E':
                Export();
                break;
        }
    }

    public void OnText(string text)
    {
        if (catalogue.IsOpen)
        {
            catalogue.Type(text);
        }
        else if (_typing == Field.Prompt && (Level.Prompt + text).Length <= PromptLimit)
        {
            SetPrompt(Level.Prompt + text);
        }
        else if (_typing == Field.Title && (_packTitle + text).Length <= PackFormat.MaxTitleLength)
        {
            _packTitle += text;
            view.Show(this);
        }
        else if (_typing == Field.Author && (_packAuthor + text).Length <= PackFormat.MaxAuthorLength)
        {
            _packAuthor += text;
            view.Show(this);
        }
    }

    public void OnErase()
    {
        _erasedOnFrame = Engine.Clock.FrameCount;
        if (catalogue.IsOpen)
        {
            catalogue.Erase();
        }
        else if (_typing == Field.Prompt && Level.Prompt.Length > 0)
        {
            SetPrompt(Level.Prompt[..^1]);
        }
        else if (_typing == Field.Title && _packTitle.Length > 0)
        {
            _packTitle = _packTitle[..^1];
            view.Show(this);
        }
        else if (_typing == Field.Author && _packAuthor.Length > 0)
        {
            _packAuthor = _packAuthor[..^1];
            view.Show(this);
        }
        else if (_selected >= 0)
        {
            Remove();
        }
    }

    /// <summary>Back leaves the editor, unless the same key just erased a letter or the catalogue is open.</summary>
    public void Back()
    {
        if (_erasedOnFrame == Engine.Clock.FrameCount)
        {
            return;
        }

        if (catalogue.IsOpen)
        {
            catalogue.Close();
            return;
        }

        if (_packOpen)
        {
            ClosePack();
            return;
        }

        SoundManager.Instance?.Click();
        SceneTravel.GoThrough(Engine.Scenes, ScenePaths.Loading, new Route(ScenePaths.Levels));
    }

    private const int PromptLimit = 60;

    public enum Field
    {
        None,
        Prompt,
        Title,
        Author,
    }

    private void Changed()
    {
        if (_selected >= Level.Pieces.Count)
        {
            _selected = -1;
        }

        _checks = LevelChecks.Run(Level.ToLevelData(), PictureNames.IsKnown);
        view.Show(this);
    }

    private Vector2 FreePlace(float size)
    {
        for (var y = FirstPlace.Y; y >= LevelArea.PlayBottom + size / 2; y -= size + EditorLevel.Grid)
        {
            foreach (var x in new[] { FirstPlace.X, -FirstPlace.X })
            {
                var at = new Vector2(EditorLevel.Snap(x), EditorLevel.Snap(y));
                if (!Level.Pieces.Any(p => Math.Abs(p.X - at.X) < (p.Size + size) / 2 && Math.Abs(p.Y - at.Y) < (p.Size + size) / 2))
                {
                    return at;
                }
            }
        }

        return Vector2.Zero;
    }

    // A new line picture takes the lowest type its side does not have yet, so pairs form as pictures are added.
    private int NextType(float x)
    {
        var used = Level.Pieces.Where(p => p.X < 0 == x < 0).Select(p => p.Pair).ToHashSet();
        return Enumerable.Range(0, 4).FirstOrDefault(t => !used.Contains(t));
    }
}
