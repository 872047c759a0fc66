using System.Diagnostics;
using System.Globalization;

namespace Platform.Desktop;

/// <summary>
/// Measures frames in a real window: CPU time of the engine's frame (update, layout, draw submission; not the wait
/// for the swap), managed bytes allocated per frame and draw calls, over a fixed number of frames that start once
/// the scene is ready (<see cref="isReady"/>) and a warm-up has let caches and uploads settle.
/// </summary>
public sealed class FrameBench
{
    private readonly int _warmupFrames;
    private readonly long[] _ticks;
    private readonly int[] _drawCalls;
    private int _frame;
    private long _frameStart;
    private long _allocatedAtStart;
    private long _allocated;

    public FrameBench(int warmupFrames, int measuredFrames, Func<bool>? isReady = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(warmupFrames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(measuredFrames);
        _warmupFrames = warmupFrames;
        _ticks = new long[measuredFrames];
        _drawCalls = new int[measuredFrames];
        this.isReady = isReady ?? (static () => true);
    }

    /// <summary>Frames are counted only once this says the scene to measure is up.</summary>
    public Func<bool> isReady { get; set; }

    public int measuredFrames => _ticks.Length;

    public bool isDone => _frame >= _warmupFrames + _ticks.Length;

    private bool _started;

    public void BeginFrame()
    {
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends a frame that made <paramref name="drawCalls"/> draw calls.</summary>
    public void EndFrame(int drawCalls)
    {
        var elapsed = Stopwatch.GetTimestamp() - _frameStart;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        if (!_started)
        {
            if (!isReady()) return;
            _started = true;
        }
        var index = _frame++ - _warmupFrames;
        if (index < 0 || index >= _ticks.Length) return;
        _ticks[index] = elapsed;
        _drawCalls[index] = drawCalls;
        _allocated += allocated;
    }

    public FrameBenchResult Result() => FrameBenchResult.From(_ticks, _drawCalls, _allocated);

    public string Report() => Result().Describe("bench");
}
