/*
 * Checks how a curve is read between its keys, outside them and as keys are added. Expected values
 * are worked out by hand from the cubic Hermite formula, so a change to the interpolation shows up
 * as a wrong number.
 */
namespace Platform.Tests.Tweening;

public sealed class AnimationCurveTests
{
    [Fact]
    public void Keys_with_matching_slopes_give_a_straight_line()
    {
        var curve = AnimationCurve.Linear(0f, 2f, 4f, 10f);
        Assert.Equal(2f, curve.Evaluate(0f));
        Assert.Equal(4f, curve.Evaluate(1f), 5);
        Assert.Equal(8.5f, curve.Evaluate(3.25f), 5);
        Assert.Equal(10f, curve.Evaluate(4f));
    }

    /// <summary>
    /// With both slopes zero the curve is 3t² - 2t³; at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Fact]
    public void Flat_tangents_ease_in_and_out_by_the_hermite_basis()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0.84375f, curve.Evaluate(0.75f), 5);
    }

    [Fact]
    public void Outside_its_keys_the_curve_holds_the_first_and_last_values()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 3f), new Keyframe(2f, 7f));
        Assert.Equal(3f, curve.Evaluate(-5f));
        Assert.Equal(7f, curve.Evaluate(9f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(0.5f, 4f)).Evaluate(0f));
    }

    /// <summary>
    /// Both adds return 1, the key's place between times 0 and 2, and the second leaves the length
    /// at 3.
    /// </summary>
    [Fact]
    public void Keys_are_kept_in_time_order_and_a_key_at_an_existing_time_replaces_it()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f));
        Assert.Equal(1, curve.AddKey(1f, 5f));
        Assert.Equal(1, curve.AddKey(1f, 10f));
        Assert.Equal([0f, 1f, 2f], curve.keys.Select(k => k.time));
        Assert.Equal(10f, curve.Evaluate(1f));
        Assert.Equal(3, curve.length);
    }

    [Fact]
    public void Each_segment_uses_its_own_two_keys_and_an_infinite_tangent_steps()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 1f), new Keyframe(2f, 5f, 4f, 0f));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // Half way from value 1 (slope 1) to value 5 (slope 4): 0.5 + 0.125 + 2.5 - 0.5 = 2.625.
        Assert.Equal(2.625f, curve.Evaluate(1.5f), 5);
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 2f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(2f, step.Evaluate(1f));
    }
}
