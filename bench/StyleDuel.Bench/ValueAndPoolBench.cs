using BenchmarkDotNet.Attributes;
using VAreruduru.Runtime;

namespace StyleDuel.Bench;

/// <summary>An observable value written with one listener, and a pool's take and return.</summary>
[MemoryDiagnoser]
public class ValueAndPoolBench
{
    private readonly PValue<int> _value = new(0);
    private readonly ObjectPool<object> _pool = new(() => new object());
    private int _seen;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _value.eventValueChanged += v => _seen = v;
        _pool.PreWarm(4);
    }

    /// <summary>Every write changes the value, so the listener runs each time.</summary>
    [Benchmark]
    public int PValueWriteWithOneListener()
    {
        _value.value = ++_next;
        return _seen;
    }

    [Benchmark]
    public void ObjectPoolGetRelease() => _pool.Release(_pool.Get());
}
