/*
 * Plays clips on an animator and checks the pose, the events and the playhead after chosen steps.
 * The helper Add builds an object with an animator, gives it the clip and puts it in the scene,
 * which is enough to start playback. Tests then advance by whole frames with RunTo, or by a frame
 * of a chosen length in seconds to make the playhead jump over several events at once. Event
 * callbacks write to lists, so that both the order and the number of calls are compared.
 */
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tests.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Tests.UI;

public class AnimatorTests
{
    [Fact]
    public void The_pose_follows_the_keys_linearly_from_the_frame_after_play()
    {
        var s = new TestScene();
        var clip = new AnimationClip(1f)
            .AddKey(AnimationClipProperty.PositionX, 0f, 0f)
            .AddKey(AnimationClipProperty.PositionX, 1f, 100f)
            .AddKey(AnimationClipProperty.RotationZ, 0.5f, 90f)
            .AddKey(AnimationClipProperty.ScaleY, 0f, 2f);
        var (go, animator) = Add(s, clip);

        // No frame has run yet, so the pose is applied as soon as the object is in the scene. A
        // property with a single key holds that value at all times: rotation is 90 although its
        // key lies at 0.5 s. Scale X has no key and keeps its 1.
        Assert.Equal(0f, go.Transform.LocalPosition.X);
        Assert.Equal(90f, go.Transform.LocalEulerAngles.Z);
        Assert.Equal(2f, go.Transform.LocalScale.Y);
        Assert.Equal(1f, go.Transform.LocalScale.X);
        s.RunTo(30);
        Assert.Equal(50f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
        // The clip lasts 60 frames and does not loop, so by frame 90 it has stopped and holds its
        // last pose.
        s.RunTo(90);
        Assert.Equal(100f, go.Transform.LocalPosition.X);
        Assert.False(animator.IsPlaying);
        Assert.Equal(1f, animator.NormalizedTime);
    }

    [Fact]
    public void An_event_fires_in_the_first_frame_the_playhead_reaches_it()
    {
        var s = new TestScene();
        var fired = new List<long>();
        var clip = new AnimationClip(1f).AddEvent(0.5f, _ => fired.Add(s.Frame));
        Add(s, clip);

        s.RunTo(29);
        Assert.Empty(fired);
        s.RunTo(120);
        Assert.Equal([30], fired);
    }

    [Fact]
    public void A_long_frame_fires_every_passed_event_once_in_time_order()
    {
        var s = new TestScene();
        var fired = new List<string>();
        var clip = new AnimationClip(1f);
        // Added out of order on purpose: events must fire by time, and the two at 0.2 s in the
        // order they were added.
        clip.AddEvent(0.3f, _ => fired.Add("c"))
            .AddEvent(0.1f, _ => fired.Add("a"))
            .AddEvent(0.2f, _ => fired.Add("b"))
            .AddEvent(0.2f, _ => fired.Add("b2"))
            .AddEvent(0.6f, _ => fired.Add("d"));
        Add(s, clip);

        // Jumps to 0.32 s and passes the first four events. Three short frames lead to 0.35 s,
        // where nothing may fire again, and the last one to 0.65 s, past the event at 0.6 s.
        s.Host.Frame(0.32f);
        Assert.Equal(["a", "b", "b2", "c"], fired);
        s.Host.Frames(3, 0.01f);
        Assert.Equal(["a", "b", "b2", "c"], fired);
        s.Host.Frame(0.3f);
        Assert.Equal(["a", "b", "b2", "c", "d"], fired);
    }

    [Fact]
    public void A_looping_clip_wraps_and_fires_the_next_pass_events_in_order()
    {
        var s = new TestScene();
        var fired = new List<string>();
        var clip = new AnimationClip(0.125f, loop: true)
            .AddEvent(0f, _ => fired.Add("start"))
            .AddEvent(0.1f, _ => fired.Add("late"));
        var (_, animator) = Add(s, clip);

        // A step of 0.3 s covers two full passes of 0.125 s and 0.05 s of a third. The third pass
        // fires its event at 0 but does not reach the one at 0.1 s, and the playhead rests at 0.05
        // / 0.125 = 0.4.
        s.Host.Frame(0.3f);

        Assert.Equal(["start", "late", "start", "late", "start"], fired);
        Assert.True(animator.IsPlaying);
        Assert.Equal(0.05f / 0.125f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void Speed_0_freezes_the_pose_and_the_events_until_it_moves_again()
    {
        var s = new TestScene();
        var fired = 0;
        var clip = new AnimationClip(1f)
            .AddKey(AnimationClipProperty.PositionY, 0f, 0f)
            .AddKey(AnimationClipProperty.PositionY, 1f, 60f)
            .AddEvent(0.5f, _ => fired++);
        var (go, animator) = Add(s, clip);

        s.RunTo(20);
        animator.Speed = 0f;
        var held = go.Transform.LocalPosition;
        s.RunTo(200);
        Assert.Equal(held, go.Transform.LocalPosition);
        Assert.Equal(0, fired);

        // Frame 20 left the playhead at 20/60 s. Five frames at double speed add 10/60 s, which
        // brings it to 0.5 s: the event fires and Y is half of 60.
        animator.Speed = 2f;
        s.RunTo(205);
        Assert.Equal(1, fired);
        Assert.Equal(30f, go.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void An_event_that_stops_the_needle_keeps_later_events_of_the_frame_from_firing()
    {
        var s = new TestScene();
        var factors = new List<int>();
        var clip = new AnimationClip(1f, loop: true)
            .AddKey(AnimationClipProperty.PositionX, 0f, 0f)
            .AddKey(AnimationClipProperty.PositionX, 1f, 100f);
        foreach (var (time, factor) in new[] { (0.1f, 2), (0.2f, 3), (0.3f, 4) })
        {
            clip.AddEvent(time, go =>
            {
                factors.Add(factor);
                // Stops the animator from within the event. Although the frame covers 0.3 s, the
                // playhead must stay at this event's 0.1 s, the pose at X = 10, and the events at
                // 0.2 and 0.3 s must not fire.
                go.GetComponent<Animator>()!.Speed = 0f;
            });
        }
        var (needle, animator) = Add(s, clip);

        s.Host.Frame(0.3f);
        s.Host.Frames(30);

        Assert.Equal([2], factors);
        Assert.Equal(0.1f, animator.ClipTime, 5);
        Assert.Equal(10f, needle.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_copy_shares_the_clip_and_plays_on_its_own_object()
    {
        var s = new TestScene();
        var hits = new List<GameObject>();
        // The callback receives the object that is playing, so one shared clip can tell the
        // original from the copy.
        var clip = new AnimationClip(0.5f).AddEvent(0.25f, hits.Add);
        var (original, _) = Add(s, clip);
        s.RunTo(10);

        var copy = s.Engine.Instantiate(original);
        copy.Name = "copy";
        s.RunTo(60);

        Assert.Same(clip, copy.GetComponent<Animator>()!.Clip);
        Assert.Equal([original, copy], hits);
    }

    /// <summary>
    /// Sets the clip before the object joins the scene, so that tests can read the first pose
    /// without running a frame.
    /// </summary>
    private static (GameObject, Animator) Add(TestScene s, AnimationClip clip)
    {
        var go = new GameObject("animated", rect: true);
        var animator = go.AddComponent<Animator>();
        animator.Clip = clip;
        s.Scene.Add(go);
        return (go, animator);
    }
}
