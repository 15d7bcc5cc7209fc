/*
 * Checks easing functions at known times, then the keyed Curve type, then tweens that take a curve
 * or a plain function as their ease. The first theories call Easing.Evaluate directly and need no
 * running engine. The last test steps a TweenHarness frame by frame, where 60 steps make one
 * second, and reads the eased values back through setters.
 */
namespace Kiln.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        // The rows come from the enum itself, so a newly added Ease value is tested at both ends
        // without touching this class.
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Probing just inside each end catches a curve that is right at exactly 0 and 1 but jumps
        // beside them. Two decimals is as tight as steep curves allow: a circular ease moves about
        // 0.0014 within the first millionth of time.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-6f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-6f), 2);
    }

    /// <summary>
    /// Expected values follow from each formula: OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75. InOutQuad
    /// and InOutSine are sampled at 0.25 because their symmetry gives 0.5 at the middle whatever
    /// the power. InBack dips below 0, and OutBack mirrors it above 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.075f, 1f)]
    public void Known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutSine)]
    public void In_out_curves_are_symmetric_about_the_middle(Ease ease)
    {
        // Symmetry means that values at t and 1 - t add up to 1, so the samples at 0.2 and 0.8
        // must mirror each other.
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f - Easing.Evaluate(ease, 0.2f), Easing.Evaluate(ease, 0.8f), 4);
    }

    [Fact]
    public void The_overshoot_of_back_curves_and_the_period_of_elastic_curves_change_their_shape()
    {
        // With no overshoot the back curve reduces to a plain cubic, 0.5 cubed = 0.125.
        Assert.Equal(0.125f, Easing.Evaluate(Ease.InBack, 0.5f, overshoot: 0f), 5);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f, overshoot: 4f) > Easing.Evaluate(Ease.OutBack, 0.7f));
        Assert.NotEqual(Easing.Evaluate(Ease.OutElastic, 0.3f), Easing.Evaluate(Ease.OutElastic, 0.3f, 1f, 0.6f), 3);
        Assert.NotEqual(Easing.Evaluate(Ease.OutElastic, 0.2f), Easing.Evaluate(Ease.OutElastic, 0.2f, 2f), 3);
    }

    [Fact]
    public void A_keyed_curve_passes_through_its_keys_holds_outside_them_and_steps_on_infinite_slopes()
    {
        var c = new Curve();
        c.AddKey(0f, 0f);
        c.AddKey(1f, 2f);
        c.AddKey(2f, 0f);
        Assert.Equal(2f, c.Evaluate(1f), 5);
        Assert.InRange(c.Evaluate(0.5f), 1f, 1.5f); // smooth: it rounds over the middle key
        Assert.Equal(0f, c.Evaluate(-3f));
        Assert.Equal(0f, c.Evaluate(5f));
        Assert.Equal(1f, Curve.Linear(0f, 0f, 2f, 2f).Evaluate(1f), 5);
        Assert.Equal(0.5f, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.5f), 5);
        Assert.True(Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.1f) < 0.1f);
        // The infinite outgoing slope makes the first key hold its value 1 right up to the next
        // key, where the value switches to 3 without blending.
        var step = new Curve(new CurveKey(0f, 1f, 0f, float.PositiveInfinity), new CurveKey(1f, 3f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(3f, step.Evaluate(1f));
    }

    [Fact]
    public void A_tween_eased_by_a_curve_or_a_function_follows_it_over_the_curves_own_span()
    {
        using var h = new TweenHarness();
        float a = 0f, b = 0f;
        var curve = Curve.Linear(0f, 0f, 4f, 1f); // keyed over 4 units of time, read as 0..1
        // Half the tween maps to time 2 on the curve, which gives 0.5 and so 5. Reading the curve
        // at 0.5 without scaling to its span would give 0.125 and so 1.25.
        Tween.To(() => a, v => a = v, 10f, 1f).SetEase(curve);
        Tween.To(() => b, v => b = v, 10f, 1f).SetEase(t => t * t);
        h.Step(30);
        Assert.Equal(5f, a, 2);
        Assert.Equal(2.5f, b, 2);
    }
}
