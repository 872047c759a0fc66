namespace Game;

/// <summary>Which slots a costume empties when it is put on: a dress and a top or bottom never show together, and so on.</summary>
public static class CostumeExclusions
{
    private static readonly CostumeType[] s_none = [];

    // Order matters: the dress-up list is told about the emptied slots in this order.
    private static readonly Dictionary<CostumeType, CostumeType[]> s_excluded = new()
    {
        [CostumeType.Shirt] = [CostumeType.Dress],
        [CostumeType.Pants] = [CostumeType.Dress, CostumeType.Skirt],
        [CostumeType.Shoes] = [CostumeType.Boots],
        [CostumeType.Dress] = [CostumeType.Shirt, CostumeType.Pants],
        [CostumeType.Jacket] = [CostumeType.Cloak],
        [CostumeType.Skirt] = [CostumeType.Dress, CostumeType.Pants],
        [CostumeType.Boots] = [CostumeType.Shoes],
        [CostumeType.Cloak] = [CostumeType.Jacket],
    };

    /// <summary>The slots emptied when a costume of <paramref name="type"/> is put on, in notification order.</summary>
    public static IReadOnlyList<CostumeType> Get(CostumeType type) => s_excluded.TryGetValue(type, out var slots) ? slots : s_none;
}
