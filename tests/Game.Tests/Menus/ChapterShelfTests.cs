/*
 * Checks the chapter shelves against progress written straight into a store. The Levels helper
 * fills the store first and then loads the levels screen on it, so the shelves are built from that
 * progress. ChapterRecord and GameManager.Instance are reached statically, so the tests ask them
 * after the harness has loaded a scene. What the record says is compared with what the tiles show,
 * and a tapped tile is followed into the level it starts.
 */
using PencilPairs.Game.Content.Chapters;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>The chapters' shelves on the real levels screen: when they open, what their tiles play, and the ending shown once.</summary>
public sealed class ChapterShelfTests
{
    private static MenuHarness Levels(int rounds = 0, int fortyStars = 0, int firstWon = 0, int firstStars = 0)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerRecord.RoundsKey, rounds);
        store.SetInt(ChapterRecord.WonKey(1), firstWon);
        // One star goes to each level from 1 up, so fortyStars of 30 means thirty levels with a
        // star each.
        for (var n = 1; n <= fortyStars; n++)
        {
            store.SetInt(Stars.Key(n), 1);
        }
        for (var n = 1; n <= firstStars; n++)
        {
            store.SetInt(ChapterRecord.StarKey(1, n), 1);
        }
        var h = new MenuHarness(store);
        h.Engine.Scenes.LoadImmediately(LevelsScene.Path);
        h.Host.Frame();
        return h;
    }

    private static ChapterShelf Shelf(MenuHarness h, int chapter) => h.Find($"Chapter {chapter}").GetComponent<ChapterShelf>()!;

    /// <summary>
    /// The rows sit on the limits. 29 stars open nothing and 30 open both chapters. 20 of the forty
    /// plus 10 of the first chapter make 30 for the second, but the first counts just the 20 and
    /// stays shut. 19 wins in the first chapter leave the second locked, 20 open it.
    /// </summary>
    [Theory]
    // rounds of the forty, stars of the forty, first chapter won, its stars: is each chapter open?
    [InlineData(0, 0, 0, 0, false, false)]
    [InlineData(1, 0, 0, 0, true, false)]
    [InlineData(0, 29, 0, 0, false, false)]
    [InlineData(0, 30, 0, 0, true, true)]
    [InlineData(0, 20, 0, 10, false, true)]
    [InlineData(1, 0, 19, 0, true, false)]
    [InlineData(1, 0, 20, 0, true, true)]
    public void A_chapter_opens_once_the_one_before_is_finished_or_with_thirty_stars(int rounds, int fortyStars, int firstWon, int firstStars, bool first, bool second)
    {
        var h = Levels(rounds, fortyStars, firstWon, firstStars);
        Assert.Equal((first, second), (ChapterRecord.IsOpen(1), ChapterRecord.IsOpen(2)));
        Assert.Equal(first, Shelf(h, 1).tiles[0].State != LevelTileState.Locked);
        Assert.Equal(second, Shelf(h, 2).tiles[0].State != LevelTileState.Locked);
    }

    /// <summary>
    /// With five levels won, tile 6 is the next to play, tile 3 is a replay and tile 7 is still
    /// locked.
    /// </summary>
    [Theory]
    [InlineData(3, true, true)]
    [InlineData(6, true, false)]
    [InlineData(7, false, false)]
    public void An_open_chapter_s_tile_plays_its_next_level_or_replays_one_won_and_a_later_one_stays_locked(int number, bool plays, bool replay)
    {
        var h = Levels(rounds: 1, firstWon: 5);
        var tile = Shelf(h, 1).tiles[number - 1];
        // A tap lands at the tile's place on screen, so the tile must be inside the list's view
        // first.
        h.Find("List").GetComponent<ScrollRect>()!.ScrollIntoView(tile.GameObject.RectTransform!);
        h.Host.Tap(tile.GameObject);
        h.Host.Run(0.1f);
        if (!plays)
        {
            Assert.Equal(LevelsScene.Path, h.Scene.Path);
            return;
        }
        h.RunUntilScene(GameplayScene.Path);
        var request = Assert.IsType<ChapterPlay>(GameManager.Instance!.request);
        // Tiles count from 1 and the request from 0: tile 6 asks for level 5 as a first win that
        // pays coins, tile 3 for level 2 as a replay that pays none.
        Assert.Equal((1, number - 1, !replay), (request.Chapter, request.Level, request.FirstWin));
        Assert.Equal(!replay, request.PaysLevelCoins);
        Assert.Equal($"level-{number}", GameManager.Instance.currentLevelNoImage.Sprite!.Name);
    }

    [Fact]
    public void A_finished_chapter_shows_its_ending_once_and_keeps_its_medal()
    {
        var h = Levels(rounds: 1, firstWon: Chapter.LevelCount, firstStars: 12);
        var shelf = Shelf(h, 1);
        Assert.True(shelf.ending.ActiveSelf);
        Assert.Contains("12", shelf.endingStars.Content, StringComparison.Ordinal);
        Assert.True(shelf.medal.ActiveSelf);
        // The second chapter is open by now but not finished, so it has no ending to show.
        Assert.False(Shelf(h, 2).ending.ActiveSelf);

        // A second visit on the same store. The shelf is looked up again because the reload builds
        // the screen anew.
        h.Engine.Scenes.LoadImmediately(LevelsScene.Path);
        h.Host.Frame();
        Assert.False(Shelf(h, 1).ending.ActiveSelf);
        Assert.True(Shelf(h, 1).medal.ActiveSelf);
    }
}
