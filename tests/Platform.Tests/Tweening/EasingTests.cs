/*
 * Checks the easing functions as plain maths first and then through running tweens. End points,
 * known values and symmetry rules pin the shape of the curves, while peak and crossing counts
 * measure the overshoot, amplitude and period settings, which have no single value to compare. The
 * last two tests step a headless host, so that the easing chosen on a tween, or the default one,
 * is seen in the value the tween writes.
 */
namespace Platform.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Unset is left out because it names no curve; a new enum member joins the end point test by
    /// itself.
    /// </summary>
    public static TheoryData<Ease> Named => new(Enum.GetValues<Ease>().Where(e => e != Ease.Unset));

    [Theory]
    [MemberData(nameof(Named))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// The values follow from the usual formulas. InOutQuint at 0.75 is 1 - 16 · 0.25⁵ = 0.984375,
    /// and InBack at 0.5 is below zero because it first pulls back.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644662f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397461f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    public void Curves_have_their_textbook_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_curves_mirror_their_in_curves(Ease @in, Ease @out)
    {
        // An out curve is its in curve turned half round: out(t) = 1 - in(1 - t). For InQuad at t
        // = 0.25 that gives 1 - 0.5625 = 0.4375.
        for (var t = 0.05f; t < 1f; t += 0.1f) Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 1e-4f);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curves_are_symmetric_about_the_middle(Ease ease)
    {
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
        // Only the first half is sampled, since each sample is compared with its partner at 1 - t.
        for (var t = 0.05f; t < 0.5f; t += 0.1f) Assert.Equal(1f - Easing.Evaluate(ease, 1f - t), Easing.Evaluate(ease, t), 1e-4f);
    }

    [Fact]
    public void Back_overshoots_by_its_overshoot_setting()
    {
        // Without the extra argument the peak is about 10% past the end; an overshoot of 0 leaves
        // a curve that never passes 1.
        var classic = Peak(t => Easing.Evaluate(Ease.OutBack, t));
        var none = Peak(t => Easing.Evaluate(Ease.OutBack, t, 0f));
        var strong = Peak(t => Easing.Evaluate(Ease.OutBack, t, 4f));
        Assert.Equal(1.1f, classic, 2);
        Assert.Equal(1f, none, 3);
        Assert.True(strong > 1.3f, $"peak {strong}");
    }

    [Fact]
    public void Elastic_swings_further_with_a_larger_amplitude_and_more_often_with_a_shorter_period()
    {
        var gentle = Peak(t => Easing.Evaluate(Ease.OutElastic, t, 1f, 0.3f));
        var strong = Peak(t => Easing.Evaluate(Ease.OutElastic, t, 2f, 0.3f));
        Assert.True(gentle > 1.2f && strong > gentle, $"peaks {gentle} and {strong}");
        Assert.True(Crossings(0.1f) > Crossings(0.4f) + 2);

        // Counts how often the curve changes sides of 1, so a shorter period gives a higher count.
        static int Crossings(float period)
        {
            var n = 0;
            var above = false;
            // Starts just after 0 and steps finely enough to see the narrow swings of the 0.1
            // period.
            for (var t = 0.001f; t < 1f; t += 0.001f)
            {
                var now = Easing.Evaluate(Ease.OutElastic, t, 1f, period) > 1f;
                if (now != above) n++;
                above = now;
            }
            return n;
        }
    }

    [Fact]
    public void A_tween_follows_its_easing_and_its_authored_curve()
    {
        using var host = new HeadlessHost();
        float a = 0f, b = 0f, c = 0f;
        Tween.To(() => a, v => a = v, 10f, 1f).SetEase(Ease.InQuad);
        Tween.To(() => b, v => b = v, 10f, 1f);
        // A curve from time 0 to 2 that reaches 1 at its middle: read across its whole length.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 0f), new Keyframe(2f, 1f));
        Tween.To(() => c, v => c = v, 10f, 1f).SetEase(curve);
        host.Step(0.25f);
        // A quarter of the way, InQuad gives 0.0625 of 10. The tween with no easing set gives
        // 4.375, which is OutQuad: 1 - 0.75² = 0.4375. The authored curve is read at time 0.5 of
        // its 2, where its first segment has the value 0.5.
        Assert.Equal(0.625f, a, 3);
        Assert.Equal(4.375f, b, 3);
        Assert.Equal(5f, c, 3);
    }

    [Fact]
    public void The_default_easing_is_a_setting_of_the_facility()
    {
        using var host = new HeadlessHost();
        // Set before the tween is made, which names no easing of its own; a linear quarter of 10
        // is 2.5, where the OutQuad default would give 4.375.
        Tween.defaultEase = Ease.Linear;
        var x = 0f;
        Tween.To(() => x, v => x = v, 10f, 1f);
        host.Step(0.25f);
        Assert.Equal(2.5f, x, 3);
    }

    /// <summary>
    /// Finds the highest value by sampling about 2000 points, so a peak between two samples reads
    /// very slightly low.
    /// </summary>
    private static float Peak(Func<float, float> f)
    {
        var max = float.MinValue;
        for (var t = 0f; t <= 1f; t += 0.0005f) max = Math.Max(max, f(t));
        return max;
    }
}
