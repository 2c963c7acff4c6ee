/*
 * Runs the different tween kinds for half a second and checks the value they leave behind. The
 * first test picks a tween and a matching check by name, starts the tween at once through Start,
 * and calls the check at halfway and at the end. The second test samples a punch frame by frame to
 * bound its swing, then checks that the scale comes back without any rounding error.
 */
using System.Numerics;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Tests.Tweening;

/// <summary>Each kind of tween writes the value it names and lands on its end value exactly.</summary>
public class TweenValueTests
{
    /// <summary>
    /// Each name selects an arm of the switch below. A new name needs its own arm, since unknown
    /// names fall through to the image fade.
    /// </summary>
    public static TheoryData<string> Kinds() => ["move", "localMove", "rotate", "localRotate", "scale", "scaleUniform", "anchorPos", "fadeGroup", "fadeImage"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_tween_lands_exactly_on_its_end_value(string kind)
    {
        var s = new TestScene();
        var parent = s.Add("parent", rect: true);
        // A shifted and turned parent makes world and local values differ, so a tween that mixed
        // up the two would miss its end value.
        parent.Transform.LocalPosition = new Vector3(0.3f, -7.1f, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        var go = s.Add("box", rect: true, parent: parent.Transform);
        go.Transform.LocalPosition = new Vector3(0.1f, 0.7f, 0);
        var to = new Vector3(13.37f, -0.3f, 0f);
        Func<bool> landed = kind switch
        {
            "move" => Start(() => go.Transform.DOMove(to, 0.5f), () => Near(go.Transform.Position, to)),
            "localMove" => Start(() => go.Transform.DOLocalMove(to, 0.5f), () => go.Transform.LocalPosition == to),
            "rotate" => Start(() => go.Transform.DORotate(new Vector3(0, 0, 370), 0.5f), () => go.Transform.EulerAngles == new Vector3(0, 0, 370)),
            "localRotate" => Start(() => go.Transform.DOLocalRotate(new Vector3(0, 0, -90), 0.5f), () => go.Transform.LocalEulerAngles == new Vector3(0, 0, -90)),
            "scale" => Start(() => go.Transform.DOScale(new Vector3(0.3f, 1.7f, 1f), 0.5f), () => go.Transform.LocalScale == new Vector3(0.3f, 1.7f, 1f)),
            "scaleUniform" => Start(() => go.Transform.DOScale(0.1f, 0.5f), () => go.Transform.LocalScale == new Vector3(0.1f)),
            "anchorPos" => Start(() => go.RectTransform!.DOAnchorPos(new Vector2(0.3f, -500.1f), 0.5f), () => go.RectTransform!.AnchoredPosition == new Vector2(0.3f, -500.1f)),
            "fadeGroup" => Start(() => go.AddComponent<CanvasGroup>().DOFade(0.3f, 0.5f), () => go.GetComponent<CanvasGroup>()!.Alpha == 0.3f),
            _ => Start(() => go.AddComponent<Image>().DOFade(0.3f, 0.5f), () => go.GetComponent<Image>()!.Color == new Color(1, 1, 1, 0.3f)),
        };

        // Halfway the check must fail; otherwise a check that holds from the start would prove
        // nothing.
        s.RunTo(15);
        Assert.False(landed());
        s.RunTo(30);
        Assert.True(landed());
    }

    /// <summary>
    /// Elasticity limits the swing below the start: with a punch of 0.3 it may reach -0.3 at
    /// elasticity 1, -0.003 at 0.01, and must not go below the start at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 1f)]
    [InlineData(2, 1f)]
    [InlineData(1, 0.01f)]
    [InlineData(5, 0f)]
    public void A_punch_swings_around_the_start_scale_and_returns_to_it_exactly(int vibrato, float elasticity)
    {
        var s = new TestScene();
        var box = s.Add("box").Transform;
        var start = new Vector3(0.7f, 1.3f, 1f);
        box.LocalScale = start;
        var punch = new Vector3(0.3f, 0.3f, 0f);
        var completedAt = Vector3.Zero;
        box.DOPunchScale(punch, 0.5f, vibrato, elasticity).SetEase(Ease.Linear).OnComplete(() => completedAt = box.LocalScale);
        var highest = float.MinValue;
        var lowest = float.MaxValue;

        // Stops at frame 29, the last one before the punch completes in frame 30. The punch has no
        // Z part, so Z must stay exactly equal throughout.
        for (var i = 0; i < 29; i++)
        {
            s.Host.Frame();
            var offset = box.LocalScale.X - start.X;
            highest = Math.Max(highest, offset);
            lowest = Math.Min(lowest, offset);
            Assert.Equal(start.Z, box.LocalScale.Z);
        }
        s.RunTo(40);

        Assert.Equal(start, completedAt);
        Assert.Equal(start, box.LocalScale);
        Assert.InRange(highest, 0.1f, 0.3f);
        Assert.True(lowest >= (-0.3f * elasticity) - 1e-6f, $"swung {lowest} below the start");
        if (vibrato > 1 && elasticity >= 1f)
        {
            Assert.True(lowest < -0.05f, "the punch swings through the start scale");
        }
    }

    /// <summary>
    /// Starts the tween right away and hands back the check unevaluated, so the caller can run it
    /// later. The fade arms rely on this order: starting adds the component that the check then
    /// looks up.
    /// </summary>
    private static Func<bool> Start(Func<Tween> start, Func<bool> landed)
    {
        start();
        return landed;
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
}
