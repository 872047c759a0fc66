namespace Game;

/// <summary>What a model wears, slot by slot (an entry, a placeholder, or nothing), frozen at one moment.</summary>
public sealed class OutfitSnapshot
{
    private readonly CostumeConfig?[] _slots = new CostumeConfig?[CostumeTypeHelper.types.Count];

    /// <summary>The entry worn in slot <paramref name="type"/>, or none.</summary>
    public CostumeConfig? this[CostumeType type]
    {
        get => _slots[(int)type];
        set => _slots[(int)type] = value;
    }

    /// <summary>A snapshot of what <paramref name="skin"/> wears now.</summary>
    public static OutfitSnapshot Of(CharacterSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        var snapshot = new OutfitSnapshot();
        snapshot.CopyFrom(skin);
        return snapshot;
    }

    /// <summary>Takes what <paramref name="skin"/> wears now, in place.</summary>
    public void CopyFrom(CharacterSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        for (var i = 0; i < _slots.Length; i++) _slots[i] = skin.GetCostumeConfig((CostumeType)i);
    }

    /// <summary>Whether <paramref name="skin"/> wears exactly this, slot by slot (without allocating).</summary>
    public bool Matches(CharacterSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        for (var i = 0; i < _slots.Length; i++)
            if (!ReferenceEquals(_slots[i], skin.GetCostumeConfig((CostumeType)i))) return false;
        return true;
    }

    /// <summary>The worn entries with a skin, in slot order.</summary>
    public List<CostumeConfig> Worn()
    {
        var worn = new List<CostumeConfig>();
        foreach (var config in _slots)
            if (config != null && !string.IsNullOrEmpty(config.skin)) worn.Add(config);
        return worn;
    }
}
