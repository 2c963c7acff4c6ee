/*
 * Plays the real game without a pointer, through KeyPlayer or by a bare key press. One test goes
 * from the first start through the consent form and two wins to level 3, one checks what the first
 * Enter does on each kind of level, and one wins every main level in turn. Timed runs between the
 * steps let dialogs, panels and scene changes finish, as an early press could meet a control that
 * is not ready.
 */
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Chapters;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Game.Tests.Play;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Tests.Input;

public sealed class KeyboardPlayTests
{
    /// <summary>
    /// False plays by the keyboard, true by the pad.
    /// </summary>
    public static TheoryData<bool> Devices => [false, true];

    [Theory]
    [MemberData(nameof(Devices))]
    public void From_a_fresh_save_the_game_plays_to_level_3_by_keys_or_pad_alone(bool pad)
    {
        var h = new GameHarness();
        var player = new KeyPlayer(h, pad);
        h.StartApp();
        h.Host.Run(1f);

        // A fresh save meets the consent form first; its focus starts on "Consent", which the first press takes.
        Assert.True(h.Engine.ConsentDialog.IsShowing);
        player.Press();
        // Waits out the dialog's own grace time after an answer, and a little more, before the
        // menu is used.
        h.Host.Run((float)ConsentDialog.AfterAnswerGrace + 0.2f);
        Assert.False(h.Engine.ConsentDialog.IsShowing);
        Assert.Equal(ConsentStatus.Obtained, h.Engine.Consent.ConsentStatus);

        var play = h.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Platform.UI.Button>()).Single(b => b.GameObject.Name == "Play").GameObject;
        player.Choose(play);
        h.RunUntil(() => h.Scene.Path == GameplayScene.Path && GameManager.Instance?.currentLevel is not null, seconds: 6f);

        for (var index = 0; index < 2; index++)
        {
            // Kept so that the wait below can tell the next level's manager from this one; the
            // scene path is the same for both.
            var game = h.Game;
            player.Win(MechanicMoves.Data(index));
            // The panel's second, then its slide in.
            h.Host.Run(1.6f);
            Assert.True(game.uiManager.levelCompletePanel.ActiveSelf, $"level {index + 1} was not won");
            player.Choose(game.uiManager.noThanks.GameObject);
            // LevelCompleted counts finished levels, so after index 0 it must be 1. The trail in
            // the message shows where the focus went.
            Assert.True(GlobalValues.LevelCompleted == index + 1, $"level {index + 1} not declined: {string.Join(" ", player.Trail.TakeLast(14))} now {(h.Engine.Focus.Current as PencilPairs.Platform.Scenes.GameObject)?.Name}");
            h.RunUntil(() => GameManager.Instance != game && h.Scene.Path == GameplayScene.Path && GameManager.Instance!.currentLevel is not null, seconds: 8f);
        }
        Assert.Equal(2, GlobalValues.LevelCompleted);
        Assert.Equal("level-3", h.Game.currentLevelNoImage.Sprite!.Name);
    }

    public static TheoryData<LevelKind> Kinds => [.. Enum.GetValues<LevelKind>()];

    /// <summary>
    /// Enter as the first key of a level, from wherever the focus starts: it must act on the
    /// level's own first item, not on HOME, which would leave the level for the menu.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_first_press_on_a_level_of_each_kind_acts_on_its_first_item(LevelKind kind)
    {
        var h = new GameHarness();
        // The kinds only the chapters use are played from the first chapter level of the kind whose answer is a picture.
        if (GameHarness.Content.Levels.FirstOrDefault(l => l.Kind == kind) is { } level)
        {
            // The number of levels completed is also the index of the next to play, so this opens
            // the level wanted.
            GlobalValues.LevelCompleted = level.Index;
            h.LoadGameplay();
        }
        else
        {
            var chapter = Chapters.All.First(c => c.Levels.Any(l => l.Kind == kind && (kind != LevelKind.Trick || l.Clue != TrickClue.Prompt)));
            // The filter is repeated because the chapter only has to contain such a level; its
            // first of the kind may be a trick answered from the prompt.
            var index = chapter.Levels.First(l => l.Kind == kind && (kind != LevelKind.Trick || l.Clue != TrickClue.Prompt)).Index;
            h.Engine.Scenes.LoadImmediately(GameplayScene.Path, new ChapterPlay(chapter.Number, index));
        }
        h.Host.Run(0.5f);
        h.Engine.Input.Key(KeyCodes.Enter);
        h.Host.Frame();
        // As the press found them, before it changed the level.
        var pressed = Assert.IsType<GameObject>(h.Engine.Focus.Current);
        // The first focus target inside the level, in the focus's own order, which leaves out HOME
        // and the other controls around it.
        var first = h.Engine.Focus.Targets.First(t => t.Key is GameObject go && go.Transform.IsChildOf(h.Level.Transform));
        h.Host.Run(0.2f);

        Assert.Equal(GameplayScene.Path, h.Scene.Path);
        Assert.Same(first.Key, pressed);
        // Each kind shows a taken press in its own way: a line's node is selected, a dragged item
        // is held by the focus, a pick is taken, and the rest are marked as clicked.
        var acted = kind switch
        {
            LevelKind.Line => h.Level.Selected?.GameObject == pressed,
            LevelKind.Drag => h.Engine.Focus.Held is Draging held && held.GameObject == pressed,
            LevelKind.Order or LevelKind.OddOneOut or LevelKind.Trick => pressed.GetComponent<Pick>()!.taken,
            _ => pressed.GetComponent<Clickable>()!.clicked,
        };
        Assert.True(acted, $"{pressed.Name} did not take the press");
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Every_level_is_won_from_its_data_by_keys_or_pad_alone(bool pad)
    {
        var h = new GameHarness();
        var player = new KeyPlayer(h, pad);
        // One harness serves all the levels, each loaded afresh by its index. KeyPlayer.Win has
        // moves for line, tap, multi-tap, row and drag levels only, so a main level of another
        // kind would fail here until it gets some.
        for (var index = 0; index < GameHarness.Content.Levels.Count; index++)
        {
            GlobalValues.LevelCompleted = index;
            h.LoadGameplay();
            player.Win(MechanicMoves.Data(index));
            // Just over the second the panel takes to appear; its slide need not end, as nothing
            // on it is pressed.
            h.Host.Run(1.05f);
            Assert.True(h.Game.uiManager.levelCompletePanel.ActiveSelf, $"level {index + 1} was not won");
            Assert.False(h.Game.uiManager.levelFailedPanel.ActiveSelf);
        }
    }
}
