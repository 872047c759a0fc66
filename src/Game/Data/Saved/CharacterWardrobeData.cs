using Platform;

namespace Game;

/// <summary>One saved model of the wardrobe: its display name and the skin names of what it wears.</summary>
[Serializable]
public sealed class CharacterWardrobeData
{
    [SerializeField] private string _name;
    [SerializeField] private List<string>? _costumes;

    public CharacterWardrobeData()
        : this(string.Empty)
    {
    }

    public CharacterWardrobeData(string name)
    {
        _name = name;
    }

    /// <summary>The model's display name.</summary>
    public string name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>The most worn entries kept; there are 27 slots.</summary>
    public const int MaxCostumes = 64;

    /// <summary>Repairs a saved record: a missing name becomes <paramref name="fallbackName"/>, missing skin names are dropped, texts bounded.</summary>
    public void Repair(string fallbackName)
    {
        _name = VAreruduru.Runtime.PDataValidation.Bound(_name, VAreruduru.Runtime.PDataValidation.MaxNameLength, fallbackName);
        if (_costumes == null) return;
        _costumes.RemoveAll(skin => skin == null || skin.Length > VAreruduru.Runtime.PDataValidation.MaxKeyLength);
        if (_costumes.Count > MaxCostumes) _costumes.RemoveRange(MaxCostumes, _costumes.Count - MaxCostumes);
    }

    /// <summary>Skin names of the worn costumes; absent until the model is first saved.</summary>
    public List<string>? costumes
    {
        get => _costumes;
        set => _costumes = value;
    }
}
