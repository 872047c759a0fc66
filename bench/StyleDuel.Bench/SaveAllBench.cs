using BenchmarkDotNet.Attributes;
using Game;
using Platform;
using VAreruduru.Runtime;

namespace StyleDuel.Bench;

/// <summary>
/// Saving every live block of a well-played game as one generation (the commit record flushed to disk, then the
/// swaps), the budget being 5 ms; and the same set without the flush, to show what the disk costs.
/// </summary>
[MemoryDiagnoser]
public class SaveAllBench
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        DataResources.gem.value = 12_345;
        DataPlayer.name.value = "Mira";
        for (var i = 0; i < 3; i++) DataPlayer.GetCharacterWardrobeData(i).costumes = [.. Enumerable.Range(0, 27).Select(s => $"costume_{i}_{s:00}")];
        for (var i = 0; i < 220; i++)
        {
            var record = DataCostume.Get($"costume_{i:000}");
            if (i % 3 == 0) record.Unlock();
            record.costumePrice = new CostumePrice(CostumePrice.Type.Gem, 100 + i);
        }
        for (var i = 0; i < 12; i++) DataQuest.Get(i).AddConditionCount(i);
        DataMaster.dailyRewardIndex = 9;
        for (var i = 0; i < 8; i++) DataPhotograph.GetPose(i).Unlock();
        PDataMaster.soundVolume = 0.5f;
        PDataHelper.SaveAll();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void SaveAllBlocks() => PDataHelper.SaveAll();
}
