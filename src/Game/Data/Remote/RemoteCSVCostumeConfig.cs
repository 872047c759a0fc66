using System.Globalization;
using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The costume price table: rows of (skin, gem price, advertisement flag) that price catalogue costumes in the
/// saved costume state. The built-in rows are authored with the component; a newer table can be published as CSV.
/// </summary>
public sealed class RemoteCSVCostumeConfig : RemoteCSV
{
    private const int GroupSize = 4;

    [SerializeField] private List<Config>? _configs = [];

    /// <summary>One row: a skin name (or part of one) and the price it sets.</summary>
    [Serializable]
    public sealed class Config
    {
        [SerializeField] private CostumePrice _price;
        [SerializeField] private string _skin;

        public Config(CostumePrice price, string skin)
        {
            _price = price;
            _skin = skin;
        }

        /// <summary>The price the row sets.</summary>
        public CostumePrice price => _price;

        /// <summary>The skin name, or a part of one, that the row prices.</summary>
        public string skin => _skin;

        public override string ToString() => $"{_skin}: {_price}";
    }

    /// <summary>The rows currently held: the built-in ones until they are applied, then a parsed table until it is applied.</summary>
    public List<Config>? configs
    {
        get => _configs;
        set => _configs = value;
    }

#pragma warning disable IDE1006 // Overrides of the base's version and address slots.
    // The version is saved together with the prices it stands for: prices saved without it would be applied
    // again over newer ones at the next launch when the app was closed before its next save.
    protected override int _versionLocal
    {
        get => DataCostume.versionLocal.value;
        set
        {
            DataCostume.versionLocal.value = value;
            SaveBlock();
        }
    }

    protected override int _versionRemote => RemoteConfig.CONFIG.costumePriceConfigVersion;

    protected override string? _urlRemote => RemoteConfig.CONFIG.costumePriceConfigURL;
#pragma warning restore IDE1006

    /// <summary>
    /// Reads groups of four cells (skin, price, advertisement flag, ignored) from every line, up to the first cell
    /// that does not read; the rows before it are kept.
    /// </summary>
    protected override void ParseCSV(string data) => _configs = Parse(data);

    /// <summary>The rows of <paramref name="data"/>, up to the first bad cell.</summary>
    public static List<Config> Parse(string data)
    {
        var rows = new List<Config>();
        var lines = data.Split(["\r\n", "\r", "\n"], StringSplitOptions.None);
        foreach (var line in lines)
        {
            var cells = line.Split(',');
            for (var j = 0; j < cells.Length; j += GroupSize)
            {
                if (cells[j].Length == 0) continue;
                if (!TryReadGroup(cells, j, out var row)) return rows;
                rows.Add(row);
            }
        }
        return rows;
    }

    /// <summary>The price of a row: the advertisement flag wins, then a positive gem price, else free.</summary>
    public static CostumePrice PriceOf(int gems, bool isRewardedAd)
    {
        if (isRewardedAd) return new CostumePrice(CostumePrice.Type.Reward, 0);
        return gems >= 1 ? new CostumePrice(CostumePrice.Type.Gem, gems) : new CostumePrice(CostumePrice.Type.Free, 0);
    }

    /// <summary>
    /// Prices the catalogue: each row, in order, prices the first remaining costume (catalogue order, colour variants
    /// passed over and dropped) whose skin contains the row's skin. Saves the costume state and tells the dress-up
    /// screen; false when there are no rows to apply (nothing is saved then).
    /// </summary>
    protected override bool SaveRemoteData()
    {
        if (_configs is not { Count: > 0 }) return false;
        Apply(_configs, CostumeManager.costumeConfigs);
        SaveBlock();
        StaticBus<EventCostumeChoiceItemUpdate>.Post(null);
        return true;
    }

    protected override void ClearCached() => _configs = null;

    /// <summary>Stores the price of every row in the first matching costume of <paramref name="catalogue"/>.</summary>
    public static void Apply(IReadOnlyList<Config> rows, IReadOnlyList<CostumeConfig> catalogue)
    {
        var remaining = new LinkedList<CostumeConfig>(catalogue);
        foreach (var row in rows)
        {
            if (remaining.Count == 0) break;
            var node = remaining.First;
            while (node != null)
            {
                var next = node.Next;
                var costume = node.Value;
                if (costume.isColorOption)
                {
                    remaining.Remove(node);
                }
                else if (!string.IsNullOrEmpty(costume.skin) && costume.skin.Contains(row.skin, StringComparison.Ordinal))
                {
                    DataCostume.Get(costume.skin).costumePrice = row.price;
                    remaining.Remove(node);
                    break;
                }
                node = next;
            }
        }
    }

    // A full disk must not stop the game: the block is written again at the next pause or quit.
    private static void SaveBlock()
    {
        try
        {
            DataCostume.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Costume prices could not be saved now: {e.Message}");
        }
    }

    private static bool TryReadGroup(string[] cells, int j, out Config row)
    {
        row = null!;
        if (j + 2 >= cells.Length) return false;
        // A negative price is no price: the row is refused like any cell that does not read.
        if (!int.TryParse(cells[j + 1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var gems) || gems < 0) return false;
        if (!bool.TryParse(cells[j + 2].Trim(), out var isRewardedAd)) return false;
        row = new Config(PriceOf(gems, isRewardedAd), cells[j]);
        return true;
    }
}
