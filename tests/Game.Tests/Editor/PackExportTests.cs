/*
 * Drives the editor's export by taps and typing, then judges the result from the files on disk.
 * The first test writes three levels, exports them, reads the pack back, imports it into a second,
 * empty data folder and wins each level there from its tile. The second feeds the export a folder
 * it must refuse and checks that no pack file appears and that the status line gives the cause.
 */
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Packs;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State.Packs;
using PencilPairs.Game.State.Routes;
using PencilPairs.Game.Tests.Play;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Tests.Editor;

/// <summary>An export gathers every level of the maker's folder into one pack, in the order of the file names, under the title and author typed.</summary>
public sealed class PackExportTests
{
    private static string Written(LevelData level) => LevelJsonWriter.Write(level);

    private static LevelData FirstOf(LevelKind kind) => GameHarness.Content.Levels.First(l => l.Kind == kind);

    [Fact]
    public void A_pack_of_the_folder_s_levels_imports_on_a_fresh_save_and_each_level_plays_to_a_win()
    {
        using var files = new PackFiles();
        // Named out of the order they are written in: the names set the order, not the disk.
        files.Write("02-tap.json", Written(FirstOf(LevelKind.Tap)));
        files.Write("03-drag.json", Written(FirstOf(LevelKind.Drag)));
        // The level open in the editor is written last yet named first, so it must lead the pack.
        var e = new EditorHarness(files, files.Write("01-numbers.json", PackFiles.Level));
        e.Tap("Export");
        e.Tap("Pack title");
        e.Type("Three of a kind");
        e.Tap("Pack author");
        e.Type("Ana");
        e.Tap("Write pack");

        Assert.False(e.Editor.PackOpen);
        var pack = PackReader.Read(e.Editor.PackPath!, File.ReadAllBytes(e.Editor.PackPath!), PictureNames.IsKnown);
        // The id comes from the typed title: "Three of a kind" becomes "three-of-a-kind".
        Assert.Equal(("three-of-a-kind", "Three of a kind", "Ana"), (pack.Id, pack.Title, pack.Author));
        Assert.Equal([LevelKind.Line, LevelKind.Tap, LevelKind.Drag], pack.Levels.Select(l => l.Kind));

        using var other = new PackFiles();
        var h = new GameHarness(content: c => c with { PacksFolder = other.Shelf }, consentAnswered: true);
        // The harness changed only its own copy of the content, so the import is given the same
        // folder again; with two different folders the screen would not list the pack.
        var import = PackDrops.Import(h.Engine, GameHarness.Content with { PacksFolder = other.Shelf }, e.Editor.PackPath!);
        Assert.True(import.Succeeded, import.Refusal);
        for (var n = 1; n <= pack.Levels.Count; n++)
        {
            // The last round ended in the gameplay scene, so the levels screen is loaded afresh
            // for each tile.
            h.Engine.Scenes.LoadImmediately(ScenePaths.YourLevels);
            h.Host.Frame();
            // Tiles are named by number alone, so the parent's name ties the tile to this pack.
            var tile = h.Scene.RootObjects.Single().GetComponentsInChildren<Transform>()
                .Single(t => t.GameObject.Name == $"Level {n}" && t.Parent!.GameObject.Name == "Pack three-of-a-kind").GameObject;
            h.Host.Tap(tile);
            h.RunUntil(() => h.Scene.Path == ScenePaths.Gameplay, 3f);
            h.Host.Frame();
            var request = Assert.IsType<PackLevel>(h.Game.request);
            Assert.Equal(pack.Levels[n - 1].Kind, request.Level.Kind);
            h.Win(request.Level);
            h.Host.Run(1.7f);
            Assert.True(h.Game.uiManager.levelCompletePanel.ActiveSelf, $"level {n} won");
            // Stars count levels from 1, as the tiles do, while pack.Levels counts from 0.
            Assert.True(PackStars.Has("three-of-a-kind", n));
        }
    }

    /// <summary>
    /// The number is how many files are written besides the open level, which is sound: "many"
    /// therefore makes MaxLevels + 1 levels, one over the limit.
    /// </summary>
    public static TheoryData<string, int, string> Refused => new()
    {
        // A draft among the levels: one level short of its checks keeps the whole pack back.
        { "draft", 1, "01-draft.json" },
        { "many", PackFormat.MaxLevels, "41" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_folder_that_does_not_make_a_pack_writes_none_and_says_why(string what, int extra, string named)
    {
        using var files = new PackFiles();
        for (var i = 0; i < extra; i++)
        {
            // Starting at 10 keeps the numbers at two digits, so the names sort in the order
            // written. The draft has an empty prompt and no nodes.
            files.Write(what == "draft" ? named : $"{i + 10}-level.json", what == "draft" ? """{"kind":"line","prompt":"","nodes":[]}""" : PackFiles.Level);
        }
        var e = new EditorHarness(files, files.Write("zz-open.json", PackFiles.Level));
        e.Tap("Export");
        e.Tap("Write pack");

        Assert.Empty(Directory.GetFiles(files.Root, "*.pack.json"));
        Assert.Null(e.Editor.PackPath);
        // The status has to name the cause: the draft's file name, or the number in the row.
        Assert.Contains(named, e.Editor.Status, StringComparison.Ordinal);
    }
}
