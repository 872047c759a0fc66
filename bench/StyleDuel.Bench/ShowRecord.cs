namespace StyleDuel.Bench;

/// <summary>Frame times and allocations over a whole battle show, for the report.</summary>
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
            $"{_bytes.Sum()} B in all, {allocating} frame(s) allocating, worst {_bytes.Max()} B";
    }
}
