using BenchmarkDotNet.Attributes;
using VAreruduru.Runtime;

namespace StyleDuel.Bench;

/// <summary>A post on the static bus to five listeners against a plain multicast delegate with the same five.</summary>
[MemoryDiagnoser]
public class BusBench
{
    private readonly BenchEvent _event = new(1);
    private Action<BenchEvent>? _multicast;
    private int _sum;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 5; i++)
        {
            StaticBus<BenchEvent>.Subscribe(Listener);
            _multicast += Listener;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        for (var i = 0; i < 5; i++) StaticBus<BenchEvent>.Unsubscribe(Listener);
    }

    private void Listener(BenchEvent e) => _sum += e.value;

    [Benchmark(Baseline = true)]
    public void MulticastDelegate() => _multicast!(_event);

    [Benchmark]
    public void StaticBusPost() => StaticBus<BenchEvent>.Post(_event);
}
