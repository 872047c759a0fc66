using System.Globalization;
using System.Text;
using Ombrel;

namespace Game;

/// <summary>
/// The built-in costume price table, made by one rule over the catalogue so that a new costume is priced the
/// moment it is added:
/// <list type="bullet">
/// <item>body colours and the first costumes of the starter slots are free, so a new player can dress at once;</item>
/// <item>every fifth paid costume of a slot is unlocked by watching an advertisement;</item>
/// <item>every other costume costs its slot's base price, plus a step for every three costumes before it in the
/// slot (later entries are the fancier ones), plus a little for a themed piece, kept within 100 to 500 gems.</item>
/// </list>
/// Rows come in catalogue order with full skin names, so each row prices exactly its own costume. Colour variants
/// get no row: they are always unlocked by advertisement.
/// </summary>
public static class CostumePriceTable
{
    /// <summary>The version of the built-in table; raise it whenever the rule or the catalogue changes prices.</summary>
    public const int Version = 8;

    private const int MinGems = 100;
    private const int MaxGems = 500;
    private const int TierStep = 40;
    private const int CostumesPerTier = 3;
    private const int ThemeBonus = 30;
    private const int AdvertEvery = 5;

    // How many costumes of a slot come free, in catalogue order.
    private static readonly Dictionary<CostumeType, int> s_freeCount = new()
    {
        [CostumeType.Hair] = 2,
        [CostumeType.Eyes] = 2,
        [CostumeType.Shirt] = 2,
        [CostumeType.Pants] = 2,
        [CostumeType.Skirt] = 1,
        [CostumeType.Dress] = 1,
        [CostumeType.Shoes] = 2,
        [CostumeType.Socks] = 1,
        [CostumeType.BodyColor] = int.MaxValue,
    };

    // Gems of the plainest paid costume of each slot.
    private static readonly Dictionary<CostumeType, int> s_basePrice = new()
    {
        [CostumeType.Shirt] = 120,
        [CostumeType.Pants] = 120,
        [CostumeType.Shoes] = 140,
        [CostumeType.Bag] = 160,
        [CostumeType.Hat] = 140,
        [CostumeType.Earring] = 100,
        [CostumeType.Wing] = 380,
        [CostumeType.Dress] = 220,
        [CostumeType.Hair] = 180,
        [CostumeType.BodyColor] = 100,
        [CostumeType.Socks] = 100,
        [CostumeType.Eyes] = 120,
        [CostumeType.Eyewear] = 120,
        [CostumeType.Necklace] = 120,
        [CostumeType.Jacket] = 200,
        [CostumeType.Skirt] = 130,
        [CostumeType.Tail] = 300,
        [CostumeType.Blindfold] = 110,
        [CostumeType.Boots] = 180,
        [CostumeType.Choker] = 100,
        [CostumeType.Cloak] = 320,
        [CostumeType.Headband] = 100,
        [CostumeType.Headclip] = 100,
        [CostumeType.Headphone] = 160,
        [CostumeType.Mask] = 130,
        [CostumeType.Scarf] = 110,
        [CostumeType.Accessory] = 140,
    };

    /// <summary>
    /// Gives <paramref name="table"/> the built-in rows for <paramref name="catalogue"/>, their version, and the
    /// published table's address from the services settings (empty: nothing is downloaded).
    /// </summary>
    public static void Configure(RemoteCSVCostumeConfig table, IEnumerable<CostumeConfig> catalogue)
    {
        table.versionDefault = Version;
        table.urlDefault = OmbrelConfig.CONFIG?.costumePriceConfigURL ?? string.Empty;
        table.configs = Create(catalogue);
    }

    /// <summary>One row per catalogue costume with a skin that is not a colour variant, in catalogue order.</summary>
    public static List<RemoteCSVCostumeConfig.Config> Create(IEnumerable<CostumeConfig> catalogue)
    {
        var rows = new List<RemoteCSVCostumeConfig.Config>();
        var seenInSlot = new Dictionary<CostumeType, int>();
        foreach (var costume in catalogue)
        {
            if (costume.isColorOption || string.IsNullOrEmpty(costume.skin)) continue;
            var index = seenInSlot.GetValueOrDefault(costume.type);
            seenInSlot[costume.type] = index + 1;
            rows.Add(new(PriceOf(costume, index), costume.skin));
        }
        return rows;
    }

    /// <summary>The price of the <paramref name="indexInSlot"/>-th costume (0 first) of its slot.</summary>
    public static CostumePrice PriceOf(CostumeConfig costume, int indexInSlot)
    {
        var free = s_freeCount.GetValueOrDefault(costume.type);
        if (indexInSlot < free) return CostumePrice.free;
        var paidIndex = indexInSlot - free;
        if (paidIndex % AdvertEvery == AdvertEvery - 1) return CostumePrice.reward;
        var gems = s_basePrice.GetValueOrDefault(costume.type, MinGems) + (paidIndex / CostumesPerTier * TierStep);
        if (costume.themeType != PKThemeType.None) gems += ThemeBonus;
        return new CostumePrice(CostumePrice.Type.Gem, Math.Clamp(gems, MinGems, MaxGems));
    }

    /// <summary>The rows as a publishable table: one "skin,gems,flag," line each, readable by the price table.</summary>
    public static string ToCsv(IEnumerable<RemoteCSVCostumeConfig.Config> rows)
    {
        var text = new StringBuilder();
        foreach (var row in rows)
        {
            var isRewardedAd = row.price.type == CostumePrice.Type.Reward;
            text.Append(row.skin).Append(',')
                .Append(row.price.value.ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(isRewardedAd ? "TRUE" : "FALSE").Append(",\r\n");
        }
        return text.ToString();
    }
}
