using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Checks;
using PencilPairs.Game.Content.Packs;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Editor;

/// <summary>The editor's ways out to files and to play: a save keeps any draft, a play-test or an export only a level that passes every check.</summary>
public sealed partial class LevelEditor
{
    /// <summary>The pack file the last export wrote, in the maker's folder under the pack's id; none before one.</summary>
    public string? PackPath { get; private set; }

    /// <summary>The folder whose levels an export gathers: the one the level being made is saved in.</summary>
    public string? MakerFolder => filePath is null ? null : Path.GetDirectoryName(Path.GetFullPath(filePath));

    public bool Playable => LevelChecks.Playable(_checks);

    /// <summary>Writes the level to its file as it stands, checks passed or not: a draft is the maker's to finish later.</summary>
    public void Save()
    {
        if (filePath is null)
        {
            Status = Texts.Get("editor.nowhere");
            view.Show(this);
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            File.WriteAllText(filePath, LevelJsonWriter.Write(Level.ToLevelData()));
            Engine.Log.Info($"Editor: saved {filePath}");
            Status = Texts.Get(Playable ? "editor.saved" : "editor.saved_draft", ("file", Path.GetFileName(filePath)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"Editor: could not save {filePath}: {e.Message}");
            Status = Texts.Get("editor.not_saved", ("reason", e.Message));
        }

        view.Show(this);
    }

    /// <summary>Plays the level as a player would; the gameplay scene's way on leads back here, to this very history.</summary>
    public void PlayTest()
    {
        if (!Refuse())
        {
            SoundManager.Instance?.Click();
            var back = new Route(ScenePaths.Editor) { Argument = new EditorStart(filePath) { Resume = _history } };
            var test = new LevelFile(filePath ?? "editor", Level.ToLevelData()) { Back = back };
            SceneTravel.GoThrough(Engine.Scenes, ScenePaths.Loading, new Route(ScenePaths.Gameplay, test));
        }
    }

    /// <summary>Opens the pack's details over the board, once the level in hand passes its checks.</summary>
    public void Export()
    {
        if (Refuse())
        {
            return;
        }

        if (MakerFolder is null)
        {
            Status = Texts.Get("editor.nowhere");
            view.Show(this);
            return;
        }

        _packOpen = true;
        _typing = Field.None;
        view.Show(this);
    }

    public void ClosePack()
    {
        _packOpen = false;
        _typing = Field.None;
        view.Show(this);
    }

    /// <summary>
    /// Saves the level in hand, then writes one pack of every level in the maker's folder, in the
    /// order of their file names (a maker orders them by naming them). One level that fails its
    /// checks, or more levels than a pack holds, writes nothing and says which.
    /// </summary>
    public void WritePack()
    {
        if (MakerFolder is not { } folder)
        {
            return;
        }

        Save();
        var gathered = PackLevels.Gather(folder);
        if (gathered.Refusal is { } refusal)
        {
            Status = refusal;
            view.Show(this);
            return;
        }

        var title = _packTitle.Trim().Length > 0 ? _packTitle.Trim() : Level.Prompt;
        title = title.Length <= PackFormat.MaxTitleLength ? title : title[..PackFormat.MaxTitleLength];
        var author = _packAuthor.Trim().Length > 0 ? _packAuthor.Trim() : Texts.Get("editor.default_author");
        var pack = new LevelPack(PackLevels.IdOf(title), title, author, gathered.Levels);
        var path = Path.Combine(folder, pack.Id + ".pack.json");
        try
        {
            File.WriteAllText(path, PackWriter.Write(pack));
            PackPath = path;
            Engine.Log.Info($"Editor: exported {path} with {pack.Levels.Count} levels");
            Status = Texts.Get("editor.exported", ("file", Path.GetFileName(path)));
            _packOpen = false;
            _typing = Field.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"Editor: could not export {path}: {e.Message}");
            Status = Texts.Get("editor.not_saved", ("reason", e.Message));
        }

        view.Show(this);
    }

    private bool Refuse()
    {
        if (Playable)
        {
            return false;
        }

        Status = Texts.Get("editor.fix_first");
        view.Show(this);
        return true;
    }
}
