/*
 * Checks the easing functions by calling Easing.Evaluate with progress from 0 to 1; no host or
 * tween is involved. General rules are run over the eases from AllButShakeAndCurve, while exact
 * values, overshoot, shake and custom curves have tests of their own.
 */
namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Shake is left out because it ends at 0 and not 1, Curve because it is evaluated with a curve
    /// argument.
    /// </summary>
    public static TheoryData<Ease> AllButShakeAndCurve()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            if (e is not (Ease.Shake or Ease.Curve)) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllButShakeAndCurve))]
    public void Every_ease_starts_at_zero_ends_at_one_and_is_continuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        float prev = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            Assert.True(float.IsFinite(v));
            // Over a thousandth of the range even steep eases move little, so a change of 0.2
            // means a break between two pieces of the formula.
            Assert.True(MathF.Abs(v - prev) < 0.2f, $"{ease} jumps at {i / 1000f}");
            prev = v;
        }
    }

    /// <summary>
    /// Values follow from the formulas: OutQuint at 0.5 is 1 - 0.5^5 = 0.96875, and OutBounce
    /// touches 1 where its first arc ends, at 1 / 2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Known_points(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.Spring, true)]
    public void Overshooting_eases_leave_the_unit_range(Ease ease, bool above)
    {
        var samples = Enumerable.Range(0, 1001).Select(i => Easing.Evaluate(ease, i / 1000f)).ToArray();
        // The 2% margin keeps rounding error from passing as overshoot.
        if (above) Assert.True(samples.Max() > 1.02f);
        else Assert.True(samples.Min() < -0.02f);
    }

    [Fact]
    public void Shake_swings_both_ways_and_ends_where_it_began()
    {
        var samples = Enumerable.Range(0, 1001).Select(i => Easing.Evaluate(Ease.Shake, i / 1000f)).ToArray();
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        Assert.True(samples.Max() > 0.5f);
        Assert.True(samples.Min() < -0.3f);
    }

    [Fact]
    public void A_custom_curve_eases_by_its_keys()
    {
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, Easing.Evaluate(Ease.Curve, 0.5f, curve), 4);
        // A linear curve would give 0.1 here, so a smaller value shows the slow start.
        Assert.True(Easing.Evaluate(Ease.Curve, 0.1f, curve) < 0.1f);
    }
}
