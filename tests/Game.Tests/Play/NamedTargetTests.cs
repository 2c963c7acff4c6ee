using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.State.Routes;

namespace PencilPairs.Game.Tests.Play;

/// <summary>Tap levels whose file names its own right picture and count, played in the real scene.</summary>
public sealed class NamedTargetTests
{
    // Three suns among faces, one of them the old crying face, so a tap on it must now lose.
    private const string Suns = """
        {"kind":"multitap","prompt":"Tap the three suns","target":"sun","count":3,"items":[
        {"sprite":"sun","x":-170,"y":100},{"sprite":"_0002_EMOJI_20","x":0,"y":100},{"sprite":"sun","x":170,"y":100},
        {"sprite":"_0004_EMOJI_72","x":-170,"y":-100},{"sprite":"sun","x":0,"y":-100},{"sprite":"emoji-wink","x":170,"y":-100}]}
        """;

    private const string Key = """
        {"kind":"tap","prompt":"Find the key","target":"key","items":[
        {"sprite":"_0002_EMOJI_20","x":-170,"y":0},{"sprite":"key","x":0,"y":0},{"sprite":"house","x":170,"y":0}]}
        """;

    [Theory]
    // R: a right item not tapped yet; A: the last right item again; W: the picture the kind used to ask for.
    [InlineData(Suns, "RRR", true, false)]
    [InlineData(Suns, "RR", false, false)]
    [InlineData(Suns, "RAR", false, false)]
    [InlineData(Suns, "RW", false, true)]
    [InlineData(Key, "R", true, false)]
    [InlineData(Key, "W", false, true)]
    public void A_named_picture_and_count_decide_the_level_and_the_old_face_is_just_another_item(string json, string taps, bool won, bool lost)
    {
        var h = new GameHarness();
        var level = LevelLoader.ParseOutside("mine.json", json, PictureNames.IsKnown);
        h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, new LevelFile("mine.json", level));
        h.Host.Frame();
        var right = h.Items().Where(c => MechanicMoves.SpriteOf(c.GameObject) == level.Target).ToList();
        var old = h.Items().First(c => MechanicMoves.SpriteOf(c.GameObject) is Clickable.SingleMatchSprite);
        var tapped = new List<Clickable>();
        foreach (var tap in taps)
        {
            var item = tap switch { 'R' => right[tapped.Distinct().Count(right.Contains)], 'A' => tapped[^1], _ => old };
            h.Tap(item);
            tapped.Add(item);
        }

        h.Host.Run(GameManager.LossRevealSeconds + 1.05f);
        Assert.Equal((won, lost), (h.Game.uiManager.levelCompletePanel.ActiveSelf, h.Game.uiManager.levelFailedPanel.ActiveSelf));
    }

    [Fact]
    public void The_hint_points_at_the_named_picture()
    {
        var h = new GameHarness();
        var level = LevelLoader.ParseOutside("mine.json", Key, PictureNames.IsKnown);
        h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, new LevelFile("mine.json", level));
        h.Host.Frame();
        Assert.Equal(h.Item("key").Transform.Position, LevelHints.Find(h.Level)!.Value.To);
    }
}
