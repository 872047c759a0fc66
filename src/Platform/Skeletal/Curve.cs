namespace Platform;

/// <summary>
/// The easing of one key to the next: linear (the default), stepped, or a cubic bezier whose control points are
/// fractions of the segment's time (x, 0..1) and value (y, any).
/// </summary>
public readonly record struct Curve(CurveType type, float cx1, float cy1, float cx2, float cy2)
{
    public static Curve linear => default;
    public static Curve stepped => new(CurveType.Stepped, 0f, 0f, 0f, 0f);

    /// <summary>A bezier curve; the x of both control points must lie in 0..1 so time never runs backwards.</summary>
    public static Curve Bezier(float cx1, float cy1, float cx2, float cy2)
    {
        if (!(cx1 >= 0f && cx1 <= 1f) || !(cx2 >= 0f && cx2 <= 1f))
            throw new ArgumentOutOfRangeException(nameof(cx1), "Bezier control point x values must lie in 0..1.");
        if (!float.IsFinite(cy1) || !float.IsFinite(cy2))
            throw new ArgumentOutOfRangeException(nameof(cy1), "Bezier control point y values must be finite.");
        return new Curve(CurveType.Bezier, cx1, cy1, cx2, cy2);
    }

    /// <summary>The fraction of the way to the next value at <paramref name="percent"/> (0..1) of the segment's time.</summary>
    public float Evaluate(float percent)
    {
        switch (type)
        {
            case CurveType.Stepped:
                return percent >= 1f ? 1f : 0f;
            case CurveType.Bezier:
                return EvaluateBezier(Math.Clamp(percent, 0f, 1f));
            default:
                return percent;
        }
    }

    private float EvaluateBezier(float x)
    {
        if (x <= 0f) return 0f;
        if (x >= 1f) return 1f;
        var t = SolveForX(x);
        return Cubic(t, cy1, cy2);
    }

    // Newton steps from a good guess, falling back to bisection where the slope is flat; x(t) rises monotonically.
    private float SolveForX(float x)
    {
        float low = 0f, high = 1f, t = x;
        for (var i = 0; i < 24; i++)
        {
            var error = Cubic(t, cx1, cx2) - x;
            if (MathF.Abs(error) < 1e-6f) return t;
            if (error > 0f) high = t;
            else low = t;
            var slope = CubicSlope(t, cx1, cx2);
            var next = slope > 1e-6f ? t - error / slope : (low + high) * 0.5f;
            t = next > low && next < high ? next : (low + high) * 0.5f;
        }
        return t;
    }

    private static float Cubic(float t, float p1, float p2)
    {
        var u = 1f - t;
        return 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t;
    }

    private static float CubicSlope(float t, float p1, float p2)
    {
        var u = 1f - t;
        return 3f * u * u * p1 + 6f * u * t * (p2 - p1) + 3f * t * t * (1f - p2);
    }
}
