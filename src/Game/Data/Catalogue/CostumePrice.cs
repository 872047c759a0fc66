using Platform;

namespace Game;

/// <summary>How a costume is obtained: free, for an amount of gems, or by watching a rewarded advertisement.</summary>
[Serializable]
public sealed class CostumePrice
{
    /// <summary>The way of obtaining a costume.</summary>
    public enum Type
    {
        Free = 0,
        Gem = 1,
        Reward = 2,
    }

    /// <summary>Free.</summary>
    public static readonly CostumePrice free = new(Type.Free, 0);

    /// <summary>By a rewarded advertisement.</summary>
    public static readonly CostumePrice reward = new(Type.Reward, 0);

    /// <summary>The default for a costume the price table has not priced: 300 gems.</summary>
    public static readonly CostumePrice gem = new(Type.Gem, 300);

    [SerializeField] private Type _type;
    [SerializeField] private int _value;

    public CostumePrice(Type type, int value)
    {
        _type = type;
        _value = value;
    }

    // For the save-file reader, which fills the fields itself.
    private CostumePrice()
    {
    }

    /// <summary>How the costume is obtained.</summary>
    public Type type => _type;

    /// <summary>A known way of obtaining, and an amount that is not negative (a saved file may hold anything).</summary>
    public bool isValid => Enum.IsDefined(_type) && _value >= 0;

    /// <summary>The gem amount for <see cref="Type.Gem"/>; 0 otherwise.</summary>
    public int value => _value;

    public override string ToString() => _type == Type.Gem ? $"{_type} {_value}" : _type.ToString();
}
