using Platform;

namespace Game;

/// <summary>The saved state of one costume: owned or not, and the price the price table set for it.</summary>
[Serializable]
public sealed class CostumeData
{
    [SerializeField] private bool _isUnlocked;
    [SerializeField] private CostumePrice? _costumePrice;

    /// <summary>The player owns this costume.</summary>
    public bool isUnlocked => _isUnlocked;

    /// <summary>The stored price, or the shared default of 300 gems while the price table has set none.</summary>
    public CostumePrice costumePrice
    {
        get => _costumePrice ?? CostumePrice.gem;
        set => _costumePrice = value;
    }

    /// <summary>Whether the price table has stored a price.</summary>
    public bool hasCostumePrice => _costumePrice != null;

    /// <summary>Drops a stored price that is not a valid one, so the default stands until the price table sets one.</summary>
    public void Repair()
    {
        if (_costumePrice is { isValid: false }) _costumePrice = null;
    }

    /// <summary>Marks the costume owned; ownership is never taken back.</summary>
    public void Unlock() => _isUnlocked = true;
}
