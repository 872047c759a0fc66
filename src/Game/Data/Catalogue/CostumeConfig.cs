using Platform;

namespace Game;

/// <summary>
/// One catalogue entry, identified by its skin name: slot, theme, icon, body tint and colour-variant link, with
/// the effective price and ownership read from the saved state. An entry with a slot and no skin is a placeholder
/// that stands for nothing chosen in that slot.
/// </summary>
[Serializable]
public sealed class CostumeConfig
{
    [SerializeField] private string _skin = string.Empty;
    [SerializeField] private CostumeType _type;
    [SerializeField] private bool _isSpecialBag;
    [SerializeField] private PKThemeType _themeType;
    [SerializeField] private SceneObject? _iconTemplate;
    [SerializeField] private Color _color = Color.white;
    [SerializeField] private bool _isColorOption;
    [SerializeField] private CostumeItem? _colorOptionParent;
    [NonSerialized] private CostumeData? _data;
    [NonSerialized] private DataCostume? _dataOwner;

    /// <summary>A placeholder of <paramref name="type"/>: no skin, white.</summary>
    public CostumeConfig(CostumeType type)
    {
        _type = type;
    }

    /// <summary>A catalogue entry wearing skin <paramref name="skin"/> in slot <paramref name="type"/>.</summary>
    public CostumeConfig(string skin, CostumeType type, PKThemeType themeType = PKThemeType.None, SceneObject? iconTemplate = null)
    {
        ArgumentNullException.ThrowIfNull(skin);
        _skin = skin;
        _type = type;
        _themeType = themeType;
        _iconTemplate = iconTemplate;
    }

    /// <summary>Name of the costume's skin in the model's skeleton data; empty for a placeholder.</summary>
    public string skin
    {
        get => _skin;
        set
        {
            _skin = value ?? string.Empty;
            _data = null;
        }
    }

    /// <summary>The slot.</summary>
    public CostumeType type => _type;

    /// <summary>The PK theme the costume fits.</summary>
    public PKThemeType themeType => _themeType;

    /// <summary>The icon shown in menus and popups, copied where it is shown.</summary>
    public SceneObject? iconTemplate
    {
        get => _iconTemplate;
        set => _iconTemplate = value;
    }

    /// <summary>The body tint of a body-colour entry; white otherwise.</summary>
    public Color color => _color;

    /// <summary>For a bag: the model holds it in the bag pose.</summary>
    public bool isSpecialBag => _isSpecialBag;

    /// <summary>This entry is a colour variant of <see cref="colorOptionParent"/>.</summary>
    public bool isColorOption => _isColorOption;

    /// <summary>For a colour variant: the catalogue item it is a variant of.</summary>
    public CostumeItem? colorOptionParent => _colorOptionParent;

    /// <summary>
    /// The costume's saved record, fetched on first use. A placeholder gets a record of its own that is never
    /// saved, so it leaves the saved state untouched.
    /// </summary>
    public CostumeData data
    {
        get
        {
            if (string.IsNullOrEmpty(_skin)) return _data ??= new CostumeData();
            // The saved block can be replaced (deleted data, a new session): a record of the old one is dead.
            var owner = DataCostume.instance;
            if (_data == null || !ReferenceEquals(_dataOwner, owner))
            {
                _data = DataCostume.Get(_skin);
                _dataOwner = owner;
            }
            return _data;
        }
    }

    /// <summary>What the costume costs: a colour variant by advertisement, a placeholder nothing, else the saved price.</summary>
    public CostumePrice price
    {
        get
        {
            if (_isColorOption) return CostumePrice.reward;
            if (string.IsNullOrEmpty(_skin)) return CostumePrice.free;
            return data.costumePrice;
        }
    }

    /// <summary>Whether the player owns the costume: free ones always, the others once unlocked.</summary>
    public bool isUnlocked => price.type == CostumePrice.Type.Free || data.isUnlocked;

    /// <summary>
    /// Marks the costume owned (saved at the next save trigger) and counts the slot's unlock quest, again for an
    /// already owned costume.
    /// </summary>
    public void Unlock()
    {
        data.Unlock();
        if (CostumeUnlockQuests.GetCondition(_type) is { } condition) QuestManager.UpdateQuestCondition(condition, 1);
    }

    /// <summary>Authoring: sets the body tint.</summary>
    public CostumeConfig SetColor(Color color)
    {
        _color = color;
        return this;
    }

    /// <summary>Authoring: marks a bag as held in the bag pose.</summary>
    public CostumeConfig SetSpecialBag(bool isSpecialBag = true)
    {
        _isSpecialBag = isSpecialBag;
        return this;
    }

    /// <summary>Authoring: makes this entry a colour variant of <paramref name="parent"/>, which must not be a variant itself.</summary>
    public CostumeConfig SetColorOptionParent(CostumeItem parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (parent.config.isColorOption) throw new ArgumentException($"{parent.skin} is a colour variant itself.", nameof(parent));
        if (ReferenceEquals(parent.config, this)) throw new ArgumentException("An entry cannot be its own colour variant.", nameof(parent));
        _isColorOption = true;
        _colorOptionParent = parent;
        return this;
    }

    public override string ToString() => string.IsNullOrEmpty(_skin) ? $"({_type})" : $"{_skin} ({_type})";
}
