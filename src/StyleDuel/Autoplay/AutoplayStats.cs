namespace StyleDuel;

/// <summary>
/// What the bot counts over a run: matches, wins, gems earned and spent, unlocks, advertisements, and the CPU time
/// of every frame in a fixed histogram (10 µs buckets up to 200 ms), so a 10 000-match run keeps no per-frame list.
/// </summary>
internal sealed class AutoplayStats
{
    private const double BucketMicroseconds = 10.0;
    private readonly long[] _buckets = new long[20_000];

    public int matches { get; set; }
    public int wins { get; set; }
    public long gemsEarned { get; set; }
    public long gemsSpent { get; set; }
    public int unlocks { get; set; }
    public int advertisements { get; set; }
    public int plusTaps { get; set; }
    public int popupsHandled { get; set; }
    public int questsClaimed { get; set; }
    public long frames { get; private set; }

    public void AddFrame(TimeSpan cpu)
    {
        var bucket = (int)(cpu.TotalMicroseconds / BucketMicroseconds);
        _buckets[Math.Clamp(bucket, 0, _buckets.Length - 1)]++;
        frames++;
    }

    /// <summary>The frame CPU time at <paramref name="fraction"/> (0.5 for the median) in milliseconds; the upper edge of its bucket.</summary>
    public double FramePercentile(double fraction)
    {
        if (frames == 0) return 0;
        var rank = (long)Math.Ceiling(fraction * frames);
        long seen = 0;
        for (var i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= rank) return (i + 1) * BucketMicroseconds / 1000.0;
        }
        return _buckets.Length * BucketMicroseconds / 1000.0;
    }
}
