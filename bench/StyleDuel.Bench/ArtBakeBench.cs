using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game;
using Platform;

namespace StyleDuel.Bench;

/// <summary>
/// Baking the model's own art (body, face, default outfit, every hair and eyes skin) into atlases: cold (every piece
/// drawn, packed and written to the cache) against cached (the pages loaded from the cache folder), and the
/// skeleton built on top. The cached path is what every start after the first pays.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class ArtBakeBench
{
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "styleduel-art-bench", Guid.NewGuid().ToString("N"));
        Rig().Build(new ArtCache(Path.Combine(_folder, "warm")));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    /// <summary>Draws everything and writes a fresh cache folder.</summary>
    [Benchmark(Baseline = true)]
    public SkeletonData Cold()
    {
        var cold = Path.Combine(_folder, "cold-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Rig().Build(new ArtCache(cold));
        }
        finally
        {
            Directory.Delete(cold, true);
        }
    }

    /// <summary>Loads every book from the warm cache.</summary>
    [Benchmark]
    public SkeletonData Cached() => Rig().Build(new ArtCache(Path.Combine(_folder, "warm")));

    private static ModelRig Rig()
    {
        var rig = new ModelRig();
        new RigArt().AddTo(rig);
        return rig;
    }
}
