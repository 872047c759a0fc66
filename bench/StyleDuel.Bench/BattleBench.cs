using BenchmarkDotNet.Attributes;

namespace StyleDuel.Bench;

/// <summary>
/// A whole headless frame (update, tweens, layout, draw submission) of the battle show at its busiest moment (see
/// <see cref="BattleStage"/>): the budget is 2 ms and 0 bytes per frame. The allocated column is bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class BattleBench
{
    private BattleStage? _stage;

    [GlobalSetup]
    public void Setup()
    {
        _stage = new BattleStage();
        _stage.Frame();
        Console.WriteLine($"// BattleBench busiest moment: {_stage.Describe()}");
        Console.WriteLine($"// BattleBench whole show: {_stage.wholeShow}");
    }

    [GlobalCleanup]
    public void Cleanup() => _stage?.Dispose();

    [Benchmark]
    public void ShowFrame() => _stage!.Frame();
}
