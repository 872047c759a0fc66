namespace Platform;

/// <summary>
/// The platform's random number source. Integer ranges are [min, max); float ranges include both ends.
/// Seeded from the clock at start; tests seed it with <see cref="InitState"/>.
/// </summary>
public static class RandomSource
{
    private static Random s_random = new();

    static RandomSource()
    {
        StaticState.RegisterReset(() => s_random = new Random());
    }

    public static void InitState(int seed) => s_random = new Random(seed);

    /// <summary>A uniform integer in min .. max − 1; min when max ≤ min.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : s_random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in min .. max, both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // NextDouble never returns 1; scaling by the next value above 1 lets the top end be reached.
        var t = Math.Min(1.0, s_random.NextDouble() * (1.0 + 1.0 / int.MaxValue));
        return (float)(minInclusive + (maxInclusive - minInclusive) * t);
    }

    /// <summary>A uniform float in 0 .. 1, both ends included.</summary>
    public static float value => Range(0f, 1f);
}
