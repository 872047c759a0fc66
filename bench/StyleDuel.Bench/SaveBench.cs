/*
 * Times writing and reading back a static block of 1000 records; setup fills and saves it once, so
 * Load has a file even when Save has not run.
 */
using BenchmarkDotNet.Attributes;
using Platform;
using VAreruduru.Runtime;

namespace StyleDuel.Bench;

/// <summary>Saving and loading a block of 1000 costume records through the block files.</summary>
[MemoryDiagnoser]
public class SaveBench
{
    private const string FileName = "StyleDuel.Bench.BenchCostumeBlock";
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // Values depend only on i, so the data repeats between runs: i = 7 gives costume_0007,
        // locked, colorIndex 2.
        for (var i = 0; i < 1000; i++)
            BenchCostumeBlock.costumes[$"costume_{i:0000}"] = new BenchCostumeRecord
            {
                skin = $"costume_{i:0000}", unlocked = i % 3 == 0, colorIndex = i % 5, unlockedTicks = 638_700_000_000_000_000L + i,
            };
        BenchCostumeBlock.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Save() => BenchCostumeBlock.Save();

    /// <summary>
    /// Returning the hash gives BenchmarkDotNet a result to consume.
    /// </summary>
    [Benchmark]
    public int Load() => PDataHelper.Load<BenchCostumeBlock>(FileName)!.GetHashCode();
}
