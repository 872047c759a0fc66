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

    /// <summary>Skin names of the worn costumes; absent until the model is first saved.</summary>
    public List<string>? costumes
    {
        get => _costumes;
        set => _costumes = value;
    }
}
