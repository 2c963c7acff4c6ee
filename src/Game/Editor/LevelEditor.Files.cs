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
    /// <summary>The pack file an export writes: beside the level file, under its name.</summary>
    public string? PackPath => filePath is null ? null : Path.ChangeExtension(filePath, null) + ".pack.json";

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

    /// <summary>Writes a pack of this level beside its file, ready to hand to other players.</summary>
    public void Export()
    {
        if (Refuse())
        {
            return;
        }

        if (filePath is null || PackPath is null)
        {
            Status = Texts.Get("editor.nowhere");
            view.Show(this);
            return;
        }

        var name = Path.GetFileNameWithoutExtension(filePath);
        var id = new string([.. name.ToLowerInvariant().Select(c => c is >= 'a' and <= 'z' or >= '0' and <= '9' ? c : '-')]).Trim('-');
        id = PackFormat.IsId(id) ? id : "my-level";
        var pack = new LevelPack(id, Level.Prompt.Length <= PackFormat.MaxTitleLength ? Level.Prompt : Level.Prompt[..PackFormat.MaxTitleLength], Texts.Get("editor.default_author"), [Level.ToLevelData()]);
        try
        {
            File.WriteAllText(PackPath, PackWriter.Write(pack));
            Engine.Log.Info($"Editor: exported {PackPath}");
            Status = Texts.Get("editor.exported", ("file", Path.GetFileName(PackPath)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"Editor: could not export {PackPath}: {e.Message}");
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
