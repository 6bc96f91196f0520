/*
 * Checks the easing curves, which map progress from 0 to 1 to an eased value. Exact end points and
 * fixed values at one half pin down each curve, and the symmetry tests tie the in, out and in-out
 * forms of a family together at further points. The last test covers progress outside the range.
 */
using GemAtelier.Engine.Tweening;

namespace GemAtelier.Engine.Tests.Tweening;

public class EasesTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added curve is tested at its end points without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>())
            data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        // Compared without a tolerance: a curve that ended at 0.99999 would leave a tween just
        // short of its target.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
    }

    /// <summary>
    /// An in curve of power n gives 0.5 to the n, such as 0.125 for cubic, and its out curve gives
    /// one minus that, 0.875. Back and elastic overshoot, so their values here lie below 0 or above
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Curve_value_at_one_half(Ease ease, float expected)
    {
        Assert.Equal(expected, Eases.Evaluate(ease, 0.5f), 5);
    }

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_curve_is_the_in_curve_played_backwards(Ease inEase, Ease outEase)
    {
        // Takes ten samples from 0.05 to 0.95. For quad at 0.05 the in curve gives 0.95 squared,
        // 0.9025, so the out curve must give 0.0975.
        for (float t = 0.05f; t < 1f; t += 0.1f)
            Assert.Equal(1f - Eases.Evaluate(inEase, 1f - t), Eases.Evaluate(outEase, t), 4);
    }

    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curve_is_point_symmetric_about_the_middle(Ease ease)
    {
        // Pairs each point with its mirror image, 0.05 with 0.95 up to 0.45 with 0.55. The middle
        // itself is covered by the one-half values above.
        for (float t = 0.05f; t < 0.5f; t += 0.1f)
            Assert.Equal(1f, Eases.Evaluate(ease, t) + Eases.Evaluate(ease, 1f - t), 4);
    }

    [Fact]
    public void Progress_outside_0_to_1_is_clamped()
    {
        Assert.Equal(0f, Eases.Evaluate(Ease.OutBack, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(Ease.InBack, 1.5f));
        // NaN compares false with both limits, so a plain range check would let it through; it has
        // to count as 0.
        Assert.Equal(0f, Eases.Evaluate(Ease.Linear, float.NaN));
    }
}
