using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Play;

/// <summary>
/// The gameplay scene plays what its load carries. Only the main sequence moves the stored count
/// and pays level coins; a replay or a level from a file is played, won and left without either,
/// and its panels lead where the request says.
/// </summary>
public sealed class PlayRequestTests
{
    // A level under a name none of the forty has, as an editor would save it.
    private const string OutsideFile = "editor/my level.json";

    private const string OutsideJson = """
        {"kind":"line","prompt":"Made at home","nodes":[
        {"sprite":"num-1","type":0,"side":"LeftSide","x":-170,"y":100},
        {"sprite":"num-2","type":1,"side":"LeftSide","x":-170,"y":-100},
        {"sprite":"dots-1","type":0,"side":"RightSide","x":170,"y":-100},
        {"sprite":"dots-2","type":1,"side":"RightSide","x":170,"y":100}]}
        """;

    private static LevelData Outside => LevelLoader.ParseOutside(OutsideFile, OutsideJson, PictureNames.IsKnown);

    public static TheoryData<string> Requests => ["replay", "file"];

    // The win panel's way on, and the real seconds it waits before leaving: a replay's has no coins to watch land.
    private static (PlayRequest Request, LevelData Level, string After, string WayOn, float Wait) Case(string name) => name switch
    {
        "replay" => (new Replay(5), MechanicMoves.Data(5), ScenePaths.Levels, "Levels", 0f),
        _ => (new LevelFile(OutsideFile, Outside), Outside, ScenePaths.MainMenu, "NoThanks", 3f),
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_other_than_the_main_sequence_plays_its_level_pays_nothing_moves_nothing_and_leads_where_it_says(string name)
    {
        var (request, level, after, wayOn, wait) = Case(name);
        var h = new GameHarness();
        GlobalValues.LevelCompleted = 12;
        h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, request);
        h.Host.Frame();

        Assert.Equal(LevelBuilder.NumberPicture(level), h.Game.currentLevelNoImage.Sprite!.Name);
        Assert.Contains(level.Prompt, h.Level.GameObject.GetComponentsInChildren<Text>().Select(t => t.Content));
        h.Win(level);
        h.Host.Run(1.7f);
        var ui = h.Game.uiManager;
        Assert.True(ui.levelCompletePanel.ActiveSelf);
        Assert.Equal(0, GlobalValues.ThisLevelReward);
        // No needle to stop and no video to watch for coins that are not paid.
        Assert.False(ui.rewardBar.ActiveSelf);
        Assert.False(ui.claimButton.GameObject.ActiveSelf);

        var button = ui.levelCompletePanel.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == wayOn);
        h.Host.Tap(button.GameObject);
        if (wait > 0)
        {
            h.Host.Run(wait - 0.05f);
            Assert.Equal(ScenePaths.Gameplay, h.Scene.Path);
        }
        h.Host.Run(0.1f);
        Assert.Equal(ScenePaths.Loading, h.Scene.Path);
        h.Host.Run(1.1f);

        Assert.Equal(after, h.Scene.Path);
        Assert.Equal(12, GlobalValues.LevelCompleted);
        Assert.Equal(150, GlobalValues.TotalCoins);
        Assert.Equal((12, 0), (PlayerRecord.LevelsFinished, PlayerRecord.RoundsFinished));
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_retry_and_the_loading_scene_on_the_way_keep_to_the_request(string name)
    {
        var (request, level, _, _, _) = Case(name);
        var h = new GameHarness();
        h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, request);
        h.Host.Frame();
        h.Game.Retry();
        h.Host.Frame();
        h.Host.Frame();
        Assert.Equal(request, h.Game.request);
        Assert.Equal(LevelBuilder.NumberPicture(level), h.Game.currentLevelNoImage.Sprite!.Name);

        Loading.GoThrough(h.Engine.Scenes, ScenePaths.Loading, new Route(ScenePaths.Gameplay, request));
        h.Host.Frame();
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var ahead in h.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<IUpcomingPictures>(includeInactive: true)))
        {
            ahead.AddUpcomingPictures(named);
        }
        Assert.Contains(LevelBuilder.NumberPicture(level), named);
        // The renderer builds the scene ahead as the load will: with the request.
        IUpcomingScene bar = h.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Loading>()).Single();
        Assert.Equal((ScenePaths.Gameplay, request), (bar.UpcomingScene, bar.UpcomingArgument));
        Assert.Superset(level.Nodes.Select(n => n.Sprite).ToHashSet(), named);
    }

    [Fact]
    public void A_replay_is_of_one_of_the_forty()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Replay(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Replay(LevelLoader.LevelCount));
        Assert.Equal(39, new Replay(39).Level);
    }
}
