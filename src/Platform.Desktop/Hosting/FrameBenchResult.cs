/*
 * Turns raw per-frame samples from FrameBench into summary figures: From sorts copies and picks
 * ranks from them, and Describe formats the result with invariant culture, so decimals use a point
 * on each machine.
 */
using System.Diagnostics;
using System.Globalization;

namespace Platform.Desktop;

/// <summary>What a run of measured frames gave: frame CPU in milliseconds (median, 99th percentile, worst, mean), bytes per frame, draw calls.</summary>
public sealed record FrameBenchResult(int frames, double medianMs, double p99Ms, double maxMs, double meanMs, double bytesPerFrame, int drawCalls)
{
    public static FrameBenchResult From(ReadOnlySpan<long> ticks, ReadOnlySpan<int> drawCalls, long allocated)
    {
        // Sorting works on copies, which leaves the caller's sample order intact. At least one
        // frame is required, since the rank lookups below index out of range on an empty array.
        var sorted = ticks.ToArray();
        Array.Sort(sorted);
        var calls = drawCalls.ToArray();
        Array.Sort(calls);
        double Ms(long t) => t * 1000.0 / Stopwatch.Frequency;
        var n = sorted.Length;
        // Nearest-rank percentile, shifted to a zero-based index: 200 frames give 198 - 1 = 197,
        // the third slowest, while 10 frames give 10 - 1 = 9, the worst frame itself.
        var p99 = sorted[Math.Min(n - 1, (int)Math.Ceiling(n * 0.99) - 1)];
        return new FrameBenchResult(n, Ms(sorted[n / 2]), Ms(p99), Ms(sorted[^1]), sorted.Average(t => Ms(t)), (double)allocated / n, calls[n / 2]);
    }

    public string Describe(string what) => string.Create(CultureInfo.InvariantCulture,
        $"{what}: {frames} frames, frame CPU median {medianMs:0.000} ms, p99 {p99Ms:0.000} ms, worst {maxMs:0.000} ms, mean {meanMs:0.000} ms; allocated {bytesPerFrame:0.#} B/frame; {drawCalls} draw calls");
}
