using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Content;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Play;

/// <summary>A loss shows what was wrong for <see cref="GameManager.LossRevealSeconds"/> before its interstitial and panel.</summary>
public sealed class LossRevealTests
{
    private const float Margin = 0.05f;

    private sealed record Run(GameHarness H, ScriptedInventory Inventory, LevelData Level)
    {
        public int Shows(AdFormat format) => Inventory.Shows.Count(q => q.Format == format);

        public bool PanelShown => H.Game.uiManager.levelFailedPanel.ActiveSelf;

        /// <summary>Runs until <paramref name="seconds"/> of real time have passed since <paramref name="from"/>.</summary>
        public void RunTo(double from, float seconds) => H.Host.Run((float)(from + seconds - H.Engine.Clock.RealTime));
    }

    private static Run Playing(int index, Action<ScriptedInventory>? plan = null, bool withSounds = false)
    {
        var inventory = new ScriptedInventory();
        plan?.Invoke(inventory);
        var h = new GameHarness(adInventory: inventory, withSounds: withSounds, consentAnswered: true).WithAdManager();
        GlobalValues.LevelCompleted = index;
        h.LoadGameplay();
        h.Host.Frames(3);
        return new Run(h, inventory, MechanicMoves.Data(index));
    }

    private static int FirstOf(LevelKind kind) => kind == LevelKind.Line ? 5 : LevelFilesTests.Mechanics.First(p => p.Value == kind).Key;

    private static List<GameObject> Crosses(GameHarness h) =>
        [.. h.Level.Transform.Children.Select(c => c.GameObject).Where(g => g.Name == "WrongLink" && g.IsAlive && g.ActiveSelf)];

    // What the reveal must be showing: the crosses of a line level, the red mark of a wrong tap or stop.
    private static bool MarksShown(GameHarness h, LevelKind kind) => kind switch
    {
        LevelKind.Line => Crosses(h).Count == 4,
        LevelKind.Row => h.Level.GameObject.GetComponentsInChildren<RowMover>().Single().wrongMark!.ActiveSelf,
        _ => h.Items().Any(c => c.clicked && !c.IsHintTarget && c.Transform.GetChild(0).GameObject.ActiveSelf && MechanicMoves.SpriteOf(c.GameObject) != PictureNames.MultiTapTarget),
    };

    public static TheoryData<LevelKind> Losable => [LevelKind.Line, LevelKind.Tap, LevelKind.MultiTap, LevelKind.Row];

    [Theory]
    [MemberData(nameof(Losable))]
    public void The_reveal_holds_the_interstitial_and_the_panel_back_by_its_delay_and_no_longer(LevelKind kind)
    {
        var run = Playing(FirstOf(kind));
        var h = run.H;
        h.Lose(run.Level);
        var lost = h.Engine.Clock.RealTime;
        Assert.True(h.Game.IsDecided);
        Assert.True(MarksShown(h, kind));
        Assert.Equal(0, run.Shows(AdFormat.Interstitial));

        run.RunTo(lost, GameManager.LossRevealSeconds - Margin);
        Assert.Equal(0, run.Shows(AdFormat.Interstitial));
        Assert.False(run.PanelShown);
        Assert.True(MarksShown(h, kind));

        run.RunTo(lost, GameManager.LossRevealSeconds + Margin);
        Assert.Equal(1, run.Shows(AdFormat.Interstitial));
        Assert.False(run.PanelShown);

        // The panel keeps its own second after the loss steps begin.
        run.RunTo(lost, GameManager.LossRevealSeconds + 1f - Margin);
        Assert.False(run.PanelShown);
        run.RunTo(lost, GameManager.LossRevealSeconds + 1f + Margin);
        Assert.True(run.PanelShown);
        Assert.Equal(1, run.Shows(AdFormat.Interstitial));
    }

    [Fact]
    public void A_lost_line_level_keeps_its_right_links_green_and_crosses_both_ends_of_each_wrong_one_on_their_corner_with_no_hand_over_them()
    {
        var run = Playing(5);
        var h = run.H;
        h.Game.Hint();
        h.Lose(run.Level);
        // The hint's hand, still on its passes, does not cross the reveal.
        h.Host.Frame();
        Assert.Empty(h.Level.GameObject.GetComponentsInChildren<TutorialHand>());

        var owners = h.Level.nodes.Where(n => n.connectedNode is not null && n.Transform.ChildCount > 0).ToList();
        var wrongEnds = new List<System.Numerics.Vector3>();
        foreach (var owner in owners)
        {
            var right = owner.type == owner.connectedNode!.type;
            var line = owner.Transform.GetChild(0).GameObject.GetComponent<LineRenderer>()!;
            Assert.Equal(right ? LinkMarks.Right : LinkMarks.Wrong, line.StartColor);
            Assert.Equal(line.StartColor, line.EndColor);
            if (!right)
            {
                wrongEnds.Add(owner.Transform.Position);
                wrongEnds.Add(owner.connectedNode.Transform.Position);
            }
        }
        Assert.Equal(4, wrongEnds.Count);
        var crosses = Crosses(h);
        // Each on its own endpoint's upper right, off the picture's middle.
        var ends = h.Level.nodes.ToDictionary(n => n, n => n.GameObject.RectTransform!.SizeDelta);
        Assert.All(crosses, c =>
        {
            var (end, size) = ends.MinBy(e => System.Numerics.Vector3.Distance(e.Key.Transform.Position, c.Transform.Position));
            var off = c.Transform.Position - end.Transform.Position;
            Assert.InRange(off.X, size.X * 0.25f, size.X * 0.5f);
            Assert.InRange(off.Y, size.Y * 0.25f, size.Y * 0.5f);
        });
        Assert.Equal(
            wrongEnds.Select(p => (p.X, p.Y)).Order(),
            crosses.Select(c => ends.Keys.MinBy(n => System.Numerics.Vector3.Distance(n.Transform.Position, c.Transform.Position))!.Transform.Position).Select(p => (p.X, p.Y)).Order());
        // Drawn above the endpoints' cards, which come after every endpoint in the level.
        Assert.All(crosses, c => Assert.True(c.Transform.GetSiblingIndex() > h.Level.Transform.Children.Max(k => k.GameObject.Name.StartsWith("Card ", StringComparison.Ordinal) ? k.GetSiblingIndex() : -1)));
    }

    // The scene's own button of that name, not one of a panel's.
    private static GameObject TopButton(GameHarness h, string name) =>
        h.Scene.RootObjects.Single(r => r.Name == "Canvas").GetComponentsInChildren<Button>().First(b => b.GameObject.Name == name && b.IsActiveAndEnabled).GameObject;

    public enum Press
    {
        Home,
        Skip,
        HintWithStock,
        HintWithoutStock,
        AwayAndBack,
    }

    public static TheoryData<Press> Presses => [Press.Home, Press.Skip, Press.HintWithStock, Press.HintWithoutStock, Press.AwayAndBack];

    /// <summary>What a player can do while the reveal holds: nothing runs twice, and the panel is not lost.</summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_during_the_reveal_runs_nothing_twice_and_loses_nothing(Press press)
    {
        // Ads stay up until closed, so a show asked for over another full-screen ad meets it.
        var run = Playing(5, i => i.DefaultShow = i.DefaultShow with { AutoCloseAfter = null, ClosableAfter = 0 }, withSounds: true);
        var h = run.H;
        GlobalValues.TotalHints = press == Press.HintWithoutStock ? 0 : 2;
        appOpenCalling.instance!.LoadAppOpenAd();
        h.Host.Frames(3);
        h.Lose(run.Level);
        var lost = h.Engine.Clock.RealTime;
        run.RunTo(lost, GameManager.LossRevealSeconds / 2);

        switch (press)
        {
            case Press.Home:
                h.Host.Tap(TopButton(h, "Home"));
                break;
            case Press.Skip:
                h.Host.Tap(TopButton(h, "Skip"));
                break;
            case Press.HintWithStock or Press.HintWithoutStock:
                Assert.False(h.Game.uiManager.hintButton.Interactable);
                // A press that reached it anyway, as the keys' press on a focused button would.
                h.Game.Hint();
                break;
            case Press.AwayAndBack:
                h.Engine.NotifyPause(true);
                h.Host.Frame();
                h.Engine.NotifyPause(false);
                h.Host.Frame();
                break;
        }
        run.RunTo(lost, GameManager.LossRevealSeconds + 2.5f);

        var interstitials = run.Shows(AdFormat.Interstitial);
        switch (press)
        {
            case Press.Home:
                // The level's loss steps went with the scene; the menu shows the one interstitial it is owed.
                Assert.Equal(MainMenuScene.Path, h.Scene.Path);
                Assert.Equal(1, interstitials);
                break;
            case Press.Skip:
                // The video pays as it opens and the skip moves on at once: the lost level's
                // interstitial and panel went with its scene, and the next level shows neither.
                Assert.Equal(1, run.Shows(AdFormat.Rewarded));
                Assert.Equal(6, GlobalValues.LevelCompleted);
                Assert.Equal(GameplayScene.Path, h.Scene.Path);
                Assert.False(h.Game.IsDecided);
                Assert.Equal(0, interstitials);
                Assert.False(run.PanelShown);
                break;
            case Press.HintWithStock or Press.HintWithoutStock:
                Assert.Equal(press == Press.HintWithoutStock ? 0 : 2, GlobalValues.TotalHints);
                Assert.Empty(h.Level.GameObject.GetComponentsInChildren<TutorialHand>());
                Assert.Equal(0, run.Shows(AdFormat.Rewarded));
                Assert.Equal(1, interstitials);
                Assert.True(run.PanelShown);
                break;
            case Press.AwayAndBack:
                // The app-open ad came with the return; the interstitial is not put over it.
                Assert.Equal(1, run.Shows(AdFormat.AppOpen));
                Assert.Equal(0, interstitials);
                Assert.True(run.PanelShown);
                break;
        }
        if (press is not Press.Home and not Press.Skip)
        {
            Assert.Equal(1, h.Audio.Played.Count(p => p.Clip == "lose"));
            Assert.False(h.Game.uiManager.hintButton.Interactable);
        }
    }
}
