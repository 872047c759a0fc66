namespace Platform;

/// <summary>
/// Decides when the garbage of a burst of work (a screen built, a match set up, a list filled) is worth collecting.
/// A game in its steady state allocates nothing, so the collector would never run on its own and the dead objects,
/// with the native memory their finalisers free, would stay resident for as long as the screen is up. Asked once a
/// frame with the bytes allocated so far, it answers yes once at least <see cref="burstBytes"/> were allocated since
/// the last yes and the last <see cref="quietFrames"/> frames each allocated at most <see cref="quietFrameBytes"/>:
/// the burst is over, and a collection now frees it all without running in the middle of it.
/// </summary>
public sealed class QuietCollection(long burstBytes = 4L << 20, int quietFrames = 30, long quietFrameBytes = 64L << 10)
{
    private long _lastTotal = -1;
    private long _totalAtLastCollection;
    private int _quietSoFar;

    public long burstBytes { get; } = burstBytes > 0 ? burstBytes : throw new ArgumentOutOfRangeException(nameof(burstBytes));
    public int quietFrames { get; } = quietFrames > 0 ? quietFrames : throw new ArgumentOutOfRangeException(nameof(quietFrames));
    public long quietFrameBytes { get; } = quietFrameBytes >= 0 ? quietFrameBytes : throw new ArgumentOutOfRangeException(nameof(quietFrameBytes));

    /// <summary>Called once a frame with the bytes allocated since the process began; true when a collection is due now.</summary>
    public bool IsDue(long totalAllocatedBytes)
    {
        if (_lastTotal < 0)
        {
            // The first frame measures from here: what the start allocated is the start's to collect.
            _lastTotal = _totalAtLastCollection = totalAllocatedBytes;
            return false;
        }
        var thisFrame = totalAllocatedBytes - _lastTotal;
        _lastTotal = totalAllocatedBytes;
        _quietSoFar = thisFrame > quietFrameBytes ? 0 : _quietSoFar + 1;
        if (_quietSoFar < quietFrames || totalAllocatedBytes - _totalAtLastCollection < burstBytes) return false;
        _totalAtLastCollection = totalAllocatedBytes;
        _quietSoFar = 0;
        return true;
    }

    /// <summary>Says a collection ran for another reason: what was allocated before it is no longer waiting.</summary>
    public void NoteCollected() => _totalAtLastCollection = Math.Max(_totalAtLastCollection, _lastTotal);
}
