/*
 * Plays the second level of a two-level pack through a list of moves and looks at which stars were
 * given. Each move is one word, carried out in order on the same harness, so a hint or a loss is
 * still remembered when the win comes. The harness starts on a fresh store, with no stars from
 * before.
 */
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Packs;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Packs;
using PencilPairs.Game.State.Routes;
using PencilPairs.Game.Tests.Play;

namespace PencilPairs.Game.Tests.Editor;

/// <summary>A pack level's star comes by the forty's rule (a win with no hint or loss since it was opened) and is its own.</summary>
public sealed class PackStarTests
{
    [Theory]
    [InlineData("win", true)]
    [InlineData("hint win", false)]
    [InlineData("lose retry win", false)]
    public void A_pack_level_earns_its_own_star_for_a_clean_win_only(string moves, bool star)
    {
        var level = LevelLoader.ParseOutside("pack.json", PackFiles.Level, PictureNames.IsKnown);
        // Both levels share one layout, so the moves that win the first also win the second.
        var pack = new LevelPack("stars", "Stars", "Ana", [level, level with { Index = 1 }]);
        var h = new GameHarness();
        // The place counts from 0, so 1 is the level whose star is asked for below as number 2.
        h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, new PackLevel(pack, 1));
        h.Host.Frame();
        foreach (var move in moves.Split(' '))
        {
            switch (move)
            {
                case "hint":
                    h.Game.Hint();
                    // Gives the hint time to run before the next move.
                    h.Host.Run(5.5f);
                    break;
                case "lose":
                    StarTests.Lose(h);
                    break;
                case "retry":
                    h.Game.Retry();
                    h.Host.Frames(2);
                    break;
                default:
                    h.Win(level);
                    h.Host.Frame();
                    break;
            }
        }

        Assert.True(h.Game.levelCompleteVfx.ActiveSelf);
        Assert.Equal((star, false), (PackStars.Has("stars", 2), PackStars.Has("stars", 1)));
        // The star of a pack level must not add to the count of the main levels.
        Assert.Equal(0, Stars.Count);
    }
}
