using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The costume catalogue of the main scene: every entry in catalogue order, with lookups by skin, slot, theme and
/// colour variant. Built once when the singleton is created; only ownership and prices change afterwards.
/// </summary>
public sealed class CostumeManager : MonoSingleton<CostumeManager>
{
    [SerializeField] private List<CostumeItem> _items = [];
    [SerializeField] private List<CostumeSet> _sets = [];

    private Dictionary<string, CostumeConfig>? _configDict;
    private Dictionary<string, List<CostumeConfig>>? _configColorOptionDict;
    private Dictionary<CostumeType, List<CostumeConfig>>? _configByTypeDict;
    private List<CostumeConfig>? _configs;

    /// <summary>The catalogue belongs to the main scene.</summary>
    protected override bool _dontDestroyOnLoad => false;

    /// <summary>Every entry in catalogue order, colour variants included (the catalogue's own list: do not change it).</summary>
    public static List<CostumeConfig> costumeConfigs => Catalogue()?._configs ?? [];

    /// <summary>The themed sets (the catalogue's own list: do not change it).</summary>
    public static List<CostumeSet> costumeSets => Catalogue()?._sets ?? [];

    /// <summary>The entry with skin <paramref name="skin"/>, or none.</summary>
    public static CostumeConfig? GetCostume(string? skin)
    {
        if (string.IsNullOrEmpty(skin)) return null;
        var catalogue = Catalogue();
        return catalogue != null && catalogue._configDict!.TryGetValue(skin, out var config) ? config : null;
    }

    /// <summary>
    /// The entries of slot <paramref name="type"/> in catalogue order, variants included; the catalogue's shared
    /// list (empty for a slot without entries), which callers must not change.
    /// </summary>
    public static List<CostumeConfig> GetCostumesByType(CostumeType type)
    {
        var catalogue = Catalogue();
        if (catalogue == null) return [];
        var byType = catalogue._configByTypeDict!;
        if (!byType.TryGetValue(type, out var list))
        {
            list = [];
            byType.Add(type, list);
        }
        return list;
    }

    /// <summary>A new list of the entries of slot <paramref name="type"/> that fit <paramref name="theme"/>, in catalogue order.</summary>
    public static List<CostumeConfig> GetCostumesByTypeAndTheme(CostumeType type, PKThemeType theme) =>
        WithTheme(GetCostumesByType(type), theme);

    /// <summary>A new list of all entries that fit <paramref name="theme"/>, in catalogue order.</summary>
    public static List<CostumeConfig> GetCostumesByTheme(PKThemeType theme) => WithTheme(costumeConfigs, theme);

    /// <summary>A copy of the colour variants of the entry with skin <paramref name="skin"/>, in catalogue order; none when it has none.</summary>
    public static List<CostumeConfig>? GetCostumeColorOption(string? skin)
    {
        if (string.IsNullOrEmpty(skin)) return null;
        var catalogue = Catalogue();
        return catalogue != null && catalogue._configColorOptionDict!.TryGetValue(skin, out var options) ? [.. options] : null;
    }

    /// <summary>Authoring: gives the catalogue its items and sets; a live catalogue is rebuilt from them.</summary>
    public void SetCatalogue(IEnumerable<CostumeItem> items, IEnumerable<CostumeSet> sets)
    {
        _items = [.. items];
        _sets = [.. sets];
        if (_configs != null) Init();
    }

    protected override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(instance, this)) EnsureInit();
    }

    // The instance can be found in the scene before its own creation step has run: build on first use then.
    private static CostumeManager? Catalogue()
    {
        var catalogue = instance;
        catalogue?.EnsureInit();
        return catalogue;
    }

    private void EnsureInit()
    {
        if (_configs == null) Init();
    }

    private void Init()
    {
        var configs = new List<CostumeConfig>(_items.Count);
        var byType = new Dictionary<CostumeType, List<CostumeConfig>>();
        var bySkin = new Dictionary<string, CostumeConfig>(StringComparer.Ordinal);
        var colorOptions = new Dictionary<string, List<CostumeConfig>>(StringComparer.Ordinal);
        foreach (var item in _items)
        {
            if (item == null) continue;
            var config = item.config;
            configs.Add(config);
            AddToList(byType, config.type, config);
            AddBySkin(bySkin, config);
            if (config.isColorOption) AddColorOption(colorOptions, config);
        }
        _configs = configs;
        _configByTypeDict = byType;
        _configDict = bySkin;
        _configColorOptionDict = colorOptions;
    }

    private static void AddBySkin(Dictionary<string, CostumeConfig> bySkin, CostumeConfig config)
    {
        if (string.IsNullOrEmpty(config.skin)) return;
        if (!bySkin.TryAdd(config.skin, config)) Log.Warning($"Costume catalogue: skin \"{config.skin}\" is listed twice; the first entry is kept.");
    }

    private static void AddColorOption(Dictionary<string, List<CostumeConfig>> colorOptions, CostumeConfig config)
    {
        var parent = config.colorOptionParent;
        if (parent == null)
        {
            Log.Warning($"Costume catalogue: colour variant \"{config.skin}\" has no parent and is reached by no button.");
            return;
        }
        AddToList(colorOptions, parent.skin, config);
    }

    private static void AddToList<TKey>(Dictionary<TKey, List<CostumeConfig>> map, TKey key, CostumeConfig config) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = [];
            map.Add(key, list);
        }
        list.Add(config);
    }

    private static List<CostumeConfig> WithTheme(List<CostumeConfig> configs, PKThemeType theme)
    {
        var result = new List<CostumeConfig>();
        foreach (var config in configs)
            if (config.themeType == theme) result.Add(config);
        return result;
    }
}
