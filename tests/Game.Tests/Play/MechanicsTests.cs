/*
 * Plays the levels through simulated pointer input and checks the state they reach, mostly on a
 * GameHarness that Play has brought to the gameplay scene. The moves come from the MechanicMoves
 * extensions, which find items, slots and the row by sprite or component and step the host's
 * frames. Time passes only when a test runs the host, so state that belongs to one moment is
 * asserted before Outcome, which runs the clock past the reveal and the panel delay and then reads
 * both panels. The row clip test needs no scene and samples the built clip on a bare object.
 */
using System.Numerics;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Play;

/// <summary>The tap, row and drag mechanics on their real levels: 07 (tap), 12 (multi-tap), 17 (row), 21 (drag).</summary>
public sealed class MechanicsTests
{
    /// <summary>
    /// The level index goes into the static GlobalValues before LoadGameplay, because the scene
    /// picks its level from it. The screen size is also set before loading, so the level starts at
    /// that window scale.
    /// </summary>
    private static GameHarness Play(int index, int screenWidth = 540, int screenHeight = 960)
    {
        var h = new GameHarness();
        h.Engine.MainCamera.SetScreenSize(screenWidth, screenHeight);
        GlobalValues.LevelCompleted = index;
        h.LoadGameplay();
        return h;
    }

    /// <summary>
    /// Advances the clock, so anything that must hold before a panel opens has to be asserted
    /// first. (false, false) means that the level is still undecided after a wait long enough for
    /// either panel.
    /// </summary>
    private static (bool Won, bool Lost) Outcome(GameHarness h)
    {
        // Through a loss's reveal, then the panel's second.
        h.Host.Run(GameManager.LossRevealSeconds + 1.05f);
        return (h.Game.uiManager.levelCompletePanel.ActiveSelf, h.Game.uiManager.levelFailedPanel.ActiveSelf);
    }

    /// <summary>
    /// Reads the mark held as the item's first child. The item must have a child, which Items()
    /// ensures by leaving out those without one.
    /// </summary>
    private static bool Revealed(Clickable c) => c.Transform.GetChild(0).GameObject.ActiveSelf;

    /// <summary>
    /// The drop on the wrong slot starts the slide back, and 0.08 s later the item is still on its
    /// way. After the new press and drag, the 0.3 s wait outlasts the rest of that slide, so a
    /// slide still running would move the item away from the held position.
    /// </summary>
    [Fact]
    public void An_item_caught_while_it_slides_back_stays_under_the_finger()
    {
        var h = Play(21);
        var star = h.Draggable("shape-star");
        h.Drop("shape-star", "shape-heart");
        h.Host.Run(0.08f);
        var caught = PointerScript.CentreOf(star.GameObject);
        h.Host.Press(caught);
        h.Host.Drag(caught + new Vector2(0, 40), steps: 2);
        var held = star.Transform.Position;
        h.Host.Run(0.3f);
        Assert.Equal(held, star.Transform.Position);
        h.Host.Release();
    }

    /// <summary>
    /// Covers scale animations that overlap. The 0.05 s press is shorter than the 0.1 s grow, and
    /// the single drag step is followed at once by the release, so grow, shrink and the slot's
    /// pulse get no time to finish in turn. Half a second later the scale must still end at 1.
    /// </summary>
    [Fact]
    public void A_flick_onto_the_matching_slot_still_settles_at_full_size()
    {
        var h = Play(21);
        var star = h.Draggable("shape-star");
        var over = PointerScript.CentreOf(h.Slot("shape-star").GameObject);
        // Pressed long enough to start growing, then flicked in before the shrink of the drag's start ends.
        h.Host.Press(PointerScript.CentreOf(star.GameObject));
        h.Host.Run(0.05f);
        h.Host.Drag(over, steps: 1);
        h.Host.Release(over);
        h.Host.Run(0.5f);
        Assert.Equal(1f, star.Transform.LocalScale.X, 0.001f);
        Assert.Equal((true, false), Outcome(h));
    }

    [Theory]
    [InlineData("RRR", 3, false, false)]
    [InlineData("RRRR", 4, true, false)]
    [InlineData("RRW", 0, false, true)]
    [InlineData("W", 0, false, true)]
    [InlineData("RRRA", 3, false, false)]
    [InlineData("RAAAAR", 2, false, false)]
    [InlineData("RARRR", 4, true, false)]
    public void Multi_tap_wins_at_the_fourth_right_item_and_a_wrong_tap_resets_and_fails(string taps, int count, bool won, bool lost)
    {
        var h = Play(12);
        var stars = h.Items().Where(c => MechanicMoves.SpriteOf(c.GameObject) == Clickable.MultiMatchSprite).ToList();
        var others = h.Items().Except(stars).ToList();
        var tapped = new List<Clickable>();
        // Distinct keeps repeats from moving the index: after "RA" the list holds the first star
        // twice, which counts as one, so the next R takes stars[1]. An A needs an R before it, or
        // Last throws. For "RARRR" the repeat adds nothing and the three later stars bring the
        // count to 4, a win.
        foreach (var tap in taps)
        {
            // R: a right item not tapped yet; A: the right item tapped last, again; W: a wrong one.
            var item = tap switch
            {
                'R' => stars[tapped.Distinct().Count(stars.Contains)],
                'A' => tapped.Last(stars.Contains),
                _ => others[0],
            };
            h.Tap(item);
            tapped.Add(item);
        }

        Assert.Equal(count, h.Game.matchSimilarItems);
        // Resetting the count does not clear the marks: after "RRW" the count is 0, yet both stars
        // and the wrong item stay revealed and clicked, while untouched items show nothing.
        Assert.All(h.Items(), c => Assert.Equal(tapped.Contains(c), Revealed(c)));
        Assert.All(tapped, c => Assert.True(c.clicked));
        Assert.Equal((won, lost), Outcome(h));
    }

    [Theory]
    [InlineData(Clickable.SingleMatchSprite, true)]
    [InlineData("emoji-love", false)]
    [InlineData("emoji-smile", false)]
    public void Single_tap_wins_on_the_crying_face_with_its_badge_and_fails_on_any_other_marked_and_shaking_at_once(string sprite, bool right)
    {
        var h = Play(7);
        var item = h.Item(sprite);

        h.Tap(item);

        Assert.Equal(right, item.emoji!.ActiveSelf);
        Assert.True(Revealed(item));
        Assert.Equal(right ? "ring" : "icon-cross", MechanicMoves.SpriteOf(item.Transform.GetChild(0).GameObject));
        // The shake swings out and returns to zero, so one reading at the end would miss it. The
        // largest angle over 0.3 s of frames is kept instead, with one degree of tolerance because
        // a frame need not land exactly on the peak.
        var swing = 0f;
        for (var t = 0f; t < 0.3f; t += h.Host.FrameSeconds)
        {
            h.Host.Frame();
            swing = Math.Max(swing, Math.Abs(item.Transform.LocalEulerAngles.Z));
        }
        Assert.Equal(right ? 0f : WrongFeedback.ShakeDegrees, swing, 1f);
        Assert.False(h.Game.uiManager.levelFailedPanel.ActiveSelf);
        Assert.Equal((right, !right), Outcome(h));
        Assert.Equal(0f, item.Transform.LocalEulerAngles.Z);
    }

    /// <summary>
    /// The neighbour is a wrong item, so the undecided outcome also proves that the release did not
    /// count as a click on it; that would have lost the level.
    /// </summary>
    [Fact]
    public void A_tap_that_another_object_took_is_not_this_items_click()
    {
        var h = Play(7);
        var item = h.Item(Clickable.SingleMatchSprite);
        // Pressed on the sad face, released over its neighbour: the router sends no click to either.
        h.Host.Press(item.GameObject);
        h.Host.Release(PointerScript.CentreOf(h.Item("emoji-love").GameObject));

        Assert.False(item.clicked);
        Assert.Equal((false, false), Outcome(h));
    }

    /// <summary>
    /// Window 0 is the winning stop. The counter moves on by one when a stop is judged and wraps
    /// after the third, so window 2 leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, false, 2)]
    [InlineData(2, false, 0)]
    public void The_row_judges_a_tap_at_its_next_stop_and_freezes_there(int window, bool won, int counterAfter)
    {
        var h = Play(17);
        var row = MechanicMoves.Data(17).Row!;
        var mover = h.Row();
        h.WaitForRest(row, window);

        h.Tap(mover.clickable);
        // WaitForRest returns once the row has come to rest, so half a dwell later the stop's end
        // is still ahead. The unchanged counter shows that the tap alone decides nothing; the next
        // half plus 0.05 s carries the row past the judgement.
        h.Host.Run(row.Dwell * 0.5f);
        Assert.Equal(window, mover._counter);
        Assert.False(h.Game.levelCompleteVfx.ActiveSelf);

        h.Host.Run(row.Dwell * 0.5f + 0.05f);
        Assert.Equal(counterAfter, mover._counter);
        // A wrong stop is marked the moment it is judged, well before the failure panel.
        Assert.Equal(!won, mover.wrongMark!.ActiveSelf);
        Assert.False(h.Game.uiManager.levelFailedPanel.ActiveSelf);
        Assert.Equal(0f, mover.GetComponent<Animator>()!.Speed);
        var frozenAt = mover.Transform.LocalPosition.X;
        Assert.Equal(row.OffsetOf(row.StopsFromWin()[window]), frozenAt, 0.01f);
        Assert.Equal((won, !won), Outcome(h));

        // Waits as long as three more legs would take. The position is compared exactly here,
        // without the tolerance used against the computed offset, because a frozen row must not
        // drift at all.
        h.Host.Run(3 * (row.Travel + row.Dwell));
        Assert.Equal(counterAfter, mover._counter);
        Assert.Equal(frozenAt, mover.Transform.LocalPosition.X);
    }

    [Fact]
    public void Every_stop_of_the_row_ticks_tapped_or_not()
    {
        var h = new GameHarness(withSounds: true);
        h.Engine.Scenes.LoadImmediately(SplashScene.Path);
        h.Host.Frame();
        GlobalValues.LevelCompleted = 17;
        h.LoadGameplay();
        var row = MechanicMoves.Data(17).Row!;
        // Drops the sounds recorded while the scenes loaded. The run then covers the stops at one,
        // two and three legs, with 0.05 s to reach the third and the fourth still a whole leg
        // away.
        h.Audio.ClearRecord();
        h.Host.Run(3 * (row.Travel + row.Dwell) + 0.05f);
        Assert.Equal(3, h.Audio.Played.Count(p => p.Clip == "tick"));
    }

    [Fact]
    public void An_untapped_row_cycles_through_its_stops_for_ever_at_the_end_of_each_rest()
    {
        var h = Play(17);
        var row = MechanicMoves.Data(17).Row!;
        var mover = h.Row();
        var leg = row.Travel + row.Dwell;
        var seen = new List<(int Counter, double At)>();
        var start = h.Engine.Clock.SceneTime;
        // The extra 0.1 s lets the sixth change, due at exactly six legs, land in a frame, while
        // the seventh is not due until seven legs. The counter is compared around each single
        // frame, so the recorded time is that of the frame which changed it.
        while (h.Engine.Clock.SceneTime - start < 6 * leg + 0.1)
        {
            var before = mover._counter;
            h.Host.Frame();
            if (mover._counter != before)
            {
                seen.Add((mover._counter, h.Engine.Clock.SceneTime - start));
            }
        }

        Assert.Equal([1, 2, 0, 1, 2, 0], seen.Select(s => s.Counter));
        for (var k = 0; k < seen.Count; k++)
        {
            // Each stop fires in the first frame that reaches it.
            Assert.InRange(seen[k].At, (k + 1) * leg, (k + 1) * leg + h.Host.FrameSeconds + 1e-4);
        }
        Assert.Equal((false, false), Outcome(h));
    }

    [Fact]
    public void The_row_clip_rests_on_each_stop_in_play_order_with_one_event_per_rest()
    {
        var row = MechanicMoves.Data(33).Row!;
        var clip = RowLevelBuilder.Clip(row);
        var leg = row.Travel + row.Dwell;
        var probe = new GameObject("probe");

        Assert.Equal([leg, 2 * leg, 3 * leg], clip.Events.Select(e => e.Time));
        var stops = row.StopsFromWin();
        Assert.Equal(row.Target, row.Pictures[stops[0]]);
        for (var k = 0; k < 3; k++)
        {
            // Probes the start, middle and end of rest k. With a travel of 1 and a dwell of 2, for
            // example, a leg is 3 and rest 1 is sampled at 4, 5 and 6. The last probe is also the
            // time of that rest's event.
            foreach (var t in new[] { k * leg + row.Travel, (k + 0.5f) * leg + row.Travel / 2, (k + 1) * leg })
            {
                clip.Sample(probe.Transform, t);
                Assert.Equal(row.OffsetOf(stops[k]), probe.Transform.LocalPosition.X, 0.01f);
            }
        }
    }

    [Fact]
    public void A_drop_on_the_matching_slot_snaps_in_pulses_wins_and_stays()
    {
        var h = Play(21);
        var star = h.Draggable("shape-star");
        var slot = h.Slot("shape-star");

        h.Drop("shape-star", "shape-star");

        Assert.Same(slot.Transform, star.Transform.Parent);
        Assert.Equal(Vector3.Zero, star.Transform.LocalPosition);
        // A match switches the item's drag component off, whereas a wrong drop leaves it enabled
        // for another try.
        Assert.False(star.Enabled);
        // The pulse rises and falls back within the loop, so its height is caught frame by frame
        // and only the final scale is read afterwards.
        var peak = 1f;
        for (var t = 0f; t < 0.4f; t += h.Host.FrameSeconds)
        {
            h.Host.Frame();
            peak = Math.Max(peak, star.Transform.LocalScale.X);
        }
        Assert.InRange(peak, 1.1f, 1.21f);
        Assert.Equal(1f, star.Transform.LocalScale.X, 0.001f);
        Assert.False(slot.cross.ActiveSelf);
        Assert.Equal((true, false), Outcome(h));
        Assert.Equal(Vector3.Zero, star.Transform.LocalPosition);
    }

    /// <summary>
    /// The zero time scale proves that the cross is timed by the real clock: it must vanish after a
    /// second even when scaled time stands still. The slide back is checked only in the case where
    /// scaled time runs.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_wrong_drop_shows_the_cross_for_one_real_second_and_the_item_slides_back(float timeScale)
    {
        var h = Play(21);
        var star = h.Draggable("shape-star");
        var start = MechanicMoves.Anchored(star);
        var heart = h.Slot("shape-heart");
        h.Engine.Clock.TimeScale = timeScale;

        h.Drop("shape-star", "shape-heart");
        var dropped = h.Engine.Clock.RealTime;

        var cross = heart.cross;
        Assert.True(cross.ActiveSelf);
        Assert.Equal(heart.Transform.Position, cross.Transform.Position);
        Assert.Same(heart.Transform.Parent, star.Transform.Parent);
        Assert.True(star.Enabled);
        Assert.True(star._canvasGroup.BlocksRaycasts);
        if (timeScale > 0)
        {
            h.Host.Run(0.1f);
            var between = MechanicMoves.Anchored(star);
            Assert.True(Vector2.Distance(between, start) > 20f, $"at {between}, already back at {start}");
            h.Host.Run(0.17f);
            Assert.Equal(start, MechanicMoves.Anchored(star));
        }
        // Brings both cases to 0.95 s after the drop: about 0.68 s more when the slide checks have
        // used 0.27 s, the full 0.95 s otherwise. The next 0.1 s then crosses the one-second mark.
        h.Host.Run((float)(0.95 - (h.Engine.Clock.RealTime - dropped)));
        Assert.True(cross.ActiveSelf);
        h.Host.Run(0.1f);
        Assert.False(cross.ActiveSelf);
        Assert.Equal((false, false), Outcome(h));
    }

    [Fact]
    public void A_foreign_drop_without_a_draggable_item_is_ignored()
    {
        var h = Play(21);
        var slot = h.Slot("shape-star");
        // Same picture as the slot, so only the missing draggable part can keep it out.
        var foreign = Ui.Image(h.Level.Transform, "Foreign", "shape-star", new Vector2(-170, -210), new Vector2(100, 100), raycast: true);
        foreign.GameObject.AddComponent<ForeignDrag>();
        h.Host.Frame();

        h.Host.DragAndRelease(new Vector2(-170, -210), PointerScript.CentreOf(slot.GameObject));

        Assert.NotSame(slot.Transform, foreign.Transform.Parent);
        Assert.False(slot.cross.ActiveSelf);
        Assert.Equal((false, false), Outcome(h));
    }

    /// <summary>
    /// The windows are one, two and one half times the base size, while the expected positions stay
    /// in canvas units. A pointer movement applied in raw pixels would therefore miss the target at
    /// the second and third sizes.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(270, 480)]
    public void A_dragged_item_follows_the_pointer_in_canvas_units_at_any_window_scale(int width, int height)
    {
        var h = Play(21, width, height);
        var star = h.Draggable("shape-star");
        var from = PointerScript.CentreOf(star.GameObject);

        h.Host.Press(from);
        h.Host.Run(0.15f);
        Assert.Equal(1.15f, star.Transform.LocalScale.X, 0.001f);
        var to = from + new Vector2(-120, 90);
        h.Host.Drag(to, steps: 3);
        Assert.True(star.IsBeingDragged);
        // While dragged, the item lets raycasts through, so the pointer can find a slot beneath
        // it.
        Assert.False(star._canvasGroup.BlocksRaycasts);
        Assert.Equal(to, MechanicMoves.Anchored(star), new Vector2Comparer());
        h.Host.Run(0.15f);
        Assert.Equal(1f, star.Transform.LocalScale.X, 0.001f);

        h.Host.Release();
        h.Host.Run(0.3f);
        Assert.Equal(from, MechanicMoves.Anchored(star), new Vector2Comparer());
        Assert.False(star.IsBeingDragged);
    }

    /// <summary>
    /// Has a drag handler but is no Draging, so the picture can be dragged while lacking the
    /// component the slot looks for.
    /// </summary>
    private sealed class ForeignDrag : Component, IDragHandler
    {
        public void OnDrag(PointerEventData eventData)
        {
        }
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.05f;

        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and one
        /// computed from the coordinates could differ between them, so a constant is returned.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
