/*
 * Plays levels by obeying the hint hand alone and checks that this wins with the expected number
 * of hints. Playing starts a level of a chosen kind, Watch steps frames until the hand has shown
 * where it starts and where it points, and Follow turns those two points into the input that the
 * kind expects. Further tests check which item a hint picks, when the row hand arrives, and that
 * keys and pad reach the button. Level and hint counts are global, so they are set before the
 * gameplay scene loads.
 */
using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Content;
using PencilPairs.Game.Tests.Input;
using PencilPairs.Platform.Input;

namespace PencilPairs.Game.Tests.Play;

/// <summary>The hint on every level, of every kind: a player who only does what the hand shows wins.</summary>
public sealed class HintEveryKindTests
{
    /// <summary>
    /// Line levels use index 5 directly; for another kind the first matching entry in Mechanics
    /// gives the index, and a kind without an entry throws.
    /// </summary>
    private static int FirstOf(LevelKind kind) => kind == LevelKind.Line ? 5 : LevelFilesTests.Mechanics.First(p => p.Value == kind).Key;

    private static GameHarness Playing(LevelKind kind, int hints)
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = FirstOf(kind);
        GlobalValues.TotalHints = hints;
        h.LoadGameplay();
        h.Host.Frames(2);
        return h;
    }

    /// <summary>
    /// Gives null when no hand is shown and throws when there are two, so each call also checks
    /// that hands do not pile up.
    /// </summary>
    private static TutorialHand? Hand(GameHarness h) => h.Level.GameObject.GetComponentsInChildren<TutorialHand>().SingleOrDefault();

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>
    /// Watches the hand from where it appeared until it shows its target: the point where it rests,
    /// or the last point before it jumps back to its start for its next pass.
    /// </summary>
    internal static (Vector2 From, Vector2 To) Watch(GameHarness h, TutorialHand hand)
    {
        var from = Flat(hand.Transform.Position);
        var last = from;
        // Bounds the wait at 1200 frames, so a hand that stays at its start ends in the exception
        // below and not in an endless loop.
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            h.Host.Frame();
            var now = Flat(hand.Transform.Position);
            var away = Vector2.Distance(now, from);
            // Coming more than one unit closer to the start within one frame counts as the jump
            // back, so the previous point was the target. With the last point 200 away and this
            // one 0, 0 < 199 returns the last point.
            if (away < Vector2.Distance(last, from) - 1f)
            {
                return (from, last);
            }
            // A resting hand counts only when it is more than 5 units out; otherwise a pause on
            // the starting point would be returned as the target.
            if (away > 5f && Vector2.Distance(now, last) < 0.01f)
            {
                return (from, now);
            }
            last = now;
        }
        throw new InvalidOperationException("the hand never showed a target");
    }

    /// <summary>
    /// Line and Drag carry a press from the start to the target, and Drag also holds for 0.15
    /// seconds at both ends. The other kinds ignore the start and tap the target.
    /// </summary>
    internal static void Follow(GameHarness h, LevelKind kind, Vector2 from, Vector2 to)
    {
        switch (kind)
        {
            case LevelKind.Line:
                h.Host.Press(from);
                h.Host.Drag(to, steps: 5);
                h.Host.Release(to);
                break;
            case LevelKind.Drag:
                h.Host.Press(from);
                h.Host.Run(0.15f);
                h.Host.Drag(to, steps: 4);
                h.Host.Run(0.15f);
                h.Host.Release(to);
                break;
            default:
                h.Host.Tap(to);
                break;
        }
    }

    public static TheoryData<int> Levels => [.. Enumerable.Range(0, GameHarness.Content.Levels.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Doing_only_what_the_hand_shows_wins_the_level_one_hint_at_a_time(int index)
    {
        var level = MechanicMoves.Data(index);
        var h = new GameHarness();
        GlobalValues.LevelCompleted = index;
        GlobalValues.TotalHints = 20;
        h.LoadGameplay();
        h.Host.Frames(2);
        var button = h.Game.uiManager.hintButton;
        var used = 0;
        while (!h.Game.IsDecided)
        {
            // Ends the loop when following the hints does not decide the level; the cap is below
            // the 20 hints in stock, so the count cannot run out first.
            Assert.True(used < 12, $"{used} hints did not win");
            h.RunUntil(() => button.Interactable, 10f);
            h.Host.Tap(button.GameObject);
            used++;
            Assert.Equal(20 - used, GlobalValues.TotalHints);
            Assert.False(button.Interactable);
            var (from, to) = Watch(h, Hand(h)!);
            Follow(h, level.Kind, from, to);
            // A move may take some frames to settle, so wait for a decision or for the button to
            // return before the loop condition is read again.
            h.RunUntil(() => h.Game.IsDecided || button.Interactable, 30f);
        }
        h.Host.Run(1.1f);
        Assert.True(h.Game.uiManager.levelCompletePanel.ActiveSelf);
        Assert.False(h.Game.uiManager.levelFailedPanel.ActiveSelf);
        // Each hint showed one move: a line pair, a right item, the one stop, an item and its slot.
        Assert.Equal(level.Kind switch { LevelKind.Line => level.Nodes.Count / 2, LevelKind.MultiTap => Clickable.MatchesToWin, _ => 1 }, used);
    }

    [Fact]
    public void A_multi_tap_hint_passes_over_the_right_items_already_tapped()
    {
        var h = Playing(LevelKind.MultiTap, hints: 2);
        var first = h.Items().First(c => c.IsHintTarget);
        h.Tap(first);
        h.Game.Hint();
        var hand = Hand(h)!;
        var (_, to) = Watch(h, hand);
        // Watch gives only a point, so the item nearest to it is taken as the one the hand means.
        var pointed = h.Items().MinBy(c => Vector2.Distance(Flat(c.Transform.Position), to))!;
        Assert.NotSame(first, pointed);
        Assert.Equal(PictureNames.MultiTapTarget, MechanicMoves.SpriteOf(pointed.GameObject));
    }

    [Fact]
    public void The_row_hand_presses_only_while_the_right_picture_rests_in_the_frame()
    {
        var h = Playing(LevelKind.Row, hints: 2);
        var row = MechanicMoves.Data(FirstOf(LevelKind.Row)).Row!;
        h.Game.Hint();
        var hand = Hand(h)!;
        var (_, to) = Watch(h, hand);
        for (var arrival = 0; arrival < TutorialHand.BeatPasses; arrival++)
        {
            Assert.Equal(row.Target, h.FramedPicture());
            // The counter staying at 0 shows that the hand only mimes the press and does not play
            // the row itself.
            Assert.Equal(0, h.Row()._counter);
            // Watch has already waited for the first arrival. Before each later one the hand must
            // go more than 5 units away and come back, or the same arrival would be checked twice;
            // after the last there is no return to wait for.
            if (arrival + 1 < TutorialHand.BeatPasses)
            {
                h.RunUntil(() => Vector2.Distance(Flat(hand.Transform.Position), to) > 5f, 5f);
                h.RunUntil(() => Vector2.Distance(Flat(hand.Transform.Position), to) < 0.01f, 10f);
            }
        }
        Assert.False(h.Game.IsDecided);
    }

    public static TheoryData<LevelKind, bool> KindsAndDevices => new()
    {
        { LevelKind.Tap, false },
        { LevelKind.MultiTap, true },
        { LevelKind.Row, false },
        { LevelKind.Drag, true },
    };

    [Theory]
    [MemberData(nameof(KindsAndDevices))]
    public void The_keys_and_the_pad_reach_the_hint_button_on_a_level_without_lines(LevelKind kind, bool pad)
    {
        var h = Playing(kind, hints: 2);
        var player = new KeyPlayer(h, pad);
        player.Choose(h.Game.uiManager.hintButton.GameObject);
        Assert.NotNull(Hand(h));
        Assert.Equal(1, GlobalValues.TotalHints);
        Assert.False(h.Game.IsDecided);
    }
}
