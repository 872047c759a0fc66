using Platform;
using VAreruduru.Runtime;

namespace StyleDuel.Bench;

/// <summary>A saved block holding costume records by skin name.</summary>
public sealed class BenchCostumeBlock : PDataBlock<BenchCostumeBlock>
{
    [SerializeField] private Dictionary<string, BenchCostumeRecord>? _costumes;

    public static Dictionary<string, BenchCostumeRecord> costumes => instance._costumes!;

    protected override void Init()
    {
        base.Init();
        _costumes ??= [];
    }
}
