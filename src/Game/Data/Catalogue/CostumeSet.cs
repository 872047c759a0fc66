using Platform;

namespace Game;

/// <summary>A themed set of catalogue items, granted together as a reward.</summary>
public sealed class CostumeSet
{
    [SerializeField] private List<CostumeItem> _items;

    public CostumeSet()
    {
        _items = [];
    }

    public CostumeSet(IEnumerable<CostumeItem> items)
    {
        _items = [.. items];
    }

    /// <summary>The items of the set, in authored order.</summary>
    public List<CostumeItem> items => _items;

    /// <summary>The theme of the first item; <see cref="PKThemeType.None"/> for a set authored without items.</summary>
    public PKThemeType themeType => _items.Count > 0 ? _items[0].themeType : PKThemeType.None;
}
