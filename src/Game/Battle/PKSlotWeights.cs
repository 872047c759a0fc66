namespace Game;

/// <summary>What one slot is worth: its penalty when empty or off-theme, and its points by price kind.</summary>
public readonly record struct PKSlotWeights(int penalty, int free, int gem, int reward)
{
    private static readonly PKSlotWeights s_top = new(-10, 20, 25, 30);
    private static readonly PKSlotWeights s_shoes = new(-5, 10, 15, 20);
    private static readonly PKSlotWeights s_dress = new(-20, 40, 50, 60);
    private static readonly PKSlotWeights s_other = new(0, 1, 2, 5);

    /// <summary>The weights of <paramref name="type"/>: the four main slots carry a penalty, the rest only pay.</summary>
    public static PKSlotWeights Of(CostumeType type) => type switch
    {
        CostumeType.Shirt or CostumeType.Pants => s_top,
        CostumeType.Shoes => s_shoes,
        CostumeType.Dress => s_dress,
        _ => s_other,
    };

    /// <summary>A main slot: it must match the theme to pay and costs its penalty otherwise.</summary>
    public bool isMain => penalty < 0;
}
