/*
 * Follows packs from a file on disk to the player's levels. The first tests work on PackShelf
 * alone: they import files written by PackFiles, then look at the result, at the shelf's folder
 * and at the packs it reads back. The later ones run the whole game over such a folder, to see a
 * dropped file reported on screen and a tile open its level. In those, the harness and the shelf
 * or drop must be given the same folder, or the screen would show another one.
 */
using System.Text;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Packs;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State.Packs;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Editor;

/// <summary>
/// A pack is outside input: every hostile file is refused with one line naming the file (and the
/// level, where the fault lies in one) and leaves the data folder exactly as it was; a good pack
/// is copied in and reads back as the levels it holds.
/// </summary>
public sealed class PackImportTests
{
    /// <summary>
    /// Moves dots-1 to (-160, 90), 10 units on each axis from num-1 at (-170, 100). The pattern
    /// fits that node only, as num-2 has "x":-170.
    /// </summary>
    private static readonly string Overlapping = PackFiles.Level.Replace("\"x\":170,\"y\":-100", "\"x\":-160,\"y\":90", StringComparison.Ordinal);

    /// <summary>
    /// Each name selects the bytes in the switch below; the second text must appear in the refusal.
    /// Levels are counted from 1 there and nodes from 0.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "damaged", "expected valid JSON" },
        { "oversized", $"at most {PackFormat.MaxBytes / 1024} KiB" },
        { "deeply nested", $"nested at most {PackFormat.MaxDepth} deep" },
        { "unknown version", "version: expected 1" },
        { "not a pack", "format: expected \"pencilpairs-pack\"" },
        { "unknown picture", "level 2: nodes[0].sprite" },
        { "path in the id", "id: expected an id" },
        { "failing level", "level 1: nodes[" },
        { "illegible level", "level 2: legible: nodes[1] (num-2) is" },
        { "too many levels", "levels" },
        { "unknown field", "script" },
        { "not text", "expected UTF-8 text" },
        { "no levels", "levels" },
        { "missing file", "expected a pack file to read" },
    };

    /// <summary>
    /// Each arm starts from a good pack or level and spoils one thing, so the refusal can be traced
    /// to it. The oversized pack is valid JSON whose padding alone is MaxBytes long, and the
    /// unknown picture sits in the second level to prove that the level number is right. "missing
    /// file" needs no arm, since its bytes are never asked for.
    /// </summary>
    private static byte[] Bytes(string name) => name switch
    {
        "damaged" => Encoding.UTF8.GetBytes(PackFiles.Pack()[..120]),
        "oversized" => Encoding.UTF8.GetBytes(PackFiles.Pack(extra: $",\"pad\":\"{new string(' ', PackFormat.MaxBytes)}\"")),
        "deeply nested" => Encoding.UTF8.GetBytes(PackFiles.Pack(levels: new string('[', 40) + new string(']', 40))),
        "unknown version" => Encoding.UTF8.GetBytes(PackFiles.Pack(version: 2)),
        "not a pack" => Encoding.UTF8.GetBytes(PackFiles.Level),
        "unknown picture" => Encoding.UTF8.GetBytes(PackFiles.Pack(levels: PackFiles.Level + "," + PackFiles.Level.Replace("num-1", "num-1000", StringComparison.Ordinal))),
        "path in the id" => Encoding.UTF8.GetBytes(PackFiles.Pack(id: "../../preferences")),
        "failing level" => Encoding.UTF8.GetBytes(PackFiles.Pack(levels: Overlapping)),
        "illegible level" => Encoding.UTF8.GetBytes(PackFiles.Pack(levels: PackFiles.Level + "," + PackFiles.Level.Replace("\"x\":-170,\"y\":-100}", "\"x\":-170,\"y\":-100,\"size\":60}", StringComparison.Ordinal))),
        "too many levels" => Encoding.UTF8.GetBytes(PackFiles.Pack(levels: string.Join(",", Enumerable.Repeat(PackFiles.Level, PackFormat.MaxLevels + 1)))),
        "unknown field" => Encoding.UTF8.GetBytes(PackFiles.Pack(extra: ",\"script\":\"rm -rf\"")),
        "not text" => [0x7B, 0xFF, 0xFE, 0x7D],
        "no levels" => Encoding.UTF8.GetBytes(PackFiles.Pack(levels: "")),
        _ => [],
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_pack_is_refused_with_one_line_naming_it_and_changes_nothing(string name, string expected)
    {
        using var files = new PackFiles();
        var shelf = new PackShelf(files.Shelf);
        // A good pack goes in first, so that there is something on the shelf a refused import
        // could harm.
        Assert.True(shelf.Import(files.Write("good.json", PackFiles.Pack(id: "already-here")), PictureNames.IsKnown).Succeeded);
        var before = files.Snapshot();
        // For the missing file the path is made up and nothing is written there.
        var path = name == "missing file" ? Path.Combine(files.Root, "gone.json") : files.Write("hostile.json", Bytes(name));

        var result = shelf.Import(path, PictureNames.IsKnown);

        Assert.False(result.Succeeded);
        Assert.StartsWith($"Pack refused: {path}", result.LogLine, StringComparison.Ordinal);
        Assert.Contains(expected, result.Refusal, StringComparison.Ordinal);
        // The refusal itself opens with the path; the log line only puts "Pack refused: " before
        // it.
        Assert.Equal(path, result.Refusal![..path.Length]);
        Assert.DoesNotContain('\n', result.LogLine);
        // The snapshot holds names and hashes, so a changed, added or removed file on the shelf
        // would show.
        Assert.Equal(before, files.Snapshot());
        // The earlier pack must still read back, and be the only one.
        Assert.Equal(["already-here"], shelf.Packs(PictureNames.IsKnown, new MemoryLog()).Select(p => p.Id));
    }

    [Fact]
    public void The_forty_levels_as_a_pack_read_back_as_themselves_and_a_pack_of_the_same_id_replaces_its_copy()
    {
        using var files = new PackFiles();
        var levels = LevelLoader.LoadAll(PictureNames.IsKnown);
        var path = files.Write("all.json", PackWriter.Write(new LevelPack("all-forty", "Every level", "The makers", levels)));
        var shelf = new PackShelf(files.Shelf);

        var added = shelf.Import(path, PictureNames.IsKnown);

        Assert.True(added.Succeeded, added.Refusal);
        var shelved = Assert.Single(shelf.Packs(PictureNames.IsKnown, new MemoryLog()));
        // Levels are compared as written text, so whatever the writer puts out must survive the
        // trip, in the same order.
        Assert.Equal(levels.Select(LevelJsonWriter.Write), shelved.Levels.Select(LevelJsonWriter.Write));
        // The place in the list is checked apart: read back, the levels are numbered from 0
        // without gaps.
        Assert.Equal(Enumerable.Range(0, levels.Count), shelved.Levels.Select(l => l.Index));

        // The same id from a file of another name, now with the two default levels, so the count
        // tells the new copy from the old.
        Assert.True(shelf.Import(files.Write("newer.json", PackFiles.Pack(id: "all-forty")), PictureNames.IsKnown).Succeeded);
        Assert.Equal(2, Assert.Single(shelf.Packs(PictureNames.IsKnown, new MemoryLog())).Levels.Count);
        // The copy is named after the id, not after "all.json" or "newer.json", and the
        // replacement leaves no second file.
        Assert.Equal(["all-forty.json"], Directory.GetFiles(files.Shelf).Select(Path.GetFileName));
    }

    [Fact]
    public void A_copy_spoilt_in_the_folder_is_left_out_with_a_warning_and_left_where_it_is()
    {
        using var files = new PackFiles();
        var shelf = new PackShelf(files.Shelf);
        shelf.Import(files.Write("a.json", PackFiles.Pack(id: "kept")), PictureNames.IsKnown);
        shelf.Import(files.Write("b.json", PackFiles.Pack(id: "spoilt")), PictureNames.IsKnown);
        File.WriteAllText(Path.Combine(files.Shelf, "spoilt.json"), "{");
        // A sound pack under a name that is not its id. It must be skipped too, or "kept" would be
        // listed twice.
        File.Copy(Path.Combine(files.Shelf, "kept.json"), Path.Combine(files.Shelf, "renamed.json"));
        var log = new MemoryLog();

        Assert.Equal(["kept"], shelf.Packs(PictureNames.IsKnown, log).Select(p => p.Id));
        // One warning for the broken text and one for the renamed copy.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("Pack skipped: ", StringComparison.Ordinal)));
        Assert.True(File.Exists(Path.Combine(files.Shelf, "spoilt.json")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dropped_file_goes_to_the_players_levels_showing_what_came_of_it(bool good)
    {
        using var files = new PackFiles();
        var h = new GameHarness(content: c => c with { PacksFolder = files.Shelf }, consentAnswered: true);
        // The drop comes in the middle of a level, so the game has to leave the gameplay scene by
        // itself.
        h.LoadGameplay();
        var path = files.Write("dropped.json", good ? PackFiles.Pack() : PackFiles.Pack(version: 9));

        PackDrops.Take(h.Engine, GameHarness.Content with { PacksFolder = files.Shelf }, path);
        h.RunUntil(() => h.Scene.Path == ScenePaths.YourLevels, 6f);
        h.Host.Frame();

        var notice = h.Scene.RootObjects.Single().GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Notice").Content;
        // The whole notice is compared: a good pack gives its title and number of levels, a
        // refused one the path, the field and the version found.
        Assert.Equal(good ? "Added \"Home made\": 2 levels" : $"This pack could not be added. {path}: version: expected 1, the version this game reads, got 9", notice);
        // The pack's own group stands on the screen only when it was added.
        Assert.Equal(good, h.Scene.RootObjects.Single().GetComponentsInChildren<Transform>().Any(t => t.GameObject.Name == "Pack home-made"));
    }

    [Fact]
    public void The_levels_screen_lists_each_pack_under_the_forty_and_a_tile_plays_its_level()
    {
        using var files = new PackFiles();
        var shelf = new PackShelf(files.Shelf);
        shelf.Import(files.Write("a.json", PackFiles.Pack(id: "first")), PictureNames.IsKnown);
        shelf.Import(files.Write("b.json", PackFiles.Pack(id: "second")), PictureNames.IsKnown);
        var h = new GameHarness(content: c => c with { PacksFolder = files.Shelf }, consentAnswered: true);
        h.Engine.Scenes.LoadImmediately(ScenePaths.Levels);
        h.Host.Frame();

        // Single throws on two matches, so names that recur in each pack, such as "Title" or
        // "Level 2", need the parent's name as well.
        Transform Find(string name, string? parent = null) => h.Scene.RootObjects.Single().GetComponentsInChildren<Transform>()
            .Single(t => t.GameObject.Name == name && (parent is null || t.Parent!.GameObject.Name == parent));
        // Y grows upwards, so the greater value is the higher title.
        Assert.True(Find("Title", "Pack first").Position.Y > Find("Title", "Pack second").Position.Y);
        // Scrolls far down the list, since the second pack lies below the forty levels and the
        // first pack and its tile has to be in reach of the tap.
        for (var i = 0; i < 40; i++)
        {
            h.Host.Wheel(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(0, -3));
        }

        h.Host.Tap(Find("Level 2", "Pack second").GameObject);
        h.RunUntil(() => h.Scene.Path == ScenePaths.Gameplay, 3f);
        h.Host.Frame();
        var played = Assert.IsType<PackLevel>(h.Game.request);
        // The tile counts from 1 and Place from 0, so "Level 2" opens place 1.
        Assert.Equal(("second", 1), (played.Pack.Id, played.Place));
    }
}
