/*
 * Pins down the exact frame in which tweens and delayed calls start, write and complete. Tests
 * create them on a fresh scene, step it with RunTo, and record the frame number inside the
 * completion callback to compare it with the expected one. The arithmetic rests on 60 frames per
 * second and on counting from the frame after creation, so 0.5 s ends 30 frames later. Delay,
 * pause, time scale and calls made from within callbacks are each checked against that rule.
 */
using System.Numerics;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Platform.Tests.Tweening;

/// <summary>Which frame a tween or a delayed call writes and completes in, at 60 frames per second.</summary>
public class TweenTimingTests
{
    private static readonly Vector3 Target = new(100, 0, 0);

    /// <summary>
    /// With madeIn 7 the linear tween is created during frame 7, stands at 100/30 in frame 8, at 50
    /// in frame 22, is still active in frame 36 and completes in frame 37. With 0 it is created
    /// before the first step, and the same offsets hold.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_half_second_tween_completes_30_frames_after_the_frame_it_was_made_in(long madeIn)
    {
        var s = new TestScene();
        var box = s.Add("box").Transform;
        // No frame has the number -1, so it stands for "not completed yet".
        long completedIn = -1;
        var valueAtCompletion = Vector3.Zero;
        Tween? tween = null;
        void Make() => tween = box.DOLocalMove(Target, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            completedIn = s.Frame;
            // Read inside the callback to prove that the end value is written before the
            // completion call runs.
            valueAtCompletion = box.LocalPosition;
        });
        if (madeIn == 0)
        {
            Make();
        }
        else
        {
            s.Probe(() =>
            {
                if (s.Frame == madeIn)
                {
                    Make();
                }
            });
        }

        s.RunTo(madeIn + 1);
        Assert.Equal(100f / 30f, box.LocalPosition.X, 3);
        s.RunTo(madeIn + 15);
        Assert.Equal(50f, box.LocalPosition.X, 3);
        s.RunTo(madeIn + 29);
        Assert.True(tween!.IsActive);
        Assert.NotEqual(Target, box.LocalPosition);
        s.RunTo(madeIn + 30);
        Assert.Equal(madeIn + 30, completedIn);
        Assert.Equal(Target, valueAtCompletion);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// The clock stands still at time scale 0, so the scaled tween stays at its start and keeps -1,
    /// while the real-time one still needs its 30 frames.
    /// </summary>
    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, -1)]
    public void Real_time_tweens_run_at_time_scale_0_and_scaled_ones_wait(bool realTime, long expectedFrame)
    {
        var s = new TestScene();
        var box = s.Add("box").Transform;
        s.Engine.Clock.TimeScale = 0f;
        long completedIn = -1;
        box.DOLocalMove(Target, 0.5f).SetUpdate(realTime).OnComplete(() => completedIn = s.Frame);

        s.RunTo(120);

        Assert.Equal(expectedFrame, completedIn);
        Assert.Equal(realTime ? Target : Vector3.Zero, box.LocalPosition);
    }

    /// <summary>
    /// At time scale 0.5 a frame counts half, so one scaled second takes 120 frames; real time
    /// ignores the scale and stays at 60. An expected frame of -1 means that the call does not fire
    /// within the 300 frames.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 60)]
    [InlineData(true, 1f, 60)]
    [InlineData(false, 1f, 60)]
    [InlineData(false, 0.5f, 120)]
    [InlineData(false, 0f, -1)]
    public void A_one_second_delayed_call_fires_when_its_clock_has_counted_a_second(bool realTime, float timeScale, long expectedFrame)
    {
        var s = new TestScene();
        s.Engine.Clock.TimeScale = timeScale;
        // A list rather than a single number, so that a call firing twice would also fail the
        // test.
        var fired = new List<long>();
        s.Engine.Tweens.DelayedCall(1f, () => fired.Add(s.Frame), realTime);

        s.RunTo(300);

        Assert.Equal(expectedFrame < 0 ? [] : [expectedFrame], fired);
    }

    [Fact]
    public void The_delay_counts_first_and_the_start_value_is_read_when_it_is_over()
    {
        var s = new TestScene();
        var box = s.Add("box").Transform;
        long completedIn = -1;
        box.DOLocalMove(Target, 0.5f).SetDelay(1f).SetEase(Ease.Linear).OnComplete(() => completedIn = s.Frame);

        s.RunTo(30);
        Assert.Equal(Vector3.Zero, box.LocalPosition);
        // Moved by hand during the delay, which ends in frame 60. The tween must start from 40 and
        // not from the 0 it was created at: halfway, in frame 75, it stands at 40 + (100 - 40) / 2
        // = 70, and it ends in frame 90.
        box.LocalPosition = new Vector3(40, 0, 0);
        s.RunTo(60);
        Assert.Equal(40f, box.LocalPosition.X, 3);
        s.RunTo(75);
        Assert.Equal(70f, box.LocalPosition.X, 3);
        s.RunTo(89);
        Assert.Equal(-1, completedIn);
        s.RunTo(90);
        Assert.Equal(90, completedIn);
        Assert.Equal(Target, box.LocalPosition);
    }

    [Fact]
    public void A_tween_made_by_a_completion_call_starts_counting_next_frame()
    {
        var s = new TestScene();
        var box = s.Add("box").Transform;
        long secondDone = -1;
        box.DOLocalMove(Target, 0.5f).OnComplete(() =>
            box.DOLocalMove(Vector3.Zero, 0.5f).OnComplete(() => secondDone = s.Frame));

        // The second tween is created in frame 30 but must not write yet, so the box still stands
        // on the first target. It counts from frame 31 and ends in frame 60.
        s.RunTo(30);
        Assert.Equal(Target, box.LocalPosition);
        s.RunTo(120);

        Assert.Equal(60, secondDone);
        Assert.Equal(Vector3.Zero, box.LocalPosition);
        Assert.Equal(0, s.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_kill_from_a_completion_call_takes_effect_in_the_same_frame()
    {
        var s = new TestScene();
        var a = s.Add("a").Transform;
        var b = s.Add("b").Transform;
        var bDone = false;
        Tween? tb = null;
        // Both tweens are due in frame 30 and this one was made first, so its callback kills the
        // other before that one writes its end value. The variable is still null here, but is set
        // long before the callback runs.
        a.DOLocalMove(Target, 0.5f).OnComplete(() => tb!.Kill());
        tb = b.DOLocalMove(Target, 0.5f).OnComplete(() => bDone = true);

        s.RunTo(60);

        Assert.Equal(Target, a.LocalPosition);
        Assert.False(bDone);
        Assert.False(tb.IsActive);
        Assert.NotEqual(Target, b.LocalPosition);
    }

    [Fact]
    public void A_paused_tween_does_not_count_its_paused_frames()
    {
        var s = new TestScene();
        var box = s.Add("box").Transform;
        long completedIn = -1;
        var tween = box.DOLocalMove(Target, 0.5f).OnComplete(() => completedIn = s.Frame);

        s.RunTo(10);
        tween.Pause();
        var held = box.LocalPosition;
        s.RunTo(20);
        Assert.Equal(held, box.LocalPosition);
        tween.Play();
        s.RunTo(100);

        // The 10 frames from 10 to 20 were paused, which moves the end from frame 30 to 40.
        Assert.Equal(40, completedIn);
    }
}
