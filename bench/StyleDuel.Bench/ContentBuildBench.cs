using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game;
using Platform;

namespace StyleDuel.Bench;

/// <summary>
/// The game's whole content build (tuning, rig and every skin, catalogue, stage art, character templates and
/// portraits), run through its loading steps on a fresh host as a start of the game runs it: <see cref="Cold"/> on an
/// empty data folder (every art book drawn and written to the cache; the costume icons wait for a menu),
/// <see cref="ColdAndIcons"/> the same with the icons drawn as the first menu does, <see cref="Cached"/> on a data
/// folder a first session has filled (what every later start pays), all on a warm JIT. The host is made and the folder
/// emptied outside the measured part.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class ContentBuildBench
{
    private string _warm = "";
    private string _cold = "";
    private HeadlessHost? _host;

    [GlobalSetup(Target = nameof(Cached))]
    public void Setup()
    {
        _warm = ModelStage.NewDataFolder("content-warm");
        using var host = new HeadlessHost(_warm);
        var cache = ArtCache.ForApplication();
        // A first session that opened a menu: the icons, drawn when first shown, are in the cache too.
        ModelStage.BuildContent(cache).costumes.DrawIcons();
        Console.WriteLine($"// ContentBuildBench warm-up build: {cache.misses} books drawn, {cache.hits} loaded");
    }

    [GlobalCleanup]
    public void Cleanup() => ModelStage.DeleteFolder(_warm);

    [IterationSetup(Targets = [nameof(Cold), nameof(ColdAndIcons)])]
    public void StartCold()
    {
        _cold = ModelStage.NewDataFolder("content-cold");
        _host = new HeadlessHost(_cold);
    }

    [IterationSetup(Target = nameof(Cached))]
    public void StartCached() => _host = new HeadlessHost(_warm);

    [IterationCleanup]
    public void Stop()
    {
        _host?.Dispose();
        _host = null;
        if (_cold.Length > 0) ModelStage.DeleteFolder(_cold);
        _cold = "";
    }

    /// <summary>Draws every art book and fills an empty cache.</summary>
    [Benchmark(Baseline = true)]
    public GameContent Cold() => ModelStage.BuildContent(ArtCache.ForApplication());

    /// <summary>A cold start followed by the first menu: the costume icons, drawn when first shown, drawn and stored too.</summary>
    [Benchmark]
    public GameContent ColdAndIcons()
    {
        var content = ModelStage.BuildContent(ArtCache.ForApplication());
        content.costumes.DrawIcons();
        return content;
    }

    /// <summary>Loads every art book from the cache a first build wrote.</summary>
    [Benchmark]
    public GameContent Cached()
    {
        var cache = ArtCache.ForApplication();
        var content = ModelStage.BuildContent(cache);
        if (cache.misses > 0) throw new InvalidOperationException($"{cache.misses} book(s) missed the warm cache: {cache.lastMissReason}");
        return content;
    }
}
