namespace StyleDuel.Bench;

/// <summary>
/// Frame times and allocations over a whole battle show, for the report; with BATTLE_BENCH_DETAIL set it also lists
/// the allocating frames (frame number: bytes), to find what allocates.
/// </summary>
public sealed class ShowRecord
{
    private readonly List<double> _milliseconds = [];
    private readonly List<long> _bytes = [];

    public void Add(double milliseconds, long bytes)
    {
        _milliseconds.Add(milliseconds);
        _bytes.Add(bytes);
    }

    public override string ToString()
    {
        var sorted = _milliseconds.Order().ToList();
        var allocating = _bytes.Count(b => b > 0);
        return $"{_milliseconds.Count} frames, median {sorted[sorted.Count / 2]:F3} ms, worst {sorted[^1]:F3} ms; " +
            $"{_bytes.Sum()} B in all, {allocating} frame(s) allocating, worst {_bytes.Max()} B" +
            (Environment.GetEnvironmentVariable("BATTLE_BENCH_DETAIL") == null ? "" :
                " | " + string.Join(" ", _bytes.Select((b, i) => (b, i)).Where(p => p.b > 0).Take(120).Select(p => $"{p.i}:{p.b}")));
    }
}
