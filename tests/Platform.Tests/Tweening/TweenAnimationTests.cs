/*
 * Checks the tween component that is set up through properties and started by id, by auto play or
 * on an instantiated copy. Most tests put the MoveIn and MoveBack pair from AddPanelTweens on an
 * object, start one by its id and advance TestScene to chosen frames. At 60 frames a second the
 * half-second plays take 30 frames, so a completion falls 30 frames after its start. Position,
 * active state and the completion callback are then compared.
 */
using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Platform.Tests.Tweening;

public class TweenAnimationTests
{
    private static readonly Vector3 Offscreen = new(0, -1000, 0);

    [Fact]
    public void MoveIn_shows_the_hidden_panel_and_slides_it_in_and_MoveBack_slides_it_out_leaving_it_shown()
    {
        var s = new TestScene();
        var panel = s.Add("panel", rect: true);
        var content = s.Add("content", rect: true, parent: panel.Transform);
        AddPanelTweens(content);
        // MoveIn must make the object active itself, through ActivateTargetOnPlay.
        content.SetActive(false);
        var log = new List<string>();
        // GetComponent has to yield MoveIn here, the first of the two components added; the
        // callback belongs to that one alone.
        content.GetComponent<TweenAnimation>()!.OnCompleteAction = () => log.Add($"in@{s.Frame}");

        s.RunTo(5);
        // The result is the number of animations started: one for this id, and zero for the
        // unknown id at the end of the test.
        Assert.Equal(1, content.DORestartById("MoveIn"));
        Assert.True(content.ActiveSelf);
        // From is applied by the restart itself, before another frame runs, so the panel does not
        // show for a frame at its old place.
        Assert.Equal(new Vector2(0, -1000), content.RectTransform!.AnchoredPosition);
        s.RunTo(35);
        Assert.Equal(Vector2.Zero, content.RectTransform.AnchoredPosition);
        // Started after frame 5 and 30 frames long, so it completes in frame 35.
        Assert.Equal(["in@35"], log);

        Assert.Equal(1, TweenAnimation.RestartById(content, "MoveBack"));
        s.RunTo(65);
        Assert.Equal(new Vector2(0, -1000), content.RectTransform.AnchoredPosition);
        // MoveBack only moves the panel; hiding it is left to the caller.
        Assert.True(content.ActiveSelf);
        Assert.Equal(0, content.DORestartById("NoSuchId"));
    }

    [Fact]
    public void Restarting_drops_the_running_play_and_starts_again_from_From()
    {
        var s = new TestScene();
        var content = s.Add("content", rect: true);
        AddPanelTweens(content);
        var completions = 0;
        content.GetComponent<TweenAnimation>()!.OnCompleteAction = () => completions++;

        content.DORestartById("MoveIn");
        s.RunTo(20);
        content.DORestartById("MoveIn");
        Assert.Equal(new Vector2(0, -1000), content.RectTransform!.AnchoredPosition);
        // The second start at frame 20 moves the end to frame 50. The dropped play would have
        // ended in frame 30, so no completion by frame 49 shows that it is gone.
        s.RunTo(49);
        Assert.Equal(0, completions);
        s.RunTo(50);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_animation_ignoring_time_scale_plays_at_time_scale_0_and_auto_play_starts_it_alone()
    {
        var s = new TestScene();
        s.Engine.Clock.TimeScale = 0f;
        var go = s.Add("spinner");
        var spin = go.AddComponent<TweenAnimation>();
        spin.Kind = TweenAnimationKind.Rotate;
        spin.To = new Vector3(0, 0, 90);
        spin.Duration = 0.5f;
        spin.IgnoreTimeScale = true;
        spin.AutoPlay = true;
        var idle = s.Add("idle").AddComponent<TweenAnimation>();
        idle.Kind = TweenAnimationKind.Scale;
        // Without AutoPlay this From must not touch the object: the scale stays at one and no
        // tween is created.
        idle.From = Vector3.Zero;

        // One frame more than the 30 that half a second takes.
        s.RunTo(31);

        Assert.Equal(new Vector3(0, 0, 90), go.Transform.EulerAngles);
        Assert.Null(idle.Tween);
        Assert.Equal(Vector3.One, idle.Transform.LocalScale);
    }

    [Fact]
    public void A_copy_made_by_Instantiate_plays_its_own_tween_with_the_template_settings()
    {
        var s = new TestScene();
        var template = new GameObject("panel", rect: true);
        AddPanelTweens(template);
        var live = s.Engine.Instantiate(template);
        live.DORestartById("MoveIn");
        s.RunTo(10);
        var liveTween = live.GetComponent<TweenAnimation>()!.Tween!;

        var copy = s.Engine.Instantiate(live);
        var copied = copy.GetComponent<TweenAnimation>()!;
        // The copy is taken while the source is moving. It must inherit the settings but not the
        // running tween, or both objects would share one play.
        Assert.Null(copied.Tween);
        Assert.Equal("MoveIn", copied.Id);
        Assert.Equal(0.5f, copied.Duration);
        copy.DORestartById("MoveBack");

        Assert.True(liveTween.IsActive);
        // The live object's play ends at frame 30 and the copy's, started at frame 10, at frame
        // 40, so both have finished by now.
        s.RunTo(60);
        Assert.Equal(Vector2.Zero, live.RectTransform!.AnchoredPosition);
        Assert.Equal(new Vector2(0, -1000), copy.RectTransform!.AnchoredPosition);
        // The template never played, so its position is untouched.
        Assert.Equal(Vector2.Zero, template.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void Destroying_the_animated_object_ends_its_play_quietly()
    {
        var s = new TestScene();
        var content = s.Add("content", rect: true);
        AddPanelTweens(content);
        var done = false;
        content.GetComponent<TweenAnimation>()!.OnCompleteAction = () => done = true;
        content.DORestartById("MoveIn");

        s.RunTo(10);
        // Destroyed ten frames into a play of 30; running to frame 60 passes the moment when the
        // callback would have fired.
        content.Destroy();
        s.RunTo(60);

        Assert.False(done);
        Assert.Equal(0, s.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// MoveIn is added first, and the tests depend on that order when they fetch it with
    /// GetComponent. The two are mirror images, but only MoveIn activates its target.
    /// </summary>
    private static void AddPanelTweens(GameObject target)
    {
        var moveIn = target.AddComponent<TweenAnimation>();
        moveIn.Id = "MoveIn";
        moveIn.Kind = TweenAnimationKind.AnchorPos;
        moveIn.From = Offscreen;
        moveIn.To = Vector3.Zero;
        moveIn.Duration = 0.5f;
        moveIn.Ease = Ease.OutBack;
        moveIn.ActivateTargetOnPlay = true;
        var moveBack = target.AddComponent<TweenAnimation>();
        moveBack.Id = "MoveBack";
        moveBack.Kind = TweenAnimationKind.AnchorPos;
        moveBack.From = Vector3.Zero;
        moveBack.To = Offscreen;
        moveBack.Duration = 0.5f;
        moveBack.Ease = Ease.InBack;
    }
}
