/*
 * Starts tweens and delayed calls in a small scene, takes away the object, component or scene they
 * belong to, and checks that they stop without running their callbacks. A test steps the scene
 * with RunTo, removes the target or owner on the way, then runs past the frame in which the work
 * was due. Other tests cover calls that outlive a scene load, a tween refused at creation and a
 * callback that throws.
 */
using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Platform.Tests.Tweening;

/// <summary>Tweens and delayed calls never outlive what they belong to.</summary>
public class TweenTargetTests
{
    public enum Loss
    {
        DestroyObject,
        DestroyParent,
        LoadOtherScene,
        DestroyInTheCompletingFrame,
    }

    [Theory]
    [InlineData(Loss.DestroyObject)]
    [InlineData(Loss.DestroyParent)]
    [InlineData(Loss.LoadOtherScene)]
    [InlineData(Loss.DestroyInTheCompletingFrame)]
    public void A_tween_whose_target_goes_dies_quietly_without_its_completion_call(Loss loss)
    {
        var s = new TestScene();
        var parent = s.Add("parent");
        var box = s.Add("box", parent: parent.Transform);
        var completed = false;
        var tween = box.Transform.DOLocalMove(new Vector3(100, 0, 0), 0.5f).OnComplete(() => completed = true);
        // At 60 frames per second the 0.5 s tween is due in frame 30. Frame 10 takes the target
        // away midway; frame 30 does so in the very frame that would complete it, where the loss
        // must win over the completion call.
        var lossFrame = loss == Loss.DestroyInTheCompletingFrame ? 30 : 10;
        s.Probe(() =>
        {
            if (s.Frame != lossFrame)
            {
                return;
            }
            switch (loss)
            {
                case Loss.DestroyParent:
                    parent.Destroy();
                    break;
                case Loss.LoadOtherScene:
                    s.Engine.Scenes.LoadScene("Other");
                    break;
                default:
                    box.Destroy();
                    break;
            }
        });

        s.RunTo(60);

        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, s.Engine.Tweens.ActiveCount);
        // A dead tween has to ignore later calls: Restart must not revive it, and a kill that asks
        // for completion must not run the callback after all.
        tween.Restart();
        tween.Kill(complete: true);
        Assert.False(completed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_delayed_call_is_dropped_when_its_owner_goes_first(bool byUnload)
    {
        var s = new TestScene();
        var owner = s.Add("owner").AddComponent<FrameProbe>();
        var fired = false;
        var call = s.Engine.Tweens.DelayedCall(1f, () => fired = true, owner: owner);

        s.RunTo(30);
        if (byUnload)
        {
            s.Engine.Scenes.LoadScene("Other");
        }
        else
        {
            owner.GameObject.Destroy();
        }
        // The call was due in frame 60, so by frame 120 a call that was wrongly kept would have
        // fired.
        s.RunTo(120);

        Assert.False(fired);
        Assert.False(call.IsActive);
    }

    [Fact]
    public void A_delayed_call_without_owner_survives_a_scene_load_and_one_with_a_live_owner_fires()
    {
        var s = new TestScene();
        var owner = s.Add("owner").AddComponent<FrameProbe>();
        // Keeps the owner alive through the load at frame 30; without this the owned call would be
        // dropped with it.
        s.Engine.Scenes.DontDestroyOnLoad(owner.GameObject);
        var fired = new List<string>();
        s.Engine.Tweens.DelayedCall(1f, () => fired.Add("free"));
        s.Engine.Tweens.DelayedCall(1f, () => fired.Add("owned"), owner: owner);

        s.RunTo(30);
        s.Engine.Scenes.LoadScene("Other");
        s.RunTo(60);

        Assert.Equal(["free", "owned"], fired);
    }

    [Fact]
    public void A_tween_owned_by_a_component_dies_with_it_even_if_the_target_lives()
    {
        var s = new TestScene();
        var box = s.Add("box");
        var owner = box.AddComponent<FrameProbe>();
        var tween = box.Transform.DOScale(2f, 1f).SetOwner(owner);

        s.RunTo(10);
        owner.Destroy(owner);
        s.RunTo(80);

        Assert.False(tween.IsActive);
        // Left alone, the tween would have reached scale 2 in frame 60.
        Assert.NotEqual(new Vector3(2f), box.Transform.LocalScale);
    }

    [Fact]
    public void Tweening_an_object_outside_every_scene_is_refused_with_a_clear_error()
    {
        // This object is not added to a scene, so DOMove itself must throw, and the message has to
        // name the object.
        var template = new GameObject("template");

        var e = Assert.Throws<InvalidOperationException>(() => template.Transform.DOMove(Vector3.One, 1f));
        Assert.Contains("template", e.Message);
    }

    [Fact]
    public void A_failing_completion_call_is_logged_when_the_engine_does_not_rethrow()
    {
        var log = new Platform.Diagnostics.MemoryLog();
        var host = new Platform.Hosting.HeadlessHost(new Platform.Hosting.EngineServices { Log = log });
        var after = false;
        host.Engine.Tweens.DelayedCall(0.1f, () => throw new InvalidOperationException("boom"));
        // Made after the throwing call and due at the same time, so it shows that one failure does
        // not stop the calls behind it.
        host.Engine.Tweens.DelayedCall(0.1f, () => after = true);

        host.Frames(10);

        Assert.True(after);
        Assert.True(log.Contains(Platform.Diagnostics.LogLevel.Error, "boom"));
    }
}
