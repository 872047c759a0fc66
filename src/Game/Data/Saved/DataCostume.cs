using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The saved costume state: ownership and price per skin name, and the applied price table's version.</summary>
public sealed class DataCostume : PDataBlock<DataCostume>
{
    [SerializeField] private Dictionary<string, CostumeData>? _datas;
    [SerializeField] private PValue<int>? _versionLocal;

    /// <summary>Version of the price table last applied; -1 when none was.</summary>
    public static PValue<int> versionLocal => instance._versionLocal!;

    /// <summary>Every costume record by skin name (read only by convention; use <see cref="Get"/>).</summary>
    public static IReadOnlyDictionary<string, CostumeData> datas => instance._datas!;

    /// <summary>The record of <paramref name="skin"/>, added first (locked, no price) when there is none.</summary>
    public static CostumeData Get(string skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        var map = instance._datas!;
        if (!map.TryGetValue(skin, out var data))
        {
            data = new CostumeData();
            map.Add(skin, data);
        }
        return data;
    }

    /// <summary>Drops missing and over-long records, repairs invalid prices; the version is at least -1.</summary>
    protected override bool Validate()
    {
        if (_datas != null)
        {
            foreach (var (skin, data) in _datas.ToList())
            {
                if (data == null || skin.Length > PDataValidation.MaxKeyLength) _datas.Remove(skin);
                else data.Repair();
            }
        }
        _versionLocal = PDataValidation.Clamp(_versionLocal, -1, int.MaxValue);
        return true;
    }

    protected override void Init()
    {
        base.Init();
        _datas ??= [];
        _versionLocal ??= new PValue<int>(-1);
    }
}
