using System.Diagnostics;
using System.Globalization;

namespace Platform.Desktop;

/// <summary>
/// Measures frames in a real window: CPU time of the engine's frame (update, layout, draw submission; not the wait
/// for the swap) and managed bytes allocated per frame, after a warm-up so caches and uploads have settled.
/// </summary>
internal sealed class FrameBench(int warmupFrames, int measuredFrames)
{
    private int _frame;
    private long _frameStart;
    private long _allocatedAtStart;
    private long _ticks;
    private long _allocated;
    private double _worstMs;

    public bool isDone => _frame >= warmupFrames + measuredFrames;

    public void BeginFrame()
    {
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        var elapsed = Stopwatch.GetTimestamp() - _frameStart;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        if (_frame++ < warmupFrames) return;
        _ticks += elapsed;
        _allocated += allocated;
        _worstMs = Math.Max(_worstMs, elapsed * 1000.0 / Stopwatch.Frequency);
    }

    public string Report()
    {
        var meanMs = _ticks * 1000.0 / Stopwatch.Frequency / measuredFrames;
        var bytes = (double)_allocated / measuredFrames;
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: {measuredFrames} frames after {warmupFrames} warm-up, frame CPU mean {meanMs:0.000} ms (worst {_worstMs:0.000} ms), allocated {bytes:0.#} B/frame");
    }
}
