/*
 * Checks looping, stepping, killing and restarting of tweens started from code on a transform.
 * Each test builds a TestScene, starts tweens in frame 0 and runs to a chosen frame, where
 * position, activity and completions are compared. At 60 frames a second a pass of 0.5 s lasts 30
 * frames, which gives the expected numbers, and linear easing is set where a position within a
 * pass is calculated. A loop count of -1 stands for endless.
 */
using System.Numerics;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Platform.Tests.Tweening;

public class TweenLoopTests
{
    /// <summary>
    /// Start and End lie 100 apart, so a linear pass stands at X = 10 + 100 × progress.
    /// </summary>
    private static readonly Vector3 Start = new(10, 0, 0);
    private static readonly Vector3 End = new(110, 0, 0);

    /// <summary>
    /// Frame 45 is halfway through the second pass, where X is 60 in either direction. An even
    /// number of yoyo passes ends back at 10, an odd number at 110.
    /// </summary>
    [Theory]
    [InlineData(3, LoopType.Restart, 110f, 60f)]
    [InlineData(2, LoopType.Yoyo, 10f, 60f)]
    [InlineData(3, LoopType.Yoyo, 110f, 60f)]
    public void Loops_complete_after_every_pass_on_the_right_end(int loops, LoopType type, float endX, float halfwayInSecondPass)
    {
        var s = new TestScene();
        var box = s.Add("box").Transform;
        box.LocalPosition = Start;
        long completedIn = -1;
        box.DOLocalMove(End, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completedIn = s.Frame);

        s.RunTo(45);
        Assert.Equal(halfwayInSecondPass, box.LocalPosition.X, 3);
        s.RunTo((30 * loops) - 1);
        Assert.Equal(-1, completedIn);
        // Going well past the end exposes a second completion, which would overwrite completedIn
        // with a later frame.
        s.RunTo(200);

        Assert.Equal(30 * loops, completedIn);
        Assert.Equal(new Vector3(endX, 0, 0), box.LocalPosition);
    }

    [Fact]
    public void A_tween_of_no_duration_plays_once_even_when_told_to_loop_for_ever()
    {
        var s = new TestScene();
        var box = s.Add("box").Transform;
        var completions = 0;
        // A pass of no length can never use up any time, so looping it for ever would never end.
        // It is expected to complete once, on the end value.
        var tween = box.DOLocalMove(End, 0f).SetLoops(-1).OnComplete(() => completions++);
        s.RunTo(5);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(End, box.LocalPosition);
    }

    [Fact]
    public void Restart_loops_jump_back_and_yoyo_loops_turn_round()
    {
        var s = new TestScene();
        var restart = s.Add("restart").Transform;
        var yoyo = s.Add("yoyo").Transform;
        restart.DOLocalMove(End, 0.5f).SetEase(Ease.Linear).SetLoops(-1);
        yoyo.DOLocalMove(End, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // Frame 36 is 6 of 30 frames into the second pass, or 0.2. These boxes start at 0, so the
        // restarting one stands at 110 × 0.2 = 22 and the returning one at 110 × 0.8 = 88.
        s.RunTo(36);

        Assert.Equal(22f, restart.LocalPosition.X, 3);
        Assert.Equal(88f, yoyo.LocalPosition.X, 3);
    }

    [Fact]
    public void A_stepped_tween_changes_its_value_only_at_each_step_and_keeps_its_timing()
    {
        var s = new TestScene();
        var stepped = s.Add("stepped").Transform;
        var smooth = s.Add("smooth").Transform;
        stepped.LocalPosition = smooth.LocalPosition = Start;
        long completedIn = -1;
        stepped.DOLocalMove(End, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo).SetStepRate(20f).OnComplete(() => completedIn = s.Frame);
        // The same tween without a step rate serves as the reference for the value at each step.
        smooth.DOLocalMove(End, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo);

        var changes = 0;
        var last = stepped.LocalPosition.X;
        // Ends at frame 89, before the completion. Steps at frames 3, 6 and so on up to 87 make 29
        // changes.
        for (var frame = 1; frame < 90; frame++)
        {
            s.RunTo(frame);
            // An exact comparison works because the value is expected to stay untouched between
            // steps.
            if (stepped.LocalPosition.X != last)
            {
                changes++;
                last = stepped.LocalPosition.X;
                // At a step it stands where the smooth one stands: a step's start, never between.
                Assert.Equal(smooth.LocalPosition.X, stepped.LocalPosition.X, 3);
            }
        }
        s.RunTo(200);

        // 60 frames a second, 20 steps a second: every third frame, over the 1.5 s of three passes.
        Assert.InRange(changes, 29, 30);
        // Stepping must not delay the end: three passes of 30 frames still complete in frame 90.
        Assert.Equal(90, completedIn);
        Assert.Equal(End, stepped.LocalPosition);
    }

    [Fact]
    public void An_endless_loop_runs_until_killed()
    {
        var s = new TestScene();
        var box = s.Add("box").Transform;
        var done = false;
        var tween = box.DOLocalMove(End, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done = true);

        s.RunTo(600);
        Assert.True(tween.IsActive);
        // An endless tween never completes by itself, so this is the only way its callback runs
        // here.
        tween.Kill(complete: true);

        Assert.True(done);
        Assert.False(tween.IsActive);
        Assert.Equal(0, s.Engine.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete)
    {
        var s = new TestScene();
        var box = s.Add("box").Transform;
        var completions = 0;
        var tween = box.DOLocalMove(End, 0.5f).OnComplete(() => completions++);

        s.RunTo(10);
        var midway = box.LocalPosition;
        tween.Kill(complete);
        // The second kill must do nothing; with complete set, the callback would otherwise run
        // twice.
        tween.Kill(complete);
        // The tween would have ended at frame 30. Running past that shows that a killed tween
        // moves the box no further.
        s.RunTo(60);

        Assert.False(tween.IsActive);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(complete ? End : midway, box.LocalPosition);
    }

    [Fact]
    public void Restart_plays_a_completed_tween_again_from_its_start_but_not_a_killed_one()
    {
        var s = new TestScene();
        var box = s.Add("box").Transform;
        box.LocalPosition = Start;
        var completions = new List<long>();
        var tween = box.DOLocalMove(End, 0.5f).SetDelay(0.5f).OnComplete(() => completions.Add(s.Frame));

        s.RunTo(70);
        // The delay counts again after a restart. The first play takes 30 frames of delay and 30
        // of motion, ending at 60; from frame 70 the same 60 frames lead to 130.
        tween.Restart();
        Assert.Equal(Start, box.LocalPosition);
        Assert.True(tween.IsActive);
        s.RunTo(200);
        Assert.Equal([60, 130], completions);

        // A kill is final even for a tween that has already completed: the restart below must
        // neither revive it nor add a third completion.
        tween.Kill();
        tween.Restart();
        s.RunTo(300);
        Assert.False(tween.IsActive);
        Assert.Equal(2, completions.Count);
    }

    [Fact]
    public void Tweens_are_killed_by_id_and_by_target()
    {
        var s = new TestScene();
        var a = s.Add("a").Transform;
        var b = s.Add("b").Transform;
        var ta = a.DOLocalMove(End, 1f).SetId("slide");
        var tb = b.DOLocalMove(End, 1f).SetId("slide");
        var tbScale = b.DOScale(2f, 1f);

        // Kills both slides and returns their number. The scale tween has no id and survives, so
        // it is the one that DOKill then counts on b.
        Assert.Equal(2, s.Engine.Tweens.Kill("slide"));
        Assert.Equal(1, b.DOKill(complete: true));

        Assert.False(ta.IsActive || tb.IsActive || tbScale.IsActive);
        // Completing the kill puts the scale on its end value, though no frame has run.
        Assert.Equal(new Vector3(2f), b.LocalScale);
    }
}
