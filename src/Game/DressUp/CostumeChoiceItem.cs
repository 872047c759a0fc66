using System.Globalization;
using Ombrel;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// One button of the costume list: the icon of the entry it shows (the costume or one of its colour variants), a
/// lock mark (advertisement or gems), the recommend mark, and the selected look that follows the model's
/// confirmations. A tap tries the costume on, or takes it off when it is selected.
/// </summary>
public sealed class CostumeChoiceItem : UIButtonBase
{
    private static readonly float s_costumeScale = 0.26f;

    [SerializeField] private SceneObject? _objRoot;
    [SerializeField] private SceneObject? _objBGNormal;
    [SerializeField] private SceneObject? _objBGSelected;
    [SerializeField] private SceneObject? _objSelected;
    [SerializeField] private SceneObject? _objRecommend;
    [SerializeField] private SceneObject? _objUnlockAd;
    [SerializeField] private SceneObject? _objUnlockGem;
    [SerializeField] private Text? _txtGemPrice;
    [SerializeField] private Transform? _costumeRoot;
    [SerializeField] private UIPopupBehaviour? _itemEquipPopup;

    private CostumeConfig? _config;
    private List<CostumeConfig>? _configColor;
    private SceneObject? _objCostume;
    private Dictionary<CostumeConfig, SceneObject?>? _objCostumeColorDict;
    private bool _subscribed;

    /// <summary>Scale of a costume icon inside a button.</summary>
    public static float costumeScale => s_costumeScale;

    public SceneObject? objRoot { get => _objRoot; set => _objRoot = value; }
    public SceneObject? objBGNormal { get => _objBGNormal; set => _objBGNormal = value; }
    public SceneObject? objBGSelected { get => _objBGSelected; set => _objBGSelected = value; }
    public SceneObject? objSelected { get => _objSelected; set => _objSelected = value; }
    public SceneObject? objRecommend { get => _objRecommend; set => _objRecommend = value; }
    public SceneObject? objUnlockAd { get => _objUnlockAd; set => _objUnlockAd = value; }
    public SceneObject? objUnlockGem { get => _objUnlockGem; set => _objUnlockGem = value; }

    /// <summary>The gem amount shown on the gem lock mark.</summary>
    public Text? txtGemPrice { get => _txtGemPrice; set => _txtGemPrice = value; }

    public Transform? costumeRoot { get => _costumeRoot; set => _costumeRoot = value; }
    public UIPopupBehaviour? itemEquipPopup { get => _itemEquipPopup; set => _itemEquipPopup = value; }

    /// <summary>The entry shown now: the costume, or one of its colour variants.</summary>
    public CostumeConfig? config => _config;

    /// <summary>The colour variants followed by the costume itself; none when it has no variants.</summary>
    public List<CostumeConfig>? configColor => _configColor;

    /// <summary>Whether the button shows as selected (the model wears its entry).</summary>
    public bool isSelected => _objSelected != null && _objSelected.activeSelf;

    /// <summary>
    /// The price type the button shows: in wardrobe mode, with the remote flag <c>itemOnlyAd</c>, gem costumes are
    /// offered for an advertisement; otherwise the entry's own.
    /// </summary>
    public CostumePrice.Type configPriceType
    {
        get
        {
            var type = _config?.price.type ?? CostumePrice.Type.Free;
            if (type == CostumePrice.Type.Gem && RemoteConfig.CONFIG.itemOnlyAd && !PKManager.isPK) return CostumePrice.Type.Reward;
            return type;
        }
    }

    /// <summary>Shows <paramref name="config"/>: its icon, its colour variants and its lock mark.</summary>
    public void Init(CostumeConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
        // Named after what it shows, so scripts and tests can reach it by path ("dress-prom-ballgown", "hair_bob", "None Hat").
        sceneObjectCached.name = string.IsNullOrEmpty(config.skin) ? $"None {config.type}" : config.skin.Replace('/', '_');
        if (_costumeRoot != null) _objCostume = CostumeIcon.Spawn(config, _costumeRoot, s_costumeScale);
        if (!string.IsNullOrEmpty(config.skin) && CostumeManager.GetCostumeColorOption(config.skin) is { Count: > 0 } variants)
        {
            variants.Add(config);
            _configColor = variants;
            _objCostumeColorDict = [];
            foreach (var variant in variants) _objCostumeColorDict[variant] = null;
            _objCostumeColorDict[config] = _objCostume;
        }
        UpdateUnlock();
    }

    /// <summary>Shows the lock mark of the shown entry: none when owned, else the advertisement or gem mark.</summary>
    public void UpdateUnlock()
    {
        var owned = _config == null || _config.isUnlocked;
        var type = configPriceType;
        SetActive(_objUnlockAd, !owned && type == CostumePrice.Type.Reward);
        SetActive(_objUnlockGem, !owned && type == CostumePrice.Type.Gem);
        if (!owned && type == CostumePrice.Type.Gem && _txtGemPrice != null)
            _txtGemPrice.text = _config!.price.value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the button as selected or not.</summary>
    public void SetSelected(bool isSelected)
    {
        SetActive(_objSelected, isSelected);
        SetActive(_objBGSelected, isSelected);
        SetActive(_objBGNormal, !isSelected);
    }

    /// <summary>Makes the button interactive or not.</summary>
    public void SetEnabled(bool enabled)
    {
        if (button != null) button.interactable = enabled;
    }

    /// <summary>Shows or hides the mark of a costume that fits the PK theme.</summary>
    public void SetRecommend(bool isRecommend) => SetActive(_objRecommend, isRecommend);

    /// <summary>Whether <paramref name="entry"/> is this button's costume or one of its colour variants.</summary>
    public bool Owns(CostumeConfig entry) =>
        ReferenceEquals(entry, _config) || (_configColor != null && _configColor.Contains(entry));

    protected override void Awake()
    {
        base.Awake();
        SetSelected(false);
        SetRecommend(false);
        SetActive(_objUnlockAd, false);
        SetActive(_objUnlockGem, false);
        _subscribed = true;
        StaticBus<EventCostumeChoiceItemConfirm>.Subscribe(StaticBus_CostumeChoiceItemConfirm);
        StaticBus<EventCostumeChoiceTab>.Subscribe(StaticBus_CostumeChoiceTab);
        StaticBus<EventCostumeChoiceItemColorConfirm>.Subscribe(StaticBus_CostumeChoiceItemColorConfirm);
        StaticBus<EventCostumeChoiceUnlock>.Subscribe(StaticBus_CostumeChoiceUnlock);
        StaticBus<EventCostumeChoiceItemUpdate>.Subscribe(StaticBus_CostumeChoiceItemUpdate);
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        StaticBus<EventCostumeChoiceItemConfirm>.Unsubscribe(StaticBus_CostumeChoiceItemConfirm);
        StaticBus<EventCostumeChoiceTab>.Unsubscribe(StaticBus_CostumeChoiceTab);
        StaticBus<EventCostumeChoiceItemColorConfirm>.Unsubscribe(StaticBus_CostumeChoiceItemColorConfirm);
        StaticBus<EventCostumeChoiceUnlock>.Unsubscribe(StaticBus_CostumeChoiceUnlock);
        StaticBus<EventCostumeChoiceItemUpdate>.Unsubscribe(StaticBus_CostumeChoiceItemUpdate);
    }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        var config = _config;
        if (config == null) return;
        Haptics.MediumImpact();
        if (RemoteConfig.CONFIG.enableShowInterInGame && !isSelected && !string.IsNullOrEmpty(config.skin) && config.isUnlocked
            && OmbrelAdsSdk.CheckNeedShowInterstitial())
        {
            if (RemoteConfig.CONFIG.costumeItemPopup && _itemEquipPopup != null)
                UIPopupHelper.Create(_itemEquipPopup).GetComponentInChildren<CostumeChoiceItemEquipPopup>(true)?.Construct(config);
            else GameHelper.ShowInterstitial(AdPlacement.CostumeChoiceButtonItem);
        }
        StaticBus<EventCostumeChoiceItem>.Post(new EventCostumeChoiceItem(config, !isSelected));
    }

    private void StaticBus_CostumeChoiceItemConfirm(EventCostumeChoiceItemConfirm e)
    {
        if (_config == null || e == null || e.costumeType != _config.type) return;
        var worn = e.costumeConfig;
        if (worn != null && !string.IsNullOrEmpty(worn.skin))
        {
            // A variant worn without passing through this button (a random outfit, a saved model) is shown here
            // too, so the slot keeps a selected button and the colour panel can open on it.
            if (!ReferenceEquals(worn, _config) && _configColor != null && _configColor.Contains(worn)) ShowEntry(worn);
            var selected = ReferenceEquals(worn, _config);
            SetSelected(selected);
            if (selected) StaticBus<EventCostumeChoiceItemColor>.Post(new EventCostumeChoiceItemColor(_config, _configColor));
            return;
        }
        if (!string.IsNullOrEmpty(_config.skin))
        {
            SetSelected(false);
            return;
        }
        SetSelected(true);
        StaticBus<EventCostumeChoiceItemColor>.Post(new EventCostumeChoiceItemColor(_config, null));
    }

    private void StaticBus_CostumeChoiceTab(EventCostumeChoiceTab e)
    {
        if (_config == null || e == null) return;
        var shown = e.costumeType == _config.type;
        sceneObjectCached.SetActive(shown);
        if (!shown) return;
        SetActive(_objRoot, true);
        if (isSelected) StaticBus<EventCostumeChoiceItemColor>.Post(new EventCostumeChoiceItemColor(_config, _configColor));
    }

    private void StaticBus_CostumeChoiceItemColorConfirm(EventCostumeChoiceItemColorConfirm e)
    {
        if (e?.costumeConfig == null || _configColor == null || !sceneObjectCached.activeInHierarchy) return;
        var chosen = e.costumeConfig;
        if (ReferenceEquals(chosen, _config) || !_configColor.Contains(chosen)) return;
        ShowEntry(chosen);
        StaticBus<EventCostumeChoiceItem>.Post(new EventCostumeChoiceItem(chosen, true));
    }

    private void StaticBus_CostumeChoiceUnlock(EventCostumeChoiceUnlock e)
    {
        if (e != null && e.isSuccess && ReferenceEquals(e.costumeConfig, _config)) UpdateUnlock();
    }

    private void StaticBus_CostumeChoiceItemUpdate(EventCostumeChoiceItemUpdate e) => UpdateUnlock();

    // Makes a colour variant (or the parent) the shown entry: its icon replaces the current one.
    private void ShowEntry(CostumeConfig entry)
    {
        _config = entry;
        SetActive(_objCostume, false);
        if (_objCostumeColorDict != null && _costumeRoot != null)
        {
            if (!_objCostumeColorDict.TryGetValue(entry, out var icon) || icon == null)
            {
                icon = CostumeIcon.Spawn(entry, _costumeRoot, s_costumeScale);
                _objCostumeColorDict[entry] = icon;
            }
            _objCostume = icon;
            SetActive(icon, true);
        }
        UpdateUnlock();
    }

    private static void SetActive(SceneObject? part, bool active)
    {
        if (part != null && part.activeSelf != active) part.SetActive(active);
    }
}
