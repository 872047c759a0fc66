/*
 * Turns normalised time into eased progress through one public entry, Evaluate. It settles both
 * ends itself and leaves the times between to EvaluateRaw, whose switch computes a curve inline or
 * hands it to a helper. Most Out and InOut curves reuse the In shape mirrored in time and value.
 * Nothing is stored between calls, so they can come in any order.
 */
namespace Platform;

/// <summary>
/// The standard easing functions on normalised time: every curve maps 0 to 0 and 1 to 1. Back curves overshoot by
/// <c>overshoot</c> (1.70158 gives the classic 10 %); elastic curves use <c>overshoot</c> as the amplitude (below 1 counts
/// as 1) and <c>period</c> as the oscillation period in normalised time (0 picks 0.3, or 0.45 for in-out).
/// </summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;
    /// <summary>
    /// The square of BounceD, so the first arc of OutBounce reaches 1 exactly at t = 1 / BounceD.
    /// </summary>
    private const float BounceN = 7.5625f;
    private const float BounceD = 2.75f;

    /// <summary>
    /// The early returns make both ends exact, which a formula alone may not: OutExpo at 1 would
    /// give 1 - 2^-10, about 0.999.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return EvaluateRaw(ease, t, overshoot, period);
    }

    /// <summary>
    /// Unset, Linear and values without a case give t back unchanged. InOutBack scales s by 1.525
    /// because each half is drawn at half height; the default dip then stays near 0.1, as in
    /// InBack.
    /// </summary>
    private static float EvaluateRaw(Ease ease, float t, float s, float period) => ease switch
    {
        Ease.InSine => 1f - MathF.Cos(t * HalfPi),
        Ease.OutSine => MathF.Sin(t * HalfPi),
        Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - Pow(1f - t, 2),
        Ease.InOutQuad => InOut(t, 2),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Pow(1f - t, 3),
        Ease.InOutCubic => InOut(t, 3),
        Ease.InQuart => Pow(t, 4),
        Ease.OutQuart => 1f - Pow(1f - t, 4),
        Ease.InOutQuart => InOut(t, 4),
        Ease.InQuint => Pow(t, 5),
        Ease.OutQuint => 1f - Pow(1f - t, 5),
        Ease.InOutQuint => InOut(t, 5),
        Ease.InExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
        Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f),
        Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
        Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
        Ease.InOutCirc => t < 0.5f
            ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
            : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f),
        Ease.InBack => t * t * ((s + 1f) * t - s),
        Ease.OutBack => OutBack(t, s),
        Ease.InOutBack => InOutBack(t, s * 1.525f),
        Ease.InElastic => InElastic(t, s, period == 0f ? 0.3f : period),
        Ease.OutElastic => 1f - InElastic(1f - t, s, period == 0f ? 0.3f : period),
        Ease.InOutElastic => t < 0.5f
            ? 0.5f * InElastic(2f * t, s, period == 0f ? 0.45f : period)
            : 1f - 0.5f * InElastic(2f - 2f * t, s, period == 0f ? 0.45f : period),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f,
        _ => t,
    };

    /// <summary>
    /// Multiplies n - 1 times, so n must be at least 1; a smaller n would still give x.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// With n = 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875; the halves meet at 0.5.
    /// </summary>
    private static float InOut(float t, int n) => t < 0.5f ? 0.5f * Pow(2f * t, n) : 1f - 0.5f * Pow(2f - 2f * t, n);

    /// <summary>
    /// Equals 1 - InBack(1 - t), written out with u = t - 1.
    /// </summary>
    private static float OutBack(float t, float s)
    {
        var u = t - 1f;
        return u * u * ((s + 1f) * u + s) + 1f;
    }

    private static float InOutBack(float t, float s)
    {
        var u = 2f * t;
        if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
        u -= 2f;
        return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
    }

    /// <summary>
    /// The shift sets the sine's phase so that the curve ends at 1: at u = 0 the sine is -1 /
    /// amplitude, which the leading minus and the amplitude turn into 1. An amplitude below 1 has
    /// no arcsine here, hence the separate branch.
    /// </summary>
    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        float shift;
        if (amplitude < 1f)
        {
            amplitude = 1f;
            shift = period / 4f;
        }
        else
        {
            shift = period / TwoPi * MathF.Asin(1f / amplitude);
        }
        var u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / period));
    }

    /// <summary>
    /// Four arcs of one parabola, each centred by the subtraction inside the expression; the second
    /// factor t already sees the reduced value. For t = 0.5, t becomes about -0.045 and the result
    /// is 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / BounceD) return BounceN * t * t;
        if (t < 2f / BounceD) return BounceN * (t -= 1.5f / BounceD) * t + 0.75f;
        if (t < 2.5f / BounceD) return BounceN * (t -= 2.25f / BounceD) * t + 0.9375f;
        return BounceN * (t -= 2.625f / BounceD) * t + 0.984375f;
    }
}
