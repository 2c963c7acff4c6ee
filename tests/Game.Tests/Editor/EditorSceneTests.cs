/*
 * Drives the level editor through the running game, with taps, drags and typed keys, and judges it
 * by the files it writes and the scenes it leads to. The tests follow a maker's work: build and
 * save a level, play-test it and return, keep an unfinished draft, and export a pack that a second
 * game imports and plays. Levels are mostly compared as the text LevelJsonWriter gives, so the
 * layout of the hand-written JSON does not count. Each test works in its own PackFiles folder.
 */
using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Editor;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Packs;
using PencilPairs.Game.State.Routes;
using PencilPairs.Game.Tests.Play;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Editor;

/// <summary>The editor on the real scenes: a level made with the pointer and the keys, a play-test and back, a draft, an export played by another player.</summary>
public sealed class EditorSceneTests
{
    // The game's first level, as a maker would write it by hand.
    private const string ByHand = """
        {
          "kind": "line",
          "prompt": "Match each number with its dots",
          "nodes": [
            {"sprite": "num-2", "type": 0, "side": "LeftSide", "x": -170, "y": 130, "size": 140},
            {"sprite": "num-3", "type": 1, "side": "LeftSide", "x": -170, "y": -130, "size": 140},
            {"sprite": "dots-2", "type": 0, "side": "RightSide", "x": 170, "y": 130, "size": 140},
            {"sprite": "dots-3", "type": 1, "side": "RightSide", "x": 170, "y": -130, "size": 140}
          ]
        }
        """;

    /// <summary>
    /// Reads a saved file with the loader's full checks, so it throws ContentException for a draft
    /// that is not yet a valid level.
    /// </summary>
    private static LevelData Read(string path) => LevelLoader.ParseOutside(path, File.ReadAllText(path), PictureNames.IsKnown);

    [Fact]
    public void A_level_built_with_the_pointer_and_the_keys_equals_the_same_level_written_by_hand()
    {
        using var files = new PackFiles();
        // Nothing is at this path yet, so the editor starts from the empty level and Ctrl+S
        // creates the file.
        var path = Path.Combine(files.Root, "made.json");
        var e = new EditorHarness(files, path);

        // Numbers are family 0, dots family 2; each picture lands on a free place, is dragged to its own and paired.
        e.Add(0, "num-2");
        // Pressed once only, yet the expected level has size 140 throughout, so the pictures added
        // later must take over this size.
        e.Tap("Bigger");

        e.DragPiece(0, new Vector2(-170, 130));
        e.Add(0, "num-3");
        e.DragPiece(1, new Vector2(-170, -130));
        // The button counts from one and the type from zero, so Pair 2 gives num-3 type 1. The
        // dots get no press: the editor itself must give dots-2 type 0 and dots-3 type 1.
        e.Tap("Pair 2");
        e.Add(2, "dots-2");
        // Dropped a little off on purpose: 173, 127 must settle at 170, 130, the place in the
        // hand-written level.
        e.DragPiece(2, new Vector2(173, 127));
        e.Add(2, "dots-3");
        e.DragPiece(3, new Vector2(170, -130));
        e.Tap("Prompt");
        // Typed in two goes, which make two undo steps; the first Ctrl+Z below takes back only "
        // with its dots".
        e.Type("Match each number");
        e.Type(" with its dots");
        e.Chord('S');

        Assert.Equal(LevelJsonWriter.Write(LevelLoader.ParseOutside("by-hand.json", ByHand, PictureNames.IsKnown)), LevelJsonWriter.Write(Read(path)));
        Assert.Equal(["Numbers", "Dots", "Faces"], new[] { 0, 2, 19 }.Select(f => e.Find($"Family {f}").GetComponentsInChildren<Text>(includeInactive: true).Single().Content));
        Assert.Equal(["Lines", "Drag"], new[] { "Line", "Drag" }.Select(k => e.Find($"Kind {k}").GetComponentsInChildren<Text>().Single().Content));
        Assert.True(e.Editor.Playable);

        // Every step undoes, Ctrl+Y or Ctrl+Shift+Z redoes it.
        var made = e.Editor.Level;
        e.Chord('Z');
        Assert.Equal("Match each number", e.Editor.Level.Prompt);
        e.Chord('Y');
        Assert.Equal(made, e.Editor.Level);
        while (e.Editor.History.CanUndo)
        {
            e.Chord('Z');
        }

        Assert.Equal(EditorLevel.Empty, e.Editor.Level);
        while (e.Editor.History.CanRedo)
        {
            e.Chord('Z', shift: true);
        }

        Assert.Equal(made, e.Editor.Level);
    }

    [Fact]
    public void A_play_test_plays_the_level_and_comes_back_to_the_editor_where_it_left()
    {
        using var files = new PackFiles();
        var path = files.Write("level.json", ByHand);
        var e = new EditorHarness(files, path);
        // Leaves a change that is not saved, so the board and the file now differ.
        e.DragPiece(0, new Vector2(-170, 60));
        var before = e.Editor.Level;

        e.Tap("Test");
        var h = e.Game;
        h.RunUntil(() => h.Scene.Path == ScenePaths.Gameplay, 3f);
        h.Host.Frame();
        var played = Assert.IsType<LevelFile>(h.Game.request);
        // The play-test must get the board as it stands, with the moved picture, and not the level
        // in the file.
        Assert.Equal(LevelJsonWriter.Write(before.ToLevelData()), LevelJsonWriter.Write(played.Level));
        h.Win(played.Level);
        // Gives the level-complete panel time to come up before its button is tapped.
        h.Host.Run(1.7f);
        h.Host.Tap(h.Game.uiManager.noThanks.GameObject);
        h.RunUntil(() => h.Scene.Path == ScenePaths.Editor, 6f);
        h.Host.Frame();

        Assert.Equal(before, e.Editor.Level);
        // The history outlives the trip through the gameplay scene: one undo takes back the drag
        // and gives the level in the file again.
        Assert.True(e.Editor.History.Undo());
        Assert.Equal(LevelJsonWriter.Write(Read(path)), LevelJsonWriter.Write(e.Editor.Level.ToLevelData()));
        // Still the starting sum, so winning a play-test pays nothing.
        Assert.Equal(150, GlobalValues.TotalCoins);
    }

    [Fact]
    public void A_level_that_fails_a_check_saves_as_a_draft_but_neither_plays_nor_exports()
    {
        using var files = new PackFiles();
        var path = Path.Combine(files.Root, "draft.json");
        var e = new EditorHarness(files, path);
        // One picture alone is not a level the loader accepts, which is all this draft needs.
        e.Add(0, "num-2");

        e.Chord('S');
        e.Tap("Test");
        // Lets a few frames pass, so that a wrongly started play-test would have a chance to leave
        // the editor.
        e.Game.Host.Frames(3);
        e.Tap("Export");

        Assert.False(e.Editor.PackOpen);
        Assert.True(File.Exists(path));
        Assert.Throws<ContentException>(() => Read(path));
        Assert.Equal(ScenePaths.Editor, e.Game.Scene.Path);
        Assert.Null(e.Editor.PackPath);
        Assert.Empty(Directory.GetFiles(files.Root, "*.pack.json"));
        Assert.False(e.Editor.Playable);

        // Opened again, the draft is the maker's work as it was left.
        var again = new EditorHarness(files, path);
        Assert.Equal(e.Editor.Level, again.Editor.Level);
    }

    [Fact]
    public void An_exported_pack_imports_on_a_fresh_save_and_plays_to_a_win_that_pays_no_coins_earns_its_own_star_and_sends_pack_events()
    {
        using var files = new PackFiles();
        var e = new EditorHarness(files, files.Write("gift.json", ByHand));
        e.Tap("Export");
        e.Tap("Pack title");
        e.Type("Gift");
        e.Tap("Write pack");
        var pack = e.Editor.PackPath;
        Assert.True(File.Exists(pack));

        // A second folder plays the part of the other player's shelf, so the pack can only get
        // there through the import.
        using var other = new PackFiles();
        var analytics = new MemoryAnalytics();
        var h = new GameHarness(content: c => c with { PacksFolder = other.Shelf }, consentAnswered: true, analytics: analytics);
        // The import is handed its content directly, so it needs the same shelf as the game above,
        // or the pack would land where that game does not look.
        var content = GameHarness.Content with { PacksFolder = other.Shelf };
        var import = PackDrops.Import(h.Engine, content, pack);
        Assert.True(import.Succeeded, import.Refusal);
        h.Engine.Scenes.LoadImmediately(ScenePaths.YourLevels, import);
        h.Host.Frame();
        // Matches the tile's name and its parent's, so only level 1 of this pack will do, and
        // Single fails if it is missing or doubled.
        var tile = h.Scene.RootObjects.Single().GetComponentsInChildren<Platform.Scenes.Transform>().Single(t => t.GameObject.Name == "Level 1" && t.Parent!.GameObject.Name == "Pack gift").GameObject;
        h.Host.Tap(tile);
        h.RunUntil(() => h.Scene.Path == ScenePaths.Gameplay, 3f);
        h.Host.Frame();

        var request = Assert.IsType<PackLevel>(h.Game.request);
        Assert.Equal("gift", request.Pack.Id);
        h.Win(request.Level);
        h.Host.Run(1.7f);
        Assert.True(h.Game.uiManager.levelCompletePanel.ActiveSelf);
        Assert.Equal(0, GlobalValues.ThisLevelReward);
        h.Host.Tap(h.Game.uiManager.noThanks.GameObject);
        h.RunUntil(() => h.Scene.Path == ScenePaths.Levels, 6f);
        // A pack win leaves the coins and the main game's progress alone. Its star is kept under
        // the pack's id and the level's number, and the main star count stays at 0.
        Assert.Equal((150, 0), (GlobalValues.TotalCoins, GlobalValues.LevelCompleted));
        Assert.True(PackStars.Has("gift", 1));
        Assert.Equal(0, Stars.Count);
        // Other events are filtered out; those that start with "Level" must be just these two, in
        // this order.
        Assert.Equal(["LevelStarted_Pack_Level_1", "LevelComplete_Pack_Level_1"], analytics.Names.Where(n => n.StartsWith("Level", StringComparison.Ordinal)));
        h.Host.Frame();
        // Looked up anew, because the tile tapped before belonged to a scene that has since been
        // left. The green button marks the level as won.
        var star = h.Scene.RootObjects.Single().GetComponentsInChildren<Platform.Scenes.Transform>().Single(t => t.GameObject.Name == "Level 1" && t.Parent!.GameObject.Name == "Pack gift");
        Assert.Equal("button-green", star.GameObject.GetComponent<Image>()!.Sprite!.Name);
    }
}
