using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The colour panel under the costume list: while the selected costume has colour variants and is owned, one
/// swatch per entry of its list (the variants, then the costume itself); swatches beyond the list are hidden.
/// It follows the costume buttons' colour events and opens with its animation.
/// </summary>
public sealed class CostumeChoiceColorOption : MonoCached
{
    [SerializeField] private CostumeChoiceColorOptionItem[] _items = [];
    [SerializeField] private SceneObject? _objPanel;

    private readonly Dictionary<string, SceneObject> _costumeObjectPool = new(StringComparer.Ordinal);
    private CostumeChoiceColorOptionAnimation? _animation;
    private List<CostumeConfig>? _costumeConfigs;
    private CostumeConfig? _costumeConfig;
    private CostumeType? _tab;

    /// <summary>The swatch buttons, in display order.</summary>
    public CostumeChoiceColorOptionItem[] items { get => _items; set => _items = value ?? []; }

    /// <summary>The panel's own object; this object when empty.</summary>
    public SceneObject? objPanel { get => _objPanel; set => _objPanel = value; }

    /// <summary>The list shown now, or none.</summary>
    public List<CostumeConfig>? costumeConfigs => _costumeConfigs;

    /// <summary>The entry selected on the costume button.</summary>
    public CostumeConfig? costumeConfig => _costumeConfig;

    /// <summary>True while the panel shows.</summary>
    public bool isShown => panel.activeSelf;

    private SceneObject panel => _objPanel ?? sceneObjectCached;

    /// <summary>Shows the swatches of the current list, or hides the panel when there is none or the costume is not owned.</summary>
    public void Construct()
    {
        var list = _costumeConfigs;
        // Only the open tab's costume shows its colours (a confirmation can select a costume of another tab).
        if (list == null || _costumeConfig == null || !_costumeConfig.isUnlocked || (_tab != null && _tab != _costumeConfig.type))
        {
            panel.SetActive(false);
            return;
        }
        panel.SetActive(true);
        _animation?.Play();
        for (var i = 0; i < _items.Length; i++)
        {
            var swatch = _items[i];
            if (swatch == null) continue;
            // A costume may have fewer entries than there are swatches: the rest stay hidden.
            var shown = i < list.Count;
            swatch.sceneObject.SetActive(shown);
            if (shown) swatch.Construct(GetCostumeObject(list[i]), list[i], ReferenceEquals(list[i], _costumeConfig));
        }
    }

    /// <summary>The icon object of <paramref name="config"/>'s skin, made on first use and reused after.</summary>
    public SceneObject? GetCostumeObject(CostumeConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (_costumeObjectPool.TryGetValue(config.skin, out var pooled) && IsAlive(pooled)) return pooled;
        var icon = CostumeIcon.Spawn(config, transformCached, 1f);
        if (icon == null) return null;
        icon.SetActive(false);
        _costumeObjectPool[config.skin] = icon;
        return icon;
    }

    protected override void Awake()
    {
        _animation = GetComponent<CostumeChoiceColorOptionAnimation>() ?? GetComponentInChildren<CostumeChoiceColorOptionAnimation>(true);
        StaticBus<EventCostumeChoiceItemColor>.Subscribe(StaticBus_CostumeChoiceItemColor);
        StaticBus<EventCostumeChoiceUnlock>.Subscribe(StaticBus_CostumeChoiceUnlock);
        StaticBus<EventCostumeChoiceTab>.Subscribe(StaticBus_CostumeChoiceTab);
    }

    protected override void Start()
    {
        if (_costumeConfigs == null) panel.SetActive(false);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventCostumeChoiceItemColor>.Unsubscribe(StaticBus_CostumeChoiceItemColor);
        StaticBus<EventCostumeChoiceUnlock>.Unsubscribe(StaticBus_CostumeChoiceUnlock);
        StaticBus<EventCostumeChoiceTab>.Unsubscribe(StaticBus_CostumeChoiceTab);
    }

    private void StaticBus_CostumeChoiceTab(EventCostumeChoiceTab e)
    {
        if (e == null) return;
        _tab = e.costumeType;
        Construct();
    }

    private void StaticBus_CostumeChoiceItemColor(EventCostumeChoiceItemColor e)
    {
        if (e == null || ReferenceEquals(e.costumeConfigs, _costumeConfigs) && e.costumeConfigs != null) return;
        _costumeConfigs = e.costumeConfigs;
        _costumeConfig = e.costumeConfig;
        Construct();
    }

    private void StaticBus_CostumeChoiceUnlock(EventCostumeChoiceUnlock e)
    {
        if (e != null && e.isSuccess && ReferenceEquals(e.costumeConfig, _costumeConfig)) Construct();
    }
}
