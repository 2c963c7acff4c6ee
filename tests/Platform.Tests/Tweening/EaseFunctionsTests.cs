/*
 * Checks the easing curves through the single Evaluate function, which maps a progress from 0 to 1
 * to an eased value. One test covers the end points and clamping for each ease in the enum; the
 * others check how related curves follow from one another, and the shape of the back, plain and
 * flash curves. Nothing is shared between tests, and curves are sampled at small steps of t.
 */
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Platform.Tests.Tweening;

public class EaseFunctionsTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_clamps_its_input(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 3f));
        // NaN counts as the start of the curve, so a bad progress value does not spread into
        // positions.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, float.NaN));
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            Assert.True(float.IsFinite(EaseFunctions.Evaluate(ease, t)), $"{ease} at {t}");
        }
    }

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    public void Out_and_in_out_are_derived_from_the_in_curve(Ease @in, Ease @out, Ease inOut)
    {
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            // The out curve is the in curve turned half round. For quad at 0.25: 1 - 0.75² =
            // 0.4375.
            Assert.Equal(1f - EaseFunctions.Evaluate(@in, 1f - t), EaseFunctions.Evaluate(@out, t), 4);
            // The first half is the in curve at half size, the second the out curve at half size.
            // For quad, 0.25 gives 0.25 / 2 = 0.125 and 0.75 gives 0.5 + 0.75 / 2 = 0.875.
            var half = t < 0.5f
                ? EaseFunctions.Evaluate(@in, 2f * t) / 2f
                : 0.5f + (EaseFunctions.Evaluate(@out, (2f * t) - 1f) / 2f);
            Assert.Equal(half, EaseFunctions.Evaluate(inOut, t), 4);
        }
        Assert.Equal(0.5f, EaseFunctions.Evaluate(inOut, 0.5f), 5);
    }

    [Fact]
    public void Back_overshoots_and_the_plain_curves_do_not()
    {
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.5f) > 1f);
        Assert.True(EaseFunctions.Evaluate(Ease.InBack, 0.3f) < 0f);
        Assert.Equal(0.25f, EaseFunctions.Evaluate(Ease.InQuad, 0.5f), 6);
        Assert.Equal(0.75f, EaseFunctions.Evaluate(Ease.OutQuad, 0.5f), 6);
        Assert.Equal(0.3f, EaseFunctions.Evaluate(Ease.Linear, 0.3f), 6);
    }

    [Fact]
    public void Flash_flicks_between_the_ends_and_lands_on_the_end()
    {
        var seen = new HashSet<float>();
        for (var t = 0.01f; t < 1f; t += 0.01f)
        {
            seen.Add(EaseFunctions.Evaluate(Ease.Flash, t));
        }
        // The set holds exact floats, so a single value between the ends would add a third entry
        // and fail.
        Assert.Equal([0f, 1f], seen.Order());
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.Flash, 0.999f));
    }
}
