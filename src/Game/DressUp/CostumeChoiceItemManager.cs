using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Builds the costume list once (a placeholder button per slot, then a button per catalogue costume that is not a
/// colour variant) and refreshes it on every construction: lock marks, the theme's costumes moved up behind the
/// placeholders, every slot's selection set from the player's model, and the body colour tab opened.
/// </summary>
public sealed class CostumeChoiceItemManager : MonoCached
{
    [SerializeField] private Transform? _itemRoot;
    [SerializeField] private CostumeChoiceItem? _itemTemplate;
    [SerializeField] private CostumeChoiceItem? _itemNoneTemplate;
    [SerializeField] private CostumeChoiceItem? _itemNoneHairTemplate;
    [SerializeField] private CostumeChoiceItem? _itemNoneBodyColorTemplate;
    [SerializeField] private CostumeChoiceItem? _itemNoneEyesTemplate;

    private readonly List<CostumeChoiceItem> _items = [];
    private readonly List<CostumeChoiceItem> _itemsBlank = [];

    public Transform? itemRoot { get => _itemRoot; set => _itemRoot = value; }
    public CostumeChoiceItem? itemTemplate { get => _itemTemplate; set => _itemTemplate = value; }
    public CostumeChoiceItem? itemNoneTemplate { get => _itemNoneTemplate; set => _itemNoneTemplate = value; }
    public CostumeChoiceItem? itemNoneHairTemplate { get => _itemNoneHairTemplate; set => _itemNoneHairTemplate = value; }
    public CostumeChoiceItem? itemNoneBodyColorTemplate { get => _itemNoneBodyColorTemplate; set => _itemNoneBodyColorTemplate = value; }
    public CostumeChoiceItem? itemNoneEyesTemplate { get => _itemNoneEyesTemplate; set => _itemNoneEyesTemplate = value; }

    /// <summary>The costume buttons in catalogue order (read only by convention).</summary>
    public List<CostumeChoiceItem> items => _items;

    /// <summary>The placeholder buttons, one per slot in slot order (read only by convention).</summary>
    public List<CostumeChoiceItem> itemsBlank => _itemsBlank;

    /// <summary>Builds the list on the first call, then refreshes it.</summary>
    public void Construct()
    {
        if (_items.Count == 0 && _itemsBlank.Count == 0) Build();
        Refresh();
    }

    private void Build()
    {
        if (_itemRoot == null) return;
        foreach (var type in CostumeTypeHelper.types)
        {
            var template = PlaceholderTemplate(type);
            if (template == null) continue;
            var item = EngineObject.Instantiate(template, _itemRoot, worldPositionStays: false);
            item.Init(new CostumeConfig(type));
            _itemsBlank.Add(item);
        }
        if (_itemTemplate == null) return;
        foreach (var config in CostumeManager.costumeConfigs)
        {
            if (config.isColorOption) continue;
            var item = EngineObject.Instantiate(_itemTemplate, _itemRoot, worldPositionStays: false);
            item.Init(config);
            _items.Add(item);
        }
    }

    private CostumeChoiceItem? PlaceholderTemplate(CostumeType type) => type switch
    {
        CostumeType.Hair => _itemNoneHairTemplate ?? _itemNoneTemplate,
        CostumeType.BodyColor => _itemNoneBodyColorTemplate ?? _itemNoneTemplate,
        CostumeType.Eyes => _itemNoneEyesTemplate ?? _itemNoneTemplate,
        _ => _itemNoneTemplate,
    };

    private void Refresh()
    {
        var position = _itemsBlank.Count;
        var theme = PKManager.theme?.type;
        foreach (var item in _items)
        {
            item.UpdateUnlock();
            item.SetEnabled(true);
            var recommended = theme != null && item.config != null && item.config.themeType == theme;
            item.SetRecommend(recommended);
            if (!recommended) continue;
            item.transformCached.SetSiblingIndex(position);
            position++;
        }
        var skin = PlayerModel.skin;
        for (var type = 0; type < CostumeTypeHelper.types.Count; type++)
        {
            var slot = (CostumeType)type;
            StaticBus<EventCostumeChoiceItemConfirm>.Post(new EventCostumeChoiceItemConfirm(skin?.GetCostumeConfig(slot), slot));
        }
        StaticBus<EventCostumeChoiceTab>.Post(new EventCostumeChoiceTab(CostumeType.BodyColor));
    }
}
