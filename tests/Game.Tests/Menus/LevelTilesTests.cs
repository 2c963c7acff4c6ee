/*
 * Checks the levels screen tile by tile against progress written to a preference store. Levels
 * fills the store, builds the harness on it and loads the scene directly, so a test starts from
 * any progress without playing up to it. The tests then tap a tile and inspect the play request it
 * led to, read the star sprites and states, or compare the tile's position with the list's window.
 * The last test reads the star count on the main menu, from the same star keys.
 */
using PencilPairs.Game.Menus;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>The levels screen's tiles: what each plays, the stars they show, and the star count of the menu.</summary>
public sealed class LevelTilesTests
{
    /// <summary>
    /// The store is filled before the harness is built on it, and the scene gets one frame before
    /// the test looks at it. Levels in stars are numbered from 1, as on the tiles.
    /// </summary>
    private static MenuHarness Levels(int completed, int rounds = 0, params int[] stars)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("LevelCompleted", completed);
        store.SetInt(PlayerRecord.RoundsKey, rounds);
        foreach (var n in stars)
        {
            store.SetInt(Stars.Key(n), 1);
        }
        var h = new MenuHarness(store);
        h.Engine.Scenes.LoadImmediately(LevelsScene.Path);
        h.Host.Frame();
        return h;
    }

    /// <summary>
    /// With 12 finished, level 4 replays, 13 is next and 14 is locked. One finished round opens the
    /// rest: with 3 finished in the new round, level 30 replays. At 40 finished, level 1 is next
    /// and 40 replays.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 4, "replay")]
    [InlineData(12, 0, 13, "main")]
    [InlineData(12, 0, 14, "none")]
    [InlineData(12, 0, 40, "none")]
    [InlineData(3, 1, 30, "replay")]
    [InlineData(3, 1, 4, "main")]
    [InlineData(40, 0, 1, "main")]
    [InlineData(40, 0, 40, "replay")]
    public void A_finished_level_s_tile_replays_it_the_next_one_plays_on_and_a_locked_one_stays(int completed, int rounds, int number, string plays)
    {
        var h = Levels(completed, rounds);
        // As the player scrolls to it: the list masks the presses of tiles outside its window.
        var tile = h.Find($"Level {number}");
        h.Find("List").GetComponent<ScrollRect>()!.ScrollIntoView(tile.RectTransform!);
        h.Host.Tap(tile);
        h.Host.Run(0.1f);
        if (plays == "none")
        {
            Assert.Equal(LevelsScene.Path, h.Scene.Path);
            return;
        }
        h.RunUntilScene(GameplayScene.Path);
        // Replay takes a zero-based index, so tile 4 must ask for Replay(3), while the picture in
        // the game shows "level-4".
        PlayRequest expected = plays == "main" ? MainSequence.Instance : new Replay(number - 1);
        Assert.Equal(expected, GameManager.Instance!.request);
        Assert.Equal($"level-{number}", GameManager.Instance.currentLevelNoImage.Sprite!.Name);
        // The main sequence wraps a finished round's count when it starts; a replay moves nothing.
        Assert.Equal(plays == "main" ? completed % 40 : completed, GlobalValues.LevelCompleted);
    }

    [Fact]
    public void Tiles_show_the_stars_earned_and_the_ones_still_to_earn_and_the_header_counts_them()
    {
        // A star of a level past the progress (earned in an earlier round) makes its tile replayable too.
        var h = Levels(6, 0, 1, 4, 22);
        // The tile's index is zero-based, so adding 1 keys the dictionary by the number the player
        // sees. Tiles whose names start with "Chapter" are left out.
        var tiles = h.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<LevelTile>()).Where(t => !t.GameObject.Name.StartsWith("Chapter", StringComparison.Ordinal)).ToDictionary(t => t.index + 1);
        // Null means the star is hidden, which sets a locked level apart from an open one whose
        // star is not yet earned.
        string? Star(int n) => tiles[n].star.GameObject.ActiveSelf ? tiles[n].star.Sprite!.Name : null;
        // With six finished, 2 and 5 lack their stars, 7 is next and shows an empty one, 8 is
        // locked and shows none, and 22 is open through its own star.
        Assert.Equal(["star", "star-empty", "star", "star-empty", "star-empty", null, "star"], new[] { 1, 2, 4, 5, 7, 8, 22 }.Select(Star));
        Assert.Equal(["star-empty", null], new[] { 7, 23 }.Select(n => tiles[n].State == LevelTileState.Next ? Star(n) : null));
        Assert.Equal(LevelTileState.Finished, tiles[22].State);
        Assert.Equal("3 / 40 stars", h.Find("Stars", "Count").GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(22)]
    [InlineData(39)]
    public void The_list_opens_on_the_next_level_s_tile(int completed)
    {
        var h = Levels(completed);
        var view = h.Find("List").GetComponent<RectTransform>()!;
        var tile = h.Find($"Level {completed + 1}").GetComponent<RectTransform>()!;
        Span<System.Numerics.Vector3> v = stackalloc System.Numerics.Vector3[4];
        Span<System.Numerics.Vector3> t = stackalloc System.Numerics.Vector3[4];
        // Both sets of corners are in world space, so they compare directly whatever the scroll
        // offset. Corner 0 gives the lower edge and corner 2 the upper; the tile must lie wholly
        // inside the list, not just touch it.
        view.GetWorldCorners(v);
        tile.GetWorldCorners(t);
        Assert.True(t[0].Y >= v[0].Y && t[2].Y <= v[2].Y, $"tile {completed + 1} spans {t[0].Y}..{t[2].Y}, the list shows {v[0].Y}..{v[2].Y}");
    }

    [Theory]
    [InlineData(new int[0], "0 / 40 stars")]
    [InlineData(new[] { 40 }, "1 / 40 stars")]
    [InlineData(new[] { 1, 2, 3, 5, 8, 13, 21, 34 }, "8 / 40 stars")]
    public void The_main_menu_counts_the_stars(int[] stars, string line)
    {
        // No finished level is stored, so the count must come from the star keys alone; a lone
        // star on level 40 reads "1 / 40 stars".
        var store = new MemoryPreferenceStore();
        foreach (var n in stars)
        {
            store.SetInt(Stars.Key(n), 1);
        }
        var h = new MenuHarness(store).LoadMenu();
        Assert.Equal(line, h.Find("Stars", "Count").GetComponent<Text>()!.Content);
    }
}
